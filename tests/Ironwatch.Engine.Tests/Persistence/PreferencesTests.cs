/*
 * Exercises the static Preferences front end: defaults for missing keys, forwarding to the store
 * in use, the Written event and the saving calls. Both the store and the event are process-wide
 * state, so the constructor installs a fresh memory store and a recording handler, and Dispose
 * detaches the handler and swaps in another empty store. Tests call Preferences and then compare
 * its answers with the store behind it or with the recorded writes.
 */
namespace Ironwatch.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly MemoryPreferenceStore store = new();
    /// <summary>
    /// Values are held as object because one event reports ints, floats and strings; comparing the
    /// boxed values checks their type as well as their content.
    /// </summary>
    private readonly List<(string Key, object Value)> written = [];

    public PreferencesTests()
    {
        GameLoop.Reset();
        Preferences.Use(store);
        Preferences.Written += RecordWrite;
    }

    public void Dispose()
    {
        Preferences.Written -= RecordWrite;
        Preferences.Use(new MemoryPreferenceStore());
    }

    [Fact]
    public void MissingKeysReturnTheGivenDefaultOrTheTypeDefault()
    {
        Assert.Equal(0, Preferences.GetInt("coins"));
        Assert.Equal(7, Preferences.GetInt("coins", 7));
        Assert.Equal(0f, Preferences.GetFloat("volume"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume", 0.5f));
        Assert.Equal(string.Empty, Preferences.GetString("name"));
        Assert.Equal("Guest", Preferences.GetString("name", "Guest"));
        Assert.False(Preferences.HasKey("coins"));
    }

    [Fact]
    public void ValuesGoToTheStoreInUseAndAnotherTypeReadsAsDefault()
    {
        Preferences.SetInt("coins", 50);
        Preferences.SetFloat("volume", 0.8f);
        Preferences.SetString("name", "Ada");

        Assert.True(store.TryGetInt("coins", out var coins));
        Assert.Equal(50, coins);
        Assert.Equal(0.8f, Preferences.GetFloat("volume"));
        Assert.Equal("Ada", Preferences.GetString("name"));
        // The key exists but holds an int, so the float read falls back to the given -1 instead of
        // converting 50.
        Assert.Equal(-1f, Preferences.GetFloat("coins", -1f));
        Assert.Equal("none", Preferences.GetString("volume", "none"));

        Preferences.DeleteKey("coins");
        Assert.False(Preferences.HasKey("coins"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("name"));
    }

    [Fact]
    public void EverySetIsReportedAfterTheStoreHoldsTheValue()
    {
        var heldWhenReported = new List<bool>();
        // Runs inside each Set call, so HasKey is true here only if the store received the value
        // before the event was raised.
        void CheckStore(string key, object value) => heldWhenReported.Add(Preferences.HasKey(key));
        Preferences.Written += CheckStore;
        try
        {
            Preferences.SetInt("coins", 50);
            Preferences.SetFloat("volume", 0.25f);
            Preferences.SetString("name", "Ada");
            // Setting 50 again changes nothing in the store but is still reported, while the read
            // and the delete after it are not: five sets and calls of interest yield exactly four
            // entries.
            Preferences.SetInt("coins", 50);
            Preferences.GetInt("coins");
            Preferences.DeleteKey("coins");
        }
        finally
        {
            // The event is static, so the local handler has to be removed even when a call above
            // throws.
            Preferences.Written -= CheckStore;
        }

        Assert.Equal(
            [("coins", (object)50), ("volume", 0.25f), ("name", "Ada"), ("coins", 50)],
            written);
        Assert.All(heldWhenReported, Assert.True);
    }

    /// <summary>
    /// Pairs each operation with its name, since a delegate alone would not tell which case failed.
    /// </summary>
    public static TheoryData<string, Action<string>> KeyedOperations => new()
    {
        { "GetInt", key => Preferences.GetInt(key) },
        { "GetFloat", key => Preferences.GetFloat(key) },
        { "GetString", key => Preferences.GetString(key) },
        { "SetInt", key => Preferences.SetInt(key, 1) },
        { "SetFloat", key => Preferences.SetFloat(key, 1f) },
        { "SetString", key => Preferences.SetString(key, "x") },
        { "HasKey", key => Preferences.HasKey(key) },
        { "DeleteKey", key => Preferences.DeleteKey(key) },
    };

    [Theory]
    [MemberData(nameof(KeyedOperations))]
    public void NullOrEmptyKeysAreCallerBugs(string operation, Action<string> call)
    {
        Assert.ThrowsAny<ArgumentException>(() => call(null!));
        Assert.ThrowsAny<ArgumentException>(() => call(string.Empty));
        // The rejected call must be stopped before it reports a write or alters the store; the
        // operation name serves as the failure message.
        Assert.Empty(written);
        Assert.False(store.IsDirty, operation);
    }

    [Fact]
    public void SaveIfDirtySavesOnlyWhenSomethingChanged()
    {
        var counting = new SaveCountingStore();
        Preferences.Use(counting);

        Preferences.SaveIfDirty();
        Assert.Equal(0, counting.Saves);

        Preferences.SetInt("coins", 1);
        // The first call saves and leaves the store clean, so the second finds nothing to do and
        // the count stays at 1.
        Preferences.SaveIfDirty();
        Preferences.SaveIfDirty();
        Assert.Equal(1, counting.Saves);

        // A plain Save reaches the store even when it is clean, which raises the count to 2.
        Preferences.Save();
        Assert.Equal(2, counting.Saves);
    }

    [Fact]
    public void UseRejectsNullAndKeepsTheCurrentStore()
    {
        // The argument has to be checked before the current store is replaced, or the next
        // assertion would find it gone.
        Assert.Throws<ArgumentNullException>(() => Preferences.Use(null!));
        Assert.Same(store, Preferences.Store);
    }

    private void RecordWrite(string key, object value) => written.Add((key, value));

    /// <summary>
    /// Counts Save calls and forwards everything to a real memory store, so IsDirty follows actual
    /// changes and is cleared by saving.
    /// </summary>
    private sealed class SaveCountingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public int Saves { get; private set; }

        public bool IsDirty => inner.IsDirty;

        public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);

        public bool TryGetFloat(string key, out float value) => inner.TryGetFloat(key, out value);

        public bool TryGetString(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value) =>
            inner.TryGetString(key, out value);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Save()
        {
            Saves++;
            inner.Save();
        }
    }
}
