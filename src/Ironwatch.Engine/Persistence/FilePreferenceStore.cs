using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security;

namespace Ironwatch.Engine;

/// <summary>
/// Preferences kept in one JSON file. Loads on construction; a file that cannot be read is set aside and the store
/// falls back to the backup, else to defaults; a file missing beside its backup (a save stopped half-way) is
/// replaced by the backup too.
/// Saving replaces the file atomically and never throws into the game: a failed save is logged, remembered in
/// <see cref="SaveFailure"/>, and the store stays dirty so a later save retries.
/// Values are read and set on the game thread only; only the file write may run on a background writer.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private const long NeverSaved = -1;
    private const long NothingHandedOff = -1;

    private readonly MemoryPreferenceStore values = new();
    private readonly Func<DateTime> utcNow;
    private readonly Action<SaveStep> beforeStep;

    // One write at a time touches the files, whichever thread asks.
    private readonly object fileGate = new();

    // Guards the hand-off of snapshots to the background writer.
    private readonly object queueGate = new();
    private Snapshot? queued;
    private long handedOffVersion = NothingHandedOff;
    private Task writer = Task.CompletedTask;
    private bool writerRunning;

    // The version of the values the file on disk holds; written under fileGate, read by the game thread.
    private long savedVersion;
    private volatile string? saveFailure;

    // False while the file on disk is one that failed to load: moving it over the backup would lose the good copy.
    private bool fileOnDiskIsGood;

    public FilePreferenceStore(string path)
        : this(path, () => DateTime.UtcNow, static _ => { })
    {
    }

    /// <param name="utcNow">Clock used to name a set-aside corrupt file.</param>
    /// <param name="beforeStep">Runs before each rename of a save; tests make it throw to stand in for a crash there.</param>
    internal FilePreferenceStore(string path, Func<DateTime> utcNow, Action<SaveStep> beforeStep)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        this.utcNow = utcNow;
        this.beforeStep = beforeStep;
        Load();
    }

    /// <summary>The renames of a save, in order.</summary>
    internal enum SaveStep
    {
        /// <summary>The new content is on disk in the temporary file; the current file becomes the backup.</summary>
        KeepBackup,

        /// <summary>The temporary file takes the file's place.</summary>
        Replace,
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TemporaryPath => FilePath + ".tmp";

    public bool IsDirty => values.Version != Volatile.Read(ref savedVersion);

    /// <summary>Why the latest write failed, in a few words, or null when it succeeded (or none was tried). Safe to read from any thread.</summary>
    public string? SaveFailure => saveFailure;

    public bool TryGetInt(string key, out int value) => values.TryGetInt(key, out value);

    public bool TryGetFloat(string key, out float value) => values.TryGetFloat(key, out value);

    public bool TryGetString(string key, [NotNullWhen(true)] out string? value) => values.TryGetString(key, out value);

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public void SetFloat(string key, float value) => values.SetFloat(key, value);

    public void SetString(string key, string value) => values.SetString(key, value);

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key) => values.DeleteKey(key);

    public void DeleteAll() => values.DeleteAll();

    /// <summary>Writes the current values now, after any background write in flight.</summary>
    public void Save() => Write(TakeSnapshot(), evenIfSaved: true);

    /// <summary>
    /// Hands a copy of the current values to the background writer and returns at once. Values that are already
    /// saved, queued or being written are not queued again; a newer copy replaces one still waiting.
    /// </summary>
    public void SaveInBackground()
    {
        var version = values.Version;
        if (version == Volatile.Read(ref savedVersion))
        {
            return;
        }

        lock (queueGate)
        {
            if (version == handedOffVersion)
            {
                return;
            }

            handedOffVersion = version;
            queued = TakeSnapshot();
            if (!writerRunning)
            {
                writerRunning = true;
                writer = Task.Run(WriteQueued);
            }
        }
    }

    /// <summary>Blocks until the background writer has nothing left to write.</summary>
    public void WaitForBackgroundWrites()
    {
        Task running;
        lock (queueGate)
        {
            running = writer;
        }

        running.Wait();
    }

    private Snapshot TakeSnapshot() => new(values.Snapshot(), values.Version);

    private void WriteQueued()
    {
        while (true)
        {
            Snapshot next;
            lock (queueGate)
            {
                if (queued is null)
                {
                    writerRunning = false;
                    handedOffVersion = NothingHandedOff;
                    return;
                }

                next = queued;
                queued = null;
            }

            try
            {
                Write(next, evenIfSaved: false);
            }
            catch (Exception unexpected)
            {
                // Nobody waits on this thread to hear of it: keep the writer alive and let the game see the failure.
                saveFailure = unexpected.Message;
                Log.Exception(unexpected, "Writing preferences to '" + FilePath + "'");
            }
        }
    }

    /// <param name="evenIfSaved">False for background writes: a copy no newer than the file on disk is skipped, so a late one never undoes a newer save.</param>
    private void Write(Snapshot snapshot, bool evenIfSaved)
    {
        lock (fileGate)
        {
            if (!evenIfSaved && snapshot.Version <= Volatile.Read(ref savedVersion))
            {
                return;
            }

            try
            {
                WriteFile(snapshot.Entries);
                fileOnDiskIsGood = true;
                Volatile.Write(ref savedVersion, snapshot.Version);
                saveFailure = null;
            }
            catch (Exception exception) when (IsStorageFailure(exception))
            {
                saveFailure = ShortReason(exception);
                Log.Warning($"Could not save preferences to '{FilePath}': {exception.Message} Will retry on the next save.");
                TryDeleteTemporaryFile();
            }
        }
    }

    private void WriteFile(KeyValuePair<string, PreferenceValue>[] entries)
    {
        var directory = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PreferenceFileFormat.Write(stream, entries);
            // The bytes must be on the disk before the rename, or a power cut could leave an empty file in place.
            stream.Flush(flushToDisk: true);
        }

        // Renames, never copies: at every instant the file or its backup is a complete good copy.
        if (fileOnDiskIsGood && File.Exists(FilePath))
        {
            beforeStep(SaveStep.KeepBackup);
            File.Move(FilePath, BackupPath, overwrite: true);
        }

        beforeStep(SaveStep.Replace);
        File.Move(TemporaryPath, FilePath, overwrite: true);
    }

    private void Load()
    {
        if (File.Exists(FilePath))
        {
            if (TryReadFile(FilePath, out var loaded, out var reason))
            {
                values.Load(loaded, dirty: false);
                fileOnDiskIsGood = true;
            }
            else
            {
                var setAside = SetAsideCorruptFile();
                var recovery = RecoverFromBackup();
                Log.Warning($"Preferences file '{FilePath}' could not be loaded ({reason}); {setAside}; {recovery}.");
            }
        }
        else if (File.Exists(BackupPath))
        {
            // A save stopped between keeping the backup and moving the new file in.
            Log.Warning($"Preferences file '{FilePath}' is missing; {RecoverFromBackup()}.");
        }
        else
        {
            values.Load(new Dictionary<string, PreferenceValue>(), dirty: false);
        }

        savedVersion = values.IsDirty ? NeverSaved : values.Version;
    }

    /// <summary>Moves the unreadable file out of the way so it can be inspected and is never read again.</summary>
    private string SetAsideCorruptFile()
    {
        var timestamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var corruptPath = FilePath + ".corrupt-" + timestamp;
        try
        {
            File.Move(FilePath, corruptPath);
            return $"moved it to '{corruptPath}'";
        }
        catch (Exception exception) when (IsStorageFailure(exception))
        {
            return $"could not move it aside ({exception.Message})";
        }
    }

    private string RecoverFromBackup()
    {
        if (!File.Exists(BackupPath))
        {
            values.Load(new Dictionary<string, PreferenceValue>(), dirty: false);
            return "no backup, starting from defaults";
        }

        if (TryReadFile(BackupPath, out var loaded, out var reason))
        {
            // Dirty so the next save writes the recovered values back to the main file.
            values.Load(loaded, dirty: true);
            return $"restored {loaded.Count.ToString(CultureInfo.InvariantCulture)} values from backup '{BackupPath}'";
        }

        values.Load(new Dictionary<string, PreferenceValue>(), dirty: false);
        return $"backup '{BackupPath}' is unreadable too ({reason}), starting from defaults";
    }

    private static bool TryReadFile(
        string path,
        [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? loaded,
        [NotNullWhen(false)] out string? reason)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return PreferenceFileFormat.TryRead(stream, out loaded, out reason);
        }
        catch (Exception exception) when (IsStorageFailure(exception))
        {
            loaded = null;
            reason = "cannot read it: " + exception.Message;
            return false;
        }
    }

    private void TryDeleteTemporaryFile()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception exception) when (IsStorageFailure(exception))
        {
            // The leftover is overwritten by the next save; the save failure itself is already logged.
        }
    }

    /// <summary>The reason in a few words a player can read, without the path the message repeats.</summary>
    private static string ShortReason(Exception exception)
    {
        if (exception is UnauthorizedAccessException)
        {
            return "permission denied";
        }

        // The system's own text comes first, as in "Read-only file system : '/path'".
        var message = exception.Message;
        var path = message.IndexOf(" : '", StringComparison.Ordinal);
        return path > 0 ? message[..path] : message.TrimEnd('.');
    }

    private static bool IsStorageFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException;

    /// <summary>The values to write and the change count they belong to.</summary>
    private sealed record Snapshot(KeyValuePair<string, PreferenceValue>[] Entries, long Version);
}
