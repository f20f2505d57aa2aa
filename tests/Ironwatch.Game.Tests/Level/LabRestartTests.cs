/*
 * Plays the robot lab scene, presses restart in its dialogs and checks which scene comes up and
 * what state is left. Both tests reset the static state and register scenes before loading, let
 * RobotStage run so that the lab can set itself up, and reach the dialogs through the
 * GamePlayManager they find. After each restart the manager has to be looked up again, because the
 * reload destroys the earlier one.
 */
using Ironwatch.Content.RobotLab;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// A restart in the robot lab, from its pause or its fail dialog, opens the lab again, not a level nobody chose; the
/// lab opened again is the robot's, whoever played before, and its way home still leads to the main menu.
/// </summary>
public sealed class LabRestartTests
{
    /// <summary>
    /// Both dialogs have a restart handler of their own, PauseHandler and LevelEndHandler, so each
    /// way is driven separately and must end in the same state.
    /// </summary>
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
        // A retry flag left set would outlive the reload, as it is static, and would reach the
        // next level that is started.
        Assert.False(LevelHandler.retryClicked);
        // An engine object converts to false once it is destroyed, though the C# reference is not
        // null. This proves that the lab was really loaded anew, which the unchanged scene name
        // alone cannot show.
        Assert.False(before);
        var after = EngineObject.FindObjectOfType<GamePlayManager>();
        Assert.NotNull(after);
        Assert.NotNull(EngineObject.FindObjectOfType<RobotLabOpening>());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_the_soldier_s_turn_a_restart_gives_the_lab_back_to_the_robot_and_home_opens_the_main_menu()
    {
        GameStatics.Reset();
        var warnings = new List<string>();
        // Subscribed before the scenes are registered and loaded, so a warning from any step of
        // the whole journey is collected for the last check.
        Log.MessageLogged += (level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(message);
            }
        };
        // The real scenes are needed here, because the way home has to arrive in a working main
        // menu.
        GameScenes.RegisterAll();
        SceneManager.LoadScene(RobotLabScene.Name);
        RobotStage.Run(0.5);
        var mediator = EngineObject.FindObjectOfType<GamePlayManager>()!;
        // Puts the robot straight into the soldier's zone; the change of player follows while
        // frames run, so the test waits up to 5 seconds for isFps.
        mediator.myPlayer!.transform.position = SoldierRange.ZoneFeet;
        RobotStage.RunUntil(() => GameConstants.isFps, 5);
        Assert.True(mediator.playerObj!.activeInHierarchy);

        mediator.gpUiManager!.ShowPauseDialogue();
        mediator.gpUiManager.pauseDialogue!.GetComponent<PauseHandler>()!.RestartClicked();
        RobotStage.Run(0.5);

        var again = EngineObject.FindObjectOfType<GamePlayManager>()!;
        // isFps is static and was true before the restart, so the reload has to clear it or the
        // robot would come back in the soldier's mode.
        Assert.False(GameConstants.isFps);
        Assert.True(again.myPlayer!.activeInHierarchy);
        Assert.False(again.playerObj!.activeInHierarchy);
        Assert.True(again.gpUiManager!.joystick!.gameObject.activeInHierarchy);

        again.gpUiManager.ShowPauseDialogue();
        again.gpUiManager.pauseDialogue!.GetComponent<PauseHandler>()!.HomeClicked();
        RobotStage.Run(1.0);

        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        var home = EngineObject.FindObjectOfType<GameManager>()!;
        // The home button must end in the menu with the level handler off, so no level starts
        // behind it.
        Assert.True(home.mainMenu!.activeInHierarchy);
        Assert.False(home.levelHandler!.activeInHierarchy);
        Assert.Empty(warnings);
    }
}
