using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Hud;

/// <summary>
/// The soldier's touch look: a drag on the look region turns the view by pixels over a divisor, a larger one while
/// the soldier aims so the sights move finely, and the touches are passed on to the soldier's look. The player's
/// look sensitivity and invert setting (shared with the robot's camera) scale and turn the drag.
/// </summary>
#pragma warning disable CA2211 // Touch channels are static by design.
public sealed class TouchScriptNavy : Behaviour
{
    public float ZoomedTouchDrag = 50f;
    public float UnZoomedTouchDrag = 5f;
    public float defaultZoomedTouchDrag;

    public InputControl? inputControl;
    public FPSPlayer? FPSPlayerComponent;
    public SmoothMouseLook? smoothMouseLook;
    public float sx;
    public float sy;

    /// <summary>Scales every drag; the saved look sensitivity, 1 by default.</summary>
    public float lookSensitivity = HeroCamera.LookSensitivityDefault;

    /// <summary>A drag up looks down instead of up.</summary>
    public bool invertLook;

    private TouchDelegate? down;
    private TouchDelegate? moved;
    private TouchDelegate? up;
    private Action<string, object>? settingWritten;

    public static event TouchDelegate? onTouchBeginEvent;

    public static event TouchDelegate? onTouchMovEvent;

    public static event TouchDelegate? onTouchEndEvent;

    internal static void ResetStatics()
    {
        onTouchBeginEvent = null;
        onTouchMovEvent = null;
        onTouchEndEvent = null;
    }

    public void OnTouchDown(Vector2 touch)
    {
        onTouchBeginEvent?.Invoke(touch);
        sx = touch.X;
        sy = touch.Y;
    }

    public void OnTouchMoved(Vector2 touch)
    {
        var delta = touch - new Vector2(sx, sy);
        onTouchMovEvent?.Invoke(touch);
        Turn(delta);
        sx = touch.X;
        sy = touch.Y;
    }

    public void OnTouchUp(Vector2 touch) => onTouchEndEvent?.Invoke(touch);

    /// <summary>Turns the view by a drag of <paramref name="pixels"/>, finer while the soldier aims.</summary>
    public void Turn(Vector2 pixels)
    {
        var divisor = FPSPlayerComponent is { zoomed: true } ? ZoomedTouchDrag : UnZoomedTouchDrag;
        TurnDegrees(pixels / divisor);
    }

    /// <summary>
    /// Turns the view by a pointer's movement already in degrees, x to the right and y down the screen, with the
    /// player's sensitivity and invert setting.
    /// </summary>
    public void TurnDegrees(Vector2 degrees)
    {
        if (smoothMouseLook is null)
        {
            return;
        }

        var vertical = invertLook ? -1f : 1f;
        smoothMouseLook.rotationX += degrees.X * lookSensitivity;
        smoothMouseLook.rotationY -= degrees.Y * lookSensitivity * vertical;
    }

    /// <summary>A sensitivity slider for aimed look: 0 makes it as quick as the unaimed look, 1 gives back the default.</summary>
    public void updateTouchDragWithSlider(float sliderValue) =>
        ZoomedTouchDrag = UnZoomedTouchDrag + ((defaultZoomedTouchDrag - UnZoomedTouchDrag) * sliderValue);

    protected override void OnEnable()
    {
        down ??= OnTouchDown;
        moved ??= OnTouchMoved;
        up ??= OnTouchUp;
        ZuFPSTouchesHandler.onTouchBeginEvent += down;
        ZuFPSTouchesHandler.onTouchMovEvent += moved;
        ZuFPSTouchesHandler.onTouchEndEvent += up;
        settingWritten ??= OnSettingWritten;
        Preferences.Written += settingWritten;
    }

    protected override void OnDisable()
    {
        ZuFPSTouchesHandler.onTouchBeginEvent -= down;
        ZuFPSTouchesHandler.onTouchMovEvent -= moved;
        ZuFPSTouchesHandler.onTouchEndEvent -= up;
        Preferences.Written -= settingWritten;
    }

    protected override void Start()
    {
        smoothMouseLook ??= GetComponent<SmoothMouseLook>() ?? inputControl?.GetComponentInChildren<SmoothMouseLook>(true);
        FPSPlayerComponent ??= inputControl?.GetComponent<FPSPlayer>();
        defaultZoomedTouchDrag = ZoomedTouchDrag;
        ReadLookSettings();
    }

    private void OnSettingWritten(string key, object value)
    {
        if (key is HeroCamera.LookSensitivityKey or HeroCamera.InvertLookKey)
        {
            ReadLookSettings();
        }
    }

    private void ReadLookSettings()
    {
        var saved = Preferences.GetFloat(HeroCamera.LookSensitivityKey, HeroCamera.LookSensitivityDefault);
        lookSensitivity = float.IsFinite(saved) && saved > 0f
            ? GameMath.Clamp(saved, HeroCamera.LeastSensitivity, HeroCamera.MostSensitivity)
            : HeroCamera.LookSensitivityDefault;
        invertLook = Preferences.GetInt(HeroCamera.InvertLookKey) == 1;
    }
}
#pragma warning restore CA2211
