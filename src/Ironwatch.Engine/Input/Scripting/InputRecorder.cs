using System.Globalization;
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Writes every device event the game takes, in the frame it takes it, as an input script that replays the
/// session: the events in order, the focus, the screen's size, each frame's real length where it changes and the
/// wall clock's start. Numbers are written so they read back bit for bit, and times as frames, so a replay with
/// the same seed and starting data lands every event on the same frame.
/// </summary>
public sealed class InputRecorder : EngineSystem
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly TextWriter writer;
    private readonly Action<InputEvent> taken;
    private readonly Action<bool> focusChanged;
    private readonly int startFrame;
    private int lastBegunFrame = -1;
    private double lastDelta = double.NaN;
    private int screenWidth;
    private int screenHeight;
    private bool unflushed;
    private bool stopped;

    private InputRecorder(TextWriter writer)
    {
        this.writer = writer;
        taken = Write;
        focusChanged = WriteFocus;
        startFrame = Time.frameCount;
    }

    /// <summary>Just before the input system takes the frame's events, after anything that feeds them.</summary>
    public override int Order => InputSystem.InputOrder - 1;

    /// <summary>
    /// Starts recording into <paramref name="writer"/> (closed by <see cref="Stop"/>) and pins the wall clock to
    /// <paramref name="sessionStart"/>, written first so the replay pins the same. Frames count from now, as a
    /// script run started at the same point counts them.
    /// </summary>
    public static InputRecorder Start(TextWriter writer, DateTime sessionStart, string header)
    {
        ArgumentNullException.ThrowIfNull(writer);
        InterfaceSystems.EnsureRegistered();
        var recorder = new InputRecorder(writer);
        foreach (var line in header.Split('\n'))
        {
            writer.WriteLine("# " + line);
        }

        SessionClock.Pin(sessionStart);
        writer.WriteLine("@0 clock " + sessionStart.ToString("o", Invariant));
        recorder.WriteScreenIfChanged(0);
        InputState.Taken += recorder.taken;
        Application.focusChanged += recorder.focusChanged;
        GameLoop.Register(recorder);
        return recorder;
    }

    /// <summary>Writes what is left and closes the file; once.</summary>
    public void Stop()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        InputState.Taken -= taken;
        Application.focusChanged -= focusChanged;
        writer.Dispose();
    }

    protected internal override void BeginFrame()
    {
        if (stopped)
        {
            return;
        }

        var frame = Time.frameCount - startFrame;
        lastBegunFrame = Time.frameCount;
        if (Time.RealDeltaExact != lastDelta)
        {
            lastDelta = Time.RealDeltaExact;
            Line(frame, "delta " + lastDelta.ToString("R", Invariant));
        }

        WriteScreenIfChanged(frame);
    }

    // A crash or a kill still leaves the frames before it on disk for the bug report.
    protected internal override void EndFrame()
    {
        if (unflushed && !stopped)
        {
            unflushed = false;
            writer.Flush();
        }
    }

    protected internal override void Reset() => Stop();

    private void WriteScreenIfChanged(int frame)
    {
        if (Screen.width == screenWidth && Screen.height == screenHeight)
        {
            return;
        }

        screenWidth = Screen.width;
        screenHeight = Screen.height;
        Line(frame, "screen " + screenWidth.ToString(Invariant) + " " + screenHeight.ToString(Invariant));
    }

    // Focus that changes once this frame's events are taken (between frames, from a window) acts in the next one.
    private void WriteFocus(bool hasFocus) =>
        Line(lastBegunFrame == Time.frameCount ? Time.frameCount + 1 - startFrame : Time.frameCount - startFrame, hasFocus ? "focus on" : "focus off");

    private void Write(InputEvent taken)
    {
        var frame = Time.frameCount - startFrame;
        var value = taken.value;
        switch (taken.kind)
        {
            case InputEventKind.KeyDown:
                Line(frame, "key " + KeyNames.ToName((KeyCode)taken.code) + " down");
                break;
            case InputEventKind.KeyUp:
                Line(frame, "key " + KeyNames.ToName((KeyCode)taken.code) + " up");
                break;
            case InputEventKind.PointerDown:
                Line(frame, "pointer " + Pair(value) + " down px");
                break;
            case InputEventKind.PointerMove:
                Line(frame, "pointer " + Pair(value) + " move px");
                break;
            case InputEventKind.PointerUp:
                Line(frame, "pointer " + Pair(value) + " up px");
                break;
            case InputEventKind.LockedPointerMotion:
                Line(frame, "motion " + Pair(value));
                break;
            case InputEventKind.Scroll:
                Line(frame, "scroll " + Number(value.X));
                break;
            case InputEventKind.GamepadButtonDown:
                Line(frame, "pad " + (GamepadButton)taken.code + " down");
                break;
            case InputEventKind.GamepadButtonUp:
                Line(frame, "pad " + (GamepadButton)taken.code + " up");
                break;
            case InputEventKind.GamepadStick:
                Line(frame, "stick " + (GamepadStick)taken.code + " " + Pair(value));
                break;
            case InputEventKind.GamepadTrigger:
                Line(frame, "trigger " + (GamepadTrigger)taken.code + " " + Number(value.X));
                break;
            case InputEventKind.GamepadConnected:
                Line(frame, taken.code != 0 ? "gamepad on" : "gamepad off");
                break;
            case InputEventKind.Axis:
                Line(frame, "axis \"" + taken.axisName + "\" " + Number(value.X));
                break;
            case InputEventKind.ClearAxis:
                Line(frame, "axis \"" + taken.axisName + "\" clear");
                break;
        }
    }

    private static string Pair(Vector2 value) => Number(value.X) + " " + Number(value.Y);

    private static string Number(float value) => value.ToString("R", Invariant);

    private void Line(int frame, string command)
    {
        if (stopped)
        {
            return;
        }

        writer.Write('@');
        writer.Write(frame.ToString(Invariant));
        writer.Write(' ');
        writer.WriteLine(command);
        unflushed = true;
    }
}
