/*
 * Writes a timed input script, runs the program on it without a window, and judges the flight from
 * the state records in the trace file. Script and trace share a temporary folder that lives as
 * long as the test instance, and nothing is read until the program has ended.
 */
using System.Text.Json;

using Ironwatch.Game.Tests.Program;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>Runs the real program headless in the robot lab with a script, and reads the robot back from the trace.</summary>
public sealed class RobotLabRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-lab-" + Guid.NewGuid().ToString("N"));

    public RobotLabRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Pressing_fly_holding_forward_and_landing_takes_the_robot_up_over_5_m_and_back_to_the_ground()
    {
        // These two times repeat the FlyButton presses in the script below, so both places must
        // change together.
        const double flyPress = 1.0;
        const double landPress = 4.5;
        var script = Path.Combine(folder, "fly.script");
        File.WriteAllLines(script,
        [
            "# take off, fly forward for 3 s, land",
            "1.0 press FlyButton",
            "1.1 release FlyButton",
            "1.2 key W down",
            "4.2 key W up",
            "4.5 press FlyButton",
            "4.6 release FlyButton",
            "9.5 quit",
        ]);
        var trace = Path.Combine(folder, "t.jsonl");

        var (exitCode, _, errors) = HeadlessRunTests.RunProgram("--headless", "--scene", "robot-lab", "--script", script, "--trace", trace, "--frames", "900", "--data-dir", folder);

        // The program's error output becomes the failure message.
        Assert.True(exitCode == 0, errors);
        var states = File.ReadAllLines(trace)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(record => record.GetProperty("type").GetString() == "state")
            .Select(record => (
                Time: record.GetProperty("t").GetDouble(),
                Height: record.GetProperty("robot.pos")[1].GetDouble(),
                Flying: record.GetProperty("robot.flying").GetBoolean()))
            .ToList();
        // Assert.All passes on an empty sequence, so this makes sure there is something to check.
        Assert.NotEmpty(states);
        Assert.All(states.Where(s => s.Time <= flyPress), s => Assert.InRange(s.Height, -0.05, 0.1));
        Assert.Contains(states, s => s.Time > flyPress && s.Time <= flyPress + 3.0 && s.Height > 5.0 && s.Flying);
        Assert.Contains(states, s => s.Time > landPress && s.Time <= landPress + 4.0 && s.Height < 0.3 && !s.Flying);
        // Landing may take until 4.5 + 4.0 = 8.5 s; the script quits at 9.5, which leaves a second
        // in which the robot must stay down.
        Assert.All(states.Where(s => s.Time >= landPress + 4.0), s => Assert.False(s.Flying));
    }
}
