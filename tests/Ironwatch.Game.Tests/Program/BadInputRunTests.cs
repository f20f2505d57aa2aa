using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;

namespace Ironwatch.Game.Tests.Program;

/// <summary>
/// The real program fed what a player, a tester or a broken disk may hand it: each bad input gets a clear answer and
/// no good file is lost.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class BadInputRunTests : IDisposable
{
    private const string PreferencesFile = "prefs.json";
    private const string RemoteConfigFile = "remote-config.json";
    private const string AdsSettingsFile = "ads-settings.json";
    private const int HugeBytes = 50 * 1024 * 1024;

    // A returning player past the consent dialogs, so a run reaches the remote values and the ads; the marker is what must not be lost.
    private const string GoodPreferences = """{"version":1,"values":{"FirstTime":{"int":1},"GDRPEnable":{"int":1},"marker":{"int":77}}}""";

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ironwatch-bad-" + Guid.NewGuid().ToString("N"));

    public BadInputRunTests() => Directory.CreateDirectory(dataFolder);

    public void Dispose()
    {
        // A test may have made the folder read-only; give it back its write bit so it can be removed.
        File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <param name="badOptions">Placed after a good command line; {folder} is the data folder, {file} a plain file, {missing} a path to nothing.</param>
    /// <param name="malformed">True when the usage follows the message: the option itself is wrong, not what it names.</param>
    [Theory]
    [InlineData("--frames", "--frames needs a value", true)]
    [InlineData("--frames ten", "--frames takes a whole number, not 'ten'", true)]
    [InlineData("--frames 0", "--frames takes a number above 0", true)]
    [InlineData("--frames 99999999999", "--frames takes a whole number from -2147483648 to 2147483647, not 99999999999", true)]
    [InlineData("--seed 1.5", "--seed takes a whole number", true)]
    [InlineData("--level 22", "--level takes a level from 1 to 21", true)]
    [InlineData("--level two", "--level takes a whole number", true)]
    [InlineData("--skin -1", "--skin takes a skin from 0 to 6", true)]
    [InlineData("--weather Foggy", "--weather takes a weather", true)]
    [InlineData("--window big", "--window takes a size like 1280x720", true)]
    [InlineData("--window 100x100", "--window takes a size like 1280x720 (at least 320x240)", true)]
    [InlineData("--screenshot shot.png", "--screenshot takes SECONDS:FILE", true)]
    [InlineData("--screenshot NaN:shot.png", "--screenshot takes SECONDS:FILE", true)]
    [InlineData("--trace", "--trace needs a value", true)]
    [InlineData("--bogus", "Unknown option '--bogus'", true)]
    [InlineData("stray", "Unknown option 'stray'", true)]
    [InlineData("--scene Nowhere", "--scene names no scene: there is no scene named 'Nowhere'", false)]
    [InlineData("--trace {folder}", "--trace names a file that cannot be written, {folder}: it is a folder", false)]
    [InlineData("--script {missing}", "--script names an input script that cannot be used, {missing}: the input script cannot be read", false)]
    [InlineData("--script {folder}", "--script names a folder, not a file: {folder}", false)]
    [InlineData("--data-dir {file}", "The data folder {file} (--data-dir) is a file, not a folder.", false)]
    public void A_bad_command_line_ends_with_2_and_names_the_option(string badOptions, string expected, bool malformed)
    {
        File.WriteAllText(Path.Combine(dataFolder, PreferencesFile), GoodPreferences);
        var plainFile = Path.Combine(dataFolder, "plain.txt");
        File.WriteAllText(plainFile, "not a folder");
        string Fill(string text) => text
            .Replace("{folder}", dataFolder, StringComparison.Ordinal)
            .Replace("{file}", plainFile, StringComparison.Ordinal)
            .Replace("{missing}", Path.Combine(dataFolder, "missing.script"), StringComparison.Ordinal);

        var (exitCode, _, errors) = HeadlessRunTests.RunProgram(["--headless", "--frames", "30", "--data-dir", dataFolder, .. Fill(badOptions).Split(' ')]);

        Assert.True(exitCode == 2, errors);
        Assert.StartsWith("ironwatch: ", errors, StringComparison.Ordinal);
        Assert.Contains(Fill(expected), errors, StringComparison.Ordinal);
        Assert.Equal(malformed, errors.Contains("Usage: Ironwatch", StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled", errors, StringComparison.Ordinal);
        Assert.Equal(77, HeadlessRunTests.SavedInt(Path.Combine(dataFolder, PreferencesFile), "marker"));
    }

    /// <param name="lines">The script's lines, separated by '|'.</param>
    [Theory]
    [InlineData("soon key Space down", ":1: ", "soon")]
    [InlineData("-1 key Space down", ":1: ", "zero or more seconds")]
    [InlineData("0.5 key Hyper down", ":1: ", "unknown key \"Hyper\"")]
    [InlineData("# a note|0.5 pointer 10", ":2: ", "missing")]
    [InlineData("0.5 quit now", ":1: ", "unexpected \"now\"")]
    [InlineData("2 quit|1 quit", ":2: ", "before the previous line's")]
    [InlineData("0.5 \u0001\u0002", ":1: ", "unknown verb")]
    public void A_script_with_a_bad_line_ends_with_2_naming_the_line(string lines, string lineNumber, string problem)
    {
        var script = Path.Combine(dataFolder, "bad.script");
        File.WriteAllLines(script, lines.Split('|'));
        File.WriteAllText(Path.Combine(dataFolder, PreferencesFile), GoodPreferences);

        var (exitCode, _, errors) = HeadlessRunTests.RunProgram("--headless", "--frames", "30", "--data-dir", dataFolder, "--script", script);

        Assert.True(exitCode == 2, errors);
        Assert.Contains("ironwatch: The option --script names an input script that cannot be used, " + script + lineNumber, errors, StringComparison.Ordinal);
        Assert.Contains(problem, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Usage:", errors, StringComparison.Ordinal);
        Assert.Equal(77, HeadlessRunTests.SavedInt(Path.Combine(dataFolder, PreferencesFile), "marker"));
    }

    /// <summary>
    /// The preferences, the remote values and the ad settings all damaged the same way at once, with a good backup of
    /// the preferences: every damage is logged by file name, the game plays on from the backup and the defaults, the
    /// damaged preferences are kept aside byte for byte and the other two files are left as they were.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("wrong shape")]
    [InlineData("wrong types")]
    [InlineData("huge")]
    public void Damaged_files_are_logged_and_set_aside_and_the_game_goes_on_from_the_backup(string damage)
    {
        var damaged = new Dictionary<string, byte[]>
        {
            [PreferencesFile] = Damaged(damage, GoodPreferences, """{"version":1,"values":{"marker":{"int":"seventy-seven"}}}"""),
            [RemoteConfigFile] = Damaged(damage, """{ "AdDelay": 5, "ShowBanner": "0" }""", """{ "AdDelay": { "seconds": 5 } }"""),
            [AdsSettingsFile] = Damaged(damage, """{ "adsEnabled": true, "failingUnitIds": ["rewarded-main"] }""", """{ "adsEnabled": "yes" }"""),
        };
        foreach (var (name, bytes) in damaged)
        {
            File.WriteAllBytes(Path.Combine(dataFolder, name), bytes);
        }

        File.WriteAllText(Path.Combine(dataFolder, PreferencesFile + ".bak"), GoodPreferences);
        var trace = Path.Combine(dataFolder, "trace.jsonl");

        var (exitCode, _, errors) = HeadlessRunTests.RunProgram("--headless", "--frames", "600", "--seed", "1", "--data-dir", dataFolder, "--trace", trace);

        Assert.True(exitCode == 0, errors);
        var records = ReadTrace(trace);
        var logged = records.Where(record => Is(record, "log"))
            .Select(record => (Level: record.GetProperty("level").GetString(), Message: record.GetProperty("message").GetString()!))
            .ToList();
        Assert.DoesNotContain(logged, line => line.Level == "error");
        string[] told =
        [
            "Preferences file '" + Path.Combine(dataFolder, PreferencesFile) + "' could not be loaded",
            "RemoteConfig::the fetch failed: " + Path.Combine(dataFolder, RemoteConfigFile),
            "Ad settings " + Path.Combine(dataFolder, AdsSettingsFile) + " cannot be read",
        ];
        Assert.All(told, warning => Assert.Contains(logged, line => line.Level == "warning" && line.Message.StartsWith(warning, StringComparison.Ordinal)));

        var setAside = Assert.Single(Directory.GetFiles(dataFolder, PreferencesFile + ".corrupt-*"));
        Assert.Equal(damaged[PreferencesFile], File.ReadAllBytes(setAside));
        Assert.Equal(damaged[RemoteConfigFile], File.ReadAllBytes(Path.Combine(dataFolder, RemoteConfigFile)));
        Assert.Equal(damaged[AdsSettingsFile], File.ReadAllBytes(Path.Combine(dataFolder, AdsSettingsFile)));
        // The backup's values carried the run past the consent dialogs, and are saved again in the file's place.
        Assert.DoesNotContain(records, record => Is(record, "state") && record.GetProperty("panel").GetString() == "consent");
        Assert.Equal(77, HeadlessRunTests.SavedInt(Path.Combine(dataFolder, PreferencesFile), "marker"));
        Assert.Equal(77, HeadlessRunTests.SavedInt(Path.Combine(dataFolder, PreferencesFile + ".bak"), "marker"));
    }

    [Fact]
    public void Damaged_preferences_with_a_damaged_backup_start_afresh_and_keep_the_file_aside()
    {
        var preferences = Path.Combine(dataFolder, PreferencesFile);
        var damaged = Damaged("truncated", GoodPreferences, string.Empty);
        File.WriteAllBytes(preferences, damaged);
        File.WriteAllText(preferences + ".bak", "{ \"version\": 1, \"values\": [] }");

        var trace = Path.Combine(dataFolder, "trace.jsonl");

        var (exitCode, _, errors) = HeadlessRunTests.RunProgram("--headless", "--frames", "90", "--seed", "1", "--data-dir", dataFolder, "--trace", trace);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("backup '" + preferences + ".bak' is unreadable too (no \"values\" object), starting from defaults", errors, StringComparison.Ordinal);
        // A first start: the consent dialog again.
        Assert.Equal("consent", ReadTrace(trace).Last(record => Is(record, "state")).GetProperty("panel").GetString());
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dataFolder, PreferencesFile + ".corrupt-*"))));
        Assert.Null(HeadlessRunTests.SavedInt(preferences, "marker"));
    }

    [Fact]
    public void A_read_only_data_folder_is_named_the_game_plays_and_ends_with_3_leaving_the_file_as_it_was()
    {
        var preferences = Path.Combine(dataFolder, PreferencesFile);
        File.WriteAllText(preferences, GoodPreferences);
        File.SetUnixFileMode(preferences, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        // The skin is a preference written at the start, so the run has progress to save.
        var (exitCode, output, errors) = RunAsOrdinaryUser("--headless", "--frames", "300", "--skin", "2", "--data-dir", dataFolder);

        Assert.True(exitCode == 3, errors);
        Assert.Contains("Log file " + Path.Combine(dataFolder, "ironwatch.log") + " could not be opened", errors, StringComparison.Ordinal);
        Assert.Contains("Progress cannot be saved in " + dataFolder + ": permission denied. Ending with exit status 3.", errors, StringComparison.Ordinal);
        Assert.Contains("Scene GamePlay loaded", output, StringComparison.Ordinal);
        Assert.Equal(GoodPreferences, File.ReadAllText(preferences));
    }

    private static (int ExitCode, string Output, string Errors) RunAsOrdinaryUser(params string[] args)
    {
        using var program = RunningProgram.AsOrdinaryUser(args);
        program.Process.WaitForExit();
        return (program.Process.ExitCode, program.Output.Result, program.Errors.Result);
    }

    private static List<JsonElement> ReadTrace(string trace) =>
        [.. File.ReadAllLines(trace).Select(line => JsonDocument.Parse(line).RootElement)];

    private static bool Is(JsonElement record, string type) => record.GetProperty("type").GetString() == type;

    /// <summary>A file of one kind damaged as named; <paramref name="wrongTypes"/> is valid JSON whose values have the wrong types.</summary>
    private static byte[] Damaged(string damage, string good, string wrongTypes) => damage switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes(good[..(good.Length / 2)]),
        "garbage" => Garbage(4096),
        "wrong shape" => "[1, 2, 3]"u8.ToArray(),
        "wrong types" => Encoding.UTF8.GetBytes(wrongTypes),
        // A long text value cut off by a full disk, so nothing in it parses.
        "huge" => Encoding.UTF8.GetBytes(good[..(good.Length / 2)] + new string('a', HugeBytes)),
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage"),
    };

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new Random(19).NextBytes(bytes);
        return bytes;
    }
}
