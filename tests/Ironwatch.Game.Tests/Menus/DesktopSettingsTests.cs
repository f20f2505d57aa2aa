/*
 * Changes saved preferences and key bindings, then checks that the settings, the robot's camera
 * and the on-screen controls follow. Some values are written before the robot is built, to test
 * the start, and others afterwards, to test live changes. Tap and Drag feed input and step frames,
 * because input takes effect only as the game loop runs.
 */
using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Menus;

public sealed class DesktopSettingsTests
{
    /// <summary>
    /// Runs before each test, as xUnit creates a new instance every time, so preferences and
    /// bindings changed by one test do not steer the next.
    /// </summary>
    public DesktopSettingsTests() => RobotStage.Fresh();

    [Fact]
    public void Values_a_hand_edited_file_puts_out_of_range_are_clamped_or_fall_back_and_are_logged()
    {
        Preferences.SetFloat(DesktopSettings.FieldOfViewKey, 500f);
        Preferences.SetFloat(HeroCamera.LookSensitivityKey, 0.01f);
        Preferences.SetInt(DesktopSettings.WindowModeKey, 7);
        Preferences.SetString(DesktopSettings.WindowSizeKey, "12x9000");
        Preferences.SetInt(DesktopSettings.FrameRateCapKey, 45);
        Preferences.SetInt(DesktopSettings.VsyncKey, -3);
        var warnings = 0;
        // Listening starts after the bad values are stored, so the six warnings come from reading
        // them: one for the field of view, one for sensitivity and four for the display fields.
        void Heard(LogLevel level, string message) => warnings += level == LogLevel.Warning ? 1 : 0;
        Log.MessageLogged += Heard;
        try
        {
            Assert.Equal(DesktopSettings.MostFieldOfView, DesktopSettings.fieldOfView);
            Assert.Equal(DesktopSettings.LeastSensitivity, DesktopSettings.lookSensitivity);
            // Window mode 7, size 12x9000, cap 45 and vsync -3 are each replaced by a default,
            // whereas the two camera values above are pulled to the nearest limit.
            Assert.Equal(new DisplayMode(WindowMode.Windowed, 1280, 720, true, 120), DesktopSettings.SavedDisplay());
        }
        finally
        {
            Log.MessageLogged -= Heard;
        }

        Assert.Equal(6, warnings);
    }

    [Fact]
    public void The_field_of_view_reaches_the_robots_camera_at_start_and_at_once_on_a_change()
    {
        Preferences.SetFloat(DesktopSettings.FieldOfViewKey, 75f);
        var robot = RobotStage.Robot();
        var lens = robot.CameraRig.GetComponentInChildren<Camera>()!;
        var atStart = lens.fieldOfView;

        Preferences.SetFloat(DesktopSettings.FieldOfViewKey, 90f);

        Assert.Equal(75f, atStart);
        // No frame runs between the change and this check, so the lens has to be updated by the
        // preference change itself.
        Assert.Equal(90f, lens.fieldOfView);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Invert_look_turns_the_vertical_drag_round_and_sensitivity_changes_apply_at_once(bool inverted, float sign)
    {
        var camera = RobotStage.Robot().Camera;
        // Both preferences are written after the camera exists, so the drag proves that they are
        // picked up live.
        Preferences.SetInt(HeroCamera.InvertLookKey, inverted ? 1 : 0);
        Preferences.SetFloat(HeroCamera.LookSensitivityKey, 2f);
        var pitch = camera.y;

        Drag(new Vector2(900f, 400f), new Vector2(0f, Screen.height * 0.05f));

        Assert.Equal(2f, camera.lookSensitivity);
        // A drag over 5% of the screen height at sensitivity 2 turns a tenth of
        // degreesPerScreenHeight; at 100 degrees per height that would be 10 degrees, upwards or
        // downwards by sign.
        Assert.Equal(sign * camera.degreesPerScreenHeight * 0.05f * 2f, camera.y - pitch, 2);
    }

    [Fact]
    public void A_rebinding_reaches_the_levels_controls_and_their_captions()
    {
        var lab = RobotLabScene.Build();
        RobotStage.Run(0.5);
        var fly = lab.Controls.Robot.fly;
        var presses = 0;
        fly.onClick.AddListener(() => presses++);

        InputActions.RebindKey(ControlActions.Fly, BindingSlot.Key, KeyCode.K);
        // Space is tapped after the rebinding and must no longer press the button; the count is
        // saved before K is tried so the two keys are told apart.
        Tap(KeyCode.Space);
        var afterSpace = presses;
        Tap(KeyCode.K);

        Assert.Equal(0, afterSpace);
        Assert.Equal(1, presses);
        Assert.Equal("Fly / Land\n[K]", InterfaceBoxes.CaptionOf(fly).text);

        InputActions.RebindKey(ControlActions.Fire, BindingSlot.Key, KeyCode.J);
        Assert.Equal("Hold [J] to fire: the guns lock on to criminals", ChildText(lab.Controls.Robot.layer, "FireHint"));
        Assert.Equal("Fire (hold)\n[J]", InterfaceBoxes.CaptionOf(lab.Controls.FireButton).text);
    }

    /// <summary>
    /// Searches direct children only and throws when the name is missing, so a renamed hint fails
    /// clearly.
    /// </summary>
    private static string ChildText(Transform layer, string name)
    {
        for (var index = 0; index < layer.childCount; index++)
        {
            if (layer.GetChild(index).gameObject.name == name)
            {
                // A hidden hint catches up when it is shown.
                layer.GetChild(index).gameObject.SetActive(true);
                return layer.GetChild(index).GetComponent<Text>()!.text;
            }
        }

        throw new InvalidOperationException("No " + name);
    }

    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        RobotStage.Run(RobotStage.Frame);
        InputFeed.KeyUp(key);
        // Two frames after the release let the press finish before the caller reads its count.
        RobotStage.Run(RobotStage.Frame * 2);
    }

    private static void Drag(Vector2 start, Vector2 travel)
    {
        const int Steps = 10;
        InputFeed.PointerDown(start.X, start.Y);
        GameLoop.RunFrame(RobotStage.Frame);
        for (var step = 1; step <= Steps; step++)
        {
            // Each position is worked out from the start, not added to the last one, so step 10
            // lands on the full travel: 54 pixels would go in moves of 5.4.
            var at = start + (travel * step / Steps);
            InputFeed.PointerMove(at.X, at.Y);
            GameLoop.RunFrame(RobotStage.Frame);
        }

        InputFeed.PointerUp(start.X + travel.X, start.Y + travel.Y);
        GameLoop.RunFrame(RobotStage.Frame);
        GameLoop.RunFrame(RobotStage.Frame);
    }
}
