using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Ironwatch.Engine;

/// <summary>
/// A machine-readable record of a run, one JSON object per line: warnings and errors of the log, preference
/// writes, events the game reports (analytics), the open panel's controls (<see cref="PanelTrace"/>) and, once
/// per second of unscaled time, a snapshot of the state, so a pause or slow motion shows as snapshots whose game
/// time hardly moves. Every line carries <c>t</c> (unscaled seconds) and <c>gameTime</c> (scaled seconds). Off
/// unless a host opens it; it costs nothing while it is closed.
/// </summary>
public static class TraceLog
{
    private static readonly object Gate = new();
    private static readonly List<TraceStateField> StateFields = [];
    private static readonly ArrayBufferWriter<byte> Buffer = new(512);
    private static Stream? output;
    private static Utf8JsonWriter? json;
    private static string? path;

    public static bool IsEnabled => output is not null;

    /// <summary>Starts writing to <paramref name="file"/>; returns false when it cannot be created.</summary>
    public static bool Open(string file) => TryOpen(file) is null;

    /// <summary>Starts writing to <paramref name="file"/>; returns why it cannot be created, or null once it is open.</summary>
    public static string? TryOpen(string file)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        Close();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            output = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Opening a folder fails as "access denied", which sends the player looking at permissions.
            return Directory.Exists(file) ? "it is a folder" : exception.Message;
        }

        path = file;
        json = new Utf8JsonWriter(Buffer);
        Log.MessageLogged += OnLogged;
        Preferences.Written += OnPreferenceWritten;
        GameLoop.Register(SnapshotSystem.Instance);
        GameLoop.Register(PanelTrace.Instance);
        SnapshotSystem.Instance.Restart();
        return null;
    }

    public static void Close()
    {
        lock (Gate)
        {
            if (output is null)
            {
                return;
            }

            Log.MessageLogged -= OnLogged;
            Preferences.Written -= OnPreferenceWritten;
            output.Dispose();
            output = null;
            json?.Dispose();
            json = null;
        }
    }

    /// <summary>Adds a number to every state snapshot, e.g. the robot's health; a later field of the same name replaces it.</summary>
    public static void AddStateField(string name, Func<float> read) => Add(TraceStateField.Of(name, read, TraceStateField.WriteNumber));

    /// <summary>Adds a whole number to every state snapshot, e.g. how many enemies are alive.</summary>
    public static void AddStateField(string name, Func<int> read) => Add(TraceStateField.Of(name, read, TraceStateField.WriteWhole));

    /// <summary>Adds a flag to every state snapshot.</summary>
    public static void AddStateField(string name, Func<bool> read) => Add(TraceStateField.Of(name, read, TraceStateField.WriteFlag));

    /// <summary>Adds a name to every state snapshot, e.g. the dialog shown; null is written as null.</summary>
    public static void AddStateField(string name, Func<string?> read) => Add(TraceStateField.Of(name, read, TraceStateField.WriteName));

    /// <summary>Adds a position to every state snapshot, written as [x, y, z].</summary>
    public static void AddStateField(string name, Func<Vector3> read) => Add(TraceStateField.Of(name, read, TraceStateField.WritePosition));

    /// <summary>Records a named event of the game, such as an analytics design event.</summary>
    public static void Event(string type, string name)
    {
        if (output is null)
        {
            return;
        }

        Write(type, writer => writer.WriteString("name", name));
    }

    internal static void WriteState()
    {
        Write("state", static writer =>
        {
            writer.WriteString("scene", SceneManager.GetActiveScene().name);
            writer.WriteNumber("timeScale", Time.timeScale);
            foreach (var field in StateFields)
            {
                field.Write(writer);
            }
        });
    }

    private static void Add(TraceStateField field)
    {
        lock (Gate)
        {
            StateFields.RemoveAll(existing => existing.name == field.name);
            StateFields.Add(field);
        }
    }

    private static void OnLogged(LogLevel level, string message)
    {
        if (level < LogLevel.Warning)
        {
            return;
        }

        Write("log", writer =>
        {
            writer.WriteString("level", level == LogLevel.Warning ? "warning" : "error");
            writer.WriteString("message", message);
        });
    }

    private static void OnPreferenceWritten(string key, object value) => Write("pref", writer =>
    {
        writer.WriteString("key", key);
        WriteValue(writer, "value", value);
    });

    internal static void Write(string type, Action<Utf8JsonWriter> fields)
    {
        lock (Gate)
        {
            if (output is null || json is null)
            {
                return;
            }

            Buffer.Clear();
            json.Reset(Buffer);
            json.WriteStartObject();
            json.WriteNumber("t", Math.Round(Time.UnscaledTimeExact, 3));
            json.WriteNumber("gameTime", Math.Round(Time.TimeExact, 3));
            json.WriteString("type", type);
            fields(json);
            json.WriteEndObject();
            json.Flush();
            try
            {
                output.Write(Buffer.WrittenSpan);
                output.WriteByte((byte)'\n');
                output.Flush();
            }
            catch (IOException exception)
            {
                // Logging here would come straight back into the trace; say it once where a person will see it.
                Console.Error.WriteLine("The trace file " + path + " stopped: " + exception.Message);
                output.Dispose();
                output = null;
            }
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(name);
                break;
            case bool flag:
                writer.WriteBoolean(name, flag);
                break;
            case int number:
                writer.WriteNumber(name, number);
                break;
            case long number:
                writer.WriteNumber(name, number);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumber(name, number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumber(name, number);
                break;
            default:
                writer.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Writes the state snapshot whenever another whole second of unscaled time has passed.</summary>
    private sealed class SnapshotSystem : EngineSystem
    {
        public static readonly SnapshotSystem Instance = new();

        private double nextSnapshot;

        public override int Order => 1000;

        public void Restart() => nextSnapshot = Math.Floor(Time.UnscaledTimeExact) + 1;

        protected internal override void EndFrame()
        {
            if (!IsEnabled || !Clock.IsDue(nextSnapshot, Time.UnscaledTimeExact))
            {
                return;
            }

            WriteState();
            nextSnapshot = Math.Floor(Time.UnscaledTimeExact + Clock.Tolerance) + 1;
        }

        protected internal override void Reset() => nextSnapshot = 1;
    }
}
