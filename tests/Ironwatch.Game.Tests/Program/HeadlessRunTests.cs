using System.Diagnostics;
using System.Text.Json;

namespace Ironwatch.Game.Tests.Program;

/// <summary>Runs the real program as a newcomer would, headless, and reads what it leaves behind.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ironwatch-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_exits_cleanly_and_writes_log_preferences_and_a_trace()
    {
        var trace = Path.Combine(dataFolder, "trace.jsonl");

        var (exitCode, _, errors) = RunProgram("--headless", "--frames", "300", "--seed", "1", "--data-dir", dataFolder, "--trace", trace);

        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(Path.Combine(dataFolder, "ironwatch.log")));
        var states = File.ReadAllLines(trace)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(record => record.GetProperty("type").GetString() == "state")
            .ToList();
        Assert.Equal(5, states.Count);
        Assert.All(states, state => Assert.Equal("GamePlay", state.GetProperty("scene").GetString()));
        Assert.Equal([1.0, 2.0, 3.0, 4.0, 5.0], states.Select(state => state.GetProperty("t").GetDouble()));
    }

    [Theory]
    [InlineData("--level", "99")]
    [InlineData("--unknown")]
    public void A_bad_option_exits_with_2_and_the_usage(params string[] args)
    {
        var (exitCode, _, errors) = RunProgram([.. args, "--data-dir", dataFolder]);

        Assert.Equal(2, exitCode);
        Assert.Contains("Usage: Ironwatch", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_with_a_bad_line_stops_the_program_with_its_line_number()
    {
        var script = WriteScript("demo.script", "# a demo", "0.5 key Space down", "1.0 jump high");

        var (exitCode, _, errors) = RunProgram("--headless", "--frames", "10", "--data-dir", dataFolder, "--script", script);

        Assert.Equal(2, exitCode);
        Assert.Contains("3", errors, StringComparison.Ordinal);
        Assert.Contains("jump", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Usage:", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_can_end_the_run()
    {
        var script = WriteScript("quit.script", "0.2 key Space down", "0.3 key Space up", "0.5 quit");
        var trace = Path.Combine(dataFolder, "trace.jsonl");

        var (exitCode, _, errors) = RunProgram("--headless", "--frames", "6000", "--data-dir", dataFolder, "--script", script, "--trace", trace);

        Assert.True(exitCode == 0, errors);
        Assert.DoesNotContain(File.ReadAllLines(trace), line => line.Contains("\"type\":\"state\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_run_says_it_takes_no_pictures_and_writes_none()
    {
        var script = WriteScript("shots.script", "0.2 screenshot " + Path.Combine(dataFolder, "scripted.png"));
        var timed = Path.Combine(dataFolder, "timed.png");

        var (exitCode, _, errors) = RunProgram("--headless", "--frames", "30", "--data-dir", dataFolder, "--script", script, "--screenshot", "0.1:" + timed);

        Assert.True(exitCode == 0, errors);
        var lines = errors.Split('\n');
        Assert.Single(lines, line => line.Contains("no picture", StringComparison.Ordinal) && line.Contains("--screenshot 0.1:" + timed, StringComparison.Ordinal));
        Assert.Single(lines, line => line.Contains("no picture", StringComparison.Ordinal) && line.Contains("scripted.png", StringComparison.Ordinal));
        Assert.Contains("scripted.png", File.ReadAllText(Path.Combine(dataFolder, "ironwatch.log")), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dataFolder, "*.png", SearchOption.AllDirectories));
    }

    private string WriteScript(string name, params string[] lines)
    {
        Directory.CreateDirectory(dataFolder);
        var script = Path.Combine(dataFolder, name);
        File.WriteAllLines(script, lines);
        return script;
    }

    internal static (int ExitCode, string Output, string Errors) RunProgram(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Ironwatch.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
