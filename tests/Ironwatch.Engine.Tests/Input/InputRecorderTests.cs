/*
 * Records a short input session and checks the text it writes, then replays that text and expects
 * the same recording again. Record feeds events between frames of uneven length; the replay test
 * parses the result, resets the engine and runs the script with a second recorder listening.
 * Recorder, runner, feeds and clock act on static engine state, so it is reset both before and
 * after each test.
 */
using System.Numerics;
using EngineInput = Ironwatch.Engine.Input;

namespace Ironwatch.Engine.Tests.Input;

public sealed class InputRecorderTests : IDisposable
{
    private const string Header = "test recording";
    /// <summary>
    /// The local kind makes the "o" format add the machine's UTC offset, so the expected clock line
    /// is computed from this value instead of being spelled out.
    /// </summary>
    private static readonly DateTime Start = new(2026, 5, 1, 9, 30, 0, DateTimeKind.Local);

    // Uneven frames, as a window gives them: the replay must step exactly these.
    private static readonly double[] FrameLengths = [0.1, 0.1, 0.05, 0.2, 1.0 / 60.0, 1.0 / 60.0, 0.1, 0.1];

    public InputRecorderTests() => GameLoop.Reset();

    public void Dispose() => GameLoop.Reset();

    [Fact]
    public void A_session_with_every_device_replays_to_the_same_recording_frame_for_frame()
    {
        var original = Record();

        var script = InputScript.Parse(original, "session.txt");
        // The replay has to begin from the same fresh state as the recording did, without its
        // keys, screen size or clock.
        GameLoop.Reset();
        var replayed = new StringWriter();
        var runner = InputScriptRunner.Run(script);
        // The second recorder takes its start time from the script's clock line. With the fallback
        // date, the two recordings would differ in that line.
        var recorder = InputRecorder.Start(replayed, script.startClock ?? DateTime.MinValue, Header);
        var stepped = new List<double>();
        for (var frame = 0; frame < FrameLengths.Length; frame++)
        {
            // The 1/60 passed in is the caller's own step. The recorded lengths must win over it,
            // so the first frame returns 0.1.
            var seconds = runner.NextFrameSeconds(1.0 / 60.0);
            stepped.Add(seconds);
            GameLoop.RunFrame(seconds);
        }

        recorder.Stop();
        // Compared without tolerance, so the recorded text must carry each frame length exactly.
        Assert.Equal(FrameLengths, stepped);
        Assert.Equal(original.Split('\n'), replayed.ToString().Split('\n'));
        // The frame lengths add up to about 0.683 seconds, and the clock must have moved on by
        // that much.
        Assert.Equal(Start.AddSeconds(FrameLengths.Sum()), SessionClock.Now, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Each_event_is_written_in_the_frame_the_game_takes_it()
    {
        var lines = Record().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // Order is part of the check. Frame 0 holds the state before the first step, and the first
        // feed's events belong to frame 1. A delta line appears when the length changes, so frames
        // 2, 6 and 8 have none. Floats are written with enough digits to read back unchanged, such
        // as 0.33333334 for a third.
        Assert.Equal(
            [
                "# " + Header,
                "@0 clock " + Start.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
                "@0 screen 1920 1080",
                "@1 delta 0.1",
                "@1 key W down",
                "@1 pointer 10.5 20.25 down px",
                "@2 focus off",
                "@2 key W up",
                "@3 focus on",
                "@3 delta 0.05",
                "@3 screen 1280 720",
                "@3 pointer 0.1 0.2 move px",
                "@3 pointer 0.1 0.2 up px",
                "@3 motion -3 4",
                "@3 scroll -1.5",
                "@4 delta 0.2",
                "@4 gamepad on",
                "@4 pad FaceDown down",
                "@4 stick Right -0.7 0.33333334",
                "@4 trigger Left 0.9",
                "@5 delta 0.016666666666666666",
                "@5 pad FaceDown up",
                "@5 axis \"Joystick Move X\" 0.5",
                "@6 axis \"Joystick Move X\" clear",
                "@6 gamepad off",
                "@7 delta 0.1",
            ],
            lines);
    }

    [Fact]
    public void The_wall_clock_runs_on_from_the_recorded_start_with_the_frames()
    {
        InputRecorder.Start(new StringWriter(), Start, Header);

        // 90 frames of 1/60 second make the 1.5 seconds expected below.
        GameLoop.RunFrames(90, 1.0 / 60.0);

        Assert.Equal(Start.AddSeconds(1.5), SessionClock.Now, TimeSpan.FromMilliseconds(1));
        GameLoop.Reset();
        Assert.False(SessionClock.isPinned);
    }

    /// <summary>Plays a short session through the feeds, as a window would between frames; returns its recording.</summary>
    private static string Record()
    {
        var recording = new StringWriter();
        var recorder = InputRecorder.Start(recording, Start, Header);
        // The entry at index 0 runs before frame 1, index 1 before frame 2, and so on, which gives
        // the frame numbers in the recording.
        var feeds = new Action[]
        {
            () =>
            {
                InputFeed.KeyDown(KeyCode.W);
                InputFeed.PointerDown(10.5f, 20.25f);
            },
            () =>
            {
                Application.NotifyFocus(false);
                InputFeed.KeyUp(KeyCode.W);
            },
            () =>
            {
                Application.NotifyFocus(true);
                Screen.SetSize(1280, 720);
                InputFeed.PointerMove(0.1f, 0.2f);
                InputFeed.PointerUp(0.1f, 0.2f);
                InputFeed.LockedPointerMotion(-3f, 4f);
                InputFeed.Scroll(-1.5f);
            },
            () =>
            {
                InputFeed.SetGamepadConnected(true);
                InputFeed.GamepadButtonDown(GamepadButton.FaceDown);
                InputFeed.SetGamepadStick(GamepadStick.Right, new Vector2(-0.7f, 1f / 3f));
                InputFeed.SetGamepadTrigger(GamepadTrigger.Left, 0.9f);
            },
            () =>
            {
                InputFeed.GamepadButtonUp(GamepadButton.FaceDown);
                InputFeed.SetAxis("Joystick Move X", 0.5f);
            },
            () =>
            {
                InputFeed.ClearAxis("Joystick Move X");
                InputFeed.SetGamepadConnected(false);
            },
        };

        for (var frame = 0; frame < FrameLengths.Length; frame++)
        {
            // There are six feeds for eight frames, so the last two frames run without new input.
            if (frame < feeds.Length)
            {
                feeds[frame]();
            }

            GameLoop.RunFrame(FrameLengths[frame]);
        }

        // What the frames made of the events: the replay must give the game the same.
        Assert.Equal(1280, Screen.width);
        // The axis was set to 0.5 before frame 5 and cleared before frame 6, so it must be back at
        // zero.
        Assert.Equal(0f, EngineInput.GetAxis("Joystick Move X"));
        recorder.Stop();
        return recording.ToString();
    }
}
