using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> against the running game: at the start of each frame it carries out every
/// command whose time (real seconds, or frames, since <see cref="Run"/>) has come, before the devices' state is
/// built, so a command acts in the frame it is due. Controls are pressed through the same steps as the pointer.
/// </summary>
public sealed class InputScriptRunner : EngineSystem
{
    private static readonly InputScriptRunner Instance = new();
    /// <summary>
    /// Stays true across Reset, because GameLoop.Reset keeps its systems registered and only resets
    /// their state.
    /// </summary>
    private static bool registered;

    private readonly List<Selectable> pressedControls = [];
    private InputScript? playing;
    private double startRealtime;
    private int startFrame;
    private int nextCommand;
    private int nextDelta;
    private double frameSeconds;

    private InputScriptRunner()
    {
    }

    public override int Order => InputSystem.InputOrder - 100;

    /// <summary>The runner, whether or not a script plays.</summary>
    public static InputScriptRunner Current => Instance;

    public InputScript? script => playing;

    /// <summary>
    /// True with no script, at once for an empty one, and otherwise as soon as the last command has
    /// been taken, even if controls are still held.
    /// </summary>
    public bool isFinished => playing is null || nextCommand >= playing.commands.Count;

    /// <summary>
    /// Starts <paramref name="inputScript"/> now, replacing any script that was playing. Controls an earlier
    /// script pressed stay pressed until a release names them.
    /// </summary>
    public static InputScriptRunner Run(InputScript inputScript)
    {
        ArgumentNullException.ThrowIfNull(inputScript);
        if (!registered)
        {
            registered = true;
            GameLoop.Register(Instance);
        }

        InterfaceSystems.EnsureRegistered();
        Instance.playing = inputScript;
        Instance.nextCommand = 0;
        Instance.nextDelta = 0;
        Instance.frameSeconds = double.NaN;
        Instance.startRealtime = Time.RealtimeExact;
        Instance.startFrame = Time.frameCount;
        return Instance;
    }

    /// <summary>
    /// The real seconds the next frame lasts by the script's delta lines, or <paramref name="fallback"/> before the
    /// first; a host that steps its own clock asks before each frame, so a replay steps the recorded one.
    /// </summary>
    public double NextFrameSeconds(double fallback)
    {
        if (playing is null)
        {
            return fallback;
        }

        var next = Time.frameCount + 1 - startFrame;
        var deltas = playing.frameDeltas;
        while (nextDelta < deltas.Count && deltas[nextDelta].frame <= next)
        {
            frameSeconds = deltas[nextDelta++].seconds;
        }

        return double.IsNaN(frameSeconds) ? fallback : frameSeconds;
    }

    protected internal override void BeginFrame()
    {
        if (playing is null)
        {
            return;
        }

        var elapsed = Time.RealtimeExact - startRealtime;
        var frames = Time.frameCount - startFrame;
        while (nextCommand < playing.commands.Count && IsDue(playing.commands[nextCommand], elapsed, frames))
        {
            Execute(playing.commands[nextCommand++]);
        }
    }

    /// <summary>
    /// When the line's clock reading was taken: frame 0 is the script's start (before any frame), a later frame
    /// is that frame, and seconds are the line's own time; a line acts in the frame after its moment.
    /// </summary>
    private double ClockReadingTime(InputCommand command) => command.frame switch
    {
        0 => startRealtime,
        > 0 => Time.RealtimeExact,
        _ => startRealtime + command.time,
    };

    private static bool IsDue(InputCommand command, double elapsed, int frames) =>
        command.frame >= 0 ? frames >= command.frame : Clock.IsDue(command.time, elapsed);

    protected internal override void Reset()
    {
        playing = null;
        nextCommand = 0;
        pressedControls.Clear();
    }

