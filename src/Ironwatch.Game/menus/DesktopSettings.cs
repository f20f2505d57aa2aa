using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The settings a desktop player expects beside the volumes, kept in the preferences: how the window shows, the
/// frame rate, the field of view and the look. Every read keeps the value within its range (logging what it
/// corrected), so a hand-edited file never breaks play.
/// </summary>
public static class DesktopSettings
{
    public const string WindowModeKey = "windowMode";
    public const string WindowSizeKey = "windowSize";
    public const string VsyncKey = "vsync";
    public const string FrameRateCapKey = "frameRateCap";
    public const string FieldOfViewKey = "fieldOfView";

    public const float FieldOfViewDefault = 60f;
    public const float LeastFieldOfView = 45f;
    public const float MostFieldOfView = 100f;

    public const float LeastSensitivity = HeroCamera.LeastSensitivity;
    public const float MostSensitivity = HeroCamera.MostSensitivity;

    /// <summary>Window sizes offered, as width and height; the first is the default.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame caps offered; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameRateCaps = [120, 60, 30, 0];

    private static readonly int[] WindowModes = [(int)WindowMode.Windowed, (int)WindowMode.BorderlessFullscreen];
    private static readonly int[] Switch = [0, 1];

    /// <summary>Whether the player ever chose a display setting; until then the command line's window stands.</summary>
    public static bool displayChosen => Preferences.HasKey(WindowModeKey) || Preferences.HasKey(WindowSizeKey) || Preferences.HasKey(VsyncKey) || Preferences.HasKey(FrameRateCapKey);

    public static DisplayMode SavedDisplay()
    {
        var window = (WindowMode)Preferences.GetIntOneOf(WindowModeKey, (int)WindowMode.Windowed, WindowModes);
        var (width, height) = SavedWindowSize();
        var vsync = Preferences.GetIntOneOf(VsyncKey, 1, Switch) == 1;
        var cap = Preferences.GetIntOneOf(FrameRateCapKey, FrameRateCaps[0], FrameRateCaps);
        return new DisplayMode(window, width, height, vsync, cap);
    }

    /// <summary>Saves <paramref name="mode"/> and puts it on the window at once.</summary>
    public static void ChooseDisplay(DisplayMode mode)
    {
        Preferences.SetInt(WindowModeKey, (int)mode.window);
        Preferences.SetString(WindowSizeKey, mode.width + "x" + mode.height);
        Preferences.SetInt(VsyncKey, mode.vsync ? 1 : 0);
        Preferences.SetInt(FrameRateCapKey, mode.frameRateCap);
        Display.Apply(mode);
    }

    public static float fieldOfView => Preferences.GetFloatInRange(FieldOfViewKey, FieldOfViewDefault, LeastFieldOfView, MostFieldOfView);

    public static float lookSensitivity => Preferences.GetFloatInRange(HeroCamera.LookSensitivityKey, HeroCamera.LookSensitivityDefault, LeastSensitivity, MostSensitivity);

    public static bool invertLook => Preferences.GetIntOneOf(HeroCamera.InvertLookKey, 0, Switch) == 1;

    public static (int Width, int Height) SavedWindowSize()
    {
        var text = Preferences.GetString(WindowSizeKey, "");
        foreach (var size in WindowSizes)
        {
            if (text == size.Width + "x" + size.Height)
            {
                return size;
            }
        }

        if (text.Length > 0)
        {
            Log.Warning("The setting " + WindowSizeKey + " = \"" + text + "\" is not one of the window sizes offered; using " + WindowSizes[0].Width + "x" + WindowSizes[0].Height + ".");
        }

        return WindowSizes[0];
    }

    /// <summary>The entry after <paramref name="current"/> in <paramref name="choices"/>, round to the first.</summary>
    public static T Next<T>(IReadOnlyList<T> choices, T current)
    {
        ArgumentNullException.ThrowIfNull(choices);
        var index = -1;
        for (var i = 0; i < choices.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(choices[i], current))
            {
                index = i;
            }
        }

        return choices[(index + 1) % choices.Count];
    }
}
