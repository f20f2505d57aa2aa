using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Services;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>
/// The real game scene loaded headless, as a player reaches its menus: buttons are clicked by name through the
/// input feed at their place on screen, so whatever lies over them or greys them out counts. Records the analytics
/// lines, the saved writes, the toasts and the addresses opened.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public const double Frame = 0.02;

    private const string AnalyticsPrefix = "Analytics: ";

    private readonly LogLines log;
    private readonly Action<string, object> onWrite;

    public MenuStage()
    {
        GameStatics.Reset();
        GamePlayScene.Register();
        Application.UrlOpener = Opener;
        log = new LogLines();
        onWrite = (key, _) => Writes.Add(key);
        Preferences.Written += onWrite;
        Toast.shown += Toasts.Add;
    }

    public RecordingUrlOpener Opener { get; } = new();

    /// <summary>The analytics events sent so far, in order.</summary>
    public IReadOnlyList<string> Events => log.After(AnalyticsPrefix);

    public List<string> Writes { get; } = [];

    public List<string> Toasts { get; } = [];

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
        GameLoop.RunFrame(0);
        Run(2 * Frame);
        return this;
    }

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    public static GameObject Root(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(root => root.name == name);

    /// <summary>The one button of that name that is on screen now.</summary>
    public static Button Button(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(button => button.name == name);

    /// <summary>The button of that name under <paramref name="root"/>, hidden ones included.</summary>
    public static Button Button(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.name == name);

    public static bool Shown(string name) => EngineObject.FindObjectsOfType<Button>().Any(button => button.name == name);

    /// <summary>A click on the one button of that name on screen.</summary>
    public static void Click(string name) => Click(Button(name));

    /// <summary>A click on the button of that name under <paramref name="root"/>, which must take it.</summary>
    public static void Click(GameObject root, string name)
    {
        var button = Button(root, name);
        Assert.True(button.IsInteractable(), name + " does not take a click.");
        Click(button);
    }

    /// <summary>A press and release at the centre of the button, as the mouse would.</summary>
    public static void Click(Button button) => AdsFixture.Click(button);

    /// <summary>A press and release of a key, a frame each.</summary>
    public static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        GameLoop.RunFrame(Frame);
        InputFeed.KeyUp(key);
        GameLoop.RunFrame(Frame);
    }

    /// <summary>Steps frames until the scene has been replaced by a fresh load, or fails.</summary>
    public static void RunUntilReloaded(Scene before)
    {
        for (var frame = 0; frame < 60 && ReferenceEquals(SceneManager.GetActiveScene(), before); frame++)
        {
            GameLoop.RunFrame(Frame);
        }

        Assert.NotSame(before, SceneManager.GetActiveScene());
        Assert.Equal(GamePlayScene.Name, SceneManager.GetActiveScene().name);
        GameLoop.RunFrame(Frame);
    }

    public void Dispose()
    {
        log.Dispose();
        Preferences.Written -= onWrite;
        Toast.shown -= Toasts.Add;
    }
}
