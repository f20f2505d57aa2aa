using Ironwatch.Content.Audio;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>The game play interface built as the scene builds it, for one level, with a sound manager, stepped by hand.</summary>
internal sealed class HudStage
{
    public const double Frame = 1.0 / 60.0;

    private HudStage(BuiltInterface hud, SoundManager sounds)
    {
        Hud = hud;
        Sounds = sounds;
    }

    public BuiltInterface Hud { get; }

    public GpUiManager Manager => Hud.Manager;

    public SoundManager Sounds { get; }

    /// <param name="kind">1 shooting, 2 rescue, 3 dual.</param>
    /// <param name="arrange">What the scene gives the manager, or a test sets, before the interface is switched on.</param>
    public static HudStage Open(int level, int kind = 1, Action<GpUiManager>? arrange = null)
    {
        GameStatics.Reset();
        GameConstants.currentLevel = level;
        var sounds = SoundManagerBuilder.Create(null);
        var root = new GameObject("GpUiManager");
        root.SetActive(false);
        var hud = GamePlayInterface.Build(root);
        arrange?.Invoke(hud.Manager);
        root.SetActive(true);
        hud.Manager.SetLevelType(kind);
        Run(Frame);
        return new HudStage(hud, sounds);
    }

    public static void Run(double seconds) => GameLoop.RunFrames((int)Math.Round(seconds / Frame), Frame);

    /// <summary>The key goes down for a frame and comes up, as a player's tap.</summary>
    public static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Run(Frame);
        InputFeed.KeyUp(key);
        Run(Frame);
    }

    /// <summary>Play as after the objective dialog's OK: the mediator hands the dialogs' resume back to the interface.</summary>
    public HudStage Playing()
    {
        ObjectiveDialogueHandler.ShowControls += Manager.ShowControls;
        PauseHandler.ShowGameControls += Manager.ShowControls;
        Manager.ShowControls(null);
        Run(Frame);
        return this;
    }

    public static bool Shown(GameObject? target) => target is not null && target.activeInHierarchy;

    public bool Shown(string name) => Shown(GameObject.Find(name));
}
