/*
 * Holds no display mode of its own: each choice reads the saved mode, changes one part of it and
 * hands the whole to Choose, which saves and applies it and then redraws the page. The field of
 * view is a separate preference, so it skips Choose and is only written and redrawn. The toggle
 * and slider are listened to only while the page is enabled.
 */
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The display page: each press of a choice moves to the next value (window style, size, frame cap), and vsync and
/// the field of view change with their toggle and slider; each change is saved and applied at once.
/// </summary>
public sealed class DisplaySettingsHandler : Behaviour
{
    private Action<bool>? vsyncChanged;
    private Action<float>? fieldOfViewChanged;

    public Text? windowModeText;

    public Text? windowSizeText;

    public Text? frameRateText;

    public Toggle? vsyncToggle;

    public Slider? fieldOfViewSlider;

    public Text? fieldOfViewText;

    public void NextWindowMode()
    {
        var mode = DesktopSettings.SavedDisplay();
        Choose(mode with { window = mode.window == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed });
    }

    public void NextWindowSize()
    {
        var mode = DesktopSettings.SavedDisplay();
        // Next wraps round: from 2560 x 1440, the last of four, index (3 + 1) % 4 gives 1280 x 720
        // again.
        var (width, height) = DesktopSettings.Next(DesktopSettings.WindowSizes, (mode.width, mode.height));
        Choose(mode with { width = width, height = height });
    }

    public void NextFrameRateCap()
    {
        var mode = DesktopSettings.SavedDisplay();
        Choose(mode with { frameRateCap = DesktopSettings.Next(DesktopSettings.FrameRateCaps, mode.frameRateCap) });
    }

    public void VsyncChanged(bool on) => Choose(DesktopSettings.SavedDisplay() with { vsync = on });

    public void FieldOfViewChanged(float degrees)
    {
        // Whole degrees only: 72.4 is saved as 72, and Show then moves the slider back onto 72.
        Preferences.SetFloat(DesktopSettings.FieldOfViewKey, MathF.Round(degrees));
        Show();
    }

    protected override void OnEnable()
    {
        // Kept in fields so that OnDisable removes the same delegates that were added here.
        vsyncChanged ??= VsyncChanged;
        fieldOfViewChanged ??= FieldOfViewChanged;
        Show();
        vsyncToggle?.onValueChanged.AddListener(vsyncChanged);
        fieldOfViewSlider?.onValueChanged.AddListener(fieldOfViewChanged);
    }

    protected override void OnDisable()
    {
        if (vsyncChanged is not null && fieldOfViewChanged is not null)
        {
            vsyncToggle?.onValueChanged.RemoveListener(vsyncChanged);
            fieldOfViewSlider?.onValueChanged.RemoveListener(fieldOfViewChanged);
        }
    }

    private void Choose(DisplayMode mode)
    {
        DesktopSettings.ChooseDisplay(mode);
        Show();
    }

    private void Show()
    {
        // Read back from the preferences, so the page shows the values after their range checks.
        var mode = DesktopSettings.SavedDisplay();
        var fieldOfView = DesktopSettings.fieldOfView;
        MenuTexts.Show(windowModeText, mode.window == WindowMode.Windowed ? "Windowed" : "Borderless fullscreen");
        MenuTexts.Show(windowSizeText, mode.width + " x " + mode.height);
        MenuTexts.Show(frameRateText, mode.frameRateCap == 0 ? "Unlimited" : mode.frameRateCap.ToString(CultureInfo.InvariantCulture) + " fps");
        MenuTexts.Show(fieldOfViewText, fieldOfView.ToString("0", CultureInfo.InvariantCulture) + "\u00b0");
        // Set without notifying, or a redraw would call VsyncChanged, which saves, applies and
        // redraws again.
        vsyncToggle?.SetIsOnWithoutNotify(mode.vsync);
        fieldOfViewSlider?.SetValueWithoutNotify(fieldOfView);
    }
}
