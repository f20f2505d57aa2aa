using Ironwatch.Engine;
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

    /// <summary>The level's end dialogs come first: a pause cannot open over them, but the objective may still be up below.</summary>
    public static string Read()
    {
        if (GpUiManager.instance is not { } ui)
        {
            return None;
        }

        return IsShown(ui.levelFailDialogue) ? LevelFailed
            : IsShown(ui.levelCompleteDialogue) ? LevelComplete
            : IsShown(ui.tutorialEndDialogue) ? TutorialEnd
            : IsShown(ui.pauseDialogue) ? Pause
            : IsShown(ui.objectiveDialogue) ? Objective
            : None;
    }

    private static bool IsShown(GameObject? dialog) => dialog is not null && dialog && dialog.activeInHierarchy;
}
