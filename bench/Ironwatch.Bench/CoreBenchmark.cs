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
            _ = (i * 4 / BehaviourCount) switch
            {
                0 => worker.AddComponent<WorkerA>(),
                1 => worker.AddComponent<WorkerB>(),
                2 => worker.AddComponent<WorkerC>(),
                _ => (Worker)worker.AddComponent<WorkerD>(),
            };
        }

        var raw = new RawWorker[BehaviourCount];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = (i * 4 / BehaviourCount) switch
            {
                0 => new RawWorkerA(),
                1 => new RawWorkerB(),
                2 => new RawWorkerC(),
                _ => new RawWorkerD(),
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

        var checksum = Worker.Total + RawWorker.Total + rawNextFrameWaits;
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

    private abstract class Worker : Behaviour
    {
        public static long Total { get; protected set; }

        protected override void Start() => StartCoroutine(Count());

        protected abstract IEnumerator Count();
    }

    private sealed class WorkerA : Worker
    {
        protected override void Update() => Total++;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total++;
                yield return null;
            }
        }
    }

    private sealed class WorkerB : Worker
    {
        protected override void Update() => Total += 2;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total += 2;
                yield return null;
            }
        }
    }

    private sealed class WorkerC : Worker
    {
        protected override void Update() => Total += 3;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total += 3;
                yield return null;
            }
        }
    }

    private sealed class WorkerD : Worker
    {
        protected override void Update() => Total += 4;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total += 4;
                yield return null;
            }
        }
    }

    private abstract class RawWorker
    {
        protected RawWorker() => Routine = Count();

        public static long Total { get; protected set; }

        public IEnumerator Routine { get; }

        public abstract void Update();

        protected abstract IEnumerator Count();
    }

    private sealed class RawWorkerA : RawWorker
    {
        public override void Update() => Total++;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total++;
                yield return null;
            }
        }
    }

    private sealed class RawWorkerB : RawWorker
    {
        public override void Update() => Total += 2;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total += 2;
                yield return null;
            }
        }
    }

    private sealed class RawWorkerC : RawWorker
    {
        public override void Update() => Total += 3;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total += 3;
                yield return null;
            }
        }
    }

    private sealed class RawWorkerD : RawWorker
    {
        public override void Update() => Total += 4;

        protected override IEnumerator Count()
        {
            while (true)
            {
                Total += 4;
                yield return null;
            }
        }
    }
}
