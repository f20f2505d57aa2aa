using Ironwatch.Content.Menus.StartUp;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>
/// The real consent and splash scenes, launched over a preference store that outlives each launch as the player's
/// file does; "GamePlay" is an empty stand-in, so a test sees only that it was reached. Buttons and keys are pressed
/// as on <see cref="MenuStage"/>.
/// </summary>
internal sealed class StartUpStage
{
    public const double Frame = 1.0 / 60.0;

    private readonly MemoryPreferenceStore store = new();

    public RecordingUrlOpener Links { get; private set; } = new();

    public string Scene => SceneManager.GetActiveScene().name;

    public string Panel => ShownPanel.Read();

    /// <summary>A fresh process on the same saved keys, from the first scene, with its first frame run.</summary>
    public void Launch()
    {
        GameStatics.Reset();
        Preferences.Use(store);
        Links = new RecordingUrlOpener();
        Application.UrlOpener = Links;
        ConsentScene.Register();
        SplashScene.Register();
        SceneManager.Register(SceneNames.GamePlay, _ => new GameObject("GamePlayStandIn"));
        SceneManager.LoadScene(ConsentScene.Name);
        GameLoop.RunFrame(0);
        GameLoop.RunFrame(Frame);
    }

    public void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    /// <summary>Runs until the scene named is in place, at most <paramref name="seconds"/>; the time it took.</summary>
    public double RunUntilScene(string scene, double seconds = 10)
    {
        var start = Time.time;
        for (var elapsed = 0.0; elapsed < seconds && Scene != scene; elapsed += Frame)
        {
            GameLoop.RunFrame(Frame);
        }

        Assert.Equal(scene, Scene);
        return Time.time - start;
    }

    public static Button Button(string name) =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true).Single(button => button.name == name);

    public static GameObject Object(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Single(node => node.name == name).gameObject;

    public int Saved(string key) => store.HasKey(key) ? Preferences.GetInt(key) : -1;
}
