using System.Diagnostics;
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Hosting;

/// <summary>
/// Says once, in the log, how long after the process started its first frame was run (headless) or presented (in a
/// window): what a player waits for at launch, and what the start-up benchmark reads. Kept out of the trace, which
/// must repeat exactly from run to run.
/// </summary>
internal static class FirstFrameReport
{
    private static bool written;

    /// <summary>The log line's fixed start; the milliseconds follow it.</summary>
    public static string LinePrefix(string how) => "First frame " + how + " after ";

    public static void Write(string how)
    {
        if (written)
        {
            return;
        }

        written = true;
        var milliseconds = SinceProcessStart().TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        Log.Info(LinePrefix(how) + milliseconds + " ms.");
    }

    private static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}
