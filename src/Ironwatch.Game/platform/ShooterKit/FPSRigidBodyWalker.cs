using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The soldier's feet: walking, sprinting, crouching and jumping on the engine's physics from the soldier's
/// <c>InputControl</c>, and the stance and pose flags the soldier, its weapons and its body read.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design: the soldier's components share them.
public sealed partial class FPSRigidBodyWalker : Behaviour
{
    /// <summary>The movement input of this step, -1 to 1: strafe and forward.</summary>
    public float inputX;
    public float inputY;

    public bool grounded;
    public bool crouched;
    public bool crouchRisen;
    public bool prone;
    public bool proneRisen;
    public bool proneMove;
    public bool sprintActive;

    /// <summary>The soldier may run now (sprint held, moving forward, standing).</summary>
    public bool canRun;
    public bool cancelSprint;
    public float sprintStopTime = -16f;

    public bool holdingBreath;
    public bool drowning;
    public bool swimming;
    public bool lowerGunForSwim;
    public bool hideWeapon;
    public bool holdingObject;
    public bool climbing;

    /// <summary>Height above the standing eye height, added to reach and sweep lengths.</summary>
    public float playerHeightMod;

    /// <summary>Factor on every move speed; bullet time resets it.</summary>
    public float moveSpeedMult = 1f;

    /// <summary>The soldier's capsule; projectiles ignore it.</summary>
    public CapsuleCollider? capsule;
}
#pragma warning restore CA2211
