/*
 * Tests that a button turns pointer, key, gamepad and script input into the same press, release
 * and click. The constructor puts one button on a canvas and binds it to a key and a gamepad
 * button; Hold and Lift feed one device's input, which takes effect when a frame runs. Journal
 * entries start with the number of the frame they happened in, counted from the reset, so the
 * expected strings check timing as well as order. The fixture's pointer helpers run a frame of
 * their own, unlike direct calls to InputFeed.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The button spans 100 to 200 on both axes, so this point is its centre and the next lies far
    /// outside.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 150);
    private static readonly Vector2 OffButton = new(900, 900);

    private readonly Canvas canvas;
    private readonly Button button;

    public ButtonTests()
    {
        GameLoop.Reset();
        canvas = Canvas();
        button = Control<Button>(canvas, "Fire", new Rect(100, 100, 100, 100));
        button.bindings.Add(InputBinding.Key(KeyCode.F));
        button.bindings.Add(InputBinding.Gamepad(GamepadButton.FaceDown));
    }

    /// <summary>
    /// The switched-off test loops over the values of this enum. A new member would fall into the
    /// default branch of Hold and Lift and act as the script until it gets a case.
    /// </summary>
    public enum Device
    {
        Pointer,
        Key,
        GamepadButton,
        Script,
    }

    [Theory]
    [InlineData(Device.Pointer)]
    [InlineData(Device.Key)]
    [InlineData(Device.GamepadButton)]
    [InlineData(Device.Script)]
    public void Every_device_gives_the_pointers_press_release_and_click(Device device)
    {
        var journal = Journal(button);
        Frame();

        Hold(device);
        Frames(2);
        Assert.True(button.isPressed);
        Lift(device);
        Frame();

        // Frame 1 runs before the hold, frames 2 and 3 while it lasts, and frame 4 after the lift.
        // The press is reported once although the hold covers two frames.
        Assert.Equal(["2 press", "4 release", "4 click"], journal);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_gives_the_whole_sequence()
    {
        // Both devices go down and up before frame 1 runs. Neither tap may be lost or merged with
        // the other, so two whole sequences appear in that frame.
        var journal = Journal(button);
        InputFeed.KeyDown(KeyCode.F);
        InputFeed.KeyUp(KeyCode.F);
        InputFeed.PointerDown(OnButton.X, OnButton.Y);
        InputFeed.PointerUp(OnButton.X, OnButton.Y);
        Frame();

        Assert.Equal(["1 press", "1 release", "1 click", "1 press", "1 release", "1 click"], journal);
    }

    /// <summary>
    /// Each entry names a way to switch the button off and the action that does it. The group is
    /// added to the canvas object, which shows that a parent's setting reaches the button.
    /// </summary>
    public static TheoryData<string, Action<Button, Canvas>> WaysToSwitchOff => new()
    {
        { "not interactable", (target, _) => target.interactable = false },
        { "group not interactable", (_, root) => root.gameObject.AddComponent<CanvasGroup>().interactable = false },
        { "object inactive", (target, _) => target.gameObject.SetActive(false) },
        { "component disabled", (target, _) => target.enabled = false },
    };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void A_switched_off_button_ignores_every_device(string way, Action<Button, Canvas> switchOff)
    {
        ArgumentNullException.ThrowIfNull(switchOff);
        var journal = Journal(button);
        switchOff(button, canvas);
        Frame();

        foreach (var device in Enum.GetValues<Device>())
        {
            Hold(device);
            Frame();
            Lift(device);
            Frame();
        }

        Assert.True(journal.Count == 0, way + " let through: " + string.Join(", ", journal));
    }

    [Fact]
    public void A_switched_off_button_still_keeps_the_press_from_what_lies_below()
    {
        var below = Control<DragRegion>(canvas, "Look", new Rect(0, 0, 400, 400));
        // Moves the region beneath the button in drawing order; it was created later and would
        // otherwise cover it.
        below.transform.SetAsFirstSibling();
        var begun = 0;
        below.onBeginDrag.AddListener(_ => begun++);
        button.interactable = false;

        PointerDown(OnButton);
        PointerUp(OnButton);
        PointerDown(new Vector2(350, 350));

        // The first press lands on the disabled button and the region doesn't get it. The press at
        // (350, 350) hits the region alone and accounts for the single drag.
        Assert.Equal(1, begun);
    }

    [Fact]
    public void The_button_keeps_a_press_that_wanders_off_and_gives_no_click_when_it_ends_outside()
    {
        var journal = Journal(button);

        PointerDown(OnButton);
        PointerMove(OffButton);
        Assert.True(button.isPressed);
        PointerUp(OffButton);

        // The press is frame 1, the move frame 2 and the release frame 3. Leaving the button
        // doesn't release it, but the click needs the pointer to end on it.
        Assert.Equal(["1 press", "3 release"], journal);
    }

    [Fact]
    public void A_press_that_wanders_off_and_back_ends_in_a_click()
    {
        var journal = Journal(button);

        PointerDown(OnButton);
        PointerMove(OffButton);
        PointerMove(OnButton);
        PointerUp(OnButton);

        Assert.Equal(["1 press", "4 release", "4 click"], journal);
    }

    [Fact]
    public void Two_devices_holding_together_press_once_and_release_when_the_last_lets_go()
    {
        var journal = Journal(button);

        Hold(Device.Key);
        Frame();
        Hold(Device.Pointer);
        Frame();
        Lift(Device.Key);
        Frame();
        Assert.True(button.isPressed);
        Lift(Device.Pointer);
        Frame();

        // The key goes down in frame 1 and the pointer in frame 2; the key lifts in frame 3 and
        // the pointer in frame 4. The second hold adds no press, and the release waits until no
        // device holds the button.
        Assert.Equal(["1 press", "4 release", "4 click"], journal);
    }

    [Fact]
    public void A_key_already_held_when_the_button_appears_does_not_press_it()
    {
        var journal = Journal(button);
        button.gameObject.SetActive(false);
        InputFeed.KeyDown(KeyCode.F);
        Frame();

        button.gameObject.SetActive(true);
        Frames(2);
        InputFeed.KeyUp(KeyCode.F);
        Frame();
        InputFeed.KeyDown(KeyCode.F);
        Frame();

        // Frame 1 passes while the button is hidden, frames 2 and 3 with the key still held, and
        // frame 4 sees it lift. Frame 5 brings the first key press that started while the button
        // was showing.
        Assert.Equal(["5 press"], journal);
    }

    [Fact]
    public void A_tap_that_another_button_answers_by_showing_this_one_does_not_press_it_too()
    {
        var resume = Control<Button>(canvas, "Resume", new Rect(300, 100, 100, 100));
        resume.bindings.Add(InputBinding.Key(KeyCode.F));
        resume.gameObject.SetActive(false);
        // Resume becomes active in the middle of the frame that handles the tap, with the same key
        // bound. It must ignore that tap and answer the next one.
        button.onClick.AddListener(() => resume.gameObject.SetActive(true));
        var clicks = 0;
        resume.onClick.AddListener(() => clicks++);
        Frame();

        InputFeed.KeyDown(KeyCode.F);
        InputFeed.KeyUp(KeyCode.F);
        Frame();
        Assert.True(resume.gameObject.activeSelf);
        Assert.Equal(0, clicks);

        InputFeed.KeyDown(KeyCode.F);
        InputFeed.KeyUp(KeyCode.F);
        Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Switching_a_held_button_off_releases_it_without_a_click()
    {
        var journal = Journal(button);
        PointerDown(OnButton);

        button.gameObject.SetActive(false);
        Frame();
        PointerUp(OnButton);

        // The release carries frame 1, so it comes at the moment the object is switched off and
        // not in the next frame. The later pointer lift adds nothing.
        Assert.Equal(["1 press", "1 release"], journal);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void The_target_image_is_tinted_by_state()
    {
        var image = (Image)button.targetGraphic!;
        // The colours are given in the order normal, highlighted, pressed, disabled. After the
        // release the pointer still rests on the button, so the tint returns to highlighted rather
        // than normal.
        button.colors = new ColorBlock(Color.white, Color.yellow, Color.red, Color.gray);

        PointerMove(OffButton);
        Assert.Equal(Color.white, image.tint);
        PointerMove(OnButton);
        Assert.Equal(Color.yellow, image.tint);
        PointerDown(OnButton);
        Assert.Equal(Color.red, image.tint);
        PointerUp(OnButton);
        Assert.Equal(Color.yellow, image.tint);
        button.interactable = false;
        Frame();
        Assert.Equal(Color.gray, image.tint);
        Assert.Equal(Color.gray, image.displayColor);
    }

    /// <summary>
    /// Feeds the start of a hold without running a frame, so callers decide which frame sees it.
    /// The script finds the button by its object name, Fire.
    /// </summary>
    private void Hold(Device device)
    {
        switch (device)
        {
            case Device.Pointer:
                InputFeed.PointerDown(OnButton.X, OnButton.Y);
                break;
            case Device.Key:
                InputFeed.KeyDown(KeyCode.F);
                break;
            case Device.GamepadButton:
                InputFeed.GamepadButtonDown(GamepadButton.FaceDown);
                break;
            default:
                InputScriptRunner.Run(InputScript.Parse("0 press Fire"));
                break;
        }
    }

    /// <summary>
    /// Must be given the device that was held. The pointer lifts on the button, which is why a
    /// pointer hold ends in a click.
    /// </summary>
    private void Lift(Device device)
    {
        switch (device)
        {
            case Device.Pointer:
                InputFeed.PointerUp(OnButton.X, OnButton.Y);
                break;
            case Device.Key:
                InputFeed.KeyUp(KeyCode.F);
                break;
            case Device.GamepadButton:
                InputFeed.GamepadButtonUp(GamepadButton.FaceDown);
                break;
            default:
                InputScriptRunner.Run(InputScript.Parse("0 release Fire"));
                break;
        }
    }
}
