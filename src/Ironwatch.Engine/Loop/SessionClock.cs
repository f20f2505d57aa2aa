namespace Ironwatch.Engine;

/// <summary>
/// The local wall clock as the game reads it. Free, it is the machine's; pinned to a session's start, it runs on
/// with the frames' real time, so a recorded session and its replay read the same dates at the same frames.
/// </summary>
public static class SessionClock
{
    private static DateTime? start;
    private static double startRealtime;

    public static bool isPinned => start is not null;

    /// <summary>The local time now: the machine's, or the pinned start plus the real time stepped since.</summary>
    public static DateTime Now => start is { } pinned ? pinned + TimeSpan.FromSeconds(Time.RealtimeExact - startRealtime) : DateTime.Now;

    /// <summary>From now on the clock reads <paramref name="startLocal"/> plus the real time the frames step.</summary>
    public static void Pin(DateTime startLocal) => Pin(startLocal, Time.RealtimeExact);

    /// <summary>The clock read <paramref name="startLocal"/> at the engine's real time <paramref name="atRealtime"/>.</summary>
    public static void Pin(DateTime startLocal, double atRealtime)
    {
        start = startLocal;
        startRealtime = atRealtime;
    }

    internal static void Reset()
    {
        start = null;
        startRealtime = 0;
    }
}
