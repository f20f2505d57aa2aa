using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Level;

/// <summary>The mediator's objective dialog, asked for at most once per level, and the reloads of Next and Restart.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>Whichever mission asks first opens the objective dialog; later asks change nothing.</summary>
    public void ShowLevelObjective()
    {
        if (showonlyOnceObjectivePanel)
        {
            return;
        }

        levelHandler?.SetObjectiveText();
        showonlyOnceObjectivePanel = true;
    }

    /// <summary>Bound in the scene: the same as <see cref="ShowLevelObjective"/>.</summary>
    public void ShowAfterCall() => ShowLevelObjective();

    /// <summary>What the reloaded scene opens is up to the flags the level-end dialog set.</summary>
    public void OnNextPressed()
    {
        GpUiManager.bool_LevelSelectionPanelControl = true;
        gpUiManager?.ShowLoading();
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>
    /// Plays the level again, with the short opening of a retry. A scene of its own (the robot lab) restarts as
    /// itself: reloading the levels' scene there would start a level nobody chose.
    /// </summary>
    public void OnRestartPressed()
    {
        gpUiManager?.ShowLoading();
        var scene = SceneManager.GetActiveScene().name;
        LevelHandler.retryClicked = scene == SceneNames.GamePlay;
        SceneManager.LoadScene(scene);
    }
}
