namespace Ironwatch.Engine;

/// <summary>Comparisons of due times that forgive the rounding of many small steps.</summary>
internal static class Clock
{
    /// <summary>Far below a frame, far above the drift of summing 0.02 s steps for hours.</summary>
    public const double Tolerance = 1e-7;

    public static bool IsDue(double dueTime, double now) => now + Tolerance >= dueTime;
}
