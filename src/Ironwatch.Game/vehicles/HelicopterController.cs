using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud.Helicopter;

namespace Ironwatch.Game.Vehicles;

/// <summary>
/// Flies a rigid-body helicopter from its control panel's report: lift meets the climb or sink asked for, the body
/// tilts into forward, back and side flight and turns about its mast; with nothing asked it hovers, holding its
/// height and braking to a stop. Lift grows with the rotor's speed, which spins up while the engine runs. With the
/// engine cut in the air it comes down under power and only then lets the rotor run down.
/// </summary>
public sealed class HelicopterController : Behaviour
{
    public ControlPanel? panel;
    public Rigidbody? body;

    /// <summary>Someone sits at the controls: the rotor spins up and the panel is obeyed.</summary>
    public bool engineOn;

    public float climbSpeed = 6f;
    public float sinkSpeed = 4f;
    public float forwardSpeed = 18f;
    public float backSpeed = 7f;
    public float sideSpeed = 9f;

    /// <summary>Degrees of heading per second.</summary>
    public float turnRate = 60f;

    /// <summary>Degrees the body leans into travel.</summary>
    public float maxTilt = 12f;
    public float tiltSharpness = 3f;

    /// <summary>How quickly the speeds meet what is asked, per second.</summary>
    public float verticalResponse = 3f;
    public float horizontalResponse = 1.2f;
    public float maxHorizontalAcceleration = 7f;

    /// <summary>Upward acceleration of the rotor at full speed: enough to climb against gravity with a margin.</summary>
    public float maxLiftAcceleration = 16f;

    /// <summary>Fractions of full rotor speed gained and lost per second.</summary>
    public float spinUpRate = 0.4f;
    public float spinDownRate = 0.2f;

    /// <summary>Gap under the skids within which the helicopter counts as standing.</summary>
    public float groundClearance = 0.25f;
    public int groundMask = Physics.DefaultRaycastLayers;

    private const float ProbeStart = 0.5f;

    private PressedKeyCode? command;
    private float pitch;
    private float roll;

    /// <summary>0 at rest to 1 at full speed; the rotors and their sound follow it.</summary>
    public float rotorSpeed { get; private set; }

    public bool grounded { get; private set; } = true;

    /// <summary>Degrees about the vertical, 0 facing +Z.</summary>
    public float heading { get; set; }

    /// <summary>The code the last report asked for while its flag still held, if any.</summary>
    public PressedKeyCode? lastCommand => command;

    protected override void Awake() => heading = transform.eulerAngles.Y;

    protected override void OnEnable()
    {
        if (panel is not null)
        {
            panel.KeyPressed += OnKeyPressed;
        }
    }

    protected override void OnDisable()
    {
        if (panel is not null)
        {
            panel.KeyPressed -= OnKeyPressed;
        }

        command = null;
    }