    private void Execute(InputCommand command)
    {
        switch (command.verb)
        {
            case InputVerb.Press:
                Press(command);
                break;
            case InputVerb.Release:
                Release(command);
                break;
            case InputVerb.Key when command.down:
                InputFeed.KeyDown(command.key);
                break;
            case InputVerb.Key:
                InputFeed.KeyUp(command.key);
                break;
            case InputVerb.Pointer:
                Point(command);
                break;
            case InputVerb.Axis when float.IsNaN(command.value):
                InputFeed.ClearAxis(command.target);
                break;
            case InputVerb.Axis:
                InputFeed.SetAxis(command.target, command.value);
                break;
            case InputVerb.Scroll:
                InputFeed.Scroll(command.value);
                break;
            case InputVerb.Screenshot:
                ScreenCapture.CaptureScreenshot(command.target);
                break;
            case InputVerb.Quit:
                Application.Quit();
                break;
            case InputVerb.Motion:
                InputFeed.LockedPointerMotion(command.position.X, command.position.Y);
                break;
            case InputVerb.Pad when command.down:
                InputFeed.GamepadButtonDown((GamepadButton)command.code);
                break;
            case InputVerb.Pad:
                InputFeed.GamepadButtonUp((GamepadButton)command.code);
                break;
            case InputVerb.Stick:
                InputFeed.SetGamepadStick((GamepadStick)command.code, command.position);
                break;
            case InputVerb.Trigger:
                InputFeed.SetGamepadTrigger((GamepadTrigger)command.code, command.value);
                break;
            case InputVerb.Gamepad:
                InputFeed.SetGamepadConnected(command.down);
                break;
            case InputVerb.Focus:
                Application.NotifyFocus(command.down);
                break;
            case InputVerb.Screen:
                Screen.SetSize((int)command.position.X, (int)command.position.Y);
                break;
            case InputVerb.Clock:
                SessionClock.Pin(command.wallClock, ClockReadingTime(command));
                break;

            // Delta lines are read ahead by the host through NextFrameSeconds: a frame's length is set before it runs.
            case InputVerb.Delta:
                break;
        }
    }

    private void Press(InputCommand command)
    {
        var control = FindControl(command);
        if (control is null)
        {
            return;
        }

        // Only a warning: the control is still pressed.
        if (command.hasDeflection && control is not Joystick)
        {
            Warn(command, control.name + " is not a joystick; the deflection is ignored");
        }

        var position = control.BindingPosition(command.hasDeflection ? command.position : Vector2.Zero);
        // Pressing a control the script already holds becomes a drag, which lets successive
        // commands move a joystick. It is not recorded again, so one release is enough.
        if (control.IsHeldBy(PressSource.Script))
        {
            control.Drag(PressSource.Script, new PointerEventData(position, Vector2.Zero, position));
            return;
        }

        // A refused press is not recorded, so a later release of that name warns as well.
        if (!control.Press(PressSource.Script, new PointerEventData(position, Vector2.Zero, position)))
        {
            Warn(command, control.name + " is not interactable; the press is ignored");
            return;
        }

        pressedControls.Add(control);
    }

    private void Release(InputCommand command)
    {
        // Searches the recorded presses, not the enabled controls, so a control disabled since its
        // press can still be released. Among equal names the earliest press goes first.
        var index = pressedControls.FindIndex(pressed => pressed != null && pressed.name == command.target);
        if (index < 0)
        {
            Warn(command, "the script did not press a control named \"" + command.target + "\"");
            return;
        }

        var control = pressedControls[index];
        pressedControls.RemoveAt(index);
        var position = control.uiRect.screenRect.center;
        control.Unpress(PressSource.Script, new PointerEventData(position, Vector2.Zero, position), true);
    }

    private static void Point(InputCommand command)
    {
        // Script points are written for the reference resolution and land on the same spot of any screen; a
        // recording's are the screen's own pixels, so the replay touches exactly where the player did.
        var x = command.pixels ? command.position.X : command.position.X * Screen.width / Screen.DefaultWidth;
        var y = command.pixels ? command.position.Y : command.position.Y * Screen.height / Screen.DefaultHeight;
        switch (command.pointerAction)
        {
            case PointerAction.Down:
                InputFeed.PointerDown(x, y);
                break;
            case PointerAction.Move:
                InputFeed.PointerMove(x, y);
                break;
            default:
                InputFeed.PointerUp(x, y);
                break;
        }
    }

    /// <summary>
    /// The first match in Selectable.Enabled wins when names repeat. Failure is logged here, so the
    /// caller only has to return on null.
    /// </summary>
    private Selectable? FindControl(InputCommand command)
    {
        foreach (var control in Selectable.Enabled)
        {
            if (control.name == command.target && control.gameObject.activeInHierarchy)
            {
                return control;
            }
        }

        Warn(command, "no active control is named \"" + command.target + "\"");
        return null;
    }

    /// <summary>
    /// Builds "source:line: problem.", for example "input script:12: no active control is named
    /// "Fire"." when the script has no source name.
    /// </summary>
    private void Warn(InputCommand command, string problem) =>
        Log.Warning((playing?.sourceName ?? "input script") + ":" + command.line + ": " + problem + ".");
}
