/*
 * Checks when changed preferences are written to disk without an explicit save, and how a folder
 * that refuses the file is reported. The constructor puts one file store behind the static
 * Preferences and has PreferenceAutosave watch it. Tests then change values through Preferences
 * and step the game loop with RunFor, so elapsed time is counted in frames rather than waited for.
 * Results are read from the file, the store's state, the captured log and the current toast.
 */
namespace Ironwatch.Engine.Tests;

public sealed class PreferenceAutosaveTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly TemporaryDirectory directory = new();
    private readonly string path;
    private readonly FilePreferenceStore store;

    public PreferenceAutosaveTests()
    {
        GameLoop.Reset();
        path = directory.File("prefs.json");
        store = new FilePreferenceStore(path);
        Preferences.Use(store);
        PreferenceAutosave.Watch(store);
    }

    public void Dispose()
    {
        // A write still running in the background could touch the folder while it is being
        // deleted, so it has to finish first.
        store.WaitForBackgroundWrites();
        GameLoop.Reset();
        directory.Dispose();
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.00001)]
    public void ChangesReachTheDiskWithinAboutASecondOfRealTimeInOneWrite(double timeScale)
    {
        // At a scale of 0.00001, scaled time hardly advances during the test, so the save only
        // arrives if the delay is counted in unscaled time.
        Time.timeScale = (float)timeScale;
        RunFor(0.25);
        Preferences.SetInt("1stTimeL3", 1);
        RunFor(0.25);
        Preferences.SetInt("coins", 50);
        RunFor(0.2);

        // 0.7 s have run: 0.45 s since the first change and 0.2 s since the second. The save must
        // fall in the next 0.1 s.
        Assert.False(File.Exists(path));
        Assert.True(store.IsDirty);

        RunFor(0.1);

        Assert.False(store.IsDirty);
        var saved = new FilePreferenceStore(path);
        Assert.True(saved.TryGetInt("1stTimeL3", out var firstStart) && firstStart == 1);
        Assert.True(saved.TryGetInt("coins", out var coins) && coins == 50);
        // A missing .bak is taken as the sign of a single write; the check after two more seconds
        // shows that no further one follows.
        Assert.False(File.Exists(path + ".bak"));

        RunFor(2);
        Assert.False(File.Exists(path + ".bak"));
    }

    [Fact]
    public void AFailingFolderIsNoticedOncePerRunOfFailuresAndRetriedNowAndThen()
    {
        using var log = new LogCapture();
        // A directory occupying the file's own path makes every write fail while the parent folder
        // stays usable.
        Directory.CreateDirectory(path);
        Preferences.SetInt("coins", 1);

        RunFor(1);

        var notice = Assert.Single(Notices(log));
        Assert.Contains(directory.Path, notice, StringComparison.Ordinal);
        Assert.Equal(notice, Toast.current);
        Assert.Contains(store.SaveFailure!, notice, StringComparison.Ordinal);
        var failedWrites = FailedWrites(log);

        // Another change during the same run of failures must not raise a second notice, though
        // the writing itself is tried again once or twice.
        Preferences.SetInt("coins", 2);
        RunFor(PreferenceAutosave.NoticeSeconds + 0.5);

        Assert.Null(Toast.current);
        Assert.Single(Notices(log));
        Assert.InRange(FailedWrites(log) - failedWrites, 1, 2);

        // With the obstacle gone, no new change is made: the pending value has to be saved by a
        // retry within RetrySeconds.
        Directory.Delete(path);
        RunFor(PreferenceAutosave.RetrySeconds);
        Assert.False(store.IsDirty);
        Assert.Null(store.SaveFailure);

        // The successful save ended the first run of failures, so blocking the path again starts a
        // new one and earns a second notice.
        File.Delete(path);
        Directory.CreateDirectory(path);
        Preferences.SetInt("coins", 3);
        RunFor(1);

        Assert.Equal(2, Notices(log).Count());
    }

    private static IEnumerable<string> Notices(LogCapture log) =>
        log.Warnings.Where(warning => warning.StartsWith("Progress cannot be saved in ", StringComparison.Ordinal));

    private static int FailedWrites(LogCapture log) =>
        log.Warnings.Count(warning => warning.StartsWith("Could not save preferences", StringComparison.Ordinal));

    /// <summary>Steps the clock frame by frame, letting each frame's background write land before the next frame.</summary>
    private void RunFor(double seconds)
    {
        // The small tolerance absorbs rounding in the summed frames: 0.25 s should give 15 frames,
        // not a 16th because the sum ended a hair below 0.25.
        for (var elapsed = 0.0; elapsed < seconds - 1e-9; elapsed += Frame)
        {
            GameLoop.RunFrame(Frame);
            store.WaitForBackgroundWrites();
        }
    }
}
