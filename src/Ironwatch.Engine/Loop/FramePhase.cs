namespace Ironwatch.Engine;

/// <summary>The stretches of one frame that <see cref="FrameProfile"/> times, in the order the loop runs them.</summary>
public enum FramePhase
{
    /// <summary>Devices, scripted input and the autopilot.</summary>
    Input,

    /// <summary>The behaviours' FixedUpdate and the fixed-step routines.</summary>
    FixedUpdate,

    /// <summary>The physics steps with their trigger and collision messages.</summary>
    Physics,

    /// <summary>Update, routines and delayed calls that were due.</summary>
    Update,

    /// <summary>The systems after Update: animation, the interface, audio.</summary>
    Systems,

    /// <summary>LateUpdate, end-of-frame routines, destruction and a scene switch.</summary>
    LateUpdate,

    /// <summary>The systems' end of frame.</summary>
    EndOfFrame,
}
