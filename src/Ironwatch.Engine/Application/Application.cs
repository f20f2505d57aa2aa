namespace Ironwatch.Engine;

/// <summary>The running program as the game sees it: quitting, focus, the data folder and outside links.</summary>
public static class Application
{
    private static IUrlOpener urlOpener = new RecordingUrlOpener();

    public static event Action? quitting;

    public static event Action<bool>? focusChanged;

    /// <summary>Set once <see cref="Quit"/> was called; hosts stop after the frame.</summary>
    public static bool isQuitRequested { get; private set; }

    public static bool isFocused { get; private set; } = true;

    /// <summary>Where settings, progress, logs and screenshots live.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "ironwatch");

    public static bool isHeadless { get; set; } = true;

    /// <summary>
    /// Set by a host whose run will never make a picture (the headless host): what only a picture shows is then not
    /// kept up (particles, trails, the tints of controls and the hover under a pointer at rest), since only a renderer
    /// reads it. It outlives resets, as <see cref="isHeadless"/> does.
    /// </summary>
    public static bool drawsNothing { get; set; }

    /// <summary>Headless hosts keep the recording opener; the desktop host installs the system's.</summary>
    public static IUrlOpener UrlOpener
    {
        get => urlOpener;
        set => urlOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Quit() => isQuitRequested = true;

    /// <summary>Opens an http or https address in the user's browser; anything else is refused and logged.</summary>
    public static bool OpenURL(string? url)
    {
        if (!UrlPolicy.TryValidate(url, out var uri) || uri is null)
        {
            Log.Warning("Refused to open the address '" + url + "': only http and https addresses are opened.");
            return false;
        }

        urlOpener.Open(uri);
        return true;
    }

    /// <summary>Hosts call this once when the program ends: behaviours hear OnApplicationQuit, then listeners of <see cref="quitting"/>.</summary>
    public static void NotifyQuitting()
    {
        World.Visit(static gameObject => ForEachRunningBehaviour(gameObject, static b => b.CallApplicationQuit(), "OnApplicationQuit"));
        quitting?.Invoke();
    }

    /// <summary>Hosts call this when the window gains or loses focus.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        if (isFocused == hasFocus)
        {
            return;
        }

        isFocused = hasFocus;
        World.Visit(gameObject => ForEachRunningBehaviour(gameObject, b => b.CallApplicationFocus(hasFocus), "OnApplicationFocus"));
        World.Visit(gameObject => ForEachRunningBehaviour(gameObject, b => b.CallApplicationPause(!hasFocus), "OnApplicationPause"));
        focusChanged?.Invoke(hasFocus);
    }

    internal static void Reset()
    {
        isQuitRequested = false;
        isFocused = true;
        quitting = null;
        focusChanged = null;
    }

    private static void ForEachRunningBehaviour(GameObject gameObject, Action<Behaviour> call, string what)
    {
        foreach (var component in gameObject.Components)
        {
            if (component is Behaviour { IsRunning: true } behaviour)
            {
                Behaviour.Guarded(behaviour, call, what);
            }
        }
    }
}
