using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Level;

/// <summary>Which of the interface's dialogs holds the screen, by the names the trace and the autopilot use.</summary>
public static class ShownDialog
{
    public const string None = "none";
    public const string Objective = "objective";
    public const string Pause = "pause";
    public const string LevelComplete = "levelComplete";
    public const string TutorialEnd = "tutorialEnd";
    public const string LevelFailed = "levelFailed";

    /// <summary>The dialog of the level being played, or <see cref="None"/> outside one.</summary>
    public static string Read() => GpUiManager.instance?.shownDialog ?? None;
}
