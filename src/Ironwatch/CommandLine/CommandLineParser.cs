/*
 * Turns the command-line arguments into one immutable LaunchOptions record. Parse walks the
 * arguments once from left to right; an option that takes a value has Value fetch the next
 * argument, then a small checker converts it or throws CommandLineException. The first bad
 * argument ends the parse, and each exception thrown here keeps the default showUsage of true.
 * Only the form and range of values are checked: whether a scene, script or folder can be used is
 * found out later, by GameSession and DataFolder. HeadlessScreenshotWarning works on the finished
 * record, and GameSession logs its result.
 */
using System.Globalization;
using System.Numerics;
using Ironwatch.Game.Missions;

namespace Ironwatch.CommandLine;

internal static class CommandLineParser
{
    /// <summary>
    /// Level checks against this bound and quotes it in its error, but the help text spells out
    /// 1-21 by hand, so change both together.
    /// </summary>
    public const int HighestLevel = 21;
    /// <summary>
    /// A count, not the highest number: 7 skins are numbered 0 to 6. The help text repeats that
    /// range by hand.
    /// </summary>
    public const int SkinCount = 7;

    public const string Usage = """
        Usage: Ironwatch [options]

          --help                  show this help and exit
          --headless              run without a window (no display needed)
          --frames N              stop after N frames (headless frames are 1/60 s of game time)
          --seed N                seed the game's random numbers, so a run can be repeated
          --data-dir DIR          keep settings, progress, the log and screenshots in DIR
          --trace FILE            write a JSON-lines trace of events, preference writes, warnings and a
                                  snapshot of the state each second of unscaled time
          --scene NAME            start in the scene NAME instead of the consent dialog (ConsentScene,
                                  SplashScene, GamePlay, robot-lab, showcase)
          --level N               start level N (1-21) directly, past the start-up screens and menus
          --skin N                dress the robot in skin N (0-6), as the robot selection would
          --weather NAME          play in this weather instead of a random one: Sunny, Cloudy, Night,
                                  Rainy or ThickClouds
          --window WxH            window size in pixels (default 1280x720)
          --fullscreen            start in fullscreen (F11 toggles)
          --screenshot S:FILE     write a PNG of the window at S seconds of game time (may repeat);
                                  with --headless there is no window: a warning says so and the run goes on
          --script FILE           play timed input from FILE (lines of: SECONDS VERB ARGS, or @FRAME VERB ARGS)
          --record FILE           write every input the game takes, frame by frame, with the clock and frame
                                  times, to FILE: --script FILE with the same --seed and a copy of the same
                                  starting data folder replays the session exactly (attach it to a bug report)
          --autopilot             let a bot play: from launch it answers the consent and data-protection
                                  dialogs, presses Play and the level card offered (the next level after
                                  a Next); in a level it confirms the dialogs (Enter), waits out the cut
                                  scene, goes after the criminals through the on-screen controls, and
                                  presses Next at the end (repeatable with --seed)
          --monkey                random input from the seed (taps on the controls shown, bound keys,
                                  taps, drags and stick sweeps anywhere, focus lost and regained) at
                                  human and inhuman speed; never quits or writes game state; ends with
                                  a summary line: frames, inputs, panels, levels and errors logged
          --mute                  play no sound

        Exit status: 0 done, 1 unexpected error (see the log), 2 bad command line,
        3 the game ended but its progress could not be saved in the data folder.
        """;

