/*
 * Plays parsed scripts against the running loop and checks when and how their commands act.
 * InputScriptRunner.Run starts a script; each later frame then performs the commands whose time
 * has come, and the tests look at input state, screenshots, the quit request or logged warnings.
 * The loop and the log are static, so the constructor resets the one and subscribes to the other,
 * and Dispose must unsubscribe.
 */
using System.Numerics;
using EngineInput = Ironwatch.Engine.Input;

namespace Ironwatch.Engine.Tests.Input;

public sealed class InputScriptRunnerTests : IDisposable
{
    /// <summary>
    /// After n frames the real time is n * 0.1 s, so a command at 0.15 acts in the second frame.
    /// </summary>
    private const double Frame = 0.1;

    private readonly List<string> warnings = [];

    public InputScriptRunnerTests()
    {
        GameLoop.Reset();
        // Subscribing after the reset keeps anything logged by the reset out of the list.
        Log.MessageLogged += Record;
    }

    public void Dispose() => Log.MessageLogged -= Record;

    [Fact]
    public void Commands_act_in_the_first_frame_their_real_time_has_come_whatever_the_time_scale()
    {
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        Time.timeScale = 0.25f;
        // Real time passes 0.25 and 0.3 in frame 3 and 0.55 in frame 6. On game time, seven frames
        // at a quarter speed reach only 0.175 s, and nothing would have happened.
        InputScriptRunner.Run(InputScript.Parse("0.25 key Space down\n0.25 key Enter down\n0.3 key Space up\n0.55 key Enter up"));

        GameLoop.RunFrames(7, Frame);

        // Space goes down and up within frame 3 and both are seen. The order inside a frame is the
        // watcher's order of checks, not the script's.
        Assert.Equal(["3 Space down", "3 Space up", "3 Enter down", "6 Enter up"], watcher.seen);
    }

    [Fact]
    public void Times_count_from_when_the_script_starts()
    {
        // One second has already passed, so a runner that counted from the start of the loop would
        // press A in its first frame instead of its second.
        GameLoop.RunFrames(10, Frame);
        var runner = InputScriptRunner.Run(InputScript.Parse("0.2 key A down"));

        GameLoop.RunFrame(Frame);
        Assert.False(EngineInput.GetKey(KeyCode.A));
        GameLoop.RunFrame(Frame);
        Assert.True(EngineInput.GetKeyDown(KeyCode.A));
        Assert.True(runner.isFinished);
    }

    [Fact]
    public void Pointer_points_are_reference_units_stretched_to_the_screen()
    {
        // Points are given for a 1920 by 1080 screen, and each direction is scaled on its own: 960
        // * 960 / 1920 = 480 and 540 * 720 / 1080 = 360.
        Screen.SetSize(960, 720);
        InputScriptRunner.Run(InputScript.Parse("0 pointer 960 540 down\n0.15 pointer 1920 0 move"));

        GameLoop.RunFrame(Frame);
        Assert.Equal(new Vector2(480, 360), EngineInput.mousePosition);
        Assert.True(EngineInput.GetMouseButtonDown(0));
        GameLoop.RunFrame(Frame);
        Assert.Equal(new Vector2(960, 0), EngineInput.mousePosition);
    }

    [Fact]
    public void Axes_are_held_and_cleared()
    {
        // The hold lasts from the first frame until the clear at 0.15, which falls in the second.
        InputScriptRunner.Run(InputScript.Parse("0 axis \"Joystick Move Y\" -0.5\n0.15 axis \"Joystick Move Y\" clear"));

        GameLoop.RunFrame(Frame);
        Assert.Equal(-0.5f, EngineInput.GetAxis("Joystick Move Y"));
        GameLoop.RunFrame(Frame);
        Assert.Equal(0f, EngineInput.GetAxis("Joystick Move Y"));
    }

    [Fact]
    public void Screenshots_go_to_the_drawing_host_in_order_and_quit_asks_the_application_to_end()
    {
        var taken = new List<string>();
        // The taker is static and would outlive this test, so the finally block takes it away even
        // when an assertion fails.
        ScreenCapture.SetTaker(taken.Add);
        try
        {
            InputScriptRunner.Run(InputScript.Parse("0 screenshot first.png\n0 screenshot second.png\n0.15 quit"));

            GameLoop.RunFrame(Frame);
            Assert.Equal(["first.png", "second.png"], taken);
            Assert.False(Application.isQuitRequested);
            GameLoop.RunFrame(Frame);

            Assert.True(Application.isQuitRequested);
            Assert.Empty(warnings);
        }
        finally
        {
            ScreenCapture.SetTaker(null);
        }
    }

    [Fact]
    public void With_no_window_a_screenshot_line_says_that_it_takes_no_picture_of_that_file()
    {
        // No taker is set here, so the command must end in a warning that names the file instead
        // of an exception.
        InputScriptRunner.Run(InputScript.Parse("0 screenshot shots/lab.png"));

        GameLoop.RunFrame(Frame);

        var message = Assert.Single(warnings);
        Assert.Contains("shots/lab.png", message, StringComparison.Ordinal);
        Assert.Contains("no picture", message, StringComparison.Ordinal);
    }

    [Fact]
    public void Pressing_a_control_that_is_not_there_warns_with_the_line()
    {
        // Sets up one control for each outcome: Fly exists but is inactive, PickUp is active but
        // not interactable, and Fire can be pressed. Rocket is not created at all.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var hidden = new GameObject("Fly");
        hidden.transform.SetParent(canvas.transform, false);
        hidden.AddComponent<Button>();
        hidden.SetActive(false);
        var pick = new GameObject("PickUp");
        pick.transform.SetParent(canvas.transform, false);
        pick.AddComponent<Button>().interactable = false;
        var fire = new GameObject("Fire");
        fire.transform.SetParent(canvas.transform, false);
        fire.AddComponent<Button>();

        InputScriptRunner.Run(InputScript.Parse("# demo\n0 press Fly\n0 press PickUp\n0 release Rocket\n0 press Fire 1 0", "demo.txt"));
        GameLoop.RunFrame(Frame);

        Assert.Equal(
            [
                "demo.txt:2: no active control is named \"Fly\".",
                "demo.txt:3: PickUp is not interactable; the press is ignored.",
                "demo.txt:4: the script did not press a control named \"Rocket\".",
                "demo.txt:5: Fire is not a joystick; the deflection is ignored.",
            ],
            warnings);
        // Only the deflection is dropped for a control that is not a joystick; the press itself
        // still goes through.
        Assert.True(fire.GetComponent<Button>()!.isPressed);
    }

    /// <summary>
    /// Keeps warnings and ignores other levels, so ordinary log lines cannot upset the exact
    /// comparisons.
    /// </summary>
    private void Record(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            warnings.Add(message);
        }
    }

    /// <summary>
    /// Notes key changes as a game script would see them in Update, with the frame number, which is
    /// 1 in the first frame after a reset.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> seen = [];

        protected override void Update()
        {
            foreach (var key in new[] { KeyCode.Space, KeyCode.Enter })
            {
                if (EngineInput.GetKeyDown(key))
                {
                    seen.Add(Time.frameCount + " " + key + " down");
                }

                if (EngineInput.GetKeyUp(key))
                {
                    seen.Add(Time.frameCount + " " + key + " up");
                }
            }
        }
    }
}
