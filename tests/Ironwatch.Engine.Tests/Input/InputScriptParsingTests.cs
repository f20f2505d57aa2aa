/*
 * Checks the parser of input scripts: hand-written lines timed in seconds, recorded lines timed by
 * frame, key names, and the errors for bad text. Each good line becomes one InputCommand, built
 * from its line number, time and verb plus the fields that verb uses, and is compared as a whole
 * value with an expected command. Fields left unset in the expected command must therefore keep
 * their defaults in the parsed one. Failures are InputScriptExceptions that carry line number,
 * problem and full message.
 */
using System.Numerics;

namespace Ironwatch.Engine.Tests.Input;

public sealed class InputScriptParsingTests
{
    [Fact]
    public void Reads_every_verb_with_its_arguments()
    {
        var script = InputScript.Parse(
            """
            # warm-up
            0      key W down
            0.5    press FlyButton      # take off

            1.25   press "Move Stick" -0.5 1
            1.25   release FlyButton
            2      pointer 960 540 down
            2.1    pointer 1000 540 move
            2.2    pointer 1000 540 up
            3      axis "Joystick Move X" 0.75
            3      axis Horizontal_Touch clear
            4      key F12 up
            4.5    screenshot "shots/after fly.png"
            5      quit
            """,
            "demo.txt");

        var commands = script.commands;
        Assert.Equal(12, commands.Count);
        Assert.Equal(new InputCommand(2, 0, InputVerb.Key) { key = KeyCode.W, down = true }, commands[0]);
        // The comment at the end of the line is dropped, and a press without numbers leaves
        // hasDeflection false.
        Assert.Equal(new InputCommand(3, 0.5, InputVerb.Press) { target = "FlyButton" }, commands[1]);
        // Quotes keep a name with a space together. The two numbers are the deflection, and
        // hasDeflection tells a given deflection from none.
        Assert.Equal(
            new InputCommand(5, 1.25, InputVerb.Press) { target = "Move Stick", position = new Vector2(-0.5f, 1f), hasDeflection = true },
            commands[2]);
        Assert.Equal(new InputCommand(6, 1.25, InputVerb.Release) { target = "FlyButton" }, commands[3]);
        Assert.Equal(new InputCommand(7, 2, InputVerb.Pointer) { position = new Vector2(960, 540), pointerAction = PointerAction.Down }, commands[4]);
        Assert.Equal(PointerAction.Move, commands[5].pointerAction);
        Assert.Equal(PointerAction.Up, commands[6].pointerAction);
        Assert.Equal(new InputCommand(10, 3, InputVerb.Axis) { target = "Joystick Move X", value = 0.75f }, commands[7]);
        // Clearing an axis is stored as NaN. A script cannot produce it by accident, since the
        // text NaN is refused as a number (see BadScripts).
        Assert.True(float.IsNaN(commands[8].value));
        Assert.Equal("Horizontal_Touch", commands[8].target);
        Assert.Equal(new InputCommand(12, 4, InputVerb.Key) { key = KeyCode.F12, down = false }, commands[9]);
        Assert.Equal(new InputCommand(13, 4.5, InputVerb.Screenshot) { target = "shots/after fly.png" }, commands[10]);
        Assert.Equal(new InputCommand(14, 5, InputVerb.Quit), commands[11]);
    }

