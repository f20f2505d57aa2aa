using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>
/// The third-person hero controller: reads the movement inputs <see cref="h"/> and <see cref="v"/> and the
/// requests (<see cref="doFly"/>, <see cref="doCombat"/>, the attack flags), moves a <see cref="CharacterBody"/>
/// relative to the view, and drives an <see cref="Animator"/> through the controllers of <see cref="animCtrl"/>.
/// Requests are edges: a request counts when its flag goes from false to true.
/// </summary>
#pragma warning disable CA2211 // Inputs and requests are plain fields by design: the mediator writes them every frame.
public sealed partial class HeroCtrl : Behaviour
{
    /// <summary>Sideways movement input, −1..1 (right positive).</summary>
    public float h;

    /// <summary>Forward movement input, −1..1.</summary>
    public float v;

    /// <summary>A person is being carried.</summary>
    public bool isPersonInHand;

    /// <summary>First attack (punch) pressed this moment / held.</summary>
    public bool doAtk1Down;

    public bool doAtk1;

    /// <summary>Second attack (kick) pressed this moment / held.</summary>
    public bool doAtk2Down;

    public bool doAtk2;

    private BaseState state = BaseState.Base;
    private bool doFlyValue;
    private bool doCombatValue;
    private FlightRequest pendingFlightRequest;
    private int pendingCombatToggles;

    public static event FlyingStopped? RobotFlyingStopped;

    private enum FlightRequest
    {
        None,
        TakeOff,
        Land,
    }

    /// <summary>
    /// Flight request: each rise asks for the other side of the state at that moment, a take-off on the ground or a
    /// landing in the air. Rises are remembered until the next frame, so a flag dropped and raised again within one
    /// call still counts.
    /// </summary>
    public bool doFly
    {
        get => doFlyValue;
        set
        {
            if (value && !doFlyValue)
            {
                pendingFlightRequest = state == BaseState.Fly ? FlightRequest.Land : FlightRequest.TakeOff;
            }

            doFlyValue = value;
        }
    }

    /// <summary>Combat request: each rise toggles the combat stance once, however close together the rises come.</summary>
    public bool doCombat
    {
        get => doCombatValue;
        set
        {
            if (value && !doCombatValue)
            {
                pendingCombatToggles++;
            }

            doCombatValue = value;
        }
    }

    public HeroAnimControllers animCtrl { get; set; } = new();

    /// <summary>The animator of the hero's rig; found on the object when not set.</summary>
    public Animator? animator { get; set; }

    /// <summary>The view the movement is relative to (the camera rig); world axes when absent.</summary>
    public Transform? cameraTransform { get; set; }

    /// <summary>Layers that count as ground, walls and ceilings for the controller's own probes.</summary>
    public int environmentMask { get; set; } = Physics.DefaultRaycastLayers;

    public BaseState baseState => state;

    public CharacterBody body { get; private set; } = null!;

    /// <summary>The hero's height from its feet (its position) to the top of its capsule.</summary>
    public float height => body.capsule.height * MathF.Abs(transform.lossyScale.Y);

    /// <summary>True exactly when the controller is in flight.</summary>
    public bool PlayerState() => state == BaseState.Fly;

    /// <summary>Gives the body up to the physics (an explosion, a throw); control returns once it rests on the ground.</summary>
    public void EnterPhysX(Vector3 impulse)
    {
        EnterState(BaseState.PhysX);
        body.body.AddForce(impulse, ForceMode.VelocityChange);
    }

    internal static void ResetStatics() => RobotFlyingStopped = null;

    protected override void Awake()
    {
        body = GetComponent<CharacterBody>() ?? gameObject.AddComponent<CharacterBody>();
        animator ??= GetComponent<Animator>();
        flightEffects = GetComponent<IHeroFlightEffects>();
    }

    protected override void Start()
    {
        SetHitCollidersLive(false);
        UseController(GroundController());
    }

    protected override void Update()
    {
        TakeRequests();
        UpdateStrikes(Time.deltaTime);
        WriteAnimatorInputs();
    }

