namespace Ironwatch.Engine;

/// <summary>
/// Keyed player preferences. Each key holds one typed value (int, float or string); reading a key as another
/// type behaves as if it were missing, and setting it with another type replaces the old value.
/// </summary>
public interface IPreferenceStore
{
    bool TryGetInt(string key, out int value);

    bool TryGetFloat(string key, out float value);

    bool TryGetString(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Persists the current values. Never throws for storage failures; the store then stays dirty.</summary>
    void Save();

    /// <summary>True when values changed since the last successful save.</summary>
    bool IsDirty { get; }
}