    protected override void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }

        var step = Time.deltaTime;
        grounded = StandsOnGround();
        var spinning = engineOn || !grounded;
        rotorSpeed = GameMath.MoveTowards(rotorSpeed, spinning ? 1f : 0f, (spinning ? spinUpRate : spinDownRate) * step);

        var intent = engineOn ? Intent() : FlightIntent.Descend;
        Lift(intent.Climb);
        Travel(intent, step);
        command = null;
    }

    /// <summary>Keeps the report's code whose flag is set on the panel; the next physics step flies it.</summary>
    private void OnKeyPressed(PressedKeyCode[] report)
    {
        command = null;
        foreach (var code in report)
        {
            if (IsHeld(code))
            {
                command = code;
            }
        }
    }

    private bool IsHeld(PressedKeyCode code) => panel is { } p && code switch
    {
        PressedKeyCode.SpeedUpPressed => p.IsSpeedup,
        PressedKeyCode.SpeedDownPressed => p.IsSpeedDown,
        PressedKeyCode.ForwardPressed => p.IsForward,
        PressedKeyCode.BackPressed => p.IsBack,
        PressedKeyCode.LeftPressed => p.IsLeft,
        PressedKeyCode.RightPressed => p.IsRight,
        PressedKeyCode.TurnLeftPressed => p.IsTurnLeft,
        PressedKeyCode.TurnRightPressed => p.IsTurnRight,
        _ => false,
    };

    private FlightIntent Intent()
    {
        var intent = command switch
        {
            PressedKeyCode.SpeedUpPressed => new FlightIntent(1f, 0f, 0f, 0f),
            PressedKeyCode.SpeedDownPressed => new FlightIntent(-1f, 0f, 0f, 0f),
            PressedKeyCode.ForwardPressed => new FlightIntent(0f, 1f, 0f, 0f),
            PressedKeyCode.BackPressed => new FlightIntent(0f, -1f, 0f, 0f),
            PressedKeyCode.LeftPressed => new FlightIntent(0f, 0f, -1f, 0f),
            PressedKeyCode.RightPressed => new FlightIntent(0f, 0f, 1f, 0f),
            PressedKeyCode.TurnLeftPressed => new FlightIntent(0f, 0f, 0f, -1f),
            PressedKeyCode.TurnRightPressed => new FlightIntent(0f, 0f, 0f, 1f),
            _ => FlightIntent.Hover,
        };

        // The lift slider, while held, adds its own climb (up) or sink (down) to whatever the buttons ask.
        if (panel is { IsSliderPressed: true } held)
        {
            var slider = held.LiftUPDown_Silder?.value ?? held.SilderValue;
            intent = intent with { Climb = Math.Clamp(intent.Climb + slider, -1f, 1f) };
        }

        return intent;
    }

    /// <summary>Upward acceleration that brings the climb rate to the one asked for, within what the rotor can give.</summary>
    private void Lift(float climb)
    {
        var gravity = -Physics.gravity.Y;
        // On the ground only a climb lifts off; otherwise the skids stay pressed down rather than hovering in place.
        var wanted = grounded && climb <= 0f ? -1f : climb >= 0f ? climb * climbSpeed : climb * sinkSpeed;
        var acceleration = gravity + (verticalResponse * (wanted - body!.velocity.Y));
        body.AddForce(new Vector3(0f, Math.Clamp(acceleration, 0f, maxLiftAcceleration * rotorSpeed), 0f), ForceMode.Acceleration);
    }

    /// <summary>Turns, leans and pushes the body toward the ground speed asked for; standing, it only brakes.</summary>
    private void Travel(FlightIntent intent, float step)
    {
        var airborne = !grounded;
        var forward = airborne ? intent.Forward : 0f;
        var side = airborne ? intent.Side : 0f;
        if (airborne)
        {
            heading = GameMath.Repeat(heading + (intent.Turn * turnRate * step), 360f);
        }

        var yaw = Rotations.Euler(0f, heading, 0f);
        var along = forward >= 0f ? forward * forwardSpeed : forward * backSpeed;
        var wanted = Vector3.Transform(new Vector3(side * sideSpeed, 0f, along), yaw);
        var velocity = body!.velocity;
        var push = horizontalResponse * (wanted - velocity with { Y = 0f });
        if (push.Length() > maxHorizontalAcceleration)
        {
            push = Vector3.Normalize(push) * maxHorizontalAcceleration;
        }

        body.AddForce(push, ForceMode.Acceleration);

        // Nose down to go forward; the side it flies to goes down.
        var blend = 1f - MathF.Exp(-tiltSharpness * step);
        pitch += ((forward * maxTilt) - pitch) * blend;
        roll += ((-side * maxTilt) - roll) * blend;
        body.rotation = Rotations.Euler(pitch, heading, roll);
        body.angularVelocity = Vector3.Zero;
    }

    private bool StandsOnGround()
    {
        var origin = body!.position + new Vector3(0f, ProbeStart, 0f);
        return Physics.Raycast(origin, -Vector3.UnitY, ProbeStart + groundClearance, groundMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>What one physics step asks of the helicopter, each part −1..1.</summary>
    private readonly record struct FlightIntent(float Climb, float Forward, float Side, float Turn)
    {
        public static readonly FlightIntent Hover = new(0f, 0f, 0f, 0f);

        public static readonly FlightIntent Descend = new(-1f, 0f, 0f, 0f);
    }
}
