using System.Diagnostics;
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Bench;

/// <summary>
/// The physics system's cost over the library it wraps: 500 crates falling onto 2,000 static tiles
/// among 200 trigger zones, with 1,000 ray casts per step, stepped through the frame loop against the
/// same bodies stepped and cast directly. Each round drops the crates from the top again, so both
/// sides see the fall, the impacts and the settling; rounds alternate and the best of each counts.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Steps = 250;
    private const int Rounds = 5;

    public string Name => "physics";

    public int Run(string[] args)
    {
        var engine = new PhysicsBenchmarkEngineScene();
        using var raw = new PhysicsBenchmarkRawScene();

        // Untimed drops on each side: code is compiled, and the pools and tables of both reach their working size.
        for (var warmup = 0; warmup < 2; warmup++)
        {
            engine.Restart();
            engine.Run(Steps);
            raw.Restart();
            raw.Run(Steps);
        }

        var bestEngine = double.MaxValue;
        var bestRaw = double.MaxValue;
        long engineAllocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            engine.Restart();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            engine.Run(Steps);
            bestEngine = Math.Min(bestEngine, watch.Elapsed.TotalSeconds);
            engineAllocated = Math.Max(engineAllocated, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

            raw.Restart();
            watch.Restart();
            raw.Run(Steps);
            bestRaw = Math.Min(bestRaw, watch.Elapsed.TotalSeconds);
        }

        var steps = PhysicsWorld.Instance.StepCount;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine {bestEngine * 1000:F1} ms, raw {bestRaw * 1000:F1} ms for {Steps} steps; engine steps run {steps}, ray hits engine {engine.RayHits} raw {raw.RayHits}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"trigger pairs {PhysicsWorld.Instance.Contacts.TriggerPairCount}, collision pairs {PhysicsWorld.Instance.Contacts.CollisionPairCount}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result physics ratio_vs_raw={bestEngine / bestRaw:F3} alloc_bytes_per_step={engineAllocated / Steps}"));
        GameLoop.Reset();
        return 0;
    }
}
