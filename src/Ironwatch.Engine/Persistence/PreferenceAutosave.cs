namespace Ironwatch.Engine;

/// <summary>
/// Gets a changed preference file to disk soon after the change, so a crash or a killed process loses at most
/// the last moments: at the end of a frame it notices the dirty store and, once the changes have gathered for
/// <see cref="GatherSeconds"/> of real time, hands a copy to the store's background writer. The frame never waits
/// for the disk. When writing fails the player is told once, on screen and in the log, until a write succeeds again.
/// </summary>
public sealed class PreferenceAutosave : EngineSystem
{
    /// <summary>Changes made within this many real seconds go to disk in one write.</summary>
    public const double GatherSeconds = 0.5;

    /// <summary>After a failed write the next try waits this long, so a broken disk is not hammered every frame.</summary>
    public const double RetrySeconds = 5;

    /// <summary>How long the notice of a failure stays on screen, in real seconds.</summary>
    public const float NoticeSeconds = 8f;

    private static readonly PreferenceAutosave Instance = new();

    private FilePreferenceStore? store;
    private double writeAt = double.NaN;
    private bool failureNoticed;

    private PreferenceAutosave()
    {
    }

    /// <summary>Starts watching <paramref name="preferences"/>; <see cref="GameLoop.Reset"/> stops it.</summary>
    public static void Watch(FilePreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Instance.Restart(preferences);
        GameLoop.Register(Instance);
    }

    /// <summary>What the player reads when progress cannot be written: the folder and the reason.</summary>
    public static string Notice(FilePreferenceStore preferences, string reason) =>
        "Progress cannot be saved in " + Path.GetDirectoryName(preferences.FilePath) + ": " + reason + ".";

    protected internal override void EndFrame()
    {
        if (store is null)
        {
            return;
        }

        var now = Time.RealtimeExact;
        NoticeFailure(now);
        if (!store.IsDirty)
        {
            writeAt = double.NaN;
            return;
        }

        if (double.IsNaN(writeAt))
        {
            writeAt = now + GatherSeconds;
            return;
        }

        if (Clock.IsDue(writeAt, now))
        {
            // While writes fail, try again only now and then.
            writeAt = now + (store.SaveFailure is null ? GatherSeconds : RetrySeconds);
            store.SaveInBackground();
        }
    }

    protected internal override void Reset()
    {
        store = null;
    }

    private void Restart(FilePreferenceStore preferences)
    {
        store = preferences;
        writeAt = double.NaN;
        failureNoticed = false;
    }

    /// <summary>One notice for each run of failures; a success in between starts a new run.</summary>
    private void NoticeFailure(double now)
    {
        var failure = store!.SaveFailure;
        if (failure is null)
        {
            failureNoticed = false;
            return;
        }

        if (failureNoticed)
        {
            return;
        }

        failureNoticed = true;
        writeAt = now + RetrySeconds;
        var notice = Notice(store, failure);
        Toast.Show(notice, NoticeSeconds);
        Log.Warning(notice);
    }
}
