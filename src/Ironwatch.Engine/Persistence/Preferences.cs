namespace Ironwatch.Engine;

/// <summary>
/// Game-wide access to the player's preferences. Holds an in-memory store until the host installs a persistent
/// one with <see cref="Use"/>. Keys must be non-empty; a null or empty key is a caller bug and throws.
/// </summary>
public static class Preferences
{
    public static IPreferenceStore Store { get; private set; } = new MemoryPreferenceStore();

    /// <summary>Raised after every set with the key and the boxed value written, e.g. for the program's trace.</summary>
    public static event Action<string, object>? Written;

    // Flags and small counts are most of what play writes; their boxes are made once, so such a write allocates nothing.
    private static readonly object[] SmallInts = [.. Enumerable.Range(0, 256).Select(static value => (object)value)];

    public static void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Store.TryGetInt(key, out var value) ? value : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Store.TryGetFloat(key, out var value) ? value : defaultValue;
    }

    /// <summary>
    /// A float setting kept within <paramref name="least"/>..<paramref name="most"/>: a value outside is clamped and
    /// one that is not a number gives the default, each logged with the key, so a hand-edited file never breaks play.
    /// </summary>
    public static float GetFloatInRange(string key, float defaultValue, float least, float most)
    {
        var saved = GetFloat(key, defaultValue);
        if (!float.IsFinite(saved))
        {
            Log.Warning("The setting " + key + " = " + saved + " is not a number; using " + defaultValue + ".");
            return defaultValue;
        }

        var kept = Math.Clamp(saved, least, most);
        if (kept != saved)
        {
            Log.Warning("The setting " + key + " = " + saved + " is outside " + least + ".." + most + "; using " + kept + ".");
        }

        return kept;
    }

    /// <summary>An int setting that must be one of <paramref name="allowed"/>; anything else gives the default, logged.</summary>
    public static int GetIntOneOf(string key, int defaultValue, IReadOnlyList<int> allowed)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        var saved = GetInt(key, defaultValue);
        if (allowed.Contains(saved))
        {
            return saved;
        }

        Log.Warning("The setting " + key + " = " + saved + " is not one of " + string.Join(", ", allowed) + "; using " + defaultValue + ".");
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Store.TryGetString(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Store.SetInt(key, value);
        Written?.Invoke(key, value is >= 0 and < 256 ? SmallInts[value] : value);
    }

    public static void SetFloat(string key, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Store.SetFloat(key, value);
        Written?.Invoke(key, value);
    }

    public static void SetString(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        Store.SetString(key, value);
        Written?.Invoke(key, value);
    }

    public static bool HasKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Store.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Store.DeleteKey(key);
    }

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <summary>Saves only when something changed, e.g. at quit or when the game loses focus.</summary>
    public static void SaveIfDirty()
    {
        if (Store.IsDirty)
        {
            Store.Save();
        }
    }
}
