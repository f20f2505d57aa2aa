/*
 * Starts the program as a separate process and judges it by its exit code, its two output streams
 * and the files in its data folder. Runs that end by themselves go through RunProgram; tests that
 * must act on a live process hold a RunningProgram and poll with RunWatch. The trace holds one
 * JSON record per line, told apart by "type" (state, analytics, pref, log), and ReadTrace,
 * IsState, IsAnalytics and Panels pick it apart. SavedInt and SavedString read the preference file
 * instead, which shows what really reached the disk. Launches within one test share the data
 * folder, so a later launch sees what an earlier one saved.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Ironwatch.Game.Tests.Program;

/// <summary>Runs the real program as a newcomer would, headless, and reads what it leaves behind.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private const int SignalHangUp = 1;
    private const int SignalTerminate = 15;


    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and no saved
    /// progress leaks between cases. Only the path is made here; WriteScript, a test or the program
    /// creates the folder itself.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ironwatch-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The help test never creates the folder, and deleting a missing one would throw.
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

        // Passing the error stream as the message makes a failed run show what the program itself
        // complained about.
        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(Path.Combine(dataFolder, "ironwatch.log")));
        var states = File.ReadAllLines(trace)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(record => record.GetProperty("type").GetString() == "state")
            .ToList();
        // A snapshot falls on each whole second of run time, and 300 frames give five of them, so
        // a headless run counts 60 frames to the second. The frame limits in the other tests
        // follow from this.
        Assert.Equal(5, states.Count);
        // A plain start opens on the consent dialog, which waits for an answer.
        Assert.All(states, state => Assert.Equal(("ConsentScene", "consent"), (state.GetProperty("scene").GetString(), state.GetProperty("panel").GetString())));
        Assert.Equal([1.0, 2.0, 3.0, 4.0, 5.0], states.Select(state => state.GetProperty("t").GetDouble()));
        Assert.All(states, state => Assert.Equal(
            (JsonValueKind.Number, JsonValueKind.Number, JsonValueKind.String),
            (state.GetProperty("gameTime").ValueKind, state.GetProperty("timeScale").ValueKind, state.GetProperty("panel").ValueKind)));
    }

    /// <summary>
    /// The 1200 frames are 20 seconds, and the last tap ends at 14.1, which leaves nearly six
    /// seconds for level 5 to load and be seen in a snapshot.
    /// </summary>
    [Fact]
    public void Keys_alone_lead_from_launch_to_level_five_and_a_second_launch_passes_straight_to_the_main_menu()
    {
        // Consent Yes; the popup's tick (Space) and confirm; the first run's daily award claimed; Play (the main
        // menu's Enter); a first arrow focuses the next level to play (level 1), four more walk the row to level 5.
        var script = WriteScript("start.script", [
            .. Tap(1.5, "Enter"), .. Tap(3.5, "Space"), .. Tap(4.5, "Enter"), .. Tap(9, "Enter"), .. Tap(10, "Enter"),
            .. Enumerable.Range(0, 5).SelectMany(step => Tap(11 + (step * 0.5), "Right")), .. Tap(14, "Enter")]);
        var first = Path.Combine(dataFolder, "first.jsonl");
        var (exitCode, _, errors) = RunProgram("--headless", "--frames", "1200", "--seed", "1", "--data-dir", dataFolder, "--script", script, "--trace", first);
        Assert.True(exitCode == 0, errors);

        var records = ReadTrace(first).ToList();
        // The main menu is listed twice because the daily award came between; Panels merges only
        // neighbouring repeats.
        Assert.Equal(["consent", "gdpr", "loading", "mainMenu", "dailyAward", "mainMenu", "levelSelection", "level"], Panels(records));
        // Snapshots are a second apart, so the scene may have begun up to a second before the
        // first one that shows it. The next check allows for that by subtracting 1.
        var reached = records.First(record => IsState(record) && record.GetProperty("scene").GetString() == "GamePlay").GetProperty("t").GetDouble();
        Assert.DoesNotContain(records, record => IsAnalytics(record) && record.GetProperty("t").GetDouble() < reached - 1);
        Assert.Equal(
            ["MainMenu", "Play", "LevelSelection", "level_number_clicked_5", "Loading", "level_playing_gameplay_5"],
            records.Where(IsAnalytics).Select(record => record.GetProperty("name").GetString()).Take(6));
        // The card sets the run state the reload reads; the level's set-up clears the flag once it has used it.
        var chosen = records.First(record => IsState(record) && record.TryGetProperty("playLevel", out var flag) && flag.ValueKind == JsonValueKind.True);
        Assert.Equal(5, chosen.GetProperty("level").GetInt32());
        var playing = records.Last(IsState);
        Assert.Equal(("level", 5, false), (playing.GetProperty("panel").GetString(), playing.GetProperty("level").GetInt32(), playing.GetProperty("playLevel").GetBoolean()));
        // Read from the file after the process has ended, so these values were saved and not
        // merely set in memory.
        Assert.Equal((1, 1), (SavedInt(Preferences(), "FirstTime"), SavedInt(Preferences(), "GDRPEnable")));
        // Raised as the splash hands over; the main menu clears it again.
        Assert.Contains(records, record => record.GetProperty("type").GetString() == "pref" && record.GetProperty("key").GetString() == "GoingFromSplash" && record.GetProperty("value").GetInt32() == 1);

        // This launch has the same folder but no script. With no key pressed, only the saved
        // answers can carry it past the consent dialog.
        var second = Path.Combine(dataFolder, "second.jsonl");
        (exitCode, _, errors) = RunProgram("--headless", "--frames", "300", "--seed", "1", "--data-dir", dataFolder, "--trace", second);
        Assert.True(exitCode == 0, errors);
        var again = ReadTrace(second).ToList();
        // The main menu's second visit brings the rating prompt up over it.
        Assert.Equal(["loading", "rate"], Panels(again));
        // The whole list is compared, so any further analytics event in this launch fails the
        // test.
        Assert.Equal(["MainMenu"], again.Where(IsAnalytics).Select(record => record.GetProperty("name").GetString()));
        Assert.Equal("GamePlay", again.Last(IsState).GetProperty("scene").GetString());
    }

    /// <summary>
    /// Neither --headless nor --frames is passed, so the run is expected to end while the options
    /// are being read. Level 99 is a known option out of range; --unknown is no option at all.
    /// </summary>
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
        // The comment line counts towards the numbering, so the bad "jump" line is number 3. The
        // exit status is 2, as for a bad option, but the usage text is not printed because the
        // options themselves were fine.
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
        // Quitting at 0.5 seconds comes long before the limit of 6000 frames (100 seconds) and
        // also before the first snapshot at second 1. A trace without any state record therefore
        // proves that the script ended the run.
        var script = WriteScript("quit.script", "0.2 key Space down", "0.3 key Space up", "0.5 quit");
        var trace = Path.Combine(dataFolder, "trace.jsonl");

        var (exitCode, _, errors) = RunProgram("--headless", "--frames", "6000", "--data-dir", dataFolder, "--script", script, "--trace", trace);

        Assert.True(exitCode == 0, errors);
        Assert.DoesNotContain(File.ReadAllLines(trace), line => line.Contains("\"type\":\"state\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_run_says_it_takes_no_pictures_and_writes_none()
    {
        // Pictures can be asked for in two ways, by a script line and by the --screenshot option,
        // and each must be reported. Both times, 0.2 and 0.1, fall within the 30 frames, which
        // last half a second.
        var script = WriteScript("shots.script", "0.2 screenshot " + Path.Combine(dataFolder, "scripted.png"));
        var timed = Path.Combine(dataFolder, "timed.png");

        var (exitCode, _, errors) = RunProgram("--headless", "--frames", "30", "--data-dir", dataFolder, "--script", script, "--screenshot", "0.1:" + timed);

        Assert.True(exitCode == 0, errors);
        var lines = errors.Split('\n');
        // Assert.Single demands exactly one matching line, so a notice that is missing or repeated
        // fails.
        Assert.Single(lines, line => line.Contains("no picture", StringComparison.Ordinal) && line.Contains("--screenshot 0.1:" + timed, StringComparison.Ordinal));
        Assert.Single(lines, line => line.Contains("no picture", StringComparison.Ordinal) && line.Contains("scripted.png", StringComparison.Ordinal));
        Assert.Contains("scripted.png", File.ReadAllText(Path.Combine(dataFolder, "ironwatch.log")), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dataFolder, "*.png", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_preference_written_during_play_is_on_disk_within_a_second_and_survives_a_kill()
    {
        var trace = Path.Combine(dataFolder, "play.jsonl");
        var preferences = Path.Combine(dataFolder, "prefs.json");
        // No --frames here: the program plays on until it is killed below, and the using block
        // disposes of it even when an assertion fails first.
        using (var playing = new RunningProgram("--headless", "--level", "3", "--seed", "1", "--data-dir", dataFolder, "--trace", trace))
        {
            // Level 3 marks itself started a few seconds into play; a real-time run, so poll until it is on disk.
            Assert.True(RunWatch.PollUntil(() => SavedInt(preferences, "1stTimeL3") == 1), "never saved: " + RunWatch.SafeRead(trace));
            // A kill gives the program no chance to save on its way out, so whatever is on disk
            // was written during play. Waiting for the exit ensures that nothing is still writing
            // the trace when it is read.
            playing.Process.Kill();
            playing.Process.WaitForExit();
        }

        var records = ReadTrace(trace);
        var written = records.Single(record => record.GetProperty("type").GetString() == "pref" && record.GetProperty("key").GetString() == "1stTimeL3");
        var lastState = records.Last(record => record.GetProperty("type").GetString() == "state");
        // The kill follows as soon as the poll sees the saved value, so the last snapshot shows
        // how long the save took. With the preference set at 4.3, the last snapshot may be at 6
        // but not at 7.
        Assert.InRange(lastState.GetProperty("t").GetDouble(), 0, written.GetProperty("t").GetDouble() + 2);

        // The next start finds it: level 3 now opens with its skip button.
        var again = Path.Combine(dataFolder, "again.jsonl");
        // Starts on the folder the killed run left behind; 720 frames are 12 seconds of play.
        var (exitCode, _, errors) = RunProgram("--headless", "--level", "3", "--frames", "720", "--seed", "1", "--data-dir", dataFolder, "--trace", again);

        Assert.True(exitCode == 0, errors);
        var afterRestart = ReadTrace(again).ToList();
        // A preference file damaged by the kill would show up here as a load failure in the log
        // records.
        Assert.DoesNotContain(afterRestart, record => record.GetProperty("type").GetString() == "log" && record.GetProperty("message").GetString()!.Contains("could not be loaded", StringComparison.Ordinal));
        Assert.Contains(afterRestart, record => record.GetProperty("type").GetString() == "state" && record.GetProperty("skipButton").GetBoolean());
    }

    [Theory]
    [InlineData(SignalTerminate)]
    [InlineData(SignalHangUp)]
    public void A_stop_request_or_a_hang_up_saves_and_ends_cleanly(int signal)
    {
        var trace = Path.Combine(dataFolder, "trace.jsonl");
        using var playing = new RunningProgram("--headless", "--level", "2", "--seed", "1", "--data-dir", dataFolder, "--trace", trace);
        // Waiting for the first snapshot makes sure the game is really playing before the signal
        // is sent, not still starting up.
        Assert.True(RunWatch.PollUntil(() => RunWatch.SafeRead(trace).Contains("\"type\":\"state\"", StringComparison.Ordinal)), "never ran a second of play");

        // The C function returns 0 when the signal was sent; it says nothing about how the program
        // reacts, which the checks below cover.
        Assert.Equal(0, SendSignal(playing.Process.Id, signal));

        // Returns false when the time runs out, so a program that ignores the signal fails the
        // test instead of hanging it.
        Assert.True(playing.Process.WaitForExit(RunWatch.Patience));
        Assert.Equal(0, playing.Process.ExitCode);
        // Written only as the game quits.
        Assert.NotNull(SavedString(Path.Combine(dataFolder, "prefs.json"), "sysString"));
        Assert.EndsWith("Ironwatch stopped.", File.ReadAllLines(Path.Combine(dataFolder, "ironwatch.log"))[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_to_the_player_once_and_ends_with_3()
    {
        // A folder in the file's place fails for every user, root included (who ignores read-only folders).
        Directory.CreateDirectory(Path.Combine(dataFolder, "prefs.json"));
        // With no --frames, this quit at second 3 is what ends the run. It leaves time for the
        // failed save to be noticed, which must happen within the first two seconds.
        var script = WriteScript("quit.script", "3 quit");
        var trace = Path.Combine(dataFolder, "trace.jsonl");

        var (exitCode, output, errors) = RunProgram("--headless", "--skin", "2", "--data-dir", dataFolder, "--script", script, "--trace", trace);

        Assert.True(exitCode == 3, output + errors);
        // The ending is the operating system's own wording for opening a folder as a file.
        var notice = "Progress cannot be saved in " + dataFolder + ": Is a directory.";
        // The type is tested first for a reason: "level" is text in a log record but a number in a
        // state record, where GetString would throw.
        var warnings = ReadTrace(trace)
            .Where(record => record.GetProperty("type").GetString() == "log" && record.GetProperty("level").GetString() == "warning")
            .ToList();
        // One warning in the trace means the player was told once, however often saving failed.
        // The same sentence must also appear as a toast on the output and, with the exit status
        // added, on the error stream.
        var told = Assert.Single(warnings, record => record.GetProperty("message").GetString() == notice);
        Assert.InRange(told.GetProperty("t").GetDouble(), 0, 2);
        Assert.Contains("Toast: " + notice, output, StringComparison.Ordinal);
        Assert.Contains(notice + " Ending with exit status 3.", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_says_once_how_long_after_launch_the_first_frame_ran_and_the_trace_leaves_it_out()
    {
        var trace = Path.Combine(dataFolder, "trace.jsonl");

        var (exitCode, output, errors) = RunProgram("--headless", "--scene", "GamePlay", "--frames", "120", "--seed", "1", "--data-dir", dataFolder, "--trace", trace);

        Assert.True(exitCode == 0, errors);
        // The verb is captured rather than fixed, so a report with another verb would also be
        // counted and break the single match.
        var reports = System.Text.RegularExpressions.Regex.Matches(output, @"First frame (\w+) after (\d+) ms\.");
        var report = Assert.Single(reports);
        Assert.Equal("run", report.Groups[1].Value);
        // This is real elapsed time and depends on the machine, so the range only rules out zero
        // and anything above ten minutes.
        Assert.InRange(int.Parse(report.Groups[2].Value, CultureInfo.InvariantCulture), 1, 600_000);
        Assert.Contains(report.Value, File.ReadAllText(Path.Combine(dataFolder, "ironwatch.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("First frame", File.ReadAllText(trace), StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_names_the_exit_statuses()
    {
        var (exitCode, output, _) = RunProgram("--help");

        Assert.Equal(0, exitCode);
        Assert.Contains("3 the game ended but its progress could not be saved", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Creates the data folder if needed, since the script must exist before the program starts.
    /// </summary>
    private string WriteScript(string name, params string[] lines)
    {
        Directory.CreateDirectory(dataFolder);
        var script = Path.Combine(dataFolder, name);
        File.WriteAllLines(script, lines);
        return script;
    }

    private static bool IsState(JsonElement record) => record.GetProperty("type").GetString() == "state";

    private static bool IsAnalytics(JsonElement record) => record.GetProperty("type").GetString() == "analytics";

    /// <summary>A key's press and release a tenth of a second apart, as script lines.</summary>
    private static string[] Tap(double seconds, string key) =>
        [string.Create(CultureInfo.InvariantCulture, $"{seconds} key {key} down"), string.Create(CultureInfo.InvariantCulture, $"{seconds + 0.1} key {key} up")];

    /// <summary>The panels the snapshots saw, each change once, in order.</summary>
    private static List<string> Panels(IEnumerable<JsonElement> records)
    {
        var panels = new List<string>();
        foreach (var state in records.Where(IsState))
        {
            var panel = state.GetProperty("panel").GetString()!;
            // "none" is skipped without being remembered, so loading, none, loading, rate gives
            // loading, rate. The count is checked first because an empty list has no last element.
            if (panel != "none" && (panels.Count == 0 || panels[^1] != panel))
            {
                panels.Add(panel);
            }
        }

        return panels;
    }

    private string Preferences() => Path.Combine(dataFolder, "prefs.json");

    /// <summary>
    /// The file is read at the call, but the lines are parsed anew on each enumeration, so callers
    /// that query often turn it into a list. A line that is not complete JSON throws during
    /// enumeration.
    /// </summary>
    private static IEnumerable<JsonElement> ReadTrace(string trace) =>
        File.ReadAllLines(trace).Select(line => JsonDocument.Parse(line).RootElement);



    /// <summary>
    /// Null stands for a missing file, a missing key or a value of another kind. Since null == 1 is
    /// false, callers can poll with a plain comparison until the value appears.
    /// </summary>
    internal static int? SavedInt(string preferences, string key) =>
        SavedValue(preferences, key, "int") is { ValueKind: JsonValueKind.Number } value ? value.GetInt32() : null;

    private static string? SavedString(string preferences, string key) =>
        SavedValue(preferences, key, "string") is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    /// <summary>A value of the preference file as the game would read it; nothing while the file is absent or being replaced.</summary>
    private static JsonElement? SavedValue(string preferences, string key, string type)
    {
        // Empty text has to be caught here because JsonDocument.Parse throws on it.
        var text = RunWatch.SafeRead(preferences);
        if (text.Length == 0)
        {
            return null;
        }

        using var document = JsonDocument.Parse(text);
        // Each key holds an object named by type, as in {"values":{"FirstTime":{"int":1}}}. The
        // clone is needed because the element would become unusable once the document is disposed
        // on return.
        return document.RootElement.GetProperty("values").TryGetProperty(key, out var entry) && entry.TryGetProperty(type, out var value)
            ? value.Clone()
            : null;
    }

    /// <summary>
    /// Waits without a time limit, so the arguments must make the program end: a frame count, a
    /// script that quits, --help or a refused option.
    /// </summary>
    internal static (int ExitCode, string Output, string Errors) RunProgram(params string[] args)
    {
        using var program = new RunningProgram(args);
        program.Process.WaitForExit();
        return (program.Process.ExitCode, program.Output.Result, program.Errors.Result);
    }

    /// <summary>
    /// Process.Kill ends a process outright, so the C library's kill is called directly to send
    /// signals that the program can handle.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);
}
