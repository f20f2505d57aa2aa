using System.Globalization;
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Timed input read from text, one command per line: <c>SECONDS VERB ARGUMENTS</c>, or <c>@FRAME VERB ARGUMENTS</c>
/// to act in a frame counted from the start (what a recording writes, so a replay lands on the same frame).
/// <list type="bullet">
/// <item><c>press NAME [X Y]</c>, <c>release NAME</c>: the active control whose object is called NAME; X Y is a joystick's knob deflection, −1..1, y up.</item>
/// <item><c>key KEY down|up</c>: KEY is a letter, a digit, Space, Tab, Enter, Escape, Left, Right, Up, Down, LeftShift, LeftControl, F1–F12 (any <see cref="KeyCode"/> name works).</item>
/// <item><c>pointer X Y down|move|up [px]</c>: X Y in reference-resolution units (1920×1080, origin top-left), stretched to the screen; with px, in the screen's pixels.</item>
/// <item><c>motion DX DY</c>: the captured pointer moves by DX DY pixels, y down.</item>
/// <item><c>pad BUTTON down|up</c>, <c>stick Left|Right X Y</c>, <c>trigger Left|Right VALUE</c>, <c>gamepad on|off</c>: a gamepad's buttons (any <see cref="GamepadButton"/> name), sticks (−1..1, y up), triggers (0..1) and its plugging in.</item>
/// <item><c>focus on|off</c>: the window gains or loses the focus; <c>screen W H</c>: the window's drawable size in pixels.</item>
/// <item><c>delta SECONDS</c>: each frame from this one on lasts SECONDS of real time (the host that steps the clock reads it).</item>
/// <item><c>clock DATETIME</c>: the local time the session started at (ISO 8601); the game's wall clock runs on from it with the frames.</item>
/// <item><c>axis NAME VALUE</c>: holds a named axis; <c>axis NAME clear</c> gives it back to the devices.</item>
/// <item><c>scroll NOTCHES</c>: turns the mouse wheel, positive away from the player.</item>
/// <item><c>screenshot FILE</c>: a PNG of the window as drawn that frame (a run with no window logs that it takes none); <c>quit</c>.</item>
/// </list>
/// Names with spaces go in double quotes (<c>axis "Joystick Move X" 0.5</c>); # starts a comment; blank lines are skipped.
/// SECONDS are real seconds since the start and never decrease; nor do FRAMEs.
/// </summary>
public sealed class InputScript
{
    private InputScript(string sourceName, IReadOnlyList<InputCommand> commands)
    {
        this.sourceName = sourceName;
        this.commands = commands;
        frameDeltas = [.. commands.Where(static command => command.verb == InputVerb.Delta)];
        startClock = commands.FirstOrDefault(static command => command.verb == InputVerb.Clock)?.wallClock;
    }

    public string sourceName { get; }

    public IReadOnlyList<InputCommand> commands { get; }

    /// <summary>The delta lines, in frame order.</summary>
    public IReadOnlyList<InputCommand> frameDeltas { get; }

    /// <summary>The first clock line's time: pin the wall clock to it before the first scene reads it.</summary>
    public DateTime? startClock { get; }

