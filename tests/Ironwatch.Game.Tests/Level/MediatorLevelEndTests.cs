/*
 * Loads a small level through the scene manager and checks that its objective opens once and that
 * a restart rebuilds it. LoadLevel resets the stage, registers BuildLevel as the scene's builder,
 * loads the scene and runs the first frame. BuildLevel refills the instance fields whenever the
 * scene is built, so after a restart they point at the new scene's objects. A test that needs the
 * old ones must keep its own reference before restarting.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// The objective dialog once per level, and the reloads of a restart, in a small "GamePlay" of level 2 opened by
/// the real scene set-up: the game manager switches on level handler, interface, mediator and robot in its order.
/// </summary>
public sealed class MediatorLevelEndTests
{
    /// <summary>
    /// Well away from the origin, where BuildLevel puts the robot, so its X coordinate tells
    /// whether it has been placed.
    /// </summary>
    private static readonly Vector3 StartOfLevel = new(12f, 0f, 30f);

    private GamePlayManager? mediator;
    private GpUiManager? gameInterface;
    private PauseHandler? pause;
    private LevelEndHandler? failDialog;
    private BuiltRobot? robot;

    [Fact]
    public void Asked_twice_for_the_objective_the_level_opens_its_dialog_once()
    {
        using var recorder = LoadLevel();
        MediatorStage.Run(0.1);

        mediator!.ShowLevelObjective();
        mediator.ShowAfterCall();
        mediator.ShowLevelObjective();

        // Three requests by two different methods may leave just one objective call in the record.
        Assert.Equal(["objective:Stop them"], recorder.Names.Where(call => call.StartsWith("objective", StringComparison.Ordinal)));
        Assert.True(gameInterface!.objectiveDialogue!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_from_the_pause_or_the_fail_dialog_reloads_the_scene_and_places_the_robot_two_point_two_seconds_later(bool fromFailDialog)
    {
        using (LoadLevel())
        {
            MediatorStage.Run(10.0);
        }

        // Kept now because the reload overwrites the field with the new scene's mediator.
        var before = mediator;
        if (fromFailDialog)
        {
            mediator!.OnRobotDied();
            // Leaves time for the fail dialog, which does not open at the moment of death.
            MediatorStage.Run(2.5);
            Assert.True(gameInterface!.levelFailDialogue!.activeSelf);
            failDialog!.RestartClicked();
        }
        else
        {
            gameInterface!.ShowPauseDialogue();
            Assert.Equal(GpUiManager.PausedTimeScale, Time.timeScale);
            pause!.RestartClicked();
        }

        Assert.True(LevelHandler.retryClicked);
        // The reload has taken place once this frame is over.
        GameLoop.RunFrame(RobotStage.Frame);
        Assert.NotSame(before, mediator);
        // A component converts to false once it is destroyed, so this shows that the old scene is
        // gone and not merely replaced in the field.
        Assert.False(before);

        // The robot must still be away from the start after 2.1 seconds and within half a unit of
        // it after 2.25, which encloses the 2.2-second delay.
        MediatorStage.Run(2.1);
        Assert.NotEqual(StartOfLevel.X, robot!.Root.transform.position.X, 0.5f);
        MediatorStage.Run(0.15);
        Assert.Equal(StartOfLevel.X, robot.Root.transform.position.X, 0.5f);
        Assert.Equal(StartOfLevel.Z, robot.Root.transform.position.Z, 0.5f);
        Assert.False(LevelHandler.retryClicked);
    }

    /// <summary>
    /// The order matters: the reset comes before the constants are set, and the builder is
    /// registered before the scene is loaded. The caller disposes the recorder.
    /// </summary>
    private LevelChannelRecorder LoadLevel()
    {
        RobotStage.Fresh();
        GameConstants.currentLevel = 2;
        GameConstants.PlayLevel = true;
        SceneManager.Register(SceneNames.GamePlay, _ => BuildLevel());
        SceneManager.LoadScene(SceneNames.GamePlay);
        // Created before the first frame, so that calls made during that frame are recorded too.
        var recorder = new LevelChannelRecorder();
        GameLoop.RunFrame(RobotStage.Frame);
        return recorder;
    }

    private void BuildLevel()
    {
        RobotStage.Ground();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        var levels = new LevelFixture(levels: 2);
        var model = levels.Describe(2, shooting: true, rescue: false, dual: false, criminals: 6, objective: "Stop them");
        model.startPosition!.position = StartOfLevel;
        manager.levelHandler = levels.Root;

        robot = RobotBuilder.Build(Vector3.Zero);
        // Switched off here because bringing the robot into play is the game manager's task.
        robot.Root.SetActive(false);
        manager.character = robot.Root;

        var interfaceRoot = Hidden("GpUiManager", parent: null);
        gameInterface = interfaceRoot.AddComponent<GpUiManager>();
        gameInterface.objectiveDialogue = Hidden("ObjectiveDialog", interfaceRoot);
        gameInterface.objectiveDialogue.AddComponent<ObjectiveDialogueHandler>();
        gameInterface.pauseDialogue = Hidden("PauseDialog", interfaceRoot);
        pause = gameInterface.pauseDialogue.AddComponent<PauseHandler>();
        pause.gpUiManager = gameInterface;
        gameInterface.levelFailDialogue = Hidden("LevelFailDialog", interfaceRoot);
        failDialog = gameInterface.levelFailDialogue.AddComponent<LevelEndHandler>();
        failDialog.dialogueTypeName = LevelEndHandler.LevelFail;
        manager.gpUiManager = interfaceRoot;

        // Stays inactive while its references are filled in, so the mediator finds them set when
        // the game manager switches it on.
        var holder = Hidden("GamePlayManager", parent: null);
        mediator = holder.AddComponent<GamePlayManager>();
        mediator.myPlayer = robot.Root;
        mediator.myPlayerCam = robot.CameraRig;
        mediator.levelHandler = levels.Handler;
        mediator.gpUiManager = gameInterface;
        mediator.robotDeathScene = Hidden("RobotWreck", parent: null);
        manager.gpManager = holder;
    }

    /// <summary>
    /// The object is inactive before the caller adds any component to it. A null parent leaves it
    /// at the top of the scene.
    /// </summary>
    private static GameObject Hidden(string name, GameObject? parent)
    {
        var hidden = new GameObject(name);
        hidden.SetActive(false);
        hidden.transform.SetParent(parent?.transform, worldPositionStays: false);
        return hidden;
    }
}
