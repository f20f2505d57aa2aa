using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The soldier's body model: follows the soldier, turns, scales and plays its walk, run, strafe, crouch, idle and
/// jump clips from the walker's state; in first person it shows only as a shadow.
/// </summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class VisibleBody : Behaviour
{
    /// <summary>The object whose animation component plays the body clips.</summary>
    public GameObject? objectWithAnims;

    /// <summary>A second body that only casts the shadow, kept in step with the main clips; none when the main body casts it.</summary>
    public Animation? AnimationComponentShadow;

    /// <summary>The body drawn as a shadow in first person, the first-person body, accessories shown in third person.</summary>
    public Renderer? shadowSkinnedMesh;
    public Renderer? fpSkinnedMesh;
    public GameObject? accMesh;

    /// <summary>The body's weapon model: tracers and shells start from it in third person.</summary>
    public GameObject? weaponMesh;

    /// <summary>The shadow body's parent: its local place in third and in first person.</summary>
    public Transform? shadowMeshParent;
    public Vector3 tpMeshPos;
    public Vector3 fpShadowMeshPos;

    public float modelStandScale = 1.4f;
    public float modelCrouchScale = 1.1f;
    public float modelScaleAmt = 1.1f;
    public float tpMeshScale = 0.95f;

    public float modelPitch = -7f;
    public float modelPitchRun = -20f;
    public float modelPitchAmt;

    public float modelForward = -0.35f;
    public float modelForwardCrouch = -0.3f;
    public float modelForwardSwimming = -0.65f;
    public float modelForwardAmt;

    /// <summary>How far the body hangs below the soldier's position: first person, third person, sprinting.</summary>
    public float modelUpFP = 1.8f;
    public float modelUpCrouchFP = 1.1f;
    public float modelUp = 1.8f;
    public float modelUpCrouch = 1.1f;
    public float modelUpRun = 1.1f;
    public float modelUpAmt;

    public float modelRightMod;
    public float idleRight = -0.15f;
    public float crouchRight = -0.12f;

    public float walkAnimSpeed = 1.27f;
    public float crouchWalkAnimSpeed = 0.84f;
    public float sprintAnimSpeed = 2f;
    public float speedAmt = 1f;
    public float speedMax;

    /// <summary>Yaw offsets of the body in degrees: strafing, airborne, idle crouched, idle standing; and the current one.</summary>
    public float strafeAngle = 40f;
    public float jumpAngle = 30f;
    public float crouchAngle = 5f;
    public float idleAngle = -35f;
    public float rotAngleAmt = 40f;

    public float smoothedTurnAmt;

    public float slerpSpeed = 14f;
    public float slerpSpeedAmt = 14f;
    public float smoothTime = 0.01f;
    public float speedUpTime = 30f;
    public float camModeSwitchedTime;

    public Vector3 tempBodyPosition;
    public Vector3 dampvel;

    /// <summary>The first-person, respectively third-person, mesh set-up has been applied.</summary>
    public bool meshState1;
    public bool meshState2;

    // What the body reads; the camera component gives the player, the player the rest.
    public CameraControl? CameraControlComponent;
    public GameObject? playerObj;
    public InputControl? InputComponent;
    public FPSPlayer? FPSPlayerComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public SmoothMouseLook? MouseLookComponent;

    /// <summary>The main body's clips.</summary>
    public Animation? AnimationComponent;
}
#pragma warning restore CA2211
