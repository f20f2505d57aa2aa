namespace Ironwatch.Engine;

/// <summary>
/// Game time as the loop advances it. Times are kept in double internally so that long sessions and
/// hand-stepped tests stay exact; the float views are what game code reads.
/// </summary>
public static class Time
{
    private static float scale = 1f;
    private static float fixedStep = 0.02f;

    internal static double TimeExact { get; private set; }

    internal static double UnscaledTimeExact { get; private set; }

    internal static double FixedTimeExact { get; private set; }

    internal static double RealtimeExact { get; private set; }

    /// <summary>The real seconds the host gave this frame, before any clamping: what a recording must repeat.</summary>
    internal static double RealDeltaExact { get; private set; }

    private static float frameDelta;
    private static float unscaledFrameDelta;
    private static float smoothedDelta;

    public static float time => inFixedTimeStep ? (float)FixedTimeExact : (float)TimeExact;

    public static float timeSinceLevelLoad => (float)(TimeExact - LevelLoadTime);

    public static float deltaTime => inFixedTimeStep ? fixedStep : frameDelta;

    public static float unscaledTime => (float)UnscaledTimeExact;

    public static float unscaledDeltaTime => unscaledFrameDelta;

    public static float fixedTime => (float)FixedTimeExact;

    /// <summary>
    /// Real seconds one fixed step spans: 0.02 at scale 0.5 gives 0.04. A scale of zero would
    /// divide by zero, so the plain step is returned.
    /// </summary>
    public static float fixedUnscaledDeltaTime => scale > 0f ? fixedStep / scale : fixedStep;

    public static float smoothDeltaTime => smoothedDelta;

    public static float realtimeSinceStartup => (float)RealtimeExact;

    public static int frameCount { get; private set; }

    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Longest game step one frame may take, so a stall does not become a burst of physics steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale
    {
        get => scale;
        set
        {
            // NaN is tested by itself because it passes every comparison as false. Zero is allowed
            // and freezes game time.
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }

            scale = value;
        }
    }

    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            // Zero is refused because fixed time would then never catch up and the loop's fixed
            // steps would not end.
            if (value <= 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            }

            fixedStep = value;
        }
    }

    internal static double LevelLoadTime { get; set; }

    internal static void BeginFrame(double realSeconds)
    {
        RealDeltaExact = realSeconds;
        RealtimeExact += realSeconds;
        var unscaled = Math.Min(realSeconds, maximumDeltaTime);
        unscaledFrameDelta = (float)unscaled;
        UnscaledTimeExact += unscaled;
        var scaled = unscaled * scale;
        frameDelta = (float)scaled;
        TimeExact += scaled;
        smoothedDelta = frameCount == 0 ? frameDelta : (smoothedDelta * 0.8f) + (frameDelta * 0.2f);
        frameCount++;
    }

    /// <summary>Whether one more fixed step fits before the frame's game time.</summary>
    internal static bool FixedStepDue() => FixedTimeExact + fixedStep <= TimeExact + Clock.Tolerance;

    /// <summary>
    /// Called before the step's callbacks, so they read the time at the end of their step.
    /// </summary>
    internal static void AdvanceFixedTime() => FixedTimeExact += fixedStep;

    internal static void Reset()
    {
        scale = 1f;
        fixedStep = 0.02f;
        TimeExact = 0;
        UnscaledTimeExact = 0;
        FixedTimeExact = 0;
        RealtimeExact = 0;
        RealDeltaExact = 0;
        LevelLoadTime = 0;
        frameDelta = 0f;
        unscaledFrameDelta = 0f;
        smoothedDelta = 0f;
        frameCount = 0;
        inFixedTimeStep = false;
        maximumDeltaTime = 1f / 3f;
    }
}