    /// <summary>
    /// Lines that start with @ set the frame and leave the time at 0; the last entry is timed in
    /// seconds and leaves the frame at its default. Names of buttons, sticks and triggers end up in
    /// code as the enum's number, whatever their case. The seven decimals of the clock line are
    /// 1234567 ticks of 100 nanoseconds, so no precision is lost.
    /// </summary>
    public static TheoryData<string, InputCommand> RecordedLines => new()
    {
        { "@0 clock 2026-05-01T09:30:00.1234567", new InputCommand(1, 0, InputVerb.Clock) { frame = 0, wallClock = new DateTime(2026, 5, 1, 9, 30, 0).AddTicks(1234567) } },
        { "@3 delta 0.016666666666666666", new InputCommand(1, 0, InputVerb.Delta) { frame = 3, seconds = 1.0 / 60.0 } },
        { "@4 screen 1280 720", new InputCommand(1, 0, InputVerb.Screen) { frame = 4, position = new Vector2(1280, 720) } },
        { "@5 focus off", new InputCommand(1, 0, InputVerb.Focus) { frame = 5, down = false } },
        { "@5 focus on", new InputCommand(1, 0, InputVerb.Focus) { frame = 5, down = true } },
        { "@6 pointer 0.1 1079.5 up px", new InputCommand(1, 0, InputVerb.Pointer) { frame = 6, position = new Vector2(0.1f, 1079.5f), pointerAction = PointerAction.Up, pixels = true } },
        { "@7 motion -3 4.5", new InputCommand(1, 0, InputVerb.Motion) { frame = 7, position = new Vector2(-3f, 4.5f) } },
        { "@8 pad facedown down", new InputCommand(1, 0, InputVerb.Pad) { frame = 8, code = (int)GamepadButton.FaceDown, down = true } },
        { "@8 stick Right -0.7 0.33333334", new InputCommand(1, 0, InputVerb.Stick) { frame = 8, code = (int)GamepadStick.Right, position = new Vector2(-0.7f, 1f / 3f) } },
        { "@9 trigger Left 0.9", new InputCommand(1, 0, InputVerb.Trigger) { frame = 9, code = (int)GamepadTrigger.Left, value = 0.9f } },
        { "1.5 gamepad off", new InputCommand(1, 1.5, InputVerb.Gamepad) { down = false } },
    };

    [Theory]
    [MemberData(nameof(RecordedLines))]
    public void Reads_the_lines_a_recording_writes(string line, InputCommand expected)
    {
        // Single checks that the line gives exactly one command and hands it over for the
        // comparison.
        Assert.Equal(expected, Assert.Single(InputScript.Parse(line).commands));
    }

    [Fact]
    public void Frames_and_seconds_each_keep_their_own_order()
    {
        var script = InputScript.Parse("@5 key W down\n0.5 key W up\n@5 delta 0.1\n0.75 quit\n@9 delta 0.2");

        // A frame of -1 marks a command timed in seconds. Delta lines stay in this list and are
        // also gathered in frameDeltas.
        Assert.Equal([5, -1, 5, -1, 9], script.commands.Select(command => command.frame));
        Assert.Equal([0.1, 0.2], script.frameDeltas.Select(command => command.seconds));
    }

