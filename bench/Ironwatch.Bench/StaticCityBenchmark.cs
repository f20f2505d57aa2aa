using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Bench;

/// <summary>
/// What a standing city costs the physics step: 20 crates falling on a floor, stepped alone and then among 4,000
/// static boxes (a city block's worth of walls and kerbs). Statics that never move must cost nothing per step, so the
/// ratio of the two steps should stay near 1; rounds alternate and the best of each counts.
/// </summary>
public sealed class StaticCityBenchmark : IBenchmark
{
    private const int StaticBoxes = 4000;
    private const int Crates = 20;
    private const int Steps = 500;
    private const int Rounds = 3;
    private const double StepSeconds = 0.02;

    public string Name => "physics-statics";

    public int Run(string[] args)
    {
        var bestAlone = double.MaxValue;
        var bestInCity = double.MaxValue;
        long allocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            bestAlone = Math.Min(bestAlone, SecondsPerStep(statics: 0, out _));
            bestInCity = Math.Min(bestInCity, SecondsPerStep(StaticBoxes, out var bytes));
            allocated = Math.Max(allocated, bytes);
        }

        GameLoop.Reset();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics-statics: a step {bestAlone * 1000:F3} ms alone, {bestInCity * 1000:F3} ms among {StaticBoxes} static boxes"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result physics-statics ratio_vs_empty={bestInCity / bestAlone:F3} alloc_bytes_per_step={allocated / Steps}"));
        return 0;
    }

    /// <summary>Seconds a step takes after warm-up in a world of <paramref name="statics"/> boxes and the falling crates.</summary>
    private static double SecondsPerStep(int statics, out long bytes)
    {
        GameLoop.Reset();
        Time.fixedDeltaTime = (float)StepSeconds;
        for (var i = 0; i < statics; i++)
        {
            var position = new Vector3((i % 64) * 6f, 2f + ((i / 4096) * 5f), 20f + ((i / 64 % 64) * 6f));
            AddBox("wall", position, new Vector3(4f, 4f, 4f));
        }

        AddBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 10f));
        for (var i = 0; i < Crates; i++)
        {
            AddBox("crate", new Vector3((i * 4f) - 40f, 3f + (i % 3), 0f), Vector3.One).AddComponent<Rigidbody>();
        }

        GameLoop.RunFrames(100, StepSeconds);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        GameLoop.RunFrames(Steps, StepSeconds);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds / Steps;
        bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return seconds;
    }

    private static GameObject AddBox(string name, Vector3 position, Vector3 size)
    {
        var box = new GameObject(name);
        box.transform.position = position;
        box.AddComponent<BoxCollider>().size = size;
        return box;
    }
}
