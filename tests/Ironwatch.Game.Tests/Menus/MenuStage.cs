using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>
/// The real game scene loaded headless, as a player reaches its menus: buttons are clicked by name through the
/// input feed at their place on screen, so whatever lies over them or greys them out counts. Records the analytics
/// lines, the saved writes and the addresses opened.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public const double Frame = 0.05;

    private readonly Action<LogLevel, string> onLog;
    private readonly Action<string, object> onWrite;

    public MenuStage()
    {
        GameStatics.Reset();
        GamePlayScene.Register();
        Application.UrlOpener = Opener;
        onLog = (_, message) =>
        {
            if (message.StartsWith(AnalyticsPrefix, StringComparison.Ordinal))
            {
                Events.Add(message[AnalyticsPrefix.Length..]);
            }
        };
        onWrite = (key, _) => Writes.Add(key);
        Log.MessageLogged += onLog;
        Preferences.Written += onWrite;
    }

    private const string AnalyticsPrefix = "Analytics: ";

    public RecordingUrlOpener Opener { get; } = new();

    public List<string> Events { get; } = [];

    public List<string> Writes { get; } = [];

    /// <summary>A player who has been here before and accepted everything: no award, no popups due.</summary>
    public MenuStage Returning()
    {
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
        Preferences.SetInt("GDRPEnable", 1);
        Preferences.SetInt("showConsent", 1);
        return this;
    }

    /// <summary>Loads "GamePlay" and runs the frames in which its set-up and the opened panel start.</summary>
    public MenuStage Load()
    {
        SceneManager.LoadScene(GamePlayScene.Name);
        Run(3 * Frame);
        return this;
    }

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    public static GameObject Root(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(root => root.name == name);

    /// <summary>The one button of that name that is on screen now.</summary>
    public static Button Button(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(button => button.name == name);

    public static bool Shown(string name) => EngineObject.FindObjectsOfType<Button>().Any(button => button.name == name);

    /// <summary>A press and release at the centre of the button, as the mouse would.</summary>
    public static void Click(string name)
    {
        var centre = Button(name).uiRect.screenRect.center;
        InputFeed.PointerDown(centre.X, centre.Y);
        GameLoop.RunFrame(Frame);
        InputFeed.PointerUp(centre.X, centre.Y);
        GameLoop.RunFrame(Frame);
    }

    public void Dispose()
    {
        Log.MessageLogged -= onLog;
        Preferences.Written -= onWrite;
    }
}