    [Theory]
    [InlineData("A", KeyCode.A)]
    [InlineData("z", KeyCode.Z)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("Space", KeyCode.Space)]
    [InlineData("tab", KeyCode.Tab)]
    [InlineData("Enter", KeyCode.Enter)]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("Left", KeyCode.LeftArrow)]
    [InlineData("Right", KeyCode.RightArrow)]
    [InlineData("Up", KeyCode.UpArrow)]
    [InlineData("Down", KeyCode.DownArrow)]
    [InlineData("LeftShift", KeyCode.LeftShift)]
    [InlineData("LeftControl", KeyCode.LeftControl)]
    [InlineData("F1", KeyCode.F1)]
    [InlineData("F11", KeyCode.F11)]
    public void Reads_key_names(string name, KeyCode expected)
    {
        // The cases show that case does not matter, that a digit means the key in the number row,
        // and that arrows go by their direction alone.
        var command = Assert.Single(InputScript.Parse("0 key " + name + " down").commands);

        Assert.Equal(expected, command.key);
    }

    [Fact]
    public void Every_key_name_reads_back_as_its_key()
    {
        // Goes through the enum itself, so a newly added key is covered too. Two keys sharing a
        // name would fail here, as one of them would read back as the other.
        foreach (var key in Enum.GetValues<KeyCode>().Where(key => key != KeyCode.None))
        {
            Assert.Equal(key, KeyNames.Parse(KeyNames.ToName(key)));
        }
    }

    public static TheoryData<string, int, string> BadScripts => new()
    {
        { "0 jump", 1, "unknown verb \"jump\" (press, release, key, pointer, axis, scroll, screenshot, quit, motion, pad, stick, trigger, gamepad, focus, screen, delta, clock)" },
        { "0 key W down\n\n# ok\nx key W up", 4, "bad number for time: \"x\"" },
        { "0 key W down\n1 key Wx down", 2, "unknown key \"Wx\"" },
        { "0 key W", 1, "missing down or up" },
        { "0 key W sideways", 1, "expected down or up, not \"sideways\"" },
        { "1 quit\n0.5 quit", 2, "the time 0.5 is before the previous line's 1" },
        { "-1 quit", 1, "the time must be zero or more seconds" },
        { "0 press", 1, "missing control name" },
        { "0 press Stick 0.5", 1, "missing y deflection" },
        { "0 press Stick left up", 1, "bad number for x deflection: \"left\"" },
        { "0 release Fly now", 1, "unexpected \"now\" after the arguments" },
        { "0 pointer 10 down", 1, "bad number for y: \"down\"" },
        { "0 pointer 10 20", 1, "missing down, move or up" },
        { "0 axis Horizontal", 1, "missing value" },
        { "0 axis \"Joystick Move X 0.5", 1, "a quote is not closed" },
        { "0 axis Horizontal half", 1, "bad number for value: \"half\"" },
        { "0 screenshot", 1, "missing file" },
        { "0 quit now", 1, "unexpected \"now\" after the arguments" },
        { "2\n", 1, "missing verb" },
        { "0 axis Horizontal NaN", 1, "bad number for value: \"NaN\"" },
        { "@2 quit\n@1 quit", 2, "the frame 1 is before the previous line's 2" },
        { "@x quit", 1, "bad frame \"@x\" (@ and a whole number of frames)" },
        { "@-1 quit", 1, "bad frame \"@-1\" (@ and a whole number of frames)" },
        { "@1.5 quit", 1, "bad frame \"@1.5\" (@ and a whole number of frames)" },
        { "0.5 delta 0.1", 1, "a delta line is timed by frame (@FRAME delta SECONDS)" },
        { "@1 delta -0.1", 1, "a frame cannot last less than 0 seconds" },
        { "@1 screen 0 720", 1, "the width must be a whole number of pixels above 0" },
        { "@1 screen 1280 720.5", 1, "the height must be a whole number of pixels above 0" },
        { "@1 focus maybe", 1, "expected on or off, not \"maybe\"" },
        { "@1 pad Jump down", 1, "unknown GamepadButton \"Jump\" (" + string.Join(", ", Enum.GetNames<GamepadButton>()) + ")" },
        { "@1 stick 0 0.5 0.5", 1, "unknown GamepadStick \"0\" (Left, Right)" },
        { "@1 trigger Middle 1", 1, "unknown GamepadTrigger \"Middle\" (Left, Right)" },
        { "@1 pointer 1 2 down pixels", 1, "expected px, not \"pixels\"" },
        { "@1 clock yesterday", 1, "bad date and time \"yesterday\" (ISO 8601, like 2026-05-01T09:30:00)" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_line_fails_with_its_line_number(string text, int line, string problem)
    {
        var failure = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "bad.txt"));

        Assert.Equal(line, failure.lineNumber);
        Assert.Equal(problem, failure.problem);
        // The full message is the given file name, the line and the problem, as in "bad.txt:4:
        // ...".
        Assert.Equal("bad.txt:" + line + ": " + problem, failure.Message);
    }

    [Fact]
    public void A_missing_file_fails_with_its_path()
    {
        // The new GUID names a folder that does not exist, so loading must fail on every machine.
        var path = Path.Combine(Path.GetTempPath(), "ironwatch-missing-" + Guid.NewGuid().ToString("N"), "script.txt");

        var failure = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        // No line was read, so the line number is 0 and the message goes straight from the path to
        // the problem.
        Assert.Equal(0, failure.lineNumber);
        // Just the start is compared, which leaves the rest of the message free to vary.
        Assert.StartsWith(path + ": the input script cannot be read", failure.Message, StringComparison.Ordinal);
    }
}
