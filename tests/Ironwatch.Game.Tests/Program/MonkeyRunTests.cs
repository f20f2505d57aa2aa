/*
 * Runs the whole program as a headless process with random input and reads the one summary line it
 * prints. Summary starts the run, checks its exit code and log, and hands back the regex match,
 * whose groups the tests then inspect or compare as text.
 */
using System.Text.RegularExpressions;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The real program, headless from its first screen, fed random input by the monkey for a minute of game time.</summary>
public sealed partial class MonkeyRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-monkey-" + Guid.NewGuid().ToString("N"));

    public MonkeyRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_minute_of_random_input_ends_by_itself_with_a_clean_summary_and_the_same_seed_repeats_it()
    {
        // Each run has its own data folder, so the second cannot start from preferences the first
        // one saved.
        var first = Summary("first", "3");
        var again = Summary("again", "3");

        Assert.Equal("3600", first.Groups["frames"].Value);
        // 3600 / 60 is 60, so the run must have made more than 60 inputs.
        Assert.True(int.Parse(first.Groups["inputs"].Value) > 3600 / 60, first.Value);
        Assert.Equal("0", first.Groups["errors"].Value);
        var panels = Names(first.Groups["panels"].Value);
        var levels = Names(first.Groups["levels"].Value);
        Assert.True(panels.Length + levels.Length >= 2, first.Value);
        Assert.Contains("consent", panels);
        // Fails if a panel is listed twice.
        Assert.Equal(panels.Distinct(), panels);
        Assert.Equal(first.Value, again.Value);
    }

    [Fact]
    public void Another_seed_gives_other_input()
    {
        Assert.NotEqual(Summary("three", "3").Value, Summary("four", "4").Value);
    }

    /// <summary>
    /// Panels and levels may be empty lists and still match; the test judges their content.
    /// </summary>
    [GeneratedRegex(@"Monkey: frames=(?<frames>\d+) inputs=(?<inputs>\d+) panels=(?<panels>[\w,]*) levels=(?<levels>[\d,]*) errors=(?<errors>\d+)$", RegexOptions.Multiline)]
    private static partial Regex SummaryLine();

    private static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The line must occur exactly once in the output and also stand in the log file.
    /// </summary>
    private Match Summary(string name, string seed)
    {
        var data = Path.Combine(folder, name);
        var (exitCode, output, errors) = HeadlessRunTests.RunProgram(
            "--headless", "--monkey", "--seed", seed, "--frames", "3600", "--data-dir", data);

        Assert.True(exitCode == 0, errors);
        var lines = SummaryLine().Matches(output);
        Assert.True(lines.Count == 1, output);
        Assert.Contains(lines[0].Value, File.ReadAllText(Path.Combine(data, "ironwatch.log")));
        return lines[0];
    }
}
