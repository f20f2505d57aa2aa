using System.Diagnostics;

namespace Ironwatch.Engine;

/// <summary>
/// Where the loop's time goes, summed per <see cref="FramePhase"/> since the last <see cref="Clear"/>, for benchmarks
/// and diagnostics. It only reads the timestamp counter, so it stays on in every build.
/// </summary>
public static class FrameProfile
{
    private static readonly long[] Ticks = new long[Enum.GetValues<FramePhase>().Length];
    private static long lastMark;

    /// <summary>Frames run since the last <see cref="Clear"/>.</summary>
    public static int frames { get; private set; }

    /// <summary>Milliseconds spent in <paramref name="phase"/> since the last <see cref="Clear"/>.</summary>
    public static double Milliseconds(FramePhase phase) => Ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    public static void Clear()
    {
        Array.Clear(Ticks);
        frames = 0;
    }

    internal static void BeginFrame()
    {
        frames++;
        lastMark = Stopwatch.GetTimestamp();
    }

    /// <summary>Books the time since the previous mark to <paramref name="phase"/>.</summary>
    internal static void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        Ticks[(int)phase] += now - lastMark;
        lastMark = now;
    }
}
