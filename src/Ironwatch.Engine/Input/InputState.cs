/*
 * Turns queued device events into one steady snapshot per frame. InputFeed appends to the queue,
 * and BeginFrame resets the per-frame values, applies the waiting events in order and then works
 * out the pointer's drag distance. Input and AxisState read the result, so readers see a change
 * only after the next BeginFrame. The primary pointer button has no flags of its own: it is stored
 * as Mouse0 among the keys. Axis events pass through to InputAxes, which holds their values.
 */
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>The engine's view of every device for the current frame, built from the queued events.</summary>
internal static class InputState
{
    private const int QueueCapacity = 256;

    /// <summary>
    /// The capacity is only a starting size; the list grows when more events wait.
    /// </summary>
    public static readonly List<InputEvent> Queue = new(QueueCapacity);

    /// <summary>Hears each event as the frame takes it, in order; a recording listens here.</summary>
    public static Action<InputEvent>? Taken;

    /// <summary>
    /// The KeyCode value itself is the index, and ButtonStates ignores a code outside the range.
    /// </summary>
    public static readonly ButtonStates Keys = new(Enum.GetValues<KeyCode>().Length);

    public static readonly ButtonStates GamepadButtons = new(Enum.GetValues<GamepadButton>().Length);

    /// <summary>
    /// Indexed by GamepadStick. A value stays from frame to frame until another stick event, a
    /// disconnect or Clear changes it.
    /// </summary>
    public static readonly Vector2[] Sticks = new Vector2[2];

    public static readonly float[] Triggers = new float[2];

    public static bool GamepadConnected { get; private set; }

    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Where this frame's press happened; a press and release within one frame keep both points.</summary>
    public static Vector2 PointerPressPosition { get; private set; }

    /// <summary>How far the touch moved this frame; zero while nothing touches (a hovering mouse is no touch).</summary>
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>
    /// Reads false once the press has been taken through ButtonStates.Take, although the release
    /// still shows in PointerWentUp.
    /// </summary>
    public static bool PointerHeld => Keys.IsHeld((int)KeyCode.Mouse0);

    public static bool PointerWentDown => Keys.WentDown((int)KeyCode.Mouse0);

    public static bool PointerWentUp => Keys.WentUp((int)KeyCode.Mouse0);

    /// <summary>How far the captured pointer moved this frame, in screen pixels.</summary>
    public static Vector2 LockedPointerDelta { get; private set; }

    /// <summary>Wheel notches fed for this frame.</summary>
    public static float ScrollDelta { get; private set; }

    /// <summary>The pointer moved while held this frame (a drag step).</summary>
    public static bool PointerMovedWhileHeld { get; private set; }

    public static void BeginFrame()
    {
        // The old down and up flags must go before the events are applied, or this frame's presses
        // would be wiped with them.
        Keys.BeginFrame();
        GamepadButtons.BeginFrame();
        var frameStart = PointerPosition;
        PointerMovedWhileHeld = false;
        ScrollDelta = 0f;
        LockedPointerDelta = Vector2.Zero;

        // Index loop: a listener may feed more events while we apply them; those wait for the next frame.
        var count = Queue.Count;
        for (var index = 0; index < count; index++)
        {
            // The listener runs before the event is applied, so it still sees the state as it was
            // before that event.
            Taken?.Invoke(Queue[index]);
            Apply(Queue[index]);
        }

        // Only the events counted above are removed; those added meanwhile move to the front for
        // the next frame.
        Queue.RemoveRange(0, count);
        PointerDelta = DragDelta(frameStart);
    }

    /// <summary>
    /// Also drops the listener and unapplied events. Axis values live in InputAxes and are not
    /// reset here.
    /// </summary>
    public static void Clear()
    {
        Taken = null;
        Queue.Clear();
        Keys.Clear();
        GamepadButtons.Clear();
        Array.Clear(Sticks);
        Array.Clear(Triggers);
        GamepadConnected = false;
        PointerPosition = Vector2.Zero;
        PointerPressPosition = Vector2.Zero;
        PointerDelta = Vector2.Zero;
        PointerMovedWhileHeld = false;
        ScrollDelta = 0f;
        LockedPointerDelta = Vector2.Zero;
        Cursor.locked = false;
    }

    private static void Apply(in InputEvent input)
    {
        switch (input.kind)
        {
            case InputEventKind.KeyDown:
                Keys.Press(input.code);
                break;
            case InputEventKind.KeyUp:
                Keys.Release(input.code);
                break;
            case InputEventKind.PointerDown:
                // Moving before pressing keeps the jump to the touch point from counting as a drag
                // step, since Mouse0 is not held yet. PointerUp likewise moves before releasing,
                // so its last movement does count.
                MovePointer(input.value);
                PointerPressPosition = input.value;
                Keys.Press((int)KeyCode.Mouse0);
                break;
            case InputEventKind.PointerMove:
                MovePointer(input.value);
                break;
            case InputEventKind.PointerUp:
                MovePointer(input.value);
                Keys.Release((int)KeyCode.Mouse0);
                break;
            case InputEventKind.GamepadButtonDown:
                GamepadConnected = true;
                GamepadButtons.Press(input.code);
                break;
            case InputEventKind.GamepadButtonUp:
                GamepadButtons.Release(input.code);
                break;
            case InputEventKind.GamepadStick:
                GamepadConnected = true;
                // A diagonal of (1, 1) has length 1.41 and becomes about (0.71, 0.71); shorter
                // values pass unchanged.
                Sticks[input.code] = ClampToUnitCircle(input.value);
                break;
            case InputEventKind.GamepadTrigger:
                GamepadConnected = true;
                Triggers[input.code] = Math.Clamp(input.value.X, 0f, 1f);
                break;
            case InputEventKind.GamepadConnected:
                SetGamepadConnected(input.code != 0);
                break;
            case InputEventKind.Axis:
                InputAxes.SetDirect(input.axisName!, input.value.X);
                break;
            case InputEventKind.ClearAxis:
                InputAxes.ClearDirect(input.axisName!);
                break;
            case InputEventKind.LockedPointerMotion:
                // Several motions in one frame add up: 3 and then 4 pixels right give 7.
                LockedPointerDelta += input.value;
                break;
            case InputEventKind.Scroll:
                ScrollDelta += input.value.X;
                break;
        }
    }

    /// <summary>
    /// In the frame of a press, movement counts from the press point. A pointer resting at x 100,
    /// pressed at 300 and dragged to 310 gives 10, not 210. The frame of the release still reports
    /// its movement.
    /// </summary>
    private static Vector2 DragDelta(Vector2 frameStart)
    {
        if (PointerWentDown)
        {
            return PointerPosition - PointerPressPosition;
        }

        return PointerHeld || PointerWentUp ? PointerPosition - frameStart : Vector2.Zero;
    }

    private static void MovePointer(Vector2 position)
    {
        if (PointerHeld && position != PointerPosition)
        {
            PointerMovedWhileHeld = true;
        }

        PointerPosition = position;
    }

    private static void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (!connected)
        {
            // Releasing, unlike clearing, raises the up flag of each held button, so readers see
            // the buttons let go.
            GamepadButtons.ReleaseAll();
            Array.Clear(Sticks);
            Array.Clear(Triggers);
        }
    }

    private static Vector2 ClampToUnitCircle(Vector2 value)
    {
        var length = value.Length();
        return length > 1f ? value / length : value;
    }
}
