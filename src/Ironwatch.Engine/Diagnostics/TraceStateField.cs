using System.Numerics;
using System.Text.Json;

namespace Ironwatch.Engine;

/// <summary>
/// One field of the trace's state snapshot: its name, encoded once, and a typed reader, so a snapshot writes
/// numbers, flags, names and positions as themselves without boxing them.
/// </summary>
internal abstract class TraceStateField(string name)
{
    public string name { get; } = name;

    protected JsonEncodedText encodedName { get; } = JsonEncodedText.Encode(name);

    public abstract void Write(Utf8JsonWriter writer);

    public static TraceStateField Of<T>(string name, Func<T> read, Action<Utf8JsonWriter, JsonEncodedText, T> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(read);
        return new Typed<T>(name, read, write);
    }

    public static void WriteNumber(Utf8JsonWriter writer, JsonEncodedText name, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(name, value);
        }
        else
        {
            writer.WriteNull(name);
        }
    }

    public static void WriteWhole(Utf8JsonWriter writer, JsonEncodedText name, int value) => writer.WriteNumber(name, value);

    public static void WriteFlag(Utf8JsonWriter writer, JsonEncodedText name, bool value) => writer.WriteBoolean(name, value);

    public static void WriteName(Utf8JsonWriter writer, JsonEncodedText name, string? value) => writer.WriteString(name, value);

    /// <summary>A position as [x, y, z] in metres, to the centimetre: finer is noise in a trace.</summary>
    public static void WritePosition(Utf8JsonWriter writer, JsonEncodedText name, Vector3 value)
    {
        writer.WriteStartArray(name);
        WriteCentimetres(writer, value.X);
        WriteCentimetres(writer, value.Y);
        WriteCentimetres(writer, value.Z);
        writer.WriteEndArray();
    }

    private static void WriteCentimetres(Utf8JsonWriter writer, float metres)
    {
        if (float.IsFinite(metres))
        {
            writer.WriteNumberValue(Math.Round(metres, 2));
        }
        else
        {
            writer.WriteNullValue();
        }
    }

    private sealed class Typed<T>(string name, Func<T> read, Action<Utf8JsonWriter, JsonEncodedText, T> write) : TraceStateField(name)
    {
        public override void Write(Utf8JsonWriter writer) => write(writer, encodedName, read());
    }
}
