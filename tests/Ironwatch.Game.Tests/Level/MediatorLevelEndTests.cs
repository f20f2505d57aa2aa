using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The objective dialog once per level, and the reloads of a restart, in a small "GamePlay" scene of its own.</summary>
public sealed class MediatorLevelEndTests
{
    private static readonly Vector3 StartOfLevel = new(12f, 0f, 30f);

    private GamePlayManager? mediator;
    private BuiltRobot? robot;

    [Fact]
    public void Asked_twice_for_the_objective_the_level_opens_its_dialog_once()
    {
        using var recorder = LoadLevel();
        MediatorStage.Run(0.1);

        mediator!.ShowLevelObjective();
        mediator.ShowAfterCall();
        mediator.ShowLevelObjective();

        Assert.Equal(["objective:Stop them"], recorder.Names.Where(call => call.StartsWith("objective", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("fail dialog")]
    public void A_restart_reloads_the_scene_and_places_the_robot_two_point_two_seconds_after_the_reload(string from)
    {
        using (LoadLevel())
        {
            MediatorStage.Run(10.0);
        }

        var before = mediator;
        if (from == "fail dialog")
        {
            mediator!.OnRobotDied();
            MediatorStage.Run(2.5);
        }

        mediator!.OnRestartPressed();
        Assert.True(LevelHandler.retryClicked);
        MediatorStage.Run(RobotStage.Frame);
        Assert.NotSame(before, mediator);
        Assert.False(before);

        MediatorStage.Run(2.1);
        Assert.NotEqual(StartOfLevel.X, robot!.Root.transform.position.X, 0.5f);
        MediatorStage.Run(0.15);
        Assert.Equal(StartOfLevel.X, robot.Root.transform.position.X, 0.5f);
        Assert.Equal(StartOfLevel.Z, robot.Root.transform.position.Z, 0.5f);
        Assert.False(LevelHandler.retryClicked);
    }

    /// <summary>Registers and loads a "GamePlay" of level 2 with the level handler, the robot and the mediator.</summary>
    private LevelChannelRecorder LoadLevel()
    {
        RobotStage.Fresh();
        GameConstants.currentLevel = 2;
        SceneManager.Register(SceneNames.GamePlay, _ => BuildLevel());
        SceneManager.LoadScene(SceneNames.GamePlay);
        var recorder = new LevelChannelRecorder();
        GameLoop.RunFrame(RobotStage.Frame);
        return recorder;
    }

    private void BuildLevel()
    {
        RobotStage.Ground();
        var levels = new LevelFixture(levels: 2);
        var model = levels.Describe(2, shooting: true, rescue: false, dual: false, criminals: 6, objective: "Stop them");
        model.startPosition!.position = StartOfLevel;
        robot = RobotBuilder.Build(Vector3.Zero);

        var holder = new GameObject("GamePlayManager");
        holder.SetActive(false);
        mediator = holder.AddComponent<GamePlayManager>();
        mediator.myPlayer = robot.Root;
        mediator.myPlayerCam = robot.CameraRig;
        mediator.levelHandler = levels.Handler;
        mediator.gpUiManager = new GameObject("GpUiManager").AddComponent<GpUiManager>();
        mediator.robotDeathScene = new GameObject("RobotWreck");
        mediator.robotDeathScene.SetActive(false);
        levels.Start(2);
        holder.SetActive(true);
    }
}
