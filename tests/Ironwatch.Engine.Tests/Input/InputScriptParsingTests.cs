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
        Assert.Equal(new InputCommand(3, 0.5, InputVerb.Press) { target = "FlyButton" }, commands[1]);
        Assert.Equal(
            new InputCommand(5, 1.25, InputVerb.Press) { target = "Move Stick", position = new Vector2(-0.5f, 1f), hasDeflection = true },
            commands[2]);
        Assert.Equal(new InputCommand(6, 1.25, InputVerb.Release) { target = "FlyButton" }, commands[3]);
        Assert.Equal(new InputCommand(7, 2, InputVerb.Pointer) { position = new Vector2(960, 540), pointerAction = PointerAction.Down }, commands[4]);
        Assert.Equal(PointerAction.Move, commands[5].pointerAction);
        Assert.Equal(PointerAction.Up, commands[6].pointerAction);
        Assert.Equal(new InputCommand(10, 3, InputVerb.Axis) { target = "Joystick Move X", value = 0.75f }, commands[7]);
        Assert.True(float.IsNaN(commands[8].value));
        Assert.Equal("Horizontal_Touch", commands[8].target);
        Assert.Equal(new InputCommand(12, 4, InputVerb.Key) { key = KeyCode.F12, down = false }, commands[9]);
        Assert.Equal(new InputCommand(13, 4.5, InputVerb.Screenshot) { target = "shots/after fly.png" }, commands[10]);
        Assert.Equal(new InputCommand(14, 5, InputVerb.Quit), commands[11]);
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
        var command = Assert.Single(InputScript.Parse("0 key " + name + " down").commands);

        Assert.Equal(expected, command.key);
    }

    [Fact]
    public void Every_key_name_reads_back_as_its_key()
    {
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
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_line_fails_with_its_line_number(string text, int line, string problem)
    {
        var failure = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "bad.txt"));

        Assert.Equal(line, failure.lineNumber);
        Assert.Equal(problem, failure.problem);
        Assert.Equal("bad.txt:" + line + ": " + problem, failure.Message);
    }

    [Fact]
    public void A_missing_file_fails_with_its_path()
    {
        var path = Path.Combine(Path.GetTempPath(), "ironwatch-missing-" + Guid.NewGuid().ToString("N"), "script.txt");

        var failure = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        Assert.Equal(0, failure.lineNumber);
        Assert.StartsWith(path + ": the input script cannot be read", failure.Message, StringComparison.Ordinal);
    }
}
