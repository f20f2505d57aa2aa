/*
 * Runs one set of expectations against two implementations of IPreferenceStore. Each theory
 * receives a kind from StoreKinds and passes it to Create, then works only through the interface.
 * xUnit builds a new instance of the class for each case, so every file store starts in its own
 * empty directory.
 */
namespace Ironwatch.Engine.Tests;

/// <summary>Behaviour every store shares, checked on the in-memory store and on the file store.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();

    public PreferenceStoreTests()
    {
        GameLoop.Reset();
    }

    /// <summary>
    /// Plain strings keep the cases readable in test results; a kind added here also needs a branch
    /// in Create, where anything but "file" yields the memory store.
    /// </summary>
    public static TheoryData<string> StoreKinds => new() { "memory", "file" };

    public void Dispose() => directory.Dispose();

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void MissingKeysAreNotFound(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("coins"));
        Assert.False(store.TryGetInt("coins", out _));
        Assert.False(store.TryGetFloat("volume", out _));
        Assert.False(store.TryGetString("name", out var name));
        Assert.Null(name);
        Assert.False(store.IsDirty);
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void ReadingAsAnotherTypeIsMissingAndSettingAnotherTypeReplaces(string kind)
    {
        var store = Create(kind);

        // A key holds one value of one type. Reading the int 5 as a float fails rather than
        // converting, and a set of another type discards the earlier value.
        store.SetInt("slot", 5);
        Assert.False(store.TryGetFloat("slot", out _));
        Assert.False(store.TryGetString("slot", out _));
        Assert.True(store.TryGetInt("slot", out var asInt));
        Assert.Equal(5, asInt);

        store.SetString("slot", "five");
        Assert.False(store.TryGetInt("slot", out _));
        Assert.True(store.TryGetString("slot", out var asString));
        Assert.Equal("five", asString);

        store.SetFloat("slot", 5f);
        Assert.False(store.TryGetString("slot", out _));
        Assert.True(store.TryGetFloat("slot", out var asFloat));
        Assert.Equal(5f, asFloat);
        Assert.True(store.HasKey("slot"));
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void DirtyTracksRealChangesUntilSaved(string kind)
    {
        var store = Create(kind);

        store.SetInt("coins", 50);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // Neither call alters the contents: 50 is already stored as an int and the deleted key
        // does not exist, so the store stays clean.
        store.SetInt("coins", 50);
        store.DeleteKey("never-set");
        Assert.False(store.IsDirty);

        // 50f equals 50 in number but not in type, so it counts as a change.
        store.SetFloat("coins", 50f);
        Assert.True(store.IsDirty);
        store.Save();

        store.DeleteKey("coins");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("coins"));
        store.Save();

        // The only key was deleted above, so clearing an empty store changes nothing; with two
        // saved keys, the same call below makes it dirty.
        store.DeleteAll();
        Assert.False(store.IsDirty);
        store.SetString("a", "x");
        store.SetString("b", "y");
        store.Save();
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void NullOrEmptyKeysAndNullStringsAreRejected(string kind)
    {
        var store = Create(kind);
        // ThrowsAny also accepts derived exceptions, which lets null and empty keys be refused
        // with different argument exception types.
        foreach (var key in new[] { null, string.Empty })
        {
            Assert.ThrowsAny<ArgumentException>(() => store.SetInt(key!, 1));
            Assert.ThrowsAny<ArgumentException>(() => store.TryGetFloat(key!, out _));
            Assert.ThrowsAny<ArgumentException>(() => store.HasKey(key!));
            Assert.ThrowsAny<ArgumentException>(() => store.DeleteKey(key!));
        }

        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        // Rejected calls must leave no trace, so a store that marked itself dirty before checking
        // its arguments would fail here.
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// The memory store never touches the directory, which is created and removed for both kinds
    /// anyway.
    /// </summary>
    private IPreferenceStore Create(string kind) =>
        kind == "file" ? new FilePreferenceStore(directory.File("prefs.json")) : new MemoryPreferenceStore();
}
