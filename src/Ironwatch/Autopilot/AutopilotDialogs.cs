using Ironwatch.Game.State;

namespace Ironwatch.Autopilot;

/// <summary>The dialog names the autopilot acts on (the trace's names), and how it tells which one is on screen.</summary>
internal static class AutopilotDialogs
{
    public const string None = "none";
    public const string Objective = "objective";
    public const string Pause = "pause";
    public const string LevelComplete = "levelComplete";
    public const string TutorialEnd = "tutorialEnd";
    public const string LevelFailed = "levelFailed";

    /// <summary>The level's end flags say which end dialog is up; the other dialogs are read from the interface once it shows them.</summary>
    public static string Read() => GameConstants.levelComplete ? LevelComplete : GameConstants.levelFailed ? LevelFailed : None;
}
