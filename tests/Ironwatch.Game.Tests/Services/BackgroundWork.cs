namespace Ironwatch.Game.Tests.Services;

/// <summary>
/// Waits, bounded, for a service's work on another thread. The game's own time never waits on this: tests step
/// frames by hand once the hand-off is done.
/// </summary>
internal static class BackgroundWork
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Fails the test when <paramref name="task"/> has not ended (in any way) within the bound.</summary>
    public static void Finish(Task task, string what)
    {
        try
        {
            Assert.True(task.Wait(Timeout), what + " did not finish within " + Timeout.TotalSeconds + " s.");
        }
        catch (AggregateException)
        {
            // Faulted or cancelled: it ended; the test asserts how.
        }
    }
}
