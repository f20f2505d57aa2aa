using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ironwatch.Engine;
using Xunit.Abstractions;

namespace Ironwatch.Game.Tests.Program;

/// <summary>
/// Kills the real program with SIGKILL while it plays and writes its preferences, and checks what the next start
/// would load: the file or its backup always reads, and no key once saved is ever lost (the game deletes none).
/// </summary>
public sealed class PreferenceCrashTests : IDisposable
{
    /// <summary>Where the random kills' count is left for the CI log to show.</summary>
    public const string ReportFile = "crash-safety.txt";

    // As many kills as fit in this time, and never fewer than the least: each run lives a random moment of its
    // start-up and play, so some kills land in the middle of a save.
    private static readonly TimeSpan KillingTime = TimeSpan.FromSeconds(40);
    private const int LeastKills = 15;

    // Milliseconds a run lives: from the middle of start-up to a few seconds of play.
    private const int MinimumLife = 600;
    private const int MaximumLife = 4000;


    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ironwatch-crash-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public PreferenceCrashTests(ITestOutputHelper output) => this.output = output;

    private string PreferencesPath => Path.Combine(dataFolder, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void Kills_at_random_moments_never_leave_the_preferences_unreadable_nor_lose_a_saved_key()
    {
        var random = new Random(20270104);
        var saved = new HashSet<string>(StringComparer.Ordinal);
        var (kills, midSave) = (0, 0);
        var clock = Stopwatch.StartNew();
        while (kills < LeastKills || clock.Elapsed < KillingTime)
        {
            // The monkey wanders the menus and levels, changing settings and progress as it goes. Every other run is
            // killed the moment a save's temporary file appears, the rest at a random moment.
            var started = DateTime.UtcNow;
            using (var run = new RunningProgram("--headless", "--monkey", "--mute", "--seed", kills.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder))
            {
                var life = TimeSpan.FromMilliseconds(random.Next(MinimumLife, MaximumLife));
                if (kills % 2 == 1)
                {
                    WaitForSaveToStart(started, life * 2);
                }
                else
                {
                    Thread.Sleep(life);
                }

                run.Process.Kill();
                run.Process.WaitForExit();
            }

            kills++;
            midSave += SaveWrittenSince(started) ? 1 : 0;
            var onDisk = ReadableCopy() ?? throw new Xunit.Sdk.XunitException($"After kill {kills} neither prefs.json nor its backup reads: {Listing()}");
            var store = new FilePreferenceStore(CopyOfFolder());
            Assert.All(saved, key => Assert.True(store.HasKey(key), $"After kill {kills} the next start lost '{key}': {Listing()}"));
            saved.UnionWith(onDisk);
        }

        var report = $"Crash safety: {kills} kills ({midSave} during a save), {saved.Count} saved keys kept";
        output.WriteLine(report);
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, ReportFile), report + Environment.NewLine);
        Assert.NotEmpty(saved);
    }

    [Fact]
    public void A_windowed_level_killed_a_few_seconds_after_a_preference_was_written_finds_it_at_the_next_start()
    {
        using var display = VirtualDisplay.Start();
        var trace = Path.Combine(dataFolder, "play.jsonl");
        using (var playing = RunningProgram.OnDisplay(display.Name, "--level", "3", "--seed", "1", "--mute", "--data-dir", dataFolder, "--trace", trace))
        {
            // Level 3 marks itself started a few seconds into play.
            Assert.True(RunWatch.PollUntil(() => RunWatch.SafeRead(trace).Contains("\"key\":\"1stTimeL3\"", StringComparison.Ordinal)), "never written: " + RunWatch.SafeRead(trace) + playing.Errors);
            Thread.Sleep(TimeSpan.FromSeconds(3));
            Assert.False(playing.Process.HasExited, "the window closed by itself: " + RunWatch.SafeRead(trace));
            playing.Process.Kill();
            playing.Process.WaitForExit();
        }

        var store = new FilePreferenceStore(PreferencesPath);
        Assert.True(store.TryGetInt("1stTimeL3", out var started) && started == 1, "lost at the kill: " + Listing());
    }

    /// <summary>Spins until a save of this run has its temporary file on disk, or the time is up.</summary>
    private void WaitForSaveToStart(DateTime started, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience && !SaveWrittenSince(started))
        {
            Thread.Yield();
        }
    }

    /// <summary>A save's temporary file is on disk, written by the run that started at <paramref name="started"/>: a save stopped half-way.</summary>
    private bool SaveWrittenSince(DateTime started)
    {
        var temporary = new FileInfo(PreferencesPath + ".tmp");
        return temporary.Exists && temporary.LastWriteTimeUtc >= started.AddMilliseconds(-10);
    }

    /// <summary>The keys the next start would read: the file's when it parses, else its backup's; null when neither does.</summary>
    private HashSet<string>? ReadableCopy()
    {
        foreach (var file in new[] { PreferencesPath, PreferencesPath + ".bak" })
        {
            if (File.Exists(file) && KeysOf(File.ReadAllBytes(file)) is { } keys)
            {
                return keys;
            }
        }

        return File.Exists(PreferencesPath) || File.Exists(PreferencesPath + ".bak") ? null : [];
    }

    private static HashSet<string>? KeysOf(byte[] content)
    {
        try
        {
            using var document = JsonDocument.Parse(content);
            return document.RootElement.TryGetProperty("values", out var values) && values.ValueKind == JsonValueKind.Object
                ? [.. values.EnumerateObject().Select(entry => entry.Name)]
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The preference files copied aside, so loading them (which may set a damaged file aside) leaves the real folder as the kill left it.</summary>
    private string CopyOfFolder()
    {
        var copy = Path.Combine(dataFolder, "next-start");
        if (Directory.Exists(copy))
        {
            Directory.Delete(copy, recursive: true);
        }

        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(dataFolder, "prefs.json*"))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        return Path.Combine(copy, "prefs.json");
    }

    private string Listing() =>
        string.Join(", ", Directory.GetFiles(dataFolder, "prefs.json*").Select(file => Path.GetFileName(file) + " (" + new FileInfo(file).Length + " bytes)"));


}
