using System.Diagnostics;
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Bench;

/// <summary>
/// The level of <see cref="LevelSession"/> with no window for 60 s of game time at 60 frames a second, as the headless
/// host runs it; reports how many times faster than real time it ran and what a frame allocated after warm-up.
/// </summary>
public sealed class LevelHeadlessBenchmark : IBenchmark
{
    private const double GameSeconds = 60.0;
    private const int WarmUpFrames = 120;

    public string Name => "level-headless";

    public int Run(string[] args)
    {
        if (LevelSession.Parse(Name, args) is not { } session)
        {
            return 2;
        }

        // As in the headless host: no picture is made, so effects are not advanced.
        Application.drawsNothing = true;
        try
        {
            session.Open();
            GameLoop.RunFrames(WarmUpFrames, LevelSession.FrameSeconds);
            var frames = (int)(GameSeconds / LevelSession.FrameSeconds);
            FrameProfile.Clear();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            GameLoop.RunFrames(frames, LevelSession.FrameSeconds);
            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
            Console.WriteLine("level-headless: " + session.Description + "; a frame: " + LevelSession.Phases());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level-headless: {GameSeconds:0} s of play in {seconds:0.000} s, {bytesPerFrame:0} bytes allocated a frame"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"result level-headless realtime_factor={GameSeconds / seconds:0.0} alloc_bytes_per_frame={bytesPerFrame:0}"));
            return 0;
        }
        finally
        {
            Application.drawsNothing = false;
            GameLoop.Reset();
        }
    }
}