    /// <exception cref="InputScriptException">The file cannot be read or a line is wrong.</exception>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(path, "the input script cannot be read: " + exception.Message, exception);
        }

        return Parse(text, path);
    }

    /// <exception cref="InputScriptException">A line is wrong; the first wrong line is reported.</exception>
    public static InputScript Parse(string text, string sourceName = "input script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<InputCommand>();
        var words = new List<string>();
        var lines = text.Split('\n');
        var previousTime = 0.0;
        var previousFrame = 0;
        for (var index = 0; index < lines.Length; index++)
        {
            var lineNumber = index + 1;
            var problem = ScriptLineTokenizer.Split(lines[index], words);
            if (problem is not null)
            {
                throw new InputScriptException(sourceName, lineNumber, problem);
            }

            if (words.Count == 0)
            {
                continue;
            }

            var line = new LineReader(sourceName, lineNumber, words);
            var command = line.ReadCommand();
            if (command.frame >= 0)
            {
                if (command.frame < previousFrame)
                {
                    throw line.Fail("the frame " + command.frame + " is before the previous line's " + previousFrame);
                }

                previousFrame = command.frame;
            }
            else if (command.time < previousTime)
            {
                throw line.Fail("the time " + Format(command.time) + " is before the previous line's " + Format(previousTime));
            }
            else
            {
                previousTime = command.time;
            }

            commands.Add(command);
        }

        return new InputScript(sourceName, commands);
    }

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private readonly struct LineReader(string sourceName, int lineNumber, List<string> words)
    {
        public InputCommand ReadCommand()
        {
            var verbWord = Word(1, "verb");
            var command = When(new InputCommand(lineNumber, 0, Verb(verbWord)));
            return command.verb switch
            {
                InputVerb.Press => Press(command),
                InputVerb.Release => End(2, command with { target = Word(2, "control name") }),
                InputVerb.Key => End(3, command with { key = Key(Word(2, "key")), down = Choice(3, "down or up", "down", "up") == 0 }),
                InputVerb.Pointer => End(5, command with
                {
                    position = new Vector2(Single(2, "x"), Single(3, "y")),
                    pointerAction = (PointerAction)Choice(4, "down, move or up", "down", "move", "up"),
                    pixels = words.Count > 5 && Choice(5, "px", "px") == 0,
                }),
                InputVerb.Motion => End(3, command with { position = new Vector2(Single(2, "dx"), Single(3, "dy")) }),
                InputVerb.Pad => End(3, command with { code = (int)Named<GamepadButton>(Word(2, "button")), down = Choice(3, "down or up", "down", "up") == 0 }),
                InputVerb.Stick => End(4, command with { code = (int)Named<GamepadStick>(Word(2, "stick")), position = new Vector2(Single(3, "x"), Single(4, "y")) }),
                InputVerb.Trigger => End(3, command with { code = (int)Named<GamepadTrigger>(Word(2, "trigger")), value = Single(3, "travel") }),
                InputVerb.Gamepad => End(2, command with { down = Choice(2, "on or off", "on", "off") == 0 }),
                InputVerb.Focus => End(2, command with { down = Choice(2, "on or off", "on", "off") == 0 }),
                InputVerb.Screen => End(3, command with { position = new Vector2(Size(2, "width"), Size(3, "height")) }),
                InputVerb.Delta when command.frame < 0 => throw Fail("a delta line is timed by frame (@FRAME delta SECONDS)"),
                InputVerb.Delta => End(2, command with { seconds = Seconds(2) }),
                InputVerb.Clock => End(2, command with { wallClock = WallClock(Word(2, "date and time")) }),
                InputVerb.Axis => Axis(command),
                InputVerb.Scroll => End(2, command with { value = Single(2, "notches") }),
                InputVerb.Screenshot => End(2, command with { target = Word(2, "file") }),
                _ => End(1, command),
            };
        }

        public InputScriptException Fail(string problem) => new(sourceName, lineNumber, problem);

        private InputCommand When(InputCommand command)
        {
            var word = Word(0, "time");
            if (word.StartsWith('@'))
            {
                return int.TryParse(word.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                    ? command with { frame = frame }
                    : throw Fail("bad frame \"" + word + "\" (@ and a whole number of frames)");
            }

            var time = Number(0, "time");
            return time >= 0 ? command with { time = time } : throw Fail("the time must be zero or more seconds");
        }

        private TEnum Named<TEnum>(string word)
            where TEnum : struct, Enum =>
            Enum.TryParse<TEnum>(word, ignoreCase: true, out var named) && Enum.IsDefined(named) && !int.TryParse(word, out _)
                ? named
                : throw Fail("unknown " + typeof(TEnum).Name + " \"" + word + "\" (" + string.Join(", ", Enum.GetNames<TEnum>()) + ")");

        private float Size(int index, string what)
        {
            var size = Number(index, what);
            return size >= 1 && size == Math.Floor(size) ? (float)size : throw Fail("the " + what + " must be a whole number of pixels above 0");
        }

        private double Seconds(int index)
        {
            var seconds = Number(index, "seconds");
            return seconds >= 0 ? seconds : throw Fail("a frame cannot last less than 0 seconds");
        }

        private DateTime WallClock(string word) =>
            DateTime.TryParse(word, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var clock)
                ? clock
                : throw Fail("bad date and time \"" + word + "\" (ISO 8601, like 2026-05-01T09:30:00)");

        private InputCommand Press(InputCommand command)
        {
            command = command with { target = Word(2, "control name") };
            if (words.Count == 3)
            {
                return command;
            }

            return End(4, command with { position = new Vector2(Single(3, "x deflection"), Single(4, "y deflection")), hasDeflection = true });
        }

        private InputCommand Axis(InputCommand command)
        {
            command = command with { target = Word(2, "axis name") };
            var valueWord = Word(3, "value");
            if (valueWord.Equals("clear", StringComparison.OrdinalIgnoreCase))
            {
                return End(3, command with { value = float.NaN });
            }

            return End(3, command with { value = Single(3, "value") });
        }

        private InputVerb Verb(string word)
        {
            foreach (var verb in Enum.GetValues<InputVerb>())
            {
                if (word.Equals(verb.ToString(), StringComparison.OrdinalIgnoreCase))
                {
                    return verb;
                }
            }

            throw Fail("unknown verb \"" + word + "\" (" + string.Join(", ", Enum.GetNames<InputVerb>()).ToLowerInvariant() + ")");
        }

        private KeyCode Key(string word) =>
            KeyNames.TryParse(word, out var key) ? key : throw Fail("unknown key \"" + word + "\"");

        private int Choice(int index, string what, params string[] choices)
        {
            var word = Word(index, what);
            for (var choice = 0; choice < choices.Length; choice++)
            {
                if (word.Equals(choices[choice], StringComparison.OrdinalIgnoreCase))
                {
                    return choice;
                }
            }

            throw Fail("expected " + what + ", not \"" + word + "\"");
        }

        private string Word(int index, string what) =>
            index < words.Count ? words[index] : throw Fail("missing " + what);

        private double Number(int index, string what)
        {
            var word = Word(index, what);
            return double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
                ? number
                : throw Fail("bad number for " + what + ": \"" + word + "\"");
        }

        // Read as a float directly: a recording's shortest float text then reads back to the very same value.
        private float Single(int index, string what)
        {
            var word = Word(index, what);
            return float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
                ? number
                : throw Fail("bad number for " + what + ": \"" + word + "\"");
        }

        /// <summary>The words after the last argument at <paramref name="lastIndex"/> are a mistake, not something to ignore.</summary>
        private InputCommand End(int lastIndex, InputCommand command) =>
            words.Count > lastIndex + 1 ? throw Fail("unexpected \"" + words[lastIndex + 1] + "\" after the arguments") : command;
    }
}
