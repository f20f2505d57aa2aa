/*
 * Plays level 2 in the real program and checks the outcome from the trace, once with the
 * autopilot, once with an idle player and once with pauses. Each test passes its arguments to
 * Play, which starts the process through HeadlessRunTests.RunProgram, requires exit code 0 and
 * returns the parsed records. States and Is then pick records by their "type". State records are
 * snapshots taken once a second, so a dialog is seen only if it is open at one of those moments.
 */
using System.Text.Json;

namespace Ironwatch.Game.Tests.Program;

/// <summary>Level 2 played headless by the real program on a fresh data folder, read back from its trace.</summary>
public sealed class LevelRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-level-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before a test writes its script into it, and Dispose can then delete
    /// it without checking.
    /// </summary>
    public LevelRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_autopilot_plays_level_2_from_its_cut_scene_to_the_complete_dialog_and_is_paid_once()
    {
        // At 60 frames to the second this allows six minutes of play.
        var records = Play("--level", "2", "--autopilot", "--seed", "1", "--frames", "21600");

        var states = States(records);
        // When nothing matches, FirstOrDefault gives an element of kind Undefined, not null, which
        // is why the next line tests ValueKind.
        var complete = states.FirstOrDefault(state => state.GetProperty("dialog").GetString() == "levelComplete");
        Assert.True(complete.ValueKind == JsonValueKind.Object, "never reached the complete dialog; last: " + states[^1]);
        Assert.True(complete.GetProperty("kills").GetInt32() >= 6, "kills: " + complete.GetProperty("kills"));
        Assert.Equal(6, complete.GetProperty("toKill").GetInt32());
        Assert.Contains(states, state => state.GetProperty("dialog").GetString() == "objective");
        Assert.Single(records, record => Is(record, "analytics") && record.GetProperty("name").GetString() == "level_completed_2");
        // A first run's daily award waits for the main menu rather than stop the level; the level pays once. (The
        // autopilot then plays on through Next into level 3, which pays for itself.)
        var levelTwo = records.TakeWhile(record => !(Is(record, "analytics") && record.GetProperty("name").GetString() == "level_playing_gameplay_3"));
        // Compares every coin write up to the start of level 3 with a single value, so a second
        // payment fails even if it writes 50 again.
        var coins = levelTwo.Where(record => Is(record, "pref") && record.GetProperty("key").GetString() == "coins").Select(record => record.GetProperty("value").GetInt32());
        Assert.Equal([50], coins);
        Assert.DoesNotContain(states, state => state.GetProperty("panel").GetString() == "dailyAward");
    }

    [Fact]
    public void A_player_who_only_confirms_the_objective_loses_level_2_once_and_is_told_why()
    {
        var script = Path.Combine(folder, "idle.script");
        File.WriteAllLines(script, ["# confirm the objective, then do nothing", "30 key Enter down", "30.1 key Enter up", "31 key Enter down", "31.1 key Enter up"]);

        var records = Play("--level", "2", "--script", script, "--frames", "36000");

        var states = States(records);
        var failed = states.FirstOrDefault(state => state.GetProperty("dialog").GetString() == "levelFailed");
        Assert.True(failed.ValueKind == JsonValueKind.Object, "never failed; last: " + states[^1]);
        var reason = failed.GetProperty("reasonOfFailure").GetInt32();
        var timerEmpty = failed.GetProperty("timer").GetDouble() <= 0.0;
        var destroyed = failed.GetProperty("health").GetDouble() <= 0.01;
        Assert.True(timerEmpty || destroyed, "failed with time and health left: " + failed);
        // Reason 0 means only the clock ran out; 1 means the health was gone, even if the clock
        // was empty too. Timer 0 with health 0.5 gives 0, while timer 0 with health 0 gives 1.
        Assert.Equal(timerEmpty && !destroyed ? 0 : 1, reason);
        Assert.Single(records, record => Is(record, "analytics") && record.GetProperty("name").GetString() == "level_failed_2");

        // The first run's daily award waits for the main menu, so Enter answers the objective; the failed level pays nothing.
        Assert.DoesNotContain(records, record => Is(record, "pref") && record.GetProperty("key").GetString() == "coins");
    }

    /// <summary>
    /// Second 15 falls in the cut scene, so no objective is confirmed first. Second 34 comes after
    /// the Enter taps at 30 and 31 have led into play.
    /// </summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(34, true)]
    public void Esc_in_the_cut_scene_or_in_play_pauses_time_almost_to_a_stop_and_Esc_again_resumes_it(int pauseAt, bool inPlay)
    {
        var script = Path.Combine(folder, "pause.script");
        var lines = new List<string>();
        if (inPlay)
        {
            lines.AddRange(["# confirm the objective first", "30 key Enter down", "30.1 key Enter up", "31 key Enter down", "31.1 key Enter up"]);
        }

        // The tenths are appended as text to whole numbers: 15 gives presses at 15 and 18 with
        // releases at 15.1 and 18.1, whatever the machine's number format.
        lines.AddRange([pauseAt + " key Escape down", pauseAt + ".1 key Escape up", (pauseAt + 3) + " key Escape down", (pauseAt + 3) + ".1 key Escape up"]);
        File.WriteAllLines(script, lines);

        // These 44 seconds cover the latest snapshot checked, at 34 + 4 = 38.
        var records = Play("--level", "2", "--script", script, "--frames", "2640");

        var states = States(records);
        (double Scale, string? Dialog) At(double second)
        {
            // Exact comparison works because snapshots carry whole seconds. They go on during a
            // pause, as "t" does not slow with the time scale, and Single fails if one is missing
            // or doubled.
            var state = states.Single(snapshot => snapshot.GetProperty("t").GetDouble() == second);
            return (state.GetProperty("timeScale").GetDouble(), state.GetProperty("dialog").GetString());
        }

        Assert.Equal((1.0, "none"), At(pauseAt - 1));
        Assert.Equal((0.00001, "pause"), At(pauseAt + 1));
        Assert.Equal((0.00001, "pause"), At(pauseAt + 2));
        Assert.Equal((1.0, "none"), At(pauseAt + 4));
    }

    /// <summary>
    /// Trace and data have fixed names, so a second call in one test would replace or extend the
    /// first trace and start from saved progress.
    /// </summary>
    private List<JsonElement> Play(params string[] args)
    {
        var trace = Path.Combine(folder, "t.jsonl");
        var data = Path.Combine(folder, "data");
        var (exitCode, _, errors) = HeadlessRunTests.RunProgram([.. args, "--headless", "--data-dir", data, "--trace", trace]);
        Assert.True(exitCode == 0, errors);
        return [.. File.ReadAllLines(trace).Select(line => JsonDocument.Parse(line).RootElement)];
    }

    private static List<JsonElement> States(List<JsonElement> records) => [.. records.Where(record => Is(record, "state"))];

    private static bool Is(JsonElement record, string type) => record.GetProperty("type").GetString() == type;
}
