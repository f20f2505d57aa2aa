/*
 * Starts the real program several times and compares the files it leaves behind. A short run first
 * makes a used data folder, which is copied twice; one copy is played by the monkey while
 * recording, the other is played from that recording, and their traces must be equal. A further
 * test checks how the program ends when the recording file cannot be opened.
 */
namespace Ironwatch.Game.Tests.Program;

/// <summary>
/// The real program records a monkey's session and replays the recording on a copy of the same starting data:
/// the two traces (state snapshots, events, preference writes, the wall-clock ones included) match line for line.
/// </summary>
public sealed class RecordReplayTests : IDisposable
{
    /// <summary>
    /// Passed to both the recorded and the replayed run, so that random choices outside the
    /// recorded input agree as well.
    /// </summary>
    private const string Seed = "11";
    private const string Frames = "4000";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-record-" + Guid.NewGuid().ToString("N"));

    public RecordReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("menus")]
    [InlineData("level", "--level", "2")]
    public void A_recorded_monkey_session_replays_to_the_same_trace(string name, params string[] start)
    {
        // A data folder a player has used: its last quit is on disk, so the daily reward counts from it by the clock.
        var used = Path.Combine(folder, name + "-used");
        Run("--headless", "--seed", "5", "--frames", "300", "--data-dir", used);
        // Both copies are taken before either run starts, since a run changes its data folder and
        // the replay must begin from the same state.
        var played = Copy(used, name + "-played");
        var replayed = Copy(used, name + "-replayed");
        var recording = Path.Combine(folder, name + ".txt");

        Run([.. start, "--headless", "--monkey", "--seed", Seed, "--frames", Frames, "--data-dir", played, "--trace", Path.Combine(folder, name + "-played.jsonl"), "--record", recording]);
        // Same arguments as the recorded run, but with the script in place of the monkey.
        Run([.. start, "--headless", "--seed", Seed, "--frames", Frames, "--data-dir", replayed, "--trace", Path.Combine(folder, name + "-replayed.jsonl"), "--script", recording]);

        var script = File.ReadAllLines(recording);
        // Equal traces would prove little if the session had lacked some kind of input, so each of
        // these verbs must occur in the recording.
        foreach (var verb in new[] { " clock ", " delta ", " key ", " pointer ", " stick ", " focus off" })
        {
            Assert.Contains(script, line => line.Contains(verb, StringComparison.Ordinal));
        }

        var original = File.ReadAllLines(Path.Combine(folder, name + "-played.jsonl"));
        var replay = File.ReadAllLines(Path.Combine(folder, name + "-replayed.jsonl"));
        Assert.Contains(original, line => line.Contains("\"key\":\"sysString\"", StringComparison.Ordinal));
        // 4000 / 60 is 66 in whole numbers, the fewest lines accepted.
        Assert.True(original.Length >= int.Parse(Frames) / 60, "the trace has a snapshot a second: " + original.Length + " lines");
        // Lines are compared before the lengths, so a failure shows the first line that differs
        // rather than two counts.
        for (var line = 0; line < Math.Min(original.Length, replay.Length); line++)
        {
            Assert.True(original[line] == replay[line], "line " + (line + 1) + " differs:\n" + original[line] + "\n" + replay[line]);
        }

        Assert.Equal(original.Length, replay.Length);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_the_program_before_it_plays()
    {
        var data = Path.Combine(folder, "data");
        // The parent folder does not exist, which makes opening the file fail.
        var recording = Path.Combine(folder, "no-such-folder", "session.txt");

        var (exitCode, _, errors) = HeadlessRunTests.RunProgram("--headless", "--frames", "10", "--data-dir", data, "--record", recording);

        Assert.Equal(2, exitCode);
        Assert.Contains("The recording cannot be written to '" + recording + "'", errors, StringComparison.Ordinal);
        // The arguments themselves are well formed, so the error must come without the usage text.
        Assert.DoesNotContain("Usage:", errors, StringComparison.Ordinal);
    }

    private static void Run(params string[] args)
    {
        var (exitCode, output, errors) = HeadlessRunTests.RunProgram(args);
        Assert.True(exitCode == 0, output + errors);
    }

    private string Copy(string source, string name)
    {
        var target = Path.Combine(folder, name);
        foreach (var directory in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, directory)));
        }

        // Needed when the source has no subfolders, as the loop above then creates nothing;
        // otherwise the call changes nothing.
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        }

        return target;
    }
}
