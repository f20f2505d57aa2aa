using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// On the desktop the mouse looks while the soldier plays: the pointer is captured and its motion turns the view as
/// a drag of the same length would, and the left button fires. The pointer is given back whenever the soldier's
/// controls are hidden (a dialog, the pause or a menu shows), the game is paused or the window loses focus.
/// </summary>
public sealed class SoldierPointerLock : Behaviour
{
    private static readonly InputBinding LeftButton = InputBinding.Mouse(MouseInput.Left);

    /// <summary>The soldier's touch look, which turns the view by pixels.</summary>
    public TouchScriptNavy? touchLook;

    /// <summary>The soldier's fire control: shown only while the soldier plays, and pressed by the left button while captured.</summary>
    public Selectable? fireControl;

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

        if (capturing && touchLook is not null && touchLook && Input.lockedPointerDelta != System.Numerics.Vector2.Zero)
        {
            touchLook.Turn(Input.lockedPointerDelta);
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
