namespace Ironwatch.Game.Platform.ShooterKit;

// The walker's state the weapons' poses and reload read beyond the shared flags.
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The soldier is really moving (not standing against a wall with the stick pushed).</summary>
    public bool moving;

    /// <summary>The soldier may reload without leaving the sprint.</summary>
    public bool sprintReload;

    /// <summary>Only a forward push sprints.</summary>
    public bool forwardSprintOnly;

    public bool jumping;

    /// <summary>Height fallen since leaving the ground.</summary>
    public float fallingDistance;

    /// <summary>The gun is lowered while climbing a ladder.</summary>
    public bool lowerGunForClimb;
}
#pragma warning restore CA2211
