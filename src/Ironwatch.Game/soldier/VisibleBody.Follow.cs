/*
 * Each physics step the soldier's visible body is moved after the player object, turned to its
 * heading and scaled, by one routine in first person and another in third. The first step after a
 * change of view also switches meshes and shadows; a pair of flags, both cleared at start, limits
 * that to once per change. Unless the soldier is prone or dead, the step ends by choosing a
 * motion, which plays a clip and eases the height, offset and angle fields. Placement has already
 * read those fields by then, so their new values show on the next step.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>Where the body stands, how it turns and how large it is, each physics step, in first and third person.</summary>
public sealed partial class VisibleBody
{
    /// <summary>Forward offset a dead or prone body slides to, so the camera does not sit inside it.</summary>
    public const float LyingForward = -1.75f;

    /// <summary>
    /// Share of the remaining gap closed per second, so movement slows as it nears its target: a
    /// 0.02 s step closes 14% of it.
    /// </summary>
    private const float FractionRate = 7f;
    private const float ScaleRate = 5f;
    private const float ThirdPersonSlerpTarget = 64f;

    protected override void Start()
    {
        // The player object is settled first because the input, player and walker are looked up on
        // it; references that are already set are kept.
        playerObj ??= CameraControlComponent?.playerObj;
        if (playerObj is not null)
        {
            InputComponent ??= playerObj.GetComponent<InputControl>();
            FPSPlayerComponent ??= playerObj.GetComponent<FPSPlayer>();
            FPSWalkerComponent ??= playerObj.GetComponent<Platform.ShooterKit.FPSRigidBodyWalker>();
        }

        MouseLookComponent ??= CameraControlComponent?.GetComponent<SmoothMouseLook>();
        AnimationComponent ??= objectWithAnims?.GetComponent<Animation>();
        LoopClips(AnimationComponent);
        LoopClips(AnimationComponentShadow);
        fpSkinnedMesh?.gameObject.SetActive(true);
        meshState1 = false;
        meshState2 = false;
        if (playerObj is not null)
        {
            // Damping starts from the player's place, so the body does not glide in from elsewhere
            // on the first steps.
            tempBodyPosition = playerObj.transform.position;
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.smoothDeltaTime;
        // Both steps use the player object without checking it again, so this guard must stay
        // ahead of them.
        if (Time.timeScale <= 0f || dt <= 0f || playerObj is null)
        {
            return;
        }

        if (CameraControlComponent is { thirdPersonActive: true })
        {
            ThirdPersonStep(dt);
        }
        else
        {
            FirstPersonStep(dt);
        }
    }

    private void FirstPersonStep(float dt)
    {
        if (!meshState1)
        {
            SetMeshShadows(ShadowCastingMode.ShadowsOnly);
            accMesh?.SetActive(false);
            if (shadowMeshParent is not null)
            {
                shadowMeshParent.localScale = Vector3.One;
                shadowMeshParent.localPosition = fpShadowMeshPos;
            }

            meshState1 = true;
            meshState2 = false;
        }

        var player = playerObj!.transform;
        // The height amount is subtracted, so a larger value sets the body lower.
        var target = player.position - (Vectors.Up * modelUpAmt);
        tempBodyPosition = Vectors.SmoothDamp(tempBodyPosition, target, ref dampvel, CameraControlComponent?.lerpSpeedAmt ?? 0f, dt);
        // Only the followed position is damped; the offsets are added afterwards because they are
        // eased separately, and they are flattened so that they never change the height.
        transform.position = tempBodyPosition + (Flat(player.forward) * modelForwardAmt) + (Flat(player.right) * modelRightMod);
        transform.rotation = Rotations.Euler(modelPitchAmt, player.eulerAngles.Y + rotAngleAmt, 0f);

        var crouched = FPSWalkerComponent?.crouched == true;
        modelScaleAmt = GameMath.MoveTowards(modelScaleAmt, crouched ? modelCrouchScale : modelStandScale, ScaleRate * dt);
        transform.localScale = new Vector3(modelScaleAmt);

        // A lying body skips the motion choice, which could pull the forward offset back. From 0,
        // with 0.02 s steps, the offset goes to -0.245, then to about -0.456.
        if (IsLying())
        {
            modelForwardAmt = Approach(modelForwardAmt, LyingForward, FractionRate, dt);
            StopClips();
            return;
        }

        ChooseMotion(dt, thirdPerson: false);
    }

    private void ThirdPersonStep(float dt)
    {
        var player = playerObj!.transform;
        if (!meshState2)
        {
            SetMeshShadows(ShadowCastingMode.On);
            fpSkinnedMesh?.gameObject.SetActive(false);
            accMesh?.SetActive(true);
            if (shadowMeshParent is not null)
            {
                shadowMeshParent.localPosition = tpMeshPos;
                shadowMeshParent.localScale = new Vector3(tpMeshScale);
            }

            // The follow restarts at the player with no leftover velocity, so the first-person
            // offsets and motion do not carry over into this view.
            tempBodyPosition = player.position;
            dampvel = Vector3.Zero;
            camModeSwitchedTime = Time.time;
            slerpSpeedAmt = slerpSpeed;
            meshState2 = true;
            meshState1 = false;
        }

        var target = player.position - (Vectors.Up * modelUpAmt);
        tempBodyPosition = Vectors.SmoothDamp(tempBodyPosition, target, ref dampvel, CameraControlComponent?.lerpSpeedAmt ?? 0f, dt);
        transform.position = tempBodyPosition;
        // The turn rate holds at slerpSpeed for smoothTime seconds after the switch, then moves
        // toward its target by speedUpTime per second, so the body does not swing round abruptly
        // when the view changes.
        slerpSpeedAmt = Time.time < camModeSwitchedTime + smoothTime
            ? slerpSpeed
            : GameMath.MoveTowards(slerpSpeedAmt, ThirdPersonSlerpTarget, speedUpTime * dt);
        transform.rotation = Rotations.Slerp(transform.rotation, Rotations.Euler(0f, player.eulerAngles.Y + rotAngleAmt, 0f), slerpSpeedAmt * dt);
        modelScaleAmt = modelStandScale;
        transform.localScale = new Vector3(modelScaleAmt);

        // A lying body in third person only follows and turns.
        if (!IsLying())
        {
            ChooseMotion(dt, thirdPerson: true);
        }
    }

    /// <summary>
    /// Hit points below 1 count as dead, so 0.5 does too; without a player component only prone
    /// counts.
    /// </summary>
    private bool IsLying() => FPSWalkerComponent?.prone == true || (FPSPlayerComponent is { } soldier && soldier.hitPoints < 1f);

    private void SetMeshShadows(ShadowCastingMode mode)
    {
        if (shadowSkinnedMesh is not null)
        {
            shadowSkinnedMesh.shadowCastingMode = mode;
        }

        if (weaponMesh is not null)
        {
            foreach (var renderer in weaponMesh.GetComponentsInChildren<Renderer>(true))
            {
                renderer.shadowCastingMode = mode;
            }
        }
    }

    private static Vector3 Flat(Vector3 direction) => Vectors.NormalizedOrZero(Vectors.Flat(direction));

    /// <summary>Gains the fraction <paramref name="k"/> × frame time of the way to <paramref name="target"/>.</summary>
    private static float Approach(float current, float target, float k, float dt) => current + ((target - current) * GameMath.Clamp01(k * dt));

    /// <summary>Moves toward <paramref name="target"/> at <paramref name="rate"/> per second.</summary>
    private static float Ease(float current, float target, float rate, float dt) => GameMath.MoveTowards(current, target, rate * dt);
}
