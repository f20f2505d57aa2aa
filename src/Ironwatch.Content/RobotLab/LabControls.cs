/*
 * Lays out the lab's touch controls on one canvas and gives them their keyboard and gamepad
 * bindings. Build makes the canvas, wraps it in a LabControls and runs Populate, which fills the
 * remaining properties before the caller sees the object. The order in Populate matters, because
 * later boxes are drawn over earlier ones and take the press. Nothing here acts on the robot:
 * RobotLabDriver listens to the buttons, reads the joystick and writes the overlay text.
 */
using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Interface;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.RobotLab;

/// <summary>
/// The lab's on-screen controls, each named so a script can press it and labelled with its keys: the movement stick,
/// fly, fire, punch, kick, equip, rocket, bomb and pick-up; a look region behind them; the cross-hair marks; the overlay.
/// </summary>
public sealed class LabControls
{
    /// <summary>
    /// Anchors are fractions of the parent with Y growing downward, so 0 is the top and 1 the
    /// bottom. An offset of (70, -70) from BottomLeft therefore moves right and up.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private LabControls(Canvas canvas)
    {
        this.canvas = canvas;
    }

    public Canvas canvas { get; }

    /// <summary>
    /// This and the properties below are null until Populate has run. Build is the only caller of
    /// the constructor and runs Populate before it returns, so callers find them filled.
    /// </summary>
    public DragRegion lookRegion { get; private set; } = null!;

    public Joystick joystick { get; private set; } = null!;

    public Button fly { get; private set; } = null!;

    public Button fire { get; private set; } = null!;

    public Button punch { get; private set; } = null!;

    public Button kick { get; private set; } = null!;

    public Button equip { get; private set; } = null!;

    public Button rocket { get; private set; } = null!;

    public Button bomb { get; private set; } = null!;

    public Button pickUp { get; private set; } = null!;

    public Text overlay { get; private set; } = null!;

    public CrossHairMarks crossHair { get; private set; } = null!;

    public static LabControls Build(Transform root)
    {
        var canvasObject = new GameObject("LabCanvas");
        canvasObject.transform.SetParent(root, false);
        // The canvas has to exist first, because Populate parents the controls to it.
        var controls = new LabControls(canvasObject.AddComponent<Canvas>());
        controls.Populate();
        return controls;
    }

    private void Populate()
    {
        // First, so every control drawn after it sits on top and takes the press.
        var look = Box(canvas.transform, "LookRegion", Middle, Vector2.Zero, Vector2.Zero);
        // The box is made with no size, so without the stretch the region would have no area to
        // drag on.
        look.GetComponent<UIRect>()!.Stretch();
        lookRegion = look.AddComponent<DragRegion>();

        // Built after the look region and before the buttons, so the marks lie under any control
        // that overlaps them.
        crossHair = CrossHairBoxes.Build(canvas.transform);
        joystick = Stick();
        // Each button gets one key and one gamepad button, and its own pair of numbers for its
        // place in the layout; a new button needs a pair not yet taken, such as 2, 2. The key in
        // brackets is plain text, so a changed binding needs its label changed too.
        fly = HudLayout.Action(canvas.transform, RobotControls.FlyName, "Fly / Land\n[Space]", 0, 0, InputBinding.Key(KeyCode.Space), InputBinding.Gamepad(GamepadButton.FaceDown));
        fire = HudLayout.Action(canvas.transform, RobotControls.FireName, "Fire\n[F]", 1, 0, InputBinding.Key(KeyCode.F), InputBinding.Gamepad(GamepadButton.RightTriggerButton));
        punch = HudLayout.Action(canvas.transform, RobotControls.PunchName, "Punch\n[Q]", 0, 1, InputBinding.Key(KeyCode.Q), InputBinding.Gamepad(GamepadButton.FaceLeft));
        kick = HudLayout.Action(canvas.transform, RobotControls.KickName, "Kick\n[E]", 1, 1, InputBinding.Key(KeyCode.E), InputBinding.Gamepad(GamepadButton.FaceRight));
        equip = HudLayout.Action(canvas.transform, RobotControls.EquipName, "Stance\n[Tab]", 2, 1, InputBinding.Key(KeyCode.Tab), InputBinding.Gamepad(GamepadButton.FaceUp));
        rocket = HudLayout.Action(canvas.transform, RobotControls.RocketName, "Rocket\n[R]", 0, 2, InputBinding.Key(KeyCode.R), InputBinding.Gamepad(GamepadButton.RightShoulder));
        bomb = HudLayout.Action(canvas.transform, RobotControls.BombName, "Bomb\n[B]", 1, 2, InputBinding.Key(KeyCode.B), InputBinding.Gamepad(GamepadButton.LeftShoulder));
        pickUp = HudLayout.Action(canvas.transform, RobotControls.PickUpName, "Pick up\n[G]", 2, 0, InputBinding.Key(KeyCode.G), InputBinding.Gamepad(GamepadButton.DpadUp));

        var panel = Panel(canvas.transform, "OverlayPanel", new Color(0f, 0f, 0f, 0.45f), TopLeft, new Vector2(24f, 24f), new Vector2(560f, 250f));
        // Centred in the panel, the text area leaves a margin of 20 at each side and 15 above and
        // below. It stays empty until the driver first writes to it.
        overlay = Label(panel.transform, "Overlay", "", 26f, TextAnchor.UpperLeft, Middle, Vector2.Zero, new Vector2(520f, 220f));
    }

    private Joystick Stick()
    {
        var image = Panel(canvas.transform, RobotControls.JoystickName, new Color(1f, 1f, 1f, 0.18f), BottomLeft, new Vector2(70f, -70f), new Vector2(300f, 300f));
        var stickObject = image.gameObject;
        var stick = stickObject.AddComponent<Joystick>();
        // The joystick goes on the same object as its panel image, so the whole 300 by 300 square
        // is the control.
        stick.targetGraphic = image;
        // The keys are given in the order left, right, down, up, and the arrow keys below keep to
        // it. Swapping two of them would reverse an axis.
        stick.bindings.Add(InputBinding.KeyPad(KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W));
        stick.bindings.Add(InputBinding.KeyPad(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow));
        stick.bindings.Add(InputBinding.Stick(GamepadStick.Left));
        // The knob is a child of the stick and starts at its centre, so its movement counts from
        // the rest position.
        var knob = Panel(stickObject.transform, "Knob", new Color(1f, 1f, 1f, 0.55f), Middle, Vector2.Zero, new Vector2(120f, 120f));
        stick.knob = knob.GetComponent<UIRect>();
        // Anchored to the top edge of the stick, where the offset of -8 lifts the label clear of
        // the panel.
        var label = Box(stickObject.transform, "Keys", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(300f, 40f));
        var keys = label.AddComponent<Text>();
        keys.text = "Move [W A S D]";
        keys.fontSize = 24f;
        keys.outline = true;
        return stick;
    }
}
