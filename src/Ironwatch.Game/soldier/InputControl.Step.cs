using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The input's physics step: the on-screen stick decides the four directions and sprint, the named axes give the
/// analogue move and look through a radial dead zone, and the two add up to the movement and look the soldier's
/// parts read.
/// </summary>
#pragma warning disable CA2211 // Input flags are plain fields by design: the mediator and the readers share them.
public sealed partial class InputControl
{
    /// <summary>Stick deflection beyond which the stick counts as pushed left or right.</summary>
    public const float SideThreshold = 0.2f;

    /// <summary>Stick deflection beyond which the stick counts as pushed forward or back.</summary>
    public const float ForwardThreshold = 0.3f;

    /// <summary>The on-screen movement stick; without it the directions stay as the setters leave them.</summary>
    public Joystick? joystickValue;

    /// <summary>
    /// The interface's sprint control. Pushing the stick forward asks for a sprint; with this control set, the
    /// soldier runs only while it is held too, so that walking and running stay the player's choice.
    /// </summary>
    public Selectable? sprintControl;

    public float moveXButton;
    public float moveYButton;
    public Vector2 moveInput;
    public Vector2 lookInput;

    // The rest of the kit's input set: read by its parts, never set by this game's controls.
    public bool firePress;
    public bool fireModePress;
    public bool jumpPress;
    public bool proneHold;
    public bool zoomPress;
    public bool leanLeftHold;
    public bool leanRightHold;
    public bool useHold;
    public bool usePress;
    public bool meleePress;
    public bool flashlightPress;
    public bool holsterPress;
    public bool dropPress;
    public bool bulletTimePress;
    public bool selectNextPress;
    public bool selectPrevPress;
    public bool selectGrenPress;
    public float mouseWheel;

    /// <summary>A sprint is asked for and, when the interface has a sprint control, that control is held.</summary>
    public bool sprintRequested => sprintHold && (sprintControl is null || !sprintControl || sprintControl.isPressed);

    public void LeftButtonPressed(bool check) => leftHold = check;

    public void RightButtonPressed(bool check) => rightHold = check;

    public void ForwardButtonPressed(bool check) => forwardHold = check;

    public void BackButtonPressed(bool check) => backHold = check;

    public void SprintButtonPressed(bool check) => sprintHold = check;

    public void FirePressed(bool check) => fireHold = check;

    public void ReloadPressed(bool check) => reloadPress = check;

    /// <summary>The look axes' acceleration curve: small deflections turn slowly, full ones quickly.</summary>
    public static float AccelerateInput(float input) => input * 0.25f * (MathF.Abs(input) * 4f) * Time.smoothDeltaTime * 60f;

    /// <summary>A stick reading with its dead zone taken out and the rest stretched back to the full range.</summary>
    public static Vector2 RadialDeadZone(Vector2 raw, float deadzone)
    {
        var length = raw.Length();
        if (length < deadzone || length <= 1e-5f)
        {
            return Vector2.Zero;
        }

        return raw / length * ((length - deadzone) / (1f - deadzone));
    }

    protected override void Start() => FPSPlayerComponent ??= GetComponent<FPSPlayer>();

    protected override void FixedUpdate()
    {
        if (FPSPlayerComponent is null || !FPSPlayerComponent)
        {
            return;
        }

        ApplyStickRule();
        moveXButton = ButtonAxis(leftHold, rightHold);
        moveYButton = ButtonAxis(backHold, forwardHold);
        moveInput = RadialDeadZone(new Vector2(Input.GetAxis("Joystick Move X"), Input.GetAxis("Joystick Move Y")), deadzone);
        lookInput = RadialDeadZone(new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y")), deadzone);
        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;
        var frames = Time.smoothDeltaTime * 60f;
        lookX = Input.GetAxisRaw("Mouse X") + (frames * lookInput.X * MathF.Abs(lookInput.X));
        lookY = Input.GetAxisRaw("Mouse Y") + (frames * lookInput.Y * MathF.Abs(lookInput.Y));
    }

    /// <summary>The stick overrides whatever the buttons stored since the last step; pushing forward also sprints.</summary>
    private void ApplyStickRule()
    {
        if (joystickValue is null || !joystickValue)
        {
            return;
        }

        var h = joystickValue.Horizontal;
        var v = joystickValue.Vertical;
        var up = joystickValue.released;
        leftHold = h < -SideThreshold && !up;
        rightHold = h > SideThreshold && !up;
        forwardHold = v > ForwardThreshold && !up;
        sprintHold = forwardHold;
        if (v < -ForwardThreshold && !up)
        {
            backHold = true;
            sprintHold = false;
        }
        else
        {
            backHold = false;
        }
    }

    private static float ButtonAxis(bool negative, bool positive) => negative == positive ? 0f : positive ? 1f : -1f;
}
#pragma warning restore CA2211
