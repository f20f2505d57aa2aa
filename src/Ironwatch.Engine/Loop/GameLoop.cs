namespace Ironwatch.Engine;

/// <summary>
/// The frame: input, fixed steps, Update, routines and delayed calls, animation, LateUpdate, end-of-frame routines,
/// destruction, a scene switch, then the systems' end of frame. Hosts call <see cref="RunFrame"/> with the real time
/// that passed; tests call it with whatever step they like.
/// </summary>
public static class GameLoop
{
    private static readonly List<EngineSystem> Systems = [];
    private static readonly List<EngineSystem> JoiningSystems = [];

    public static bool IsRunningFrame { get; private set; }

    /// <summary>Adds a subsystem once; one registered during a frame joins from the next frame on.</summary>
    public static void Register(EngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (Systems.Contains(system) || JoiningSystems.Contains(system))
        {
            return;
        }

        JoiningSystems.Add(system);
        if (!IsRunningFrame)
        {
            AddJoiningSystems();
        }
    }

    public static T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (var system in Systems.Concat(JoiningSystems))
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    public static void RunFrame(double realSeconds)
    {
        if (IsRunningFrame)
        {
            throw new InvalidOperationException("A frame cannot be run from inside a frame.");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(realSeconds);
        IsRunningFrame = true;
        try
        {
            FrameProfile.BeginFrame();
            Time.BeginFrame(realSeconds);
            foreach (var system in Systems)
            {
                system.BeginFrame();
            }

            FrameProfile.Mark(FramePhase.Input);
            World.RunStarts();
            RunFixedSteps();
            World.RunStarts();
            World.Updates.Run<UpdateCall>();
            World.Routines.Resume(Coroutine.WaitKind.NextFrame);
            World.DelayedCalls.RunDue();
            FrameProfile.Mark(FramePhase.Update);
            foreach (var system in Systems)
            {
                system.AfterUpdate();
            }

            FrameProfile.Mark(FramePhase.Systems);
            World.LateUpdates.Run<LateUpdateCall>();
            World.Routines.Resume(Coroutine.WaitKind.EndOfFrame);
            World.Destruction.Flush();
            SceneManager.SwitchIfRequested();
            FrameProfile.Mark(FramePhase.LateUpdate);
            foreach (var system in Systems)
            {
                system.EndFrame();
            }

            FrameProfile.Mark(FramePhase.EndOfFrame);
        }
        finally
        {
            IsRunningFrame = false;
            AddJoiningSystems();
        }
    }

    public static void RunFrames(int frames, double secondsPerFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(secondsPerFrame);
        }
    }

    /// <summary>Runs whole frames of <paramref name="secondsPerFrame"/> until at least <paramref name="seconds"/> of real time passed.</summary>
    public static void RunFor(double seconds, double secondsPerFrame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(secondsPerFrame);
        var frames = (int)Math.Ceiling((seconds / secondsPerFrame) - Clock.Tolerance);
        RunFrames(frames, secondsPerFrame);
    }

    /// <summary>Back to a fresh process: no objects, no pending work, time at zero, every system reset.</summary>
    public static void Reset()
    {
        World.Reset();
        SceneManager.Reset();
        Time.Reset();
        SessionClock.Reset();
        Application.Reset();
        Toast.Reset();
        FullScreenVideo.Reset();
        InputActions.Reset();
        Display.Reset();
        Preferences.Use(new MemoryPreferenceStore());
        foreach (var system in Systems)
        {
            system.Reset();
        }
    }

    private static void AddJoiningSystems()
    {
        if (JoiningSystems.Count == 0)
        {
            return;
        }

        // A stable order: systems of equal order keep the order they joined in.
        var ordered = Systems.Concat(JoiningSystems).OrderBy(static system => system.Order).ToList();
        JoiningSystems.Clear();
        Systems.Clear();
        Systems.AddRange(ordered);
    }

    private static void RunFixedSteps()
    {
        while (Time.FixedStepDue())
        {
            Time.AdvanceFixedTime();
            Time.inFixedTimeStep = true;
            try
            {
                FrameProfile.Mark(FramePhase.Update);
                World.FixedUpdates.Run<FixedUpdateCall>();
                FrameProfile.Mark(FramePhase.FixedUpdate);
                var step = Time.fixedDeltaTime;
                foreach (var system in Systems)
                {
                    system.FixedStep(step);
                }

                FrameProfile.Mark(FramePhase.Physics);
                World.Routines.Resume(Coroutine.WaitKind.FixedStep);
                FrameProfile.Mark(FramePhase.FixedUpdate);
            }
            finally
            {
                Time.inFixedTimeStep = false;
            }
        }
    }
}
