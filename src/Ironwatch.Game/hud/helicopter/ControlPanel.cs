using Ironwatch.Engine;

namespace Ironwatch.Game.Hud.Helicopter;

/// <summary>
/// Collects the helicopter's inputs, one flag per direction, from its buttons, movement stick and lift slider, and
/// every physics step reports the single most important one to its subscribers, which read the flags themselves.
/// </summary>
public sealed partial class ControlPanel : Behaviour
{
    private const float BackThreshold = -0.8f;
    private const float ForwardThreshold = 0.6f;
    private const float SideThreshold = 0.4f;

    // The report is one of these, never built anew: a physics step allocates nothing.
    private static readonly PressedKeyCode[] EmptyReport = [];
    private static readonly PressedKeyCode[][] SingleReports =
        [.. Enum.GetValues<PressedKeyCode>().Select(code => new[] { code })];

    public KeyCode SpeedUp = KeyCode.Space;
    public KeyCode SpeedDown = KeyCode.C;
    public KeyCode Forward = KeyCode.W;
    public KeyCode Back = KeyCode.S;
    public KeyCode Left = KeyCode.A;
    public KeyCode Right = KeyCode.D;
    public KeyCode TurnLeft = KeyCode.Q;
    public KeyCode TurnRight = KeyCode.E;
    public KeyCode MusicOffOn = KeyCode.M;

    /// <summary>The eight keys in their order, taken at creation.</summary>
    public KeyCode[] keyCodes = [];

    public AudioSource? MusicSound;

    public bool IsSpeedup;
    public bool IsSpeedDown;
    public bool IsForward;
    public bool IsBack;
    public bool IsLeft;
    public bool IsRight;
    public bool IsTurnLeft;
    public bool IsTurnRight;

    public Joystick? joystickValue;
    public LiftStick? LiftInput_Joystick;
    public Slider? LiftUPDown_Silder;

    public bool IsSliderPressed;

    /// <summary>The slider's value when it was pressed; 0 once let go.</summary>
    public float SilderValue;

    /// <summary>Called every physics step with at most one code, the empty report included.</summary>
    public event Action<PressedKeyCode[]>? KeyPressed;

    protected override void Awake() =>
        keyCodes = [SpeedUp, SpeedDown, Forward, Back, Left, Right, TurnLeft, TurnRight];

    /// <summary>The stick overwrites the four direction flags, whatever the direction buttons set.</summary>
    protected override void Update()
    {
        if (joystickValue is null)
        {
            return;
        }

        var v = joystickValue.Vertical;
        var h = joystickValue.Horizontal;
        IsBack = v < BackThreshold;
        SetLiftReleased(IsBack);
        IsForward = v > ForwardThreshold;
        SetLiftReleased(IsForward);
        IsRight = h > SideThreshold;
        SetLiftReleased(IsRight);
        IsLeft = h < -SideThreshold;
        SetLiftReleased(IsLeft);
    }

    protected override void FixedUpdate()
    {
        KeyPressed?.Invoke(Report());
        if (MusicSound is not null && Input.GetKey(MusicOffOn) && MusicSound.volume != 1f)
        {
            MusicSound.volume = 1f;
            MusicSound.Play();
        }
    }

    /// <summary>Speed-up outranks every other input; then the first set flag in the panel's order; else nothing.</summary>
    private PressedKeyCode[] Report()
    {
        if (IsSpeedup)
        {
            return SingleReports[(int)PressedKeyCode.SpeedUpPressed];
        }

        PressedKeyCode? first =
            IsSpeedDown ? PressedKeyCode.SpeedDownPressed
            : IsForward ? PressedKeyCode.ForwardPressed
            : IsBack ? PressedKeyCode.BackPressed
            : IsLeft ? PressedKeyCode.LeftPressed
            : IsRight ? PressedKeyCode.RightPressed
            : IsTurnLeft ? PressedKeyCode.TurnLeftPressed
            : IsTurnRight ? PressedKeyCode.TurnRightPressed
            : null;
        return first is { } code ? SingleReports[(int)code] : EmptyReport;
    }

    private void SetLiftReleased(bool released)
    {
        if (LiftInput_Joystick is not null)
        {
            LiftInput_Joystick.released = released;
        }
    }
}