    protected override void FixedUpdate()
    {
        var step = Time.fixedDeltaTime;
        switch (state)
        {
            case BaseState.Fly:
                FlyStep(step);
                break;
            case BaseState.Climb:
                ClimbStep(step);
                break;
            case BaseState.Swim:
                SwimStep(step);
                break;
            case BaseState.PhysX:
                PhysXStep(step);
                break;
            default:
                GroundStep(step);
                break;
        }
    }

    protected override void OnDisable()
    {
        body.Move(Vector3.Zero);
        SetHitCollidersLive(false);
    }

    private void TakeRequests()
    {
        var flightRequest = pendingFlightRequest;
        pendingFlightRequest = FlightRequest.None;
        if (flightRequest != FlightRequest.None)
        {
            OnFlyRequest(flightRequest == FlightRequest.TakeOff);
        }

        for (; pendingCombatToggles > 0; pendingCombatToggles--)
        {
            if (state is BaseState.Base or BaseState.Combat && !isTakingOff)
            {
                EnterState(state == BaseState.Combat ? BaseState.Base : BaseState.Combat);
            }
        }
        if (doAtk1Down)
        {
            doAtk1Down = false;
            BeginStrike(StrikeKind.Punch);
        }

        if (doAtk2Down)
        {
            doAtk2Down = false;
            BeginStrike(StrikeKind.Kick);
        }
    }

    private void EnterState(BaseState next)
    {
        if (next == state)
        {
            return;
        }

        var wasFlying = state == BaseState.Fly;
        state = next;
        body.body.useGravity = next is BaseState.Base or BaseState.Combat or BaseState.PhysX;
        if (wasFlying != (next == BaseState.Fly))
        {
            flightEffects?.SetFlyParticles(next == BaseState.Fly);
        }

        if (next != BaseState.Base && next != BaseState.Combat)
        {
            CancelStrike();
        }

        UseController(next switch
        {
            BaseState.Fly => isPersonInHand ? animCtrl.flyWithPersonInHand : animCtrl.fly,
            BaseState.Combat => animCtrl.combat ?? animCtrl.baseC,
            BaseState.Climb => animCtrl.climb ?? animCtrl.baseC,
            BaseState.Swim => animCtrl.swim ?? animCtrl.baseC,
            _ => GroundController(),
        });
    }

    private AnimatorController? GroundController() => isPersonInHand ? animCtrl.baseCWithPersonInHand : animCtrl.baseC;

    private void UseController(AnimatorController? controller)
    {
        if (animator is not null && controller is not null)
        {
            animator.runtimeAnimatorController = controller;
        }
    }

    private void WriteAnimatorInputs()
    {
        if (animator is null || !animator.isInitialized)
        {
            return;
        }

        animator.SetFloat(HeroAnimatorParameters.AxisX, h);
        animator.SetFloat(HeroAnimatorParameters.AxisY, v);
        animator.SetFloat(HeroAnimatorParameters.Speed, NormalisedSpeed());
    }

    /// <summary>The movement input as a world direction on the ground plane, no longer than 1.</summary>
    private Vector3 PlanarInput()
    {
        var forward = cameraTransform is null ? Vector3.UnitZ : Flat(cameraTransform.forward);
        if (forward == Vector3.Zero)
        {
            forward = Flat(transform.forward);
        }

        var right = new Vector3(forward.Z, 0f, -forward.X);
        var direction = (forward * v) + (right * h);
        return direction.LengthSquared() > 1f ? Vector3.Normalize(direction) : direction;
    }

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    /// <summary>Turns the body toward <paramref name="direction"/> by at most <paramref name="maxDegrees"/>.</summary>
    private void TurnToward(Vector3 direction, float maxDegrees)
    {
        var flat = Flat(direction);
        if (flat == Vector3.Zero)
        {
            return;
        }

        transform.rotation = Rotations.RotateTowards(transform.rotation, Rotations.LookRotation(flat), maxDegrees);
    }

    /// <summary>Distance from the feet down to the environment, or infinity when nothing is below within <paramref name="reach"/>.</summary>
    private float GroundDistance(float reach)
    {
        var origin = transform.position + (Vector3.UnitY * 0.5f);
        return Physics.Raycast(origin, -Vector3.UnitY, out var hit, reach + 0.5f, environmentMask, QueryTriggerInteraction.Ignore)
            ? hit.distance - 0.5f
            : float.PositiveInfinity;
    }
}
#pragma warning restore CA2211
