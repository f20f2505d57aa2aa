using System.Diagnostics;

namespace Ironwatch.Game.Tests.Program;

/// <summary>Watching a running program from outside: what it has written so far, and waiting for a sign of it.</summary>
internal static class RunWatch
{
    // Generous: these runs share the machine with the rest of the test run; nothing waits this long when it works.
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Checks <paramref name="done"/> every few milliseconds until it holds or patience runs out.</summary>
    public static bool PollUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (done())
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return done();
    }

    /// <summary>The file's text, or nothing while it is absent or being replaced.</summary>
    public static string SafeRead(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : string.Empty;
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }
}
