using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Moves the keyboard focus within the open <see cref="FocusScope"/> and presses with it, before the controls'
/// own bindings read the frame: arrows, the d-pad and the left stick by direction, Tab and Shift+Tab in reading
/// order, Enter and A press, Esc and B go back. A key it answers is taken, so no binding of the same key presses a
/// second control. A focused slider or toggle takes left and right for itself. A scope that takes raw keys is left
/// alone.
/// </summary>
internal sealed class FocusNavigation
{
    /// <summary>How far the left stick must lean before it moves the focus; it must come back inside before the next move.</summary>
    public const float StickLean = 0.5f;

    private readonly List<Selectable> candidates = new(64);
    private FocusScope? scope;
    private Vector2? lastPointer;
    private bool stickLeaning;

    public void Update(Selectable? underPointer)
    {
        FollowScope();
        FollowPointer(underPointer);
        if (scope is null || scope.takesRawKeys)
        {
            return;
        }

        if (Taken(KeyCode.Tab))
        {
            Step(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        }

        Arrow(KeyCode.LeftArrow, GamepadButton.DpadLeft, -Vector2.UnitX);
        Arrow(KeyCode.RightArrow, GamepadButton.DpadRight, Vector2.UnitX);
        Arrow(KeyCode.UpArrow, GamepadButton.DpadUp, -Vector2.UnitY);
        Arrow(KeyCode.DownArrow, GamepadButton.DpadDown, Vector2.UnitY);
        Stick();

        var submit = KeyboardFocus.current ?? Usable(scope.submitControl);
        if (submit is not null && (Taken(KeyCode.Enter) | Taken(GamepadButton.FaceDown)))
        {
            Tap(submit);
        }

        if (Usable(scope.cancelControl) is { } cancel && (Taken(KeyCode.Escape) | Taken(GamepadButton.FaceRight)))
        {
            Tap(cancel);
        }
    }

    public void Reset()
    {
        scope = null;
        lastPointer = null;
        stickLeaning = false;
        KeyboardFocus.current = null;
    }

    /// <summary>A scope that opens or closes starts without focus; a focused control that went away loses it.</summary>
    private void FollowScope()
    {
        var open = FocusScope.topmost;
        if (!ReferenceEquals(open, scope))
        {
            scope = open;
            KeyboardFocus.current = null;
        }

        if (KeyboardFocus.current is { } focused && !InScope(focused))
        {
            KeyboardFocus.current = null;
        }
    }

    /// <summary>
    /// The pointer moving onto a control of the scope focuses it, so pointer and keys never disagree. A pointer at
    /// rest takes nothing: a panel that opens under it keeps its focus free for Enter's primary button.
    /// </summary>
    private void FollowPointer(Selectable? underPointer)
    {
        var position = InputState.PointerPosition;
        var moved = lastPointer is { } last && last != position;
        lastPointer = position;
        if (moved && underPointer is not null && InScope(underPointer))
        {
            KeyboardFocus.current = underPointer;
        }
    }

    private void Arrow(KeyCode key, GamepadButton pad, Vector2 direction)
    {
        if (Taken(key) | Taken(pad))
        {
            Move(direction);
        }
    }

    private void Stick()
    {
        var lean = Input.GetGamepadStick(GamepadStick.Left);
        if (lean.Length() < StickLean)
        {
            stickLeaning = false;
            return;
        }

        if (stickLeaning)
        {
            return;
        }

        stickLeaning = true;
        // Sticks point up with y; the screen counts y down.
        var screenward = MathF.Abs(lean.X) >= MathF.Abs(lean.Y) ? new Vector2(MathF.Sign(lean.X), 0f) : new Vector2(0f, -MathF.Sign(lean.Y));
        Move(screenward);
    }

    private void Move(Vector2 direction)
    {
        if (KeyboardFocus.current is { } focused && direction.Y == 0f && focused.Nudge((int)direction.X))
        {
            return;
        }

        if (GatherFrom() is { } from)
        {
            KeyboardFocus.current = Nearest(from, direction) ?? from;
        }
    }

    private void Step(int by)
    {
        if (GatherFrom() is not { } from)
        {
            return;
        }

        ReadingOrder.Sort(candidates);
        var index = candidates.IndexOf(from);
        KeyboardFocus.current = candidates[(index + by + candidates.Count) % candidates.Count];
    }

    /// <summary>Gathers the scope's controls and returns the focused one to move from; with none yet, the press only gives the focus.</summary>
    private Selectable? GatherFrom()
    {
        Gather();
        if (candidates.Count == 0)
        {
            return null;
        }

        if (KeyboardFocus.current is null)
        {
            KeyboardFocus.current = FirstFocus();
            return null;
        }

        return KeyboardFocus.current;
    }

    /// <summary>The first key press focuses the scope's main control, or the first control a reader meets.</summary>
    private Selectable FirstFocus()
    {
        if (Usable(scope!.submitControl) is { } main && candidates.Contains(main))
        {
            return main;
        }

        ReadingOrder.Sort(candidates);
        return candidates[0];
    }

    /// <summary>The control ahead in <paramref name="direction"/> (screen axes), preferring those straight ahead over those to the side.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = from.uiRect.screenRect.center;
        Selectable? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            var offset = candidate.uiRect.screenRect.center - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ReferenceEquals(candidate, from) || ahead <= 0.5f)
            {
                continue;
            }

            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = ahead + (2f * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private void Gather()
    {
        candidates.Clear();
        foreach (var control in Selectable.Enabled)
        {
            if (InScope(control))
            {
                candidates.Add(control);
            }
        }
    }

    private bool InScope(Selectable control) => scope is not null && scope.Holds(control);

    private Selectable? Usable(Selectable? control) => control is not null && InScope(control) ? control : null;

    /// <summary>A press and release on the spot, as a binding's tap: press, release and click events in that order.</summary>
    private static void Tap(Selectable control)
    {
        var at = control.BindingPosition(Vector2.Zero);
        var pointer = new PointerEventData(at, Vector2.Zero, at);
        if (control.Press(PressSource.Navigation, pointer))
        {
            control.Unpress(PressSource.Navigation, pointer, true);
        }
    }

    private static bool Taken(KeyCode key)
    {
        if (!Input.GetKeyDown(key))
        {
            return false;
        }

        InputState.Keys.Take((int)key);
        return true;
    }

    private static bool Taken(GamepadButton button)
    {
        if (!Input.GetGamepadButtonDown(button))
        {
            return false;
        }

        InputState.GamepadButtons.Take((int)button);
        return true;
    }
}
