using System.Globalization;
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Timed input read from text, one command per line: <c>SECONDS VERB ARGUMENTS</c>.
/// <list type="bullet">
/// <item><c>press NAME [X Y]</c>, <c>release NAME</c>: the active control whose object is called NAME; X Y is a joystick's knob deflection, −1..1, y up.</item>
/// <item><c>key KEY down|up</c>: KEY is a letter, a digit, Space, Tab, Enter, Escape, Left, Right, Up, Down, LeftShift, LeftControl, F1–F12 (any <see cref="KeyCode"/> name works).</item>
/// <item><c>pointer X Y down|move|up</c>: X Y in reference-resolution units (1920×1080, origin top-left), stretched to the screen.</item>
/// <item><c>axis NAME VALUE</c>: holds a named axis; <c>axis NAME clear</c> gives it back to the devices.</item>
/// <item><c>scroll NOTCHES</c>: turns the mouse wheel, positive away from the player.</item>
/// <item><c>screenshot FILE</c>: a PNG of the window as drawn that frame (a run with no window logs that it takes none); <c>quit</c>.</item>
/// </list>
/// Names with spaces go in double quotes (<c>axis "Joystick Move X" 0.5</c>); # starts a comment; blank lines are skipped.
/// SECONDS are real seconds since the start and never decrease.
/// </summary>
public sealed class InputScript
{
    private InputScript(string sourceName, IReadOnlyList<InputCommand> commands)
    {
        this.sourceName = sourceName;
        this.commands = commands;
    }

    public string sourceName { get; }

    public IReadOnlyList<InputCommand> commands { get; }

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
            if (command.time < previousTime)
            {
                throw line.Fail("the time " + Format(command.time) + " is before the previous line's " + Format(previousTime));
            }

            previousTime = command.time;
            commands.Add(command);
        }

        return new InputScript(sourceName, commands);
    }

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private readonly struct LineReader(string sourceName, int lineNumber, List<string> words)
    {
        public InputCommand ReadCommand()
        {
            var time = Number(0, "time");
            if (time < 0 || double.IsInfinity(time))
            {
                throw Fail("the time must be zero or more seconds");
            }

            var verbWord = Word(1, "verb");
            var command = new InputCommand(lineNumber, time, Verb(verbWord));
            return command.verb switch
            {
                InputVerb.Press => Press(command),
                InputVerb.Release => End(2, command with { target = Word(2, "control name") }),
                InputVerb.Key => End(3, command with { key = Key(Word(2, "key")), down = Choice(3, "down or up", "down", "up") == 0 }),
                InputVerb.Pointer => End(4, command with
                {
                    position = new Vector2(Single(2, "x"), Single(3, "y")),
                    pointerAction = (PointerAction)Choice(4, "down, move or up", "down", "move", "up"),
                }),
                InputVerb.Axis => Axis(command),
                InputVerb.Scroll => End(2, command with { value = Single(2, "notches") }),
                InputVerb.Screenshot => End(2, command with { target = Word(2, "file") }),
                _ => End(1, command),
            };
        }

        public InputScriptException Fail(string problem) => new(sourceName, lineNumber, problem);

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

            throw Fail("unknown verb \"" + word + "\" (press, release, key, pointer, axis, scroll, screenshot or quit)");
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

        private float Single(int index, string what) => (float)Number(index, what);

        /// <summary>The words after the last argument at <paramref name="lastIndex"/> are a mistake, not something to ignore.</summary>
        private InputCommand End(int lastIndex, InputCommand command) =>
            words.Count > lastIndex + 1 ? throw Fail("unexpected \"" + words[lastIndex + 1] + "\" after the arguments") : command;
    }
}
