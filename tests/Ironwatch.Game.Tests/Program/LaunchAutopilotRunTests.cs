/*
 * Runs the whole program headless with the autopilot on a data folder that does not exist yet,
 * then judges the run by its exit code and its trace. RunProgram has to finish before the trace is
 * read; each line of the trace is one JSON record, sorted by its type into states and analytics.
 * The panels seen, the first events and the last state are then checked in turn.
 */
using System.Text.Json;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The real program from launch on a fresh data folder, played by the autopilot through the menus into a level.</summary>
public sealed class LaunchAutopilotRunTests : IDisposable
{
    /// <summary>A minute of headless play, in 1/60 s frames.</summary>
    private const string OneMinute = "3600";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test never creates the folder itself, and Directory.Delete throws on a missing one,
        // so a run that ended before writing anything would otherwise add a second error here.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void From_launch_the_autopilot_answers_the_start_up_dialogs_and_plays_the_first_level_within_a_minute()
    {
        var trace = Path.Combine(folder, "t.jsonl");
        var (exitCode, _, errors) = HeadlessRunTests.RunProgram("--headless", "--autopilot", "--seed", "1", "--frames", OneMinute, "--data-dir", folder, "--trace", trace);
        Assert.True(exitCode == 0, errors);

        var records = File.ReadAllLines(trace).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var panels = new List<string>();
        foreach (var state in records.Where(record => Type(record) == "state"))
        {
            var panel = state.GetProperty("panel").GetString()!;
            // Repeats collapse into one entry: none, consent, consent, none, gdpr gives consent,
            // gdpr. Skipped panels leave no break, so level, dailyAward, level counts as one
            // level.
            if (panel != "none" && panel != "dailyAward" && (panels.Count == 0 || panels[^1] != panel))
            {
                panels.Add(panel);
            }
        }

        Assert.Equal(["consent", "gdpr", "loading", "mainMenu", "levelSelection", "level"], panels);
        var events = records.Where(record => Type(record) == "analytics").Select(record => record.GetProperty("name").GetString()).ToList();
        Assert.Equal(["MainMenu", "Play", "LevelSelection", "level_number_clicked_1", "Loading", "level_playing_gameplay_1"], events.Take(6));
        var playing = records.Last(record => Type(record) == "state");
        Assert.Equal(("level", 1), (playing.GetProperty("panel").GetString(), playing.GetProperty("level").GetInt32()));
    }

    private static string? Type(JsonElement record) => record.GetProperty("type").GetString();
}
