using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// On the desktop the mouse looks while the soldier plays: the pointer is captured, its motion turns the view (with
/// the player's look sensitivity and invert setting) and the left button fires. The pointer is given back whenever
/// the soldier's controls are hidden (a dialog, the pause or a menu shows), the game is paused or the window loses
/// focus.
/// </summary>
public sealed class SoldierPointerLock : Behaviour
{
    private static readonly InputBinding LeftButton = InputBinding.Mouse(MouseInput.Left);

    /// <summary>The soldier's touch look, which turns the view by pixels.</summary>
    public TouchScriptNavy? touchLook;

    /// <summary>The soldier's fire control: shown only while the soldier plays, and pressed by the left button while captured.</summary>
    public Selectable? fireControl;

    /// <summary>Degrees the view turns per pixel of mouse motion; a mouse reports many more pixels per hand movement than a finger.</summary>
    public float degreesPerPixel = 0.07f;

    /// <summary>Share of that speed while aiming down the sights, where the view is narrower.</summary>
    public float aimedShare = 0.6f;

    /// <summary>The pointer is captured by this soldier.</summary>
    public bool capturing { get; private set; }

    /// <summary>Whether the pointer should be captured now.</summary>
    public bool WantsCapture() =>
        !Application.isHeadless && Application.isFocused && Time.timeScale > 0.01f &&
        fireControl is not null && fireControl && fireControl.isActiveAndEnabled;

    protected override void Update()
    {
        var wanted = WantsCapture();
        if (wanted != capturing)
        {
            SetCapture(wanted);
        }

        var motion = Input.lockedPointerDelta;
        if (capturing && touchLook is not null && touchLook && motion != System.Numerics.Vector2.Zero)
        {
            var share = touchLook.FPSPlayerComponent is { zoomed: true } ? aimedShare : 1f;
            touchLook.TurnDegrees(motion * (degreesPerPixel * share));
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && capturing)
        {
            SetCapture(false);
        }
    }

    protected override void OnDisable()
    {
        if (capturing)
        {
            SetCapture(false);
        }
    }

    private void SetCapture(bool capture)
    {
        capturing = capture;
        Cursor.locked = capture;
        if (fireControl is null || !fireControl)
        {
            return;
        }

        fireControl.bindings.Remove(LeftButton);
        if (capture)
        {
            fireControl.bindings.Add(LeftButton);
        }
    }
}
