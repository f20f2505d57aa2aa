/*
 * Runs the game as a separate process in the robot lab and judges it by the JSON lines of its
 * trace. Lines starts the program, insists on exit code 0 and returns the raw trace; Run parses
 * those lines and keeps the state records. The tests compare a run with the autopilot, one without
 * it, and two with the same seed.
 */
using System.Text.Json;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The real program, headless in the robot lab, played by the autopilot and read back from the trace.</summary>
public sealed class AutopilotRunTests : IDisposable
{
    /// <summary>Twenty seconds of headless play, in 1/60 s frames.</summary>
    private const string TwentySeconds = "1200";

    /// <summary>
    /// The random part keeps test instances apart, as each one deletes its folder when done.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-autopilot-" + Guid.NewGuid().ToString("N"));

    public AutopilotRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_autopilot_downs_the_lab_brawlers_within_twenty_seconds_of_play()
    {
        var states = Run("played", "--autopilot", "--seed", "1");

        // 1200 frames at 60 a second give 20 seconds, hence one state record per second.
        Assert.Equal(20, states.Count);
        var kills = states.Select(state => state.GetProperty("kills").GetInt32()).ToList();
        Assert.True(kills[^1] >= 4, "kills " + string.Join(",", kills));
        // Equal to its own sorted copy, so the kill count never drops.
        Assert.Equal(kills.Order(), kills);
        Assert.Equal(0, kills[0]);
        // Index 2 is Z: the robot must pass 30 at some point, whereas the idle run stays within 1
        // of zero.
        Assert.Contains(states, state => state.GetProperty("robot.pos")[2].GetDouble() > 30.0);
    }

    [Fact]
    public void Left_alone_the_lab_downs_nobody_and_the_robot_stays_put()
    {
        var states = Run("idle", "--seed", "1");

        Assert.All(states, state => Assert.Equal(0, state.GetProperty("kills").GetInt32()));
        Assert.All(states, state => Assert.InRange(state.GetProperty("robot.pos")[2].GetDouble(), -1.0, 1.0));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = Lines("first", "--autopilot", "--seed", "7");
        var second = Lines("second", "--autopilot", "--seed", "7");

        // Two processes, so the physics' contact order is proved to repeat too: every line the same, places included.
        Assert.Equal(first, second);
    }

    private List<JsonElement> Run(string name, params string[] options) =>
        [.. Lines(name, options)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(record => record.GetProperty("type").GetString() == "state")];

    /// <summary>
    /// Each name gets its own data folder, so the second run of a test cannot pick up what the
    /// first one saved.
    /// </summary>
    private string[] Lines(string name, params string[] options)
    {
        var data = Path.Combine(folder, name);
        var trace = Path.Combine(data, "t.jsonl");
        var (exitCode, _, errors) = HeadlessRunTests.RunProgram(
            [.. options, "--headless", "--scene", "robot-lab", "--frames", TwentySeconds, "--data-dir", data, "--trace", trace]);
        // Passes the program's error output as the failure message, so a failed run explains
        // itself.
        Assert.True(exitCode == 0, errors);
        return File.ReadAllLines(trace);
    }
}
