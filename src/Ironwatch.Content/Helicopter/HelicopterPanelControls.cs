using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;
using Ironwatch.Game.Hud.Helicopter;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Helicopter;

/// <summary>
/// The helicopter's on-screen panel, each control named for scripts and showing its keys: the movement stick
/// bottom left with the lift slider beside it, the eight buttons bottom right laid out as the keys lie (turns and
/// forward above, left, back and right below, climb and sink beside them), and the leave button under the status
/// panel. Also the board button the robot is offered beside the helicopter. Every button is bound to the panel's
/// own operations, so keys, pad and pointer reach the helicopter by one path.
/// </summary>
public static class HelicopterPanelControls
{
    public const string PanelName = "HelicopterPanel";
    public const string StickName = "HelicopterStick";
    public const string LiftName = "LiftSlider";
    public const string BoardName = "BoardButton";
    public const string LeaveName = "LeaveButton";
    public const string ClimbName = "ClimbButton";
    public const string SinkName = "SinkButton";
    public const string ForwardName = "ForwardButton";
    public const string BackName = "BackButton";
    public const string LeftName = "LeftButton";
    public const string RightName = "RightButton";
    public const string TurnLeftName = "TurnLeftButton";
    public const string TurnRightName = "TurnRightButton";

    /// <param name="canvas">The game play canvas; the panel goes on top of what is already there.</param>
    /// <param name="music">The panel's music, turned up by its music key.</param>
    public static BuiltHelicopterPanel Build(Transform canvas, AudioSource? music)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = Layer(canvas, PanelName);
        var panel = layer.AddComponent<ControlPanel>();
        panel.MusicSound = music;
        panel.LiftInput_Joystick = layer.AddComponent<LiftStick>();

        var stick = BuildStick(layer.transform);
        panel.joystickValue = stick;
        Hint(layer.transform, "HelicopterStickHint", "Fly [{0}]", BottomLeft, new Vector2(70f, -380f), 300f, ControlActions.Move);
        var lift = BuildLift(layer.transform, panel);
        Hint(layer.transform, "LiftHint", "Lift", BottomLeft, new Vector2(435f, -380f), 100f);
        Hint(layer.transform, "HelicopterHint", "Climb [{0}] to take off · turn [{1}] [{2}] · music [M]", TopCentre, new Vector2(0f, 120f), 900f,
            ControlActions.Climb, ControlActions.TurnLeft, ControlActions.TurnRight);

        Held(ButtonAt(layer.transform, TurnLeftName, "Turn left\n[{0}]", 2, 1, ControlActions.TurnLeft), panel.TrunedLeftButtonPressed, panel.TrunedLeftButtonReleased);
        Held(ButtonAt(layer.transform, ForwardName, "Forward", 1, 1, null), panel.ForwardButtonPressed, panel.ForwardButtonReleased);
        Held(ButtonAt(layer.transform, TurnRightName, "Turn right\n[{0}]", 0, 1, ControlActions.TurnRight), panel.TrunedRightButtonPressed, panel.TrunedRightButtonReleased);
        Held(ButtonAt(layer.transform, LeftName, "Left", 2, 0, null), panel.LeftButtonPressed, panel.LefBtuttonReleased);
        Held(ButtonAt(layer.transform, BackName, "Back", 1, 0, null), panel.BackButtonPressed, panel.BackButtonReleased);
        Held(ButtonAt(layer.transform, RightName, "Right", 0, 0, null), panel.RightButtonPressed, panel.RightButtonReleased);
        Held(ButtonAt(layer.transform, ClimbName, "Climb\n[{0}]", 3, 1, ControlActions.Climb), panel.SpeedUpPressed, panel.SpeedUpReleaseed);
        Held(ButtonAt(layer.transform, SinkName, "Sink\n[{0}]", 3, 0, ControlActions.Sink), panel.SpeedDownPressed, panel.SpeedDownReleased);

        var leave = LabelledButton(layer.transform, LeaveName, "Leave\n[{0}]", CaptionSize, SecondaryFace, TopLeft, new Vector2(24f, 170f), new Vector2(240f, 100f), ControlActions.Vehicle);
        var board = LabelledButton(canvas, BoardName, "Board the helicopter\n[{0}]", 30f, PrimaryFace, TopCentre, new Vector2(0f, 130f), new Vector2(420f, 110f), ControlActions.Vehicle);
        board.gameObject.SetActive(false);
        layer.SetActive(false);
        return new BuiltHelicopterPanel(panel, layer, stick, lift, board, leave);
    }

    private static Button ButtonAt(Transform layer, string name, string caption, int column, int row, InputAction? action)
    {
        if (action is not null)
        {
            return Action(layer, name, caption, column, row, action);
        }

        var offset = new Vector2(-40f - (column * (ActionSize + ActionGap)), -40f - (row * (ActionSize + ActionGap)));
        return LabelledButton(layer, name, caption, CaptionSize, ButtonFace, BottomRight, offset, new Vector2(ActionSize, ActionSize));
    }

    private static void Held(Button button, System.Action pressed, System.Action released)
    {
        button.onPress.AddListener(pressed);
        button.onRelease.AddListener(released);
    }

    private static Joystick BuildStick(Transform layer)
    {
        var image = Panel(layer, StickName, new Color(1f, 1f, 1f, 0.18f), BottomLeft, new Vector2(70f, -70f), new Vector2(300f, 300f));
        var stick = image.gameObject.AddComponent<Joystick>();
        stick.targetGraphic = image;
        stick.action = ControlActions.Move;
        stick.knob = Panel(image.transform, "Knob", new Color(1f, 1f, 1f, 0.55f), Middle, Vector2.Zero, new Vector2(120f, 120f)).uiRect;
        return stick;
    }

    /// <summary>Up climbs, down sinks, the middle holds; the panel hears when it is taken and let go.</summary>
    private static Slider BuildLift(Transform layer, ControlPanel panel)
    {
        var track = Panel(layer, LiftName, new Color(1f, 1f, 1f, 0.18f), BottomLeft, new Vector2(440f, -70f), new Vector2(90f, 300f));
        var slider = track.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.minValue = -1f;
        slider.maxValue = 1f;
        slider.value = 0f;
        var handle = Box(track.transform, "Handle", TopLeft, Middle, Vector2.Zero, new Vector2(0f, 40f));
        var knob = handle.AddComponent<Image>();
        knob.color = new Color(1f, 1f, 1f, 0.7f);
        slider.targetGraphic = knob;
        slider.handleRect = handle.GetComponent<UIRect>();
        Panel(track.transform, "Middle", new Color(1f, 1f, 1f, 0.4f), Middle, Vector2.Zero, new Vector2(90f, 4f));
        slider.onPress.AddListener(panel.IsSliderDown);
        slider.onRelease.AddListener(panel.IsSliderIp);
        panel.LiftUPDown_Silder = slider;
        return slider;
    }
}
