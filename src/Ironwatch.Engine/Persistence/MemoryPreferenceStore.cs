using System.Diagnostics.CodeAnalysis;

namespace Ironwatch.Engine;

/// <summary>
/// Preferences held in memory only: the default store, the store for tests, and the value table behind
/// <see cref="FilePreferenceStore"/>. Saving just marks the values clean.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    /// <summary>Counts every real change, so a writer can tell which values a snapshot holds.</summary>
    internal long Version { get; private set; }

    public bool TryGetInt(string key, out int value)
    {
        var found = TryGet(key, PreferenceKind.Int, out var stored);
        value = stored.IntValue;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        var found = TryGet(key, PreferenceKind.Float, out var stored);
        value = stored.FloatValue;
        return found;
    }

    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        var found = TryGet(key, PreferenceKind.String, out var stored);
        value = stored.StringValue;
        return found;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            Changed();
        }
    }

    public void Save() => IsDirty = false;

    /// <summary>A copy of the stored entries ordered by key, so a written file is stable from save to save.</summary>
    internal KeyValuePair<string, PreferenceValue>[] Snapshot() =>
        [.. values.OrderBy(entry => entry.Key, StringComparer.Ordinal)];

    /// <summary>Replaces every value with loaded ones; <paramref name="dirty"/> says whether they still need saving.</summary>
    internal void Load(IReadOnlyDictionary<string, PreferenceValue> loaded, bool dirty)
    {
        values.Clear();
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }

        IsDirty = dirty;
        Version++;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue stored)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out stored) && stored.Kind == kind)
        {
            return true;
        }

        stored = default;
        return false;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out var previous) && previous == value)
        {
            return;
        }

        values[key] = value;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        Version++;
    }
}
