using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Bench;

/// <summary>
/// The frame loop's own cost: 10,000 behaviours, each with an Update and a routine that resumes every frame,
/// against the same work done as plain virtual calls over an array. Both sides use four kinds of worker, as a
/// game has many behaviour types (grouped, as objects of one kind tend to be): a single type would let the JIT
/// inline the raw side's calls away.
/// </summary>
public sealed class CoreBenchmark : IBenchmark
{
    private const int BehaviourCount = 10_000;
    private const int Frames = 600;
    private const int WarmupFrames = 60;
    private const double FrameSeconds = 1.0 / 60.0;

    public string Name => "core";

    public int Run(string[] args)
    {
        GameLoop.Reset();
        for (var i = 0; i < BehaviourCount; i++)
        {
            var worker = new GameObject("worker " + i);
            switch (i * 4 / BehaviourCount)
            {
                case 0: worker.AddComponent<Worker<One>>(); break;
                case 1: worker.AddComponent<Worker<Two>>(); break;
                case 2: worker.AddComponent<Worker<Three>>(); break;
                default: worker.AddComponent<Worker<Four>>(); break;
            }
        }

        var raw = new RawWorker[BehaviourCount];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = (i * 4 / BehaviourCount) switch
            {
                0 => new RawWorker<One>(),
                1 => new RawWorker<Two>(),
                2 => new RawWorker<Three>(),
                _ => new RawWorker<Four>(),
            };
        }

        // Alternate rounds so that neither side profits from a warmer machine; keep the best of each.
        var bestEngine = double.MaxValue;
        var bestRaw = double.MaxValue;
        long engineAllocated = 0;
        for (var round = 0; round < 5; round++)
        {
            GameLoop.RunFrames(WarmupFrames, FrameSeconds);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            GameLoop.RunFrames(Frames, FrameSeconds);
            bestEngine = Math.Min(bestEngine, watch.Elapsed.TotalSeconds);
            engineAllocated = Math.Max(engineAllocated, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

            RunRaw(raw, WarmupFrames);
            watch.Restart();
            RunRaw(raw, Frames);
            bestRaw = Math.Min(bestRaw, watch.Elapsed.TotalSeconds);
        }

        var checksum = Counter.Engine + Counter.Raw + rawNextFrameWaits;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine {bestEngine * 1000:F1} ms, raw {bestRaw * 1000:F1} ms for {Frames} frames of {BehaviourCount} behaviours (checksum {checksum})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result core ratio_vs_raw={bestEngine / bestRaw:F3} alloc_bytes_per_frame={engineAllocated / Frames}"));
        GameLoop.Reset();
        return 0;
    }

    private static long rawNextFrameWaits;

    private static void RunRaw(RawWorker[] workers, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            foreach (var worker in workers)
            {
                worker.Update();
            }

            // A scheduler must look at what each routine yielded, so the baseline reads it too.
            foreach (var worker in workers)
            {
                if (worker.Routine.MoveNext() && worker.Routine.Current is null)
                {
                    rawNextFrameWaits++;
                }
            }
        }
    }

    /// <summary>How much a worker kind adds; each kind is its own generic type, so calls stay truly virtual.</summary>
    private interface IStep
    {
        static abstract int Amount { get; }
    }

    private readonly struct One : IStep
    {
        public static int Amount => 1;
    }

    private readonly struct Two : IStep
    {
        public static int Amount => 2;
    }

    private readonly struct Three : IStep
    {
        public static int Amount => 3;
    }

    private readonly struct Four : IStep
    {
        public static int Amount => 4;
    }

    private static class Counter
    {
        public static long Engine { get; set; }

        public static long Raw { get; set; }
    }

    private sealed class Worker<TStep> : Behaviour
        where TStep : IStep
    {
        protected override void Start() => StartCoroutine(Count());

        protected override void Update() => Counter.Engine += TStep.Amount;

        private static IEnumerator Count()
        {
            while (true)
            {
                Counter.Engine += TStep.Amount;
                yield return null;
            }
        }
    }

    private abstract class RawWorker(IEnumerator routine)
    {
        public IEnumerator Routine { get; } = routine;

        public abstract void Update();
    }

    private sealed class RawWorker<TStep>() : RawWorker(Count())
        where TStep : IStep
    {
        public override void Update() => Counter.Raw += TStep.Amount;

        private static IEnumerator Count()
        {
            while (true)
            {
                Counter.Raw += TStep.Amount;
                yield return null;
            }
        }
    }
}
