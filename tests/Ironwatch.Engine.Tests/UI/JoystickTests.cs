/*
 * Checks a Joystick through each thing that can move it: a finger, code calling Release, a gamepad
 * stick, keys and an input script. The constructor resets the loop and builds a new canvas, stick
 * and knob for each test case, since xUnit creates the class anew each time. Pointer tests read
 * the result straight after the call, while gamepad, key and script tests feed input and then run
 * a frame before they look. Screen y grows downward but the deflection's y grows upward, so
 * expected knob positions carry the opposite sign.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class JoystickTests
{
    // A 200-unit base centred at (300, 700): radius 100.
    private static readonly Vector2 Centre = new(300, 700);

    private readonly Joystick joystick;
    private readonly UIRect knob;

    public JoystickTests()
    {
        GameLoop.Reset();
        var canvas = Canvas();
        joystick = Control<Joystick>(canvas, "Move", new Rect(200, 600, 200, 200));
        knob = Box(joystick, "Knob", new Rect(0, 0, 80, 80)).GetComponent<UIRect>()!;
        // The knob rests at the middle of the base with no offset, so its anchoredPosition reads
        // directly as its displacement from the centre.
        knob.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        joystick.knob = knob;
        joystick.bindings.Add(InputBinding.Stick(GamepadStick.Left));
        // The keys go in the order left, right, down, up: W must give +1 vertically and A must
        // pull to the negative side.
        joystick.bindings.Add(InputBinding.KeyPad(KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W));
    }

    /// <summary>
    /// Offsets are divided by the radius of 100 and cut to length 1. For (-300, -400) the length is
    /// 500, so the direction (-0.6, -0.8) remains, and flipping y gives -0.6 and 0.8.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0.5, 0)]
    [InlineData(-100, 0, -1, 0)]
    [InlineData(0, -60, 0, 0.6)]
    [InlineData(0, 80, 0, -0.8)]
    [InlineData(300, 0, 1, 0)]
    [InlineData(-300, -400, -0.6, 0.8)]
    public void The_knob_follows_the_finger_up_to_the_radius(float dx, float dy, float horizontal, float vertical)
    {
        // The press lands 40 units off centre on purpose: the deflection is measured from the
        // centre of the base, not from where the finger went down.
        PointerDown(Centre + new Vector2(40, 0));
        PointerMove(Centre + new Vector2(dx, dy));

        Assert.Equal(horizontal, joystick.Horizontal, 4);
        Assert.Equal(vertical, joystick.Vertical, 4);
        Assert.False(joystick.released);
        AssertClose(new Vector2(horizontal, -vertical) * 100f, knob.anchoredPosition);
    }

    [Fact]
    public void Release_centres_the_knob_and_sets_the_released_flag()
    {
        Assert.True(joystick.released);
        PointerDown(Centre + new Vector2(30, 40));
        AssertClose(new Vector2(0.3f, -0.4f), joystick.deflection);

        // The finger lifts far outside the base, and that last position must not count: the
        // deflection and the knob return to exactly zero.
        PointerUp(Centre + new Vector2(500, 0));

        Assert.True(joystick.released);
        Assert.Equal(Vector2.Zero, joystick.deflection);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
    }

    [Fact]
    public void Lifting_the_stick_from_code_releases_it_until_the_next_press()
    {
        var releases = 0;
        joystick.onRelease.AddListener(() => releases++);
        PointerDown(Centre + new Vector2(50, 0));

        // The finger is still down here, so the move that follows must not take hold of the stick
        // again.
        joystick.Release();
        PointerMove(Centre + new Vector2(90, 0));

        Assert.Equal(1, releases);
        Assert.True(joystick.released);
        Assert.Equal(0f, joystick.Horizontal);
        PointerUp(Centre);
        // Lifting the finger after a release from code must not raise onRelease a second time.
        Assert.Equal(1, releases);
    }

    [Fact]
    public void A_gamepad_stick_drives_it_exactly_as_a_finger_would()
    {
        var journal = new List<string>();
        joystick.onPress.AddListener(() => journal.Add(Time.frameCount + " press " + joystick.deflection));
        joystick.onRelease.AddListener(() => journal.Add(Time.frameCount + " release " + joystick.deflection));

        // A push of 0.1 is too slight to count as a press, so the stick stays released and the
        // journal stays empty.
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(0.1f, 0f));
        Frame();
        Assert.True(joystick.released);
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(0.6f, 0.8f));
        Frame();
        Assert.Equal(0.6f, joystick.Horizontal, 4);
        Assert.Equal(0.8f, joystick.Vertical, 4);
        AssertClose(new Vector2(60f, -80f), knob.anchoredPosition);
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(-0.5f, 0f));
        Frame();
        Assert.Equal(-0.5f, joystick.Horizontal, 4);
        InputFeed.SetGamepadStick(GamepadStick.Left, Vector2.Zero);
        Frame();

        // The press is heard in the second frame with the deflection already set, and the release
        // in the fourth with it already zero. Moving to -0.5 in the third frame raises neither
        // event.
        Assert.Equal(["2 press <0.6, 0.8>", "4 release <0, 0>"], journal);
    }

    [Fact]
    public void Keys_push_it_in_eight_directions()
    {
        InputFeed.KeyDown(KeyCode.W);
        Frame();
        AssertClose(new Vector2(0f, 1f), joystick.deflection);

        InputFeed.KeyDown(KeyCode.A);
        Frame();
        // W and A together point to (-1, 1), which is scaled to length 1, so each part is about
        // 0.707 and a diagonal is no stronger than a single key.
        Assert.Equal(-MathF.Sqrt(0.5f), joystick.Horizontal, 4);
        Assert.Equal(MathF.Sqrt(0.5f), joystick.Vertical, 4);

        InputFeed.KeyUp(KeyCode.W);
        InputFeed.KeyUp(KeyCode.A);
        Frame();
        Assert.True(joystick.released);
    }

    [Fact]
    public void A_key_held_while_the_stick_is_hidden_steers_it_again_as_soon_as_it_shows()
    {
        InputFeed.KeyDown(KeyCode.W);
        Frame();
        // Hiding the stick releases it although W is still down.
        joystick.gameObject.SetActive(false);
        Frame();
        Assert.True(joystick.released);

        // No new KeyDown is fed, so the stick has to pick up the key from its held state.
        joystick.gameObject.SetActive(true);
        Frame();

        AssertClose(new Vector2(0f, 1f), joystick.deflection);
        InputFeed.KeyUp(KeyCode.W);
        Frame();
        Assert.True(joystick.released);
    }

    [Fact]
    public void A_script_press_with_a_deflection_holds_the_stick_there()
    {
        // The second press comes without a release between, so it moves the held stick rather than
        // starting over. The last two frames carry the script past its release at 0.04.
        InputScriptRunner.Run(InputScript.Parse("0 press Move 0 1\n0.02 press Move -1 0\n0.04 release Move"));

        Frame();
        AssertClose(new Vector2(0f, 1f), joystick.deflection);
        Frame();
        AssertClose(new Vector2(-1f, 0f), joystick.deflection);
        Frames(2);
        Assert.True(joystick.released);
    }

    [Fact]
    public void Named_axes_carry_the_deflection_while_held()
    {
        joystick.horizontalAxisName = "Joystick Move X";
        joystick.verticalAxisName = "Joystick Move Y";

        // 25 units left and 50 up on a radius of 100 give -0.25 and 0.5.
        PointerDown(Centre + new Vector2(-25, -50));
        Assert.Equal(-0.25f, Engine.Input.GetAxis("Joystick Move X"), 4);
        Assert.Equal(0.5f, Engine.Input.GetAxisRaw("Joystick Move Y"), 4);

        PointerUp(Centre);
        Assert.Equal(0f, Engine.Input.GetAxis("Joystick Move X"));
        Assert.Equal(0f, Engine.Input.GetAxis("Joystick Move Y"));
    }
}
