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

    public static string GetString(string key, string defaultValue = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Store.TryGetString(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Store.SetInt(key, value);
        Written?.Invoke(key, value);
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
