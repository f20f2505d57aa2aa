using System.Numerics;

namespace Ironwatch.Autopilot;

/// <summary>What the autopilot wants from the controls this frame; the actuator turns it into input.</summary>
internal struct AutopilotIntent
{
    /// <summary>Push forward on the movement stick.</summary>
    public bool forward;

    /// <summary>Pull back on the movement stick.</summary>
    public bool back;

    /// <summary>Hold the fire button.</summary>
    public bool fire;

    /// <summary>One press of a button this frame (released on the next).</summary>
    public AutopilotPress press;

    /// <summary>A tap of the pointer at this screen point (a menu button), lifted on the next frame.</summary>
    public Vector2? tapAt;

    /// <summary>Whether to turn the view, and by how many degrees of yaw (right) and pitch (down).</summary>
    public bool look;

    public float yawDegrees;

    public float pitchDegrees;
}

/// <summary>The buttons the autopilot taps, one at a time.</summary>
internal enum AutopilotPress
{
    None,
    Confirm,
    Fly,
    Punch,
    Kick,
    Rocket,
    Bomb,
    PickUp,
    Back,
    Reload,
    SwitchGun,
    HealthPack,
    Gun1,
    Gun2,
    Gun3,
}
