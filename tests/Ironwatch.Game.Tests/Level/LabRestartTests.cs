using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Level;

/// <summary>A restart in the robot lab, from its pause or its fail dialog, opens the lab again, not a level nobody chose.</summary>
public sealed class LabRestartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_in_the_lab_reloads_the_lab_with_no_retry_left_for_the_next_level(bool fromFailDialog)
    {
        GameStatics.Reset();
        var levelsSceneLoads = 0;
        SceneManager.Register(SceneNames.GamePlay, _ => levelsSceneLoads++);
        RobotLabScene.Register();
        SceneManager.LoadScene(RobotLabScene.Name);
        RobotStage.Run(1.0);
        var before = EngineObject.FindObjectOfType<GamePlayManager>()!;
        var dialogs = before.gpUiManager!;

        if (fromFailDialog)
        {
            dialogs.ShowLevelFailDialogue();
            dialogs.levelFailDialogue!.GetComponent<LevelEndHandler>()!.RestartClicked();
        }
        else
        {
            dialogs.ShowPauseDialogue();
            dialogs.pauseDialogue!.GetComponent<PauseHandler>()!.RestartClicked();
        }

        RobotStage.Run(0.5);

        Assert.Equal(RobotLabScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(0, levelsSceneLoads);
        Assert.False(LevelHandler.retryClicked);
        Assert.False(before);
        var after = EngineObject.FindObjectOfType<GamePlayManager>();
        Assert.NotNull(after);
        Assert.NotNull(EngineObject.FindObjectOfType<RobotLabOpening>());
        Assert.Equal(1f, Time.timeScale);
    }
}
