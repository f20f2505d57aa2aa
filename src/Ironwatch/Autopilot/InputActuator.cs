using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;

namespace Ironwatch.Autopilot;

/// <summary>
/// Turns the autopilot's intent into device input, the only way it acts on the game: keys that press the on-screen
/// controls, read from the actions' bindings at the moment of pressing (so a player's rebinding is followed), Enter
/// and Esc for the menus' own keys, a pointer held on the look region and dragged to turn the view (the robot's or
/// the soldier's; the motion of the captured mouse for a soldier on the desktop), and pointer taps on menu buttons. A tapped key or tap goes up on the next frame; a held key goes
/// up as the key it went down as, even if the binding changed meanwhile; the look pointer is lifted and set down
/// again before it would leave its patch of screen.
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

    // The actions are looked up once; their bindings are read at every press.
    private readonly InputAction move = ControlActions.Move;
    private readonly InputAction fire = ControlActions.Fire;
    private readonly InputAction fly = ControlActions.Fly;
    private readonly InputAction punch = ControlActions.Punch;
    private readonly InputAction kick = ControlActions.Kick;
    private readonly InputAction rocket = ControlActions.Rocket;
    private readonly InputAction bomb = ControlActions.Bomb;
    private readonly InputAction pickUp = ControlActions.PickUp;
    private readonly InputAction reload = ControlActions.Reload;
    private readonly InputAction switchGun = ControlActions.SwitchGun;
    private readonly InputAction healthPack = ControlActions.HealthPack;
    private readonly LookResponse soldierLook = new();
    private KeyCode forwardHeld;
    private KeyCode backHeld;
    private KeyCode fireHeld;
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

        Hold(intent.forward ? move.KeyIn(BindingSlot.PadUp) : KeyCode.None, ref forwardHeld);
        Hold(intent.back ? move.KeyIn(BindingSlot.PadDown) : KeyCode.None, ref backHeld);
        Hold(intent.fire ? fire.KeyIn(BindingSlot.Key) : KeyCode.None, ref fireHeld);
        if (KeyOf(intent.press) is var press && press != KeyCode.None)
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

    /// <summary>Holds <paramref name="wanted"/> (None: nothing), letting go of the key held before if it differs.</summary>
    private static void Hold(KeyCode wanted, ref KeyCode held)
    {
        if (wanted == held)
        {
            return;
        }

        if (held != KeyCode.None)
        {
            InputFeed.KeyUp(held);
        }

        held = wanted;
        if (wanted != KeyCode.None)
        {
            InputFeed.KeyDown(wanted);
        }
    }

    /// <summary>The key bound now to what the press stands for; None where the player left the action without a key.</summary>
    private KeyCode KeyOf(AutopilotPress press) => press switch
    {
        AutopilotPress.Confirm => KeyCode.Enter,
        AutopilotPress.Back => KeyCode.Escape,
        AutopilotPress.Fly => fly.KeyIn(BindingSlot.Key),
        AutopilotPress.Punch => punch.KeyIn(BindingSlot.Key),
        AutopilotPress.Kick => kick.KeyIn(BindingSlot.Key),
        AutopilotPress.Rocket => rocket.KeyIn(BindingSlot.Key),
        AutopilotPress.Bomb => bomb.KeyIn(BindingSlot.Key),
        AutopilotPress.PickUp => pickUp.KeyIn(BindingSlot.Key),
        AutopilotPress.Reload => reload.KeyIn(BindingSlot.Key),
        AutopilotPress.SwitchGun => switchGun.KeyIn(BindingSlot.Key),
        AutopilotPress.HealthPack => healthPack.KeyIn(BindingSlot.Key),
        // The gun chips answer the number keys, which are not rebound.
        AutopilotPress.Gun1 => KeyCode.Alpha1,
        AutopilotPress.Gun2 => KeyCode.Alpha2,
        AutopilotPress.Gun3 => KeyCode.Alpha3,
        _ => KeyCode.None,
    };

    private void Look(in AutopilotIntent intent, ScenePerception? seen)
    {
        var soldier = seen is { soldier.active: true };
        if (soldier)
        {
            soldierLook.Observe(seen!.soldier.look);
        }

        if (!intent.look || seen is null)
        {
            Lift();
            return;
        }

        DragRegion? region;
        float pixelsPerDegree;
        if (soldier)
        {
            // The soldier's look takes a drag anywhere off the buttons, at a rate learnt from what it did.
            region = null;
            pixelsPerDegree = soldierLook.pixelsPerDegree;
        }
        else if (seen.view is { } view)
        {
            region = view.lookRegion;
            pixelsPerDegree = Screen.height / (view.degreesPerScreenHeight * view.lookSensitivity);
        }
        else
        {
            Lift();
            return;
        }

        if (soldier && Cursor.locked)
        {
            // The captured mouse looks: its motion turns the view, no drag needed.
            Lift();
            var motion = Step(intent, pixelsPerDegree);
            if (motion != Vector2.Zero)
            {
                InputFeed.LockedPointerMotion(motion.X, motion.Y);
                soldierLook.Sent(motion.X);
            }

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
            if (region is { isDragging: false })
            {
                // Something else sits on this spot of the screen: try the next.
                anchor = (anchor + 1) % LookAnchors.Length;
                Lift();
                return;
            }
        }

        var step = Step(intent, pixelsPerDegree);
        if (step == Vector2.Zero)
        {
            return;
        }

        var next = pointer + step;
        if (Vector2.Distance(next, downAt) > DragLeash)
        {
            Lift();
            return;
        }

        pointer = next;
        InputFeed.PointerMove(pointer.X, pointer.Y);
        if (soldier)
        {
            soldierLook.Sent(step.X);
        }
    }

    /// <summary>The pointer motion (pixels) that turns the view as the intent asks, at most <see cref="LongestStep"/>.</summary>
    private static Vector2 Step(in AutopilotIntent intent, float pixelsPerDegree)
    {
        var step = new Vector2(
            MathF.Abs(intent.yawDegrees) < LeastTurn ? 0f : intent.yawDegrees * pixelsPerDegree,
            MathF.Abs(intent.pitchDegrees) < LeastTurn ? 0f : intent.pitchDegrees * pixelsPerDegree);
        return step.Length() > LongestStep ? step * (LongestStep / step.Length()) : step;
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