    /// <summary>
    /// An empty list gives the record's defaults. A repeated option overwrites its earlier value,
    /// so "--seed 1 --seed 2" runs with 2; only --screenshot accumulates. --help does not end the
    /// parse, so a bad option after it still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Gathered outside the record, because its list is read-only; WithScreenshot appends here
        // and the list is attached once the loop is over.
        var screenshots = new List<(double, string)>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only the matching arm runs, so Value moves i forward just for options that take a
            // value. Option names match exactly, including case.
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--headless" => options with { Headless = true },
                "--fullscreen" => options with { Fullscreen = true, WindowChosen = true },
                "--mute" => options with { Mute = true },
                "--autopilot" => options with { Autopilot = true },
                "--monkey" => options with { Monkey = true },
                "--script" => options with { ScriptFile = Text(arg, Value(args, ref i)) },
                "--record" => options with { RecordFile = Text(arg, Value(args, ref i)) },
                "--frames" => options with { Frames = PositiveInt(arg, Value(args, ref i)) },
                "--seed" => options with { Seed = AnyInt(arg, Value(args, ref i)) },
                "--data-dir" => options with { DataDirectory = Text(arg, Value(args, ref i)) },
                "--trace" => options with { TraceFile = Text(arg, Value(args, ref i)) },
                "--scene" => options with { Scene = Text(arg, Value(args, ref i)) },
                "--level" => options with { Level = Level(arg, Value(args, ref i)) },
                "--skin" => options with { Skin = Skin(arg, Value(args, ref i)) },
                "--weather" => options with { Weather = WeatherOf(arg, Value(args, ref i)) },
                "--window" => WithWindow(options, arg, Value(args, ref i)),
                "--screenshot" => WithScreenshot(options, screenshots, arg, Value(args, ref i)),
                _ => throw new CommandLineException("Unknown option '" + arg + "'."),
            };
        }

        return options with { Screenshots = screenshots };
    }

    /// <summary>
    /// A headless run has no window to take pictures of. Scripts pass the same options in both modes, so this is
    /// a warning that names the option, not an error; null when there is nothing to warn about.
    /// </summary>
    public static string? HeadlessScreenshotWarning(LaunchOptions options)
    {
        // Null tells the caller to log nothing, which covers every run with a window and every
        // headless run without screenshots.
        if (!options.Headless || options.Screenshots.Count == 0)
        {
            return null;
        }

        // Rebuilds each option in the form it is typed, with a point as decimal separator whatever
        // the system's culture: 2.5 seconds and a.png give "--screenshot 2.5:a.png".
        var shots = string.Join(", ", options.Screenshots.Select(static shot => "--screenshot " + shot.Seconds.ToString(CultureInfo.InvariantCulture) + ":" + shot.File));
        return "No window, so no picture: " + shots + (options.Screenshots.Count == 1 ? " is" : " are") + " ignored in a headless run.";
    }

    /// <summary>
    /// Takes the argument after the option and leaves index on it, so the loop's own i++ then lands
    /// on the next option. Without that step the value would be read as an option itself.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int index)
    {
        var option = args[index];
        // A following "--" means the value was forgotten: "--script --mute" fails here instead of
        // loading a file called "--mute". A single dash passes, which lets "--seed -5" through.
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException("The option " + option + " needs a value.");
        }

        return args[++index];
    }

    /// <summary>
    /// Rejects a value that is empty or only white space, as an unset shell variable in quotes
    /// would give; anything else is returned untrimmed.
    /// </summary>
    private static string Text(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException("The option " + option + " needs a non-empty value.") : value;

    private static int AnyInt(string option, string value)
    {
        // Accepts a leading sign and surrounding spaces, but no decimals or digit grouping, and
        // reads the same under every system culture.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        // A whole number too long for the game reads better as out of range than as "not a whole number".
        throw BigInteger.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? new CommandLineException("The option " + option + " takes a whole number from " + int.MinValue.ToString(CultureInfo.InvariantCulture) + " to " + int.MaxValue.ToString(CultureInfo.InvariantCulture) + ", not " + value + ".")
            : new CommandLineException("The option " + option + " takes a whole number, not '" + value + "'.");
    }

    private static int PositiveInt(string option, string value)
    {
        // AnyInt has already thrown for text and for numbers beyond int, so only zero and
        // negatives are left to refuse.
        var number = AnyInt(option, value);
        return number > 0 ? number : throw new CommandLineException("The option " + option + " takes a number above 0, not " + value + ".");
    }

    private static int Level(string option, string value)
    {
        var number = AnyInt(option, value);
        return number is >= 1 and <= HighestLevel
            ? number
            : throw new CommandLineException("The option " + option + " takes a level from 1 to " + HighestLevel + ", not " + value + ".");
    }

    private static int Skin(string option, string value)
    {
        var number = AnyInt(option, value);
        return number is >= 0 and < SkinCount
            ? number
            : throw new CommandLineException("The option " + option + " takes a skin from 0 to " + (SkinCount - 1) + ", not " + value + ".");
    }

    // By name only: a number would accept values that name no weather.
    private static WeatherType WeatherOf(string option, string value) =>
        Enum.GetNames<WeatherType>().FirstOrDefault(name => string.Equals(name, value, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<WeatherType>(name)
            : throw new CommandLineException("The option " + option + " takes a weather (" + string.Join(", ", Enum.GetNames<WeatherType>()) + "), not '" + value + "'.");

    private static LaunchOptions WithWindow(LaunchOptions options, string option, string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None allows digits alone, so "-800x600" and "1280 x 720" are refused, and
        // "1280x720x2" fails on its three parts. The length test must come first, since parts[1]
        // does not exist when there is no x.
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) ||
            width < 320 || height < 240 || width > 16384 || height > 16384)
        {
            throw new CommandLineException("The option " + option + " takes a size like 1280x720 (at least 320x240), not '" + value + "'.");
        }

        // WindowChosen keeps GameSession from applying the player's saved display settings over
        // this size.
        return options with { WindowWidth = width, WindowHeight = height, WindowChosen = true };
    }

    private static LaunchOptions WithScreenshot(LaunchOptions options, List<(double, string)> screenshots, string option, string value)
    {
        // Splits at the first colon only, so the file part may hold more: "3:C:\shot.png" gives 3
        // seconds and "C:\shot.png".
        var colon = value.IndexOf(':', StringComparison.Ordinal);
        // A colon at -1 is missing, at 0 leaves no seconds, and at the end leaves no file. The
        // IsFinite test is needed besides the sign test because NaN is not below 0 and would pass
        // it.
        if (colon <= 0 || colon == value.Length - 1 ||
            !double.TryParse(value[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
            seconds < 0 || !double.IsFinite(seconds))
        {
            throw new CommandLineException("The option " + option + " takes SECONDS:FILE, like 3:shot.png, not '" + value + "'.");
        }

        screenshots.Add((seconds, value[(colon + 1)..]));
        // The record goes back unchanged, only to give the switch in Parse its result; the shot
        // itself is in the list.
        return options;
    }
}
