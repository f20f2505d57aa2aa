/*
 * Runs the program headless on level 3 and checks the trace it writes, one JSON record per line.
 * The test makes two runs in a fixed order over one data folder, so the second starts with what
 * the first left there. RunLevelThree turns a trace into JSON elements, and the small readers at
 * the end pick records by type, text field and time.
 */
using System.Text.Json;
using Ironwatch.Game.Tests.Program;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The real program asked for a level on the command line, twice on the same fresh data folder.</summary>
public sealed class LevelStartRunTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ironwatch-level-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which would hide the real failure of a run
        // that never created it.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void A_level_from_the_command_line_starts_at_once_and_shows_its_skip_button_from_the_second_run_on()
    {
        var first = RunLevelThree("first.jsonl");

        var playing = Assert.Single(first, record => Is(record, "analytics") && Text(record, "name") == "level_playing_gameplay_3");
        Assert.InRange(Time(playing), 0.0, 0.1);
        var firstStartMark = Assert.Single(first, record => Is(record, "pref") && Text(record, "key") == "1stTimeL3");
        Assert.Equal(1, firstStartMark.GetProperty("value").GetInt32());
        Assert.InRange(Time(firstStartMark), 8.9, 9.2);
        var firstStates = first.Where(record => Is(record, "state")).ToList();
        // Assert.All passes on an empty list, so without this check a trace lacking state records
        // would satisfy the two checks below.
        Assert.NotEmpty(firstStates);
        Assert.All(firstStates, state => Assert.False(state.GetProperty("skipButton").GetBoolean()));
        Assert.All(firstStates, state => Assert.Equal(3, state.GetProperty("level").GetInt32()));

        var second = RunLevelThree("second.jsonl");

        var shown = second.Where(record => Is(record, "state") && record.GetProperty("skipButton").GetBoolean()).Select(Time).ToList();
        Assert.NotEmpty(shown);
        Assert.True(shown.Min() >= 9.0, "The skip button showed before the opening: " + string.Join(", ", shown));
    }

    private List<JsonElement> RunLevelThree(string traceName)
    {
        var trace = Path.Combine(dataFolder, traceName);
        var (exitCode, _, errors) = HeadlessRunTests.RunProgram(
            "--headless", "--level", "3", "--frames", "700", "--seed", "1", "--data-dir", dataFolder, "--trace", trace);
        // Checked before the trace is read, so a failed run reports its error output and not a
        // missing file.
        Assert.True(exitCode == 0, errors);
        return [.. File.ReadAllLines(trace).Select(line => JsonDocument.Parse(line).RootElement)];
    }

    private static bool Is(JsonElement record, string type) => Text(record, "type") == type;

    /// <summary>
    /// Gives null for an absent or non-string field, so the filters pass over records of other
    /// shapes without throwing.
    /// </summary>
    private static string? Text(JsonElement record, string name) =>
        record.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static double Time(JsonElement record) => record.GetProperty("t").GetDouble();
}
