using System.Diagnostics;
using Ironwatch.Engine;

namespace Ironwatch.Hosting;

/// <summary>
/// Runs the game with no window: as fast as it can for a number of frames, or in real time until it quits. Nothing is
/// drawn, so effects that only a picture shows are not advanced.
/// </summary>
internal static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <param name="replay">A script whose delta lines give each frame's length (a replayed recording); else 1/60 s.</param>
    public static void Run(int? frameLimit, InputScriptRunner? replay = null)
    {
        Application.drawsNothing = true;
        if (frameLimit is { } frames)
        {
            for (var i = 0; i < frames && !Application.isQuitRequested; i++)
            {
                GameLoop.RunFrame(replay?.NextFrameSeconds(FrameSeconds) ?? FrameSeconds);
                FirstFrameReport.Write("run");
            }

            return;
        }

        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Application.isQuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            GameLoop.RunFrame(now - last);
            FirstFrameReport.Write("run");
            last = now;
            var spare = FrameSeconds - (clock.Elapsed.TotalSeconds - now);
            if (spare > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(spare));
            }
        }
    }
}
