using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security;

namespace Ironwatch.Engine;

/// <summary>
/// Preferences kept in one JSON file. Loads on construction; a file that cannot be read is set aside and the
/// store falls back to the backup written by the previous save, else to defaults. Saving replaces the file
/// atomically and never throws into the game: a failed save is logged and the store stays dirty so a later save retries.
/// The store is meant for the game thread only.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore values = new();
    private readonly Func<DateTime> utcNow;
    private readonly Action beforeReplace;

    // False while the file on disk is one that failed to load: copying it over the backup would lose the good copy.
    private bool fileOnDiskIsGood;

    public FilePreferenceStore(string path)
        : this(path, () => DateTime.UtcNow, static () => { })
    {
    }

    /// <param name="utcNow">Clock used to name a set-aside corrupt file.</param>
    /// <param name="beforeReplace">Runs after the new content is on disk and before it replaces the file; tests make it throw to stand in for a crash.</param>
    internal FilePreferenceStore(string path, Func<DateTime> utcNow, Action beforeReplace)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        this.utcNow = utcNow;
        this.beforeReplace = beforeReplace;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TemporaryPath => FilePath + ".tmp";

    public bool IsDirty => values.IsDirty;

    public bool TryGetInt(string key, out int value) => values.TryGetInt(key, out value);

    public bool TryGetFloat(string key, out float value) => values.TryGetFloat(key, out value);

    public bool TryGetString(string key, [NotNullWhen(true)] out string? value) => values.TryGetString(key, out value);

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public void SetFloat(string key, float value) => values.SetFloat(key, value);

    public void SetString(string key, string value) => values.SetString(key, value);

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key) => values.DeleteKey(key);

    public void DeleteAll() => values.DeleteAll();

    public void Save()
    {
        try
        {
            WriteFile();
            fileOnDiskIsGood = true;
            values.Save();
        }
        catch (Exception exception) when (IsStorageFailure(exception))
        {
            Log.Warning($"Could not save preferences to '{FilePath}': {exception.Message} Will retry on the next save.");
            TryDeleteTemporaryFile();
        }
    }

    private void WriteFile()
    {
        var directory = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PreferenceFileFormat.Write(stream, values.OrderedEntries);
            // The bytes must be on the disk before the rename, or a power cut could leave an empty file in place.
            stream.Flush(flushToDisk: true);
        }

        if (fileOnDiskIsGood && File.Exists(FilePath))
        {
            File.Copy(FilePath, BackupPath, overwrite: true);
        }

        beforeReplace();
        File.Move(TemporaryPath, FilePath, overwrite: true);
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            values.Load(new Dictionary<string, PreferenceValue>(), dirty: false);
            return;
        }

        if (TryReadFile(FilePath, out var loaded, out var reason))
        {
            values.Load(loaded, dirty: false);
            fileOnDiskIsGood = true;
            return;
        }

        var setAside = SetAsideCorruptFile();
        var recovery = RecoverFromBackup();
        Log.Warning($"Preferences file '{FilePath}' could not be loaded ({reason}); {setAside}; {recovery}.");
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

    private static bool IsStorageFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException;
}
