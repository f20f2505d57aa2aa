namespace Ironwatch.Engine;

/// <summary>
/// A subsystem that the loop calls at fixed points of every frame (input, physics, animation, audio, interface).
/// Systems are registered once per process and cleared by <see cref="GameLoop.Reset"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Systems run in ascending order within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Before anything else in the frame: devices and scripted input.</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>Once per fixed step, after the behaviours' FixedUpdate.</summary>
    protected internal virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>After Update and the routines that were due, before LateUpdate.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>Last in the frame, after destruction and a scene switch.</summary>
    protected internal virtual void EndFrame()
    {
    }

    /// <summary>Returns the system to its state at process start.</summary>
    protected internal virtual void Reset()
    {
    }
}
