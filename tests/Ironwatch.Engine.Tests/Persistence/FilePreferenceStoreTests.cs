/*
 * Checks a preference store that keeps typed values in a JSON file, with the previous file beside
 * it as a .bak. A test usually changes and saves one store, then opens a new one on the same path,
 * since loading happens in the constructor. A save writes a .tmp file, turns the current file into
 * the backup and renames the new one into place; the crash and corruption tests break into that
 * order. The longer constructor takes a clock and a callback that runs before a save step, which
 * gives the tests fixed file names and a place to stop or wait.
 */
using System.Text;
using System.Text.Json;

namespace Ironwatch.Engine.Tests;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private static readonly DateTime LoadTime = new(2026, 12, 23, 10, 15, 30, 250, DateTimeKind.Utc);
    /// <summary>
    /// The same instant as LoadTime, written down to the millisecond. The two must be changed
    /// together, since the tests look for the set-aside file under this exact name.
    /// </summary>
    private const string CorruptSuffix = ".corrupt-20261223T101530250Z";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one works in its own folder and no
    /// file is carried over.
    /// </summary>
    private readonly TemporaryDirectory directory = new();
    private readonly string path;

    public FilePreferenceStoreTests()
    {
        GameLoop.Reset();
        path = directory.File("prefs.json");
    }

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// Values that a careless text format would change or refuse: negative zero, the smallest and
    /// largest floats, and NaN and the infinities, which JSON numbers cannot express. The literal
    /// 16777217 already rounds to 16777216 as a float.
    /// </summary>
    public static TheoryData<float> ExactFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 3.4e-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(ExactFloats))]
    public void FloatsSurviveAFileRoundTripBitForBit(float value)
    {
        var store = new FilePreferenceStore(path);
        store.SetFloat("volume", value);
        store.Save();

        Assert.True(new FilePreferenceStore(path).TryGetFloat("volume", out var loaded));
        // Compares bits because ordinary equality is too weak here: -0f equals 0f, and NaN does
        // not equal itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
    }

    [Fact]
    public void TypedValuesAndUnicodeSurviveAFileRoundTrip()
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 50);
        store.SetInt("lowest", int.MinValue);
        store.SetInt("highest", int.MaxValue);
        store.SetString("name", "Zoë 日本語 😀");
        store.SetString("escapes", "quote \" backslash \\ newline \n tab \t nul \0 <tag> & ");
        store.SetString("empty", string.Empty);
        store.SetString("ключ 🔑", "value under a unicode key");
        // Saved once and then deleted and saved again, so the check further down proves that a
        // deletion reaches the file.
        store.SetFloat("temporary", 1f);
        store.Save();
        store.DeleteKey("temporary");
        store.Save();
        Assert.False(store.IsDirty);

        var loaded = new FilePreferenceStore(path);

        Assert.False(loaded.IsDirty);
        Assert.True(loaded.TryGetInt("coins", out var coins) && coins == 50);
        Assert.True(loaded.TryGetInt("lowest", out var lowest) && lowest == int.MinValue);
        Assert.True(loaded.TryGetInt("highest", out var highest) && highest == int.MaxValue);
        Assert.True(loaded.TryGetString("name", out var name));
        Assert.Equal("Zoë 日本語 😀", name);
        Assert.True(loaded.TryGetString("escapes", out var escapes));
        Assert.Equal("quote \" backslash \\ newline \n tab \t nul \0 <tag> & ", escapes);
        Assert.True(loaded.TryGetString("empty", out var empty));
        Assert.Equal(string.Empty, empty);
        Assert.True(loaded.TryGetString("ключ 🔑", out var underUnicodeKey));
        Assert.Equal("value under a unicode key", underUnicodeKey);
        Assert.False(loaded.HasKey("temporary"));
        // The types are kept apart: an int is not converted when it is asked for as a float.
        Assert.False(loaded.TryGetFloat("coins", out _));
    }

    [Fact]
    public void TheFileIsVersionedReadableJsonThatNamesEachType()
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 50);
        store.SetFloat("volume", 0.8f);
        store.SetString("name", "Zoë");
        store.SetFloat("broken", float.NaN);
        store.Save();

        var text = File.ReadAllText(path, Encoding.UTF8);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        var values = root.GetProperty("values");

        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(50, values.GetProperty("coins").GetProperty("int").GetInt32());
        // Uses the raw text to prove that the short form 0.8 is written and not the longer digits
        // of the value widened to double.
        Assert.Equal("0.8", values.GetProperty("volume").GetProperty("float").GetRawText());
        // NaN has no JSON number form, so it is written as a string inside the float entry.
        Assert.Equal("NaN", values.GetProperty("broken").GetProperty("float").GetString());
        Assert.Equal("Zoë", values.GetProperty("name").GetProperty("string").GetString());
        // The parsed value would be the same with an escaped ë. Searching the text itself shows
        // that the letter is written as it is, and the line break shows that the file is not one
        // long line.
        Assert.Contains("Zoë", text, StringComparison.Ordinal);
        Assert.Contains('\n', text);
    }

    [Fact]
    public void AHandEditedFileWithCommentsAndTrailingCommasLoads()
    {
        File.WriteAllText(path, """
            {
              // raised for the demo build
              "version": 1,
              "values": {
                "coins": { "int": 500 },
                "volume": { "float": 1e-1 },
              },
            }
            """);
        // Capturing must start before the store is created, because a load reports its problems
        // from within the constructor.
        using var log = new LogCapture();

        var store = new FilePreferenceStore(path);

        Assert.Empty(log.Messages);
        Assert.True(store.TryGetFloat("volume", out var volume));
        Assert.Equal(0.1f, volume);
        Assert.Equal(500, Coins(path));
    }

    [Fact]
    public void SavingCreatesMissingDirectories()
    {
        // Neither folder exists yet, and their names contain spaces.
        var nested = Path.Combine(directory.Path, "save data", "profile 1", "prefs.json");
        var store = new FilePreferenceStore(nested);
        store.SetInt("coins", 3);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.True(new FilePreferenceStore(nested).TryGetInt("coins", out var coins));
        Assert.Equal(3, coins);
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheOnlyBackup()
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 1);
        store.Save();
        // The first save has no earlier file to keep, so there must be no backup.
        Assert.False(File.Exists(path + ".bak"));

        store.SetInt("coins", 2);
        store.Save();
        store.SetInt("coins", 3);
        store.Save();

        Assert.Equal(3, Coins(path));
        Assert.Equal(2, Coins(path + ".bak"));
        // The exact list of names also proves that no temporary file and no older backup stays
        // behind.
        Assert.Equal(
            ["prefs.json", "prefs.json.bak"],
            Directory.GetFiles(directory.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ASaveAfterACleanLoadKeepsThePreviousFileAsTheBackup()
    {
        var first = new FilePreferenceStore(path);
        first.SetInt("coins", 1);
        first.Save();
        var previousFile = File.ReadAllBytes(path);

        var reopened = new FilePreferenceStore(path);
        reopened.SetInt("coins", 2);
        reopened.Save();

        // Compares bytes and not values, so the old file itself must be kept, not written out
        // again from what was loaded.
        Assert.Equal(previousFile, File.ReadAllBytes(path + ".bak"));
        Assert.Equal(2, Coins(path));
    }

    /// <summary>
    /// A row names the step before which the save is stopped and says whether the next load must
    /// fall back on the backup.
    /// </summary>
    public static TheoryData<string, bool> CrashPoints => new()
    {
        // Stopped before the old file became the backup: the old file is still in place.
        { nameof(FilePreferenceStore.SaveStep.KeepBackup), false },
        // Stopped between the two renames: no file, only its backup, which is read and written back.
        { nameof(FilePreferenceStore.SaveStep.Replace), true },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void ACrashAtAnyPointOfASaveLeavesTheOldContentReadable(string crashBefore, bool recoveredFromBackup)
    {
        var first = new FilePreferenceStore(path);
        first.SetInt("coins", 1);
        first.Save();
        first.SetInt("coins", 2);
        first.Save();
        // After two saves the file holds 2 and the backup 1. The callback throws just before the
        // chosen step, which leaves the disk as a crash at that moment would.
        var crashing = new FilePreferenceStore(path, () => LoadTime, step =>
        {
            if (step.ToString() == crashBefore)
            {
                throw new SimulatedCrashException();
            }
        });
        crashing.SetInt("coins", 3);
        crashing.SetString("name", "new");

        // The exception passes through Save, unlike a failed file operation, which is logged
        // instead. The .tmp file stays, as it would after a real crash.
        Assert.Throws<SimulatedCrashException>(crashing.Save);

        Assert.True(File.Exists(path + ".tmp"));
        using var log = new LogCapture();
        var afterCrash = new FilePreferenceStore(path);
        Assert.True(afterCrash.TryGetInt("coins", out var coins));
        // Both cases give 2 by different ways: the untouched main file before KeepBackup, or the
        // backup that the main file has just become before Replace. The unfinished 3 in the .tmp
        // file is not used.
        Assert.Equal(2, coins);
        Assert.False(afterCrash.HasKey("name"));
        // Values read from the backup count as unsaved, because the main file is missing and has
        // to be written back.
        Assert.Equal(recoveredFromBackup, afterCrash.IsDirty);
        Assert.Equal(recoveredFromBackup ? 1 : 0, log.Warnings.Count(warning => warning.Contains("is missing", StringComparison.Ordinal)));

        afterCrash.SetInt("coins", 4);
        afterCrash.Save();
        Assert.Equal(4, Coins(path));
        // In the first case the main file with 2 becomes the backup. In the second there is no
        // main file to move, so the backup with 2 must be left alone.
        Assert.Equal(2, Coins(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Holds the first background write just before its last rename, asks for more saves meanwhile,
    /// then lets it go and counts how many writes took place.
    /// </summary>
    [Fact]
    public void BackgroundSavesCopyTheValuesAtTheCallAndGatherChangesMadeWhileOneIsWriting()
    {
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var replaces = 0;
        var store = new FilePreferenceStore(path, () => LoadTime, step =>
        {
            // Only the first write stops here. The count is raised with Interlocked because the
            // callback runs on the writing thread while the test reads the number on its own.
            if (step == FilePreferenceStore.SaveStep.Replace && Interlocked.Increment(ref replaces) == 1)
            {
                writing.Set();
                release.Wait();
            }
        });
        store.SetInt("coins", 1);

        store.SaveInBackground();
        // Waits until the writer has really stopped, so the changes below surely come after the
        // first copy was taken. The time limit turns a writer that never starts into a failure and
        // not a hang.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(30)));
        store.SetInt("coins", 2);
        store.SaveInBackground();
        store.SetInt("coins", 3);
        store.SaveInBackground();
        store.SaveInBackground();
        Assert.True(store.IsDirty);
        // Must come before the wait below: the writer is blocked on this event, so waiting first
        // would never end.
        release.Set();
        store.WaitForBackgroundWrites();

        // Three requests came in during the first write but cause just one more, which holds the
        // latest value, 3.
        Assert.Equal(2, replaces);
        Assert.False(store.IsDirty);
        Assert.Equal(3, Coins(path));
        // The backup shows that the first write kept the 1 it copied at the call, although the
        // store had changed since. It also shows that 2 was never written as a file of its own.
        Assert.Equal(1, Coins(path + ".bak"));

        store.SetInt("coins", 4);
        store.SaveInBackground();
        // A direct save right after a background one must leave the newest value on disk, with
        // nothing still to be saved.
        store.Save();
        store.WaitForBackgroundWrites();

        Assert.False(store.IsDirty);
        Assert.Equal(4, Coins(path));
    }

    /// <summary>
    /// Files that must be refused as a whole: text that is not JSON, a wrong overall shape or
    /// version, and entries whose type or value does not fit. A single bad entry is enough; the
    /// store does not keep the good part of such a file. The first string serves as the message
    /// when a case fails.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptContents => new()
    {
        { "empty file", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{\"int\":5") },
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x9C, 0x42, 0x13, 0x37] },
        { "invalid UTF-8 inside a string", [.. "{\"version\":1,\"values\":{\"name\":{\"string\":\""u8, 0xC3, 0x28, .. "\"}}}"u8] },
        { "plain text", Encoding.UTF8.GetBytes("coins=50") },
        { "array at the top", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null at the top", Encoding.UTF8.GetBytes("null") },
        { "no version", Encoding.UTF8.GetBytes("{\"values\":{}}") },
        { "future version", Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{}}") },
        { "no values", Encoding.UTF8.GetBytes("{\"version\":1}") },
        { "values is an array", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[]}") },
        { "values is a string", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":\"coins\"}") },
        { "values is null", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":null}") },
        { "an entry that is an array", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":[{\"int\":5}]}}") },
        { "an entry that is a string", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":\"5\"}}") },
        { "an entry that is null", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":null}}") },
        { "value without a type", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":50}}") },
        { "value with two types", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{\"int\":5,\"float\":5}}}") },
        { "value with an unknown type", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{\"long\":5}}}") },
        { "empty value object", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{}}}") },
        { "int with a fraction", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{\"int\":5.5}}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{\"int\":9999999999}}}") },
        { "int written as text", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{\"int\":\"5\"}}}") },
        { "float written as arbitrary text", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"v\":{\"float\":\"loud\"}}}") },
        { "string that is a number", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"name\":{\"string\":5}}}") },
        { "empty key", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"\":{\"int\":5}}}") },
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void ACorruptFileIsSetAsideAndTheBackupIsRestored(string description, byte[] content)
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        store.Save();
        // At this point the main file held 20 and the backup 10. Overwriting the main file means
        // that 10 can only come from the backup.
        File.WriteAllBytes(path, content);
        using var log = new LogCapture();

        var recovered = new FilePreferenceStore(path, () => LoadTime, static _ => { });

        Assert.True(recovered.TryGetInt("coins", out var coins), description);
        Assert.Equal(10, coins);
        // Has to run before the save below, since it also checks that nothing is left at the main
        // path.
        AssertSetAsideWithOneWarning(log, content);
        Assert.True(recovered.IsDirty);

        recovered.Save();
        Assert.Equal(10, Coins(path));
        // The corrupt file was moved away, so this save finds no main file to keep and the good
        // backup stays as it was.
        Assert.Equal(10, Coins(path + ".bak"));
    }

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void ACorruptFileWithoutABackupStartsFromDefaults(string description, byte[] content)
    {
        File.WriteAllBytes(path, content);
        using var log = new LogCapture();

        var store = new FilePreferenceStore(path, () => LoadTime, static _ => { });

        // Some of the contents hold a readable coins or name entry before or around the fault.
        // None of it may show up in the store.
        Assert.False(store.HasKey("coins"), description);
        Assert.False(store.HasKey("name"));
        // Nothing was recovered, so there is nothing to write back. This differs from a load that
        // used the backup.
        Assert.False(store.IsDirty);
        AssertSetAsideWithOneWarning(log, content);
    }

    [Fact]
    public void ACorruptFileWithACorruptBackupStartsFromDefaults()
    {
        File.WriteAllText(path, "{\"version\":1,\"values\":{\"coins\":");
        File.WriteAllText(path + ".bak", "not json either");
        using var log = new LogCapture();

        var store = new FilePreferenceStore(path, () => LoadTime, static _ => { });

        Assert.False(store.HasKey("coins"));
        // Two unreadable files still give one message, and it must mention the backup so that the
        // loss can be understood from the log.
        var warning = Assert.Single(log.Messages);
        Assert.Contains(path + ".bak", warning.Message, StringComparison.Ordinal);

        // The store has to remain usable after both files have failed.
        store.SetInt("coins", 4);
        store.Save();
        Assert.Equal(4, Coins(path));
    }

    [Fact]
    public void ACorruptFileThatCannotBeMovedAsideNeverReplacesTheBackup()
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        store.Save();
        File.WriteAllText(path, "garbage");
        // A folder under the set-aside name makes the move fail, so the corrupt file stays at the
        // main path.
        Directory.CreateDirectory(path + CorruptSuffix);
        using var log = new LogCapture();

        var recovered = new FilePreferenceStore(path, () => LoadTime, static _ => { });
        // Nothing was changed by hand; the save writes because the values came from the backup.
        recovered.Save();

        Assert.Contains("could not move it aside", Assert.Single(log.Messages).Message, StringComparison.Ordinal);
        Assert.Equal(10, Coins(path));
        // The usual save order would turn the main file, here garbage, into the backup and destroy
        // the last good copy. The store has to replace it without keeping it.
        Assert.Equal(10, Coins(path + ".bak"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedSaveIsLoggedDoesNotThrowAndIsRetried(bool inBackground)
    {
        // A folder in the place of the file makes the save fail in a way that can be undone later.
        Directory.CreateDirectory(path);
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 9);
        // Starts after the store is created, so the counts below concern saving and not loading.
        using var log = new LogCapture();
        // Runs either kind of save to its end. The background one needs the wait, or the checks
        // would look before the write has failed or succeeded.
        void Save()
        {
            if (inBackground)
            {
                store.SaveInBackground();
                store.WaitForBackgroundWrites();
            }
            else
            {
                store.Save();
            }
        }

        Save();

        // The values remain marked as unsaved, which is what lets the second call write them
        // without a new change.
        Assert.True(store.IsDirty);
        // A few words for the player; the log line carries the path.
        Assert.False(string.IsNullOrWhiteSpace(store.SaveFailure));
        Assert.DoesNotContain(path, store.SaveFailure, StringComparison.Ordinal);
        var warning = Assert.Single(log.Messages);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
        // A failed save must clean up its temporary file, unlike the simulated crash above.
        Assert.False(File.Exists(path + ".tmp"));

        Directory.Delete(path);
        Save();

        Assert.False(store.IsDirty);
        // Success clears the earlier failure text, and the message count below stays at one
        // because a good save logs nothing.
        Assert.Null(store.SaveFailure);
        Assert.Equal(9, Coins(path));
        Assert.Single(log.Messages);
    }

    /// <summary>
    /// If a plain load marked the store as changed, the next save would rewrite the file and push
    /// out the backup for no reason.
    /// </summary>
    [Fact]
    public void ALoadedFileIsClean()
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 1);
        store.Save();
        using var log = new LogCapture();

        var loaded = new FilePreferenceStore(path);

        Assert.False(loaded.IsDirty);
        Assert.Empty(log.Messages);
    }

    /// <summary>
    /// Expects a store that was opened with the LoadTime clock, because the name of the set-aside
    /// file is built from it. Call it before any later save, which would create the main file
    /// again.
    /// </summary>
    private void AssertSetAsideWithOneWarning(LogCapture log, byte[] content)
    {
        var warning = Assert.Single(log.Messages);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
        // The parser's own error text could span several lines; the warning must stay on one.
        Assert.DoesNotContain('\n', warning.Message);
        Assert.Contains(path + CorruptSuffix, warning.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
        // The corrupt bytes are kept unchanged, so that a player's data can still be looked at or
        // repaired by hand.
        Assert.Equal(content, File.ReadAllBytes(path + CorruptSuffix));
    }

    /// <summary>
    /// Opens a fresh store, so the number comes from disk and not from the memory of the store
    /// under test. Such a load is not passive: it moves a corrupt file aside and falls back on a
    /// backup when the file is missing, so use it where a good file is expected. The path is the
    /// failure message, which tells the main file from the backup.
    /// </summary>
    private static int Coins(string file)
    {
        Assert.True(new FilePreferenceStore(file).TryGetInt("coins", out var coins), file);
        return coins;
    }

    /// <summary>
    /// A type of its own cannot be mistaken for an error that the store or the file system raises.
    /// </summary>
    private sealed class SimulatedCrashException : Exception
    {
    }
}
