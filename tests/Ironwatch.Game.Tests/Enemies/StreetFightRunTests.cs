/*
 * Plays a scripted fight through the whole program and judges it from the trace it writes. The
 * test builds a key script, hands it to HeadlessRunTests.RunProgram with a fixed seed, then reads
 * the "state" records back from the JSON lines in the order they were written. Script, trace and
 * the program's data share one temporary folder, which Dispose removes after the test.
 */
using System.Globalization;
using System.Text.Json;
using Ironwatch.Game.Tests.Program;

namespace Ironwatch.Game.Tests.Enemies;

/// <summary>
/// The real program, headless, in the robot lab: the robot walks up the street, brawlers come at it, it punches back
/// and the mediator counts them down among the lab's seven criminals.
/// </summary>
public sealed class StreetFightRunTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so runs side by side cannot mix
    /// their scripts and traces.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ironwatch-street-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is made inside the test, so it may not exist if the test failed before that.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void Brawlers_strike_the_robot_and_fall_to_its_punches()
    {
        Directory.CreateDirectory(dataFolder);
        var script = Path.Combine(dataFolder, "street-fight.script");
        var lines = new List<string> { "# walk up the street, wait for the gang, punch", "0.5 key W down", "5.5 key W up" };
        for (var punch = 0; punch < 10; punch++)
        {
            // Ten punches 1.3 s apart, each held 0.1 s: the first goes down at 8.0, the last at
            // 8.0 + 9 * 1.3 = 19.7 and up at 19.8, before the quit at 22.
            var at = 8.0 + (punch * 1.3);
            lines.Add(Time(at) + " key Q down");
            lines.Add(Time(at + 0.1) + " key Q up");
        }

        lines.Add("22 quit");
        File.WriteAllLines(script, lines);
        var trace = Path.Combine(dataFolder, "t.jsonl");

        var (exitCode, _, errors) = HeadlessRunTests.RunProgram(
            "--headless", "--scene", "robot-lab", "--script", script, "--trace", trace, "--frames", "100000", "--seed", "1", "--data-dir", dataFolder);

        Assert.True(exitCode == 0, errors);
        var states = File.ReadAllLines(trace)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(record => record.GetProperty("type").GetString() == "state")
            .Select(record => (
                ToKill: record.GetProperty("toKill").GetInt32(),
                Kills: record.GetProperty("kills").GetInt32(),
                Health: record.GetProperty("robot.health").GetDouble()))
            .ToList();
        Assert.Equal(22, states.Count);
        Assert.Equal((7, 0, 100.0), states[0]);
        Assert.All(states, s => Assert.Equal(7, s.ToKill));
        for (var i = 1; i < states.Count; i++)
        {
            Assert.True(states[i].Kills >= states[i - 1].Kills, "kills never fall");
            Assert.True(states[i].Health <= states[i - 1].Health, "health never rises");
        }

        // FindIndex gives -1 when nobody fell, and 0 would leave no earlier record to read, so the
        // index must be above 0 before firstKill - 1 is used.
        var firstKill = states.FindIndex(s => s.Kills > 0);
        Assert.True(firstKill > 0, "a brawler falls");
        Assert.True(states[firstKill - 1].Health < 100.0, "the robot was struck before it struck back");
        Assert.True(states[^1].Kills >= 2, "kills " + states[^1].Kills);
    }

    /// <summary>
    /// One decimal with the invariant culture keeps the point in "9.3" on machines whose culture
    /// writes a comma, and rounds away floating-point noise from the sums.
    /// </summary>
    private static string Time(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);
}
