using System.Text.Json;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The real program, headless in level 13, played by the autopilot from the robot's landing to the last of the gang inside.</summary>
public sealed class StationAutopilotRunTests : IDisposable
{
    /// <summary>Two and a half minutes of headless play, in 1/60 s frames: the opening, the landing and the fight on foot.</summary>
    private const string PlayFrames = "9000";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-station-" + Guid.NewGuid().ToString("N"));

    public StationAutopilotRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_autopilot_lands_at_the_gate_goes_in_on_foot_and_downs_the_whole_gang()
    {
        var trace = Path.Combine(folder, "t.jsonl");
        var (exitCode, _, errors) = HeadlessRunTests.RunProgram(
            ["--headless", "--level", "13", "--autopilot", "--seed", "1", "--frames", PlayFrames, "--data-dir", folder, "--trace", trace]);
        Assert.True(exitCode == 0, errors);
        var states = File.ReadAllLines(trace)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(record => record.GetProperty("type").GetString() == "state" && record.GetProperty("level").GetInt32() == 13)
            .ToList();

        var onFoot = states.FindIndex(state => state.GetProperty("isFps").GetBoolean());
        Assert.True(onFoot > 0, "the soldier never took over");
        Assert.Contains(states.Skip(onFoot), state => state.GetProperty("soldier.pos")[2].GetDouble() < -146.0);
        var won = states.FindIndex(state => state.GetProperty("dialog").GetString() == "levelComplete");
        Assert.True(won > onFoot, "no level-complete dialog; kills " + string.Join(",", states.Select(state => state.GetProperty("kills").GetInt32()).Distinct()));
        Assert.Equal(8, states[won].GetProperty("kills").GetInt32());
        Assert.Equal(8, states[won].GetProperty("toKill").GetInt32());
        Assert.False(states[won].GetProperty("levelFailed").GetBoolean());
    }
}
