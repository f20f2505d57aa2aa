/*
 * Converts preference entries to and from the JSON held in a stream, with the same property names
 * serving both directions. Write emits the version and then one single-property object per entry,
 * where the property name records the type. TryRead parses the whole document, TryReadRoot checks
 * its frame, and TryReadValue and TryReadFloat decode each entry. Reading is all or nothing: one
 * bad entry rejects the file, and FilePreferenceStore then turns to its backup or to defaults.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ironwatch.Engine;

/// <summary>
/// The preference file: human-readable JSON that keeps each value's type,
/// <c>{"version":1,"values":{"coins":{"int":50},"volume":{"float":0.8},"name":{"string":"Ada"}}}</c>.
/// Floats are written in their shortest exact form; NaN and infinities, which JSON numbers cannot hold, as strings.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Written into each file and compared for equality on reading, so raising it makes existing
    /// files unreadable unless TryReadRoot also learns to accept the old number.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// These names are part of the stored format; renaming one makes files already on disk fail to
    /// load.
    /// </summary>
    private const string VersionProperty = "version";
    private const string ValuesProperty = "values";
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file lives on the player's disk, never in a web page, so letters stay readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Players and testers edit the file by hand; a comment or a trailing comma is no reason to discard it.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Write(Stream destination, IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        // Disposing the writer pushes its buffered JSON into the stream but leaves the stream
        // open, which lets FilePreferenceStore flush it to disk afterwards.
        using var writer = new Utf8JsonWriter(destination, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber(VersionProperty, Version);
        writer.WriteStartObject(ValuesProperty);
        foreach (var (key, value) in entries)
        {
            writer.WriteStartObject(key);
            WriteValue(writer, value);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Reads a whole file; on failure <paramref name="reason"/> says what is wrong with it.</summary>
    public static bool TryRead(
        Stream source,
        [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values,
        [NotNullWhen(false)] out string? reason)
    {
        values = null;
        try
        {
            // The parsed document is released on return; the dictionary holds only plain numbers
            // and strings, so nothing in it depends on the document.
            using var document = JsonDocument.Parse(source, ReaderOptions);
            return TryReadRoot(document.RootElement, out values, out reason);
        }
        catch (JsonException exception)
        {
            reason = "not valid JSON: " + exception.Message;
        }
        catch (InvalidOperationException exception)
        {
            // Raised when a string holds bytes that are not valid UTF-8.
            reason = "unreadable text: " + exception.Message;
        }

        return false;
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(IntType, value.IntValue);
                break;
            // The guard must come before the plain Float case, because WriteNumber throws for NaN
            // and infinities.
            case PreferenceKind.Float when float.IsFinite(value.FloatValue):
                writer.WriteNumber(FloatType, value.FloatValue);
                break;
            case PreferenceKind.Float:
                // The invariant culture yields NaN, Infinity or -Infinity, exactly the texts
                // TryReadFloat recognises.
                writer.WriteString(FloatType, value.FloatValue.ToString(CultureInfo.InvariantCulture));
                break;
            case PreferenceKind.String:
                writer.WriteString(StringType, value.StringValue);
                break;
            default:
                // FilePreferenceStore does not count this exception as a storage failure, so a new
                // kind needs a case here and in TryReadValue.
                throw new InvalidOperationException("Unknown preference kind " + value.Kind + ".");
        }
    }

    private static bool TryReadRoot(
        JsonElement root,
        [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values,
        [NotNullWhen(false)] out string? reason)
    {
        values = null;
        // Checked first because TryGetProperty throws on anything but an object.
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the top level is not an object";
            return false;
        }

        if (!root.TryGetProperty(VersionProperty, out var version) || !version.TryGetInt32(out var versionNumber))
        {
            reason = "no version number";
            return false;
        }

        if (versionNumber != Version)
        {
            reason = "unsupported version " + versionNumber.ToString(CultureInfo.InvariantCulture);
            return false;
        }

        if (!root.TryGetProperty(ValuesProperty, out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            reason = "no \"values\" object";
            return false;
        }

        // Filled locally and handed out only after the last entry passes, so a failure never
        // exposes a partial set. Keys compare ordinally, as in MemoryPreferenceStore.
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            // Empty names are refused because the store's own key methods throw on them.
            if (entry.Name.Length == 0 || !TryReadValue(entry.Value, out var value))
            {
                reason = "entry \"" + entry.Name + "\" is not a single int, float or string value";
                return false;
            }

            // The indexer lets a key repeated in a hand-edited file take its last value, where Add
            // would throw.
            read[entry.Name] = value;
        }

        values = read;
        reason = null;
        return true;
    }

    /// <summary>
    /// Accepts an object with exactly one property, such as {"int":50}; an empty object or one with
    /// two properties returns false, since the type would be missing or ambiguous.
    /// </summary>
    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }

        var typed = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }

        switch (typed.Name)
        {
            // The kind is tested first because TryGetInt32 throws on non-numbers. 50.5 and
            // 3000000000 do not fit an int, so they fall to the default case and are rejected.
            case IntType when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out var intValue):
                value = PreferenceValue.FromInt(intValue);
                return true;
            case FloatType when TryReadFloat(typed.Value, out var floatValue):
                value = PreferenceValue.FromFloat(floatValue);
                return true;
            case StringType when typed.Value.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(typed.Value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                return element.TryGetSingle(out value);
            case JsonValueKind.String:
                var text = element.GetString();
                // Zero marks unrecognised text: "NaN" passes the check below, while "abc" and even
                // "0.8" in quotes become 0 and are refused.
                value = text switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => 0f,
                };
                return float.IsNaN(value) || float.IsInfinity(value);
            default:
                value = 0f;
                return false;
        }
    }
}
