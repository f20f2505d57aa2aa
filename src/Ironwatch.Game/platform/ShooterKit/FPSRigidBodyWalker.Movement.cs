using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The walker's physics step: the input's movement becomes a velocity along the soldier's heading, at walking,
/// sprinting or crouching speed, on a character body that slides along walls; low kerbs and stair steps are
/// climbed, crouching lowers the eyes and the capsule, and a jump leaves the ground when asked.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class FPSRigidBodyWalker
{
    public const float StandingHeight = 1.8f;
    public const float CrouchingHeight = 1.15f;
    public const float CapsuleRadius = 0.35f;

    public float walkSpeed = 4f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 2f;

    /// <summary>Backward walking is slower than forward.</summary>
    public float backwardSpeedFactor = 0.75f;

    /// <summary>Aiming down the sights slows the feet.</summary>
    public float zoomSpeedFactor = 0.6f;
    public float jumpSpeed = 4.5f;

    /// <summary>The highest kerb or stair step the soldier walks up.</summary>
    public float stepHeight = 0.35f;

    /// <summary>Eye height above the feet, standing and crouched; the camera eases toward the current one.</summary>
    public float standingEyeHeight = 1.65f;
    public float crouchingEyeHeight = 1f;

    /// <summary>The eye height the stance asks for now.</summary>
    public float eyeHeight = 1.65f;

    /// <summary>Ground speed of the last step, m/s.</summary>
    public float currentSpeed;

    /// <summary>Moving at more than a crawl this step.</summary>
    public bool moving;

    public bool jumping;

    /// <summary>How far the soldier has dropped since the top of its jump or the edge it walked off; 0 on the ground.</summary>
    public float fallingDistance;

    /// <summary>Only a forward push runs; a strafe or a step back while sprint is held walks.</summary>
    public bool forwardSprintOnly = true;

    // Poses of the kit this game never enters: reloading on the run and lowering the gun to climb.
    public bool sprintReload;
    public bool lowerGunForClimb;

    /// <summary>The soldier's components, found at start.</summary>
    public InputControl? InputComponent;
    public FPSPlayer? FPSPlayerComponent;
    public CharacterBody? characterBody;

    private bool wasSprinting;
    private float airborneTop;

    protected override void Awake()
    {
        capsule = GetComponent<CapsuleCollider>();
        if (capsule is null)
        {
            capsule = gameObject.AddComponent<CapsuleCollider>();
            ShapeCapsule(StandingHeight);
        }

        characterBody = GetComponent<CharacterBody>() ?? gameObject.AddComponent<CharacterBody>();
        characterBody.stepOffset = stepHeight;
        eyeHeight = standingEyeHeight;
        crouchRisen = true;
    }

    protected override void Start()
    {
        InputComponent ??= GetComponent<InputControl>();
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
    }

    protected override void FixedUpdate()
    {
        if (characterBody is null || !characterBody || InputComponent is null)
        {
            return;
        }

        var alive = FPSPlayerComponent is null || FPSPlayerComponent.hitPoints >= 1f;
        inputX = alive ? GameMath.Clamp(InputComponent.moveX, -1f, 1f) : 0f;
        inputY = alive ? GameMath.Clamp(InputComponent.moveY, -1f, 1f) : 0f;
        grounded = characterBody.isGrounded;
        if (grounded && characterBody.velocity.Y <= 0.01f)
        {
            jumping = false;
        }

        TrackFall();

        UpdateStance(InputComponent.crouchHold && alive);
        UpdateSprint(alive);
        Walk();
        if (alive && InputComponent.jumpHold && grounded && !crouched && characterBody.Jump(jumpSpeed))
        {
            jumping = true;
            grounded = false;
        }
    }

    /// <summary>The speed the stance and the sights allow, before <see cref="moveSpeedMult"/>.</summary>
    public float StanceSpeed()
    {
        if (canRun)
        {
            return sprintSpeed;
        }

        var speed = crouched ? crouchSpeed : walkSpeed;
        if (FPSPlayerComponent is { zoomed: true })
        {
            speed *= zoomSpeedFactor;
        }

        return inputY < 0f ? speed * backwardSpeedFactor : speed;
    }

    private void Walk()
    {
        var heading = transform.rotation;
        var wish = (Vector3.Transform(Vectors.Forward, heading) * inputY) + (Vector3.Transform(Vectors.Right, heading) * inputX);
        wish = Vectors.ClampMagnitude(Vectors.Flat(wish), 1f);
        var velocity = wish * (StanceSpeed() * moveSpeedMult);
        if (velocity.LengthSquared() > 1e-6f && grounded)
        {
            ClimbStep(velocity);
        }

        characterBody!.Move(velocity);
        currentSpeed = Vectors.Flat(characterBody.velocity).Length();
        moving = velocity.LengthSquared() > 0.01f;
    }

    /// <summary>A kerb or stair step ahead lower than <see cref="stepHeight"/>: the body is lifted onto it.</summary>
    private void ClimbStep(Vector3 velocity)
    {
        var direction = Vector3.Normalize(velocity);
        var feet = transform.position;
        var reach = CapsuleRadius + (velocity.Length() * Time.fixedDeltaTime) + 0.05f;
        var mask = ~(1 << gameObject.layer);
        if (!Physics.Raycast(feet + (Vectors.Up * 0.05f), direction, out var low, reach, mask, QueryTriggerInteraction.Ignore) ||
            Vector3.Dot(low.normal, Vectors.Up) > 0.7f ||
            Physics.Raycast(feet + (Vectors.Up * (stepHeight + 0.05f)), direction, reach, mask, QueryTriggerInteraction.Ignore))
        {
            return;
        }

        var above = feet + (direction * (low.distance + 0.05f)) + (Vectors.Up * (stepHeight + 0.05f));
        if (!Physics.Raycast(above, Vectors.Down, out var top, stepHeight + 0.05f, mask, QueryTriggerInteraction.Ignore))
        {
            return;
        }

        var rise = top.point.Y - feet.Y;
        if (rise > 0.01f && rise <= stepHeight + 0.001f)
        {
            characterBody!.body.position = feet + (Vectors.Up * (rise + 0.01f));
        }
    }

    private void TrackFall()
    {
        var height = transform.position.Y;
        if (grounded)
        {
            airborneTop = height;
            fallingDistance = 0f;
            return;
        }

        airborneTop = MathF.Max(airborneTop, height);
        fallingDistance = airborneTop - height;
    }

    private void UpdateStance(bool wantsCrouch)
    {
        if (wantsCrouch && !crouched && grounded)
        {
            crouched = true;
            ShapeCapsule(CrouchingHeight);
        }
        else if (!wantsCrouch && crouched && HeadRoom())
        {
            crouched = false;
            ShapeCapsule(StandingHeight);
        }

        crouchRisen = !crouched;
        eyeHeight = crouched ? crouchingEyeHeight : standingEyeHeight;
        playerHeightMod = eyeHeight - standingEyeHeight;
    }

    /// <summary>Room above a crouched soldier to stand up.</summary>
    private bool HeadRoom()
    {
        var top = transform.position + (Vectors.Up * (CrouchingHeight - CapsuleRadius));
        return !Physics.SphereCast(top, CapsuleRadius * 0.9f, Vectors.Up, out _, StandingHeight - CrouchingHeight, ~(1 << gameObject.layer), QueryTriggerInteraction.Ignore);
    }

    private void UpdateSprint(bool alive)
    {
        var input = InputComponent!;
        if (!input.sprintRequested && alive)
        {
            cancelSprint = false;
        }

        var pushed = forwardSprintOnly ? inputY > 0f : inputY > 0f || inputX != 0f;
        canRun = alive && input.sprintRequested && pushed && !crouched && !cancelSprint && FPSPlayerComponent is not { zoomed: true };
        sprintActive = canRun && grounded && moving;
        if (wasSprinting && !sprintActive)
        {
            sprintStopTime = Time.time;
        }

        wasSprinting = sprintActive;
    }

    private void ShapeCapsule(float height)
    {
        if (capsule is null)
        {
            return;
        }

        capsule.radius = CapsuleRadius;
        capsule.height = height;
        capsule.center = new Vector3(0f, height * 0.5f, 0f);
    }
}
#pragma warning restore CA2211
