using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;

namespace Ironwatch.Monkey;

/// <summary>
/// The monkey's devices: keys held for a number of frames, one pointer (a tap or a drag), one stick sweep and the
/// window's focus. Every event goes through the same feeds as a person's input and is counted in the tally.
/// </summary>
internal sealed class MonkeyHands
{
    private const int MostKeysHeld = 8;

    private static readonly BindingSlot[] KeySlots = [BindingSlot.Key, BindingSlot.PadUp, BindingSlot.PadDown, BindingSlot.PadLeft, BindingSlot.PadRight];

    private readonly Random random;
    private readonly MonkeyTally tally;

    // Looked up once: the list is built anew on every read.
    private readonly IReadOnlyList<InputAction> actions = ControlActions.All;
    private readonly KeyCode[] heldKeys = new KeyCode[MostKeysHeld];
    private readonly int[] keyUpAt = new int[MostKeysHeld];
    private int heldCount;
    private bool pointerDown;
    private Vector2 pointer;
    private Vector2 dragStep;
    private int pointerUpAt;
    private bool sweeping;
    private GamepadStick stick;
    private float stickAngle;
    private float stickTurn;
    private float stickReach;
    private int sweepEndsAt;
    private int focusBackAt;

    public MonkeyHands(Random random, MonkeyTally tally)
    {
        this.random = random;
        this.tally = tally;
    }

    public bool focusAway { get; private set; }

    /// <summary>Carries on what is under way: keys let go when due, the drag moved, the stick turned, the focus given back.</summary>
    public void Continue(int frame)
    {
        for (var i = heldCount - 1; i >= 0; i--)
        {
            if (frame >= keyUpAt[i])
            {
                LetGoOfKey(i);
            }
        }

        if (pointerDown)
        {
            if (frame >= pointerUpAt)
            {
                Lift();
            }
            else if (dragStep != Vector2.Zero)
            {
                pointer = OnScreen(pointer + dragStep);
                InputFeed.PointerMove(pointer.X, pointer.Y);
                tally.Sent();
            }
        }

        if (sweeping)
        {
            if (frame >= sweepEndsAt)
            {
                sweeping = false;
                InputFeed.SetGamepadStick(stick, Vector2.Zero);
            }
            else
            {
                stickAngle += stickTurn;
                InputFeed.SetGamepadStick(stick, stickReach * new Vector2(MathF.Cos(stickAngle), MathF.Sin(stickAngle)));
            }

            tally.Sent();
        }

        if (focusAway && frame >= focusBackAt)
        {
            focusAway = false;
            Application.NotifyFocus(true);
            tally.Sent();
        }
    }

    /// <summary>Presses a key some action is bound to now (or Enter, the menus' own key) for <paramref name="frames"/> frames.</summary>
    public void PressBoundKey(int frame, int frames)
    {
        var action = actions[random.Next(actions.Count)];
        var key = random.Next(6) == 0 ? KeyCode.Enter : action.KeyIn(KeySlots[random.Next(KeySlots.Length)]);
        if (key == KeyCode.None || heldCount == MostKeysHeld || Array.IndexOf(heldKeys, key, 0, heldCount) >= 0)
        {
            return;
        }

        InputFeed.KeyDown(key);
        tally.Sent();
        heldKeys[heldCount] = key;
        keyUpAt[heldCount] = frame + frames;
        heldCount++;
    }

    /// <summary>Taps a control that takes presses now, at its centre or anywhere inside it; false when none is shown.</summary>
    public bool TapControl(int frame, int frames)
    {
        var shown = Selectable.enabledControls;
        var usable = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            usable += Usable(shown[i]) ? 1 : 0;
        }

        if (usable == 0)
        {
            return false;
        }

        var pick = random.Next(usable);
        for (var i = 0; i < shown.Count; i++)
        {
            if (Usable(shown[i]) && pick-- == 0)
            {
                var rect = shown[i].uiRect.screenRect;
                var at = random.Next(2) == 0
                    ? rect.center
                    : new Vector2(rect.x + (random.NextSingle() * rect.width), rect.y + (random.NextSingle() * rect.height));
                Touch(at, Vector2.Zero, frame + frames);
                break;
            }
        }

        return true;
    }

    public void TapAnywhere(int frame, int frames) => Touch(AnyPoint(), Vector2.Zero, frame + frames);

    /// <summary>Sets the pointer down anywhere and drags it <paramref name="pixelsPerFrame"/> a frame in one direction.</summary>
    public void Drag(int frame, int frames, float pixelsPerFrame)
    {
        var heading = random.NextSingle() * MathF.Tau;
        Touch(AnyPoint(), pixelsPerFrame * new Vector2(MathF.Cos(heading), MathF.Sin(heading)), frame + frames);
    }

    /// <summary>Swings a stick round (one sweep at a time) for <paramref name="frames"/> frames.</summary>
    public void SweepStick(int frame, int frames, float radiansPerFrame)
    {
        if (sweeping)
        {
            return;
        }

        sweeping = true;
        stick = random.Next(2) == 0 ? GamepadStick.Left : GamepadStick.Right;
        stickAngle = random.NextSingle() * MathF.Tau;
        stickTurn = random.Next(2) == 0 ? radiansPerFrame : -radiansPerFrame;
        stickReach = 0.3f + (0.7f * random.NextSingle());
        sweepEndsAt = frame + frames;
    }

    /// <summary>The window loses the focus for <paramref name="frames"/> frames; what was held is let go first, as a real window's input is.</summary>
    public void LoseFocus(int frame, int frames)
    {
        if (focusAway)
        {
            return;
        }

        ReleaseAll();
        focusAway = true;
        focusBackAt = frame + frames;
        Application.NotifyFocus(false);
        tally.Sent();
    }

    /// <summary>Lets go of every key, the pointer and the stick, and gives the focus back.</summary>
    public void ReleaseAll()
    {
        while (heldCount > 0)
        {
            LetGoOfKey(heldCount - 1);
        }

        Lift();
        if (sweeping)
        {
            sweeping = false;
            InputFeed.SetGamepadStick(stick, Vector2.Zero);
            tally.Sent();
        }

        if (focusAway)
        {
            focusAway = false;
            Application.NotifyFocus(true);
            tally.Sent();
        }
    }

    private static bool Usable(Selectable control) => control.IsInteractable() && control.gameObject.activeInHierarchy;

    private static Vector2 OnScreen(Vector2 point) =>
        Vector2.Clamp(point, Vector2.Zero, new Vector2(Screen.width - 1, Screen.height - 1));

    private Vector2 AnyPoint() => new(random.NextSingle() * (Screen.width - 1), random.NextSingle() * (Screen.height - 1));

    private void Touch(Vector2 at, Vector2 step, int upAt)
    {
        Lift();
        pointer = at;
        dragStep = step;
        pointerUpAt = upAt;
        pointerDown = true;
        InputFeed.PointerDown(at.X, at.Y);
        tally.Sent();
    }

    private void Lift()
    {
        if (!pointerDown)
        {
            return;
        }

        pointerDown = false;
        InputFeed.PointerUp(pointer.X, pointer.Y);
        tally.Sent();
    }

    private void LetGoOfKey(int index)
    {
        InputFeed.KeyUp(heldKeys[index]);
        tally.Sent();
        heldCount--;
        heldKeys[index] = heldKeys[heldCount];
        keyUpAt[index] = keyUpAt[heldCount];
    }
}
