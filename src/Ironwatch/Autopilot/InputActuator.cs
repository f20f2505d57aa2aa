using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Autopilot;

/// <summary>
/// Turns the autopilot's intent into device input, the only way it acts on the game: keys that press the on-screen
/// controls as their bindings do (W and S to move, F to fire, Space, Q, E, R, B, Enter, Esc), a pointer held on the look
/// region and dragged to turn the view, and pointer taps on menu buttons. A tapped key or tap goes up on the next
/// frame; the look pointer is lifted and set down again before it would leave its patch of screen.
/// </summary>
internal sealed class InputActuator
{
    /// <summary>Places (shares of the screen) to set the pointer down; the next is tried when the look region does not take it.</summary>
    private static readonly Vector2[] LookAnchors = [new(0.72f, 0.22f), new(0.5f, 0.12f), new(0.3f, 0.35f), new(0.85f, 0.45f)];

    /// <summary>How far (pixels) the pointer may wander from where it went down before it is lifted and set down again.</summary>
    private const float DragLeash = 300f;

    /// <summary>The most the pointer moves in one frame, well inside the leash.</summary>
    private const float LongestStep = 120f;

    /// <summary>Turns smaller than this (degrees) are left alone, so the pointer rests when the view is on target.</summary>
    private const float LeastTurn = 0.01f;

    private bool forwardHeld;
    private bool backHeld;
    private bool fireHeld;
    private KeyCode? tapped;
    private Vector2? tappedAt;
    private bool pointerDown;
    private bool checkRegion;
    private int anchor;
    private Vector2 pointer;
    private Vector2 downAt;

    public void Apply(in AutopilotIntent intent, ScenePerception? seen)
    {
        if (tapped is { } key)
        {
            InputFeed.KeyUp(key);
            tapped = null;
        }

        if (tappedAt is { } lifted)
        {
            InputFeed.PointerUp(lifted.X, lifted.Y);
            tappedAt = null;
        }

        Hold(KeyCode.W, intent.forward, ref forwardHeld);
        Hold(KeyCode.S, intent.back, ref backHeld);
        Hold(KeyCode.F, intent.fire, ref fireHeld);
        if (KeyOf(intent.press) is { } press)
        {
            InputFeed.KeyDown(press);
            tapped = press;
        }

        if (intent.tapAt is { } point)
        {
            Lift();
            InputFeed.PointerDown(point.X, point.Y);
            tappedAt = point;
            return;
        }

        Look(intent, seen);
    }

    /// <summary>Lets go of everything, so nothing stays pressed once the autopilot stops.</summary>
    public void ReleaseAll()
    {
        var nothing = default(AutopilotIntent);
        Apply(nothing, null);
    }

    private static void Hold(KeyCode key, bool wanted, ref bool held)
    {
        if (wanted == held)
        {
            return;
        }

        held = wanted;
        if (wanted)
        {
            InputFeed.KeyDown(key);
        }
        else
        {
            InputFeed.KeyUp(key);
        }
    }

    private static KeyCode? KeyOf(AutopilotPress press) => press switch
    {
        AutopilotPress.Confirm => KeyCode.Enter,
        AutopilotPress.Fly => KeyCode.Space,
        AutopilotPress.Punch => KeyCode.Q,
        AutopilotPress.Kick => KeyCode.E,
        AutopilotPress.Rocket => KeyCode.R,
        AutopilotPress.Bomb => KeyCode.B,
        AutopilotPress.Back => KeyCode.Escape,
        _ => null,
    };

    private void Look(in AutopilotIntent intent, ScenePerception? seen)
    {
        if (!intent.look || seen?.view is not { } view)
        {
            Lift();
            return;
        }

        if (!pointerDown)
        {
            var share = LookAnchors[anchor];
            downAt = pointer = new Vector2(share.X * Screen.width, share.Y * Screen.height);
            InputFeed.PointerDown(pointer.X, pointer.Y);
            pointerDown = true;
            checkRegion = true;
            return;
        }

        if (checkRegion)
        {
            checkRegion = false;
            if (view.lookRegion is { isDragging: false })
            {
                // Something else sits on this spot of the screen: try the next.
                anchor = (anchor + 1) % LookAnchors.Length;
                Lift();
                return;
            }
        }

        var pixelsPerDegree = Screen.height / (view.degreesPerScreenHeight * view.lookSensitivity);
        var step = new Vector2(
            MathF.Abs(intent.yawDegrees) < LeastTurn ? 0f : intent.yawDegrees * pixelsPerDegree,
            MathF.Abs(intent.pitchDegrees) < LeastTurn ? 0f : intent.pitchDegrees * pixelsPerDegree);
        if (step == Vector2.Zero)
        {
            return;
        }

        if (step.Length() > LongestStep)
        {
            step *= LongestStep / step.Length();
        }

        var next = pointer + step;
        if (Vector2.Distance(next, downAt) > DragLeash)
        {
            Lift();
            return;
        }

        pointer = next;
        InputFeed.PointerMove(pointer.X, pointer.Y);
    }

    private void Lift()
    {
        if (!pointerDown)
        {
            return;
        }

        InputFeed.PointerUp(pointer.X, pointer.Y);
        pointerDown = false;
    }
}
