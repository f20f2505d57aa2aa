using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Content.RobotLab;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>The city's rim, walked and flown into from the lab and from level 2, and the guard behind it.</summary>
public sealed class CityEdgeTests : IDisposable
{
    /// <summary>Half the side of the square inside the lab's rim.</summary>
    private const float LabInside = 176f;

    /// <summary>What the guard behind the rim reported: nothing, as long as the rim holds.</summary>
    private readonly List<string> putBacks = [];

    public CityEdgeTests()
    {
        GameStatics.Reset();
        Log.MessageLogged += Record;
    }

    public void Dispose() => Log.MessageLogged -= Record;

    public static TheoryData<string, bool, float> Runs()
    {
        var runs = new TheoryData<string, bool, float>();
        foreach (var place in new[] { "lab", "level 2" })
        {
            foreach (var flying in new[] { false, true })
            {
                foreach (var heading in new[] { 0f, 90f, 180f, 270f })
                {
                    runs.Add(place, flying, heading);
                }
            }
        }

        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Holding_forward_for_100_s_keeps_the_robot_inside_the_rim_and_on_the_ground_or_in_the_air(string place, bool flying, float heading)
    {
        var manager = Open(place);
        var robot = manager.playerController!;
        var inside = place == "lab" ? LabInside : CityLayout.Inside;
        manager.myPlayer!.GetComponent<Rigidbody>()!.position = SetOut(place, heading);
        RobotStage.Run(0.2);
        // Level 2's gang shoots at the robot on its way; these runs are about the rim, not about surviving them.
        manager.playerControllerExtension!.totalHealth = manager.playerControllerExtension.healthLeft = 1e9f;
        manager.playerCamera!.x = heading;
        if (flying)
        {
            InputFeed.KeyDown(KeyCode.Space);
            RobotStage.Run(0.1);
            InputFeed.KeyUp(KeyCode.Space);
            RobotStage.Run(1.0);
        }

        InputFeed.KeyDown(KeyCode.W);
        var farthest = 0f;
        for (var t = 0.0; t < 100.0; t += RobotStage.Frame)
        {
            GameLoop.RunFrame(RobotStage.Frame);
            var feet = robot.transform.position;
            farthest = MathF.Max(farthest, MathF.Max(MathF.Abs(feet.X), MathF.Abs(feet.Z)));
            Assert.True(MathF.Abs(feet.X) <= inside && MathF.Abs(feet.Z) <= inside && feet.Y > -0.5f, $"at {t:0.00} s the robot was at {feet}");
        }

        InputFeed.KeyUp(KeyCode.W);
        Assert.True(farthest > inside - 10f, $"the robot never reached the rim; farthest {farthest}, ended at {robot.transform.position}");
        Assert.Equal(flying, robot.PlayerState());
        Assert.Empty(putBacks);
    }

    [Theory]
    [InlineData(10f, -40f, -20f, 10f, -20f)]
    [InlineData(300f, -5f, 20f, 173f, 20f)]
    [InlineData(500f, 60f, -600f, 173f, -173f)]
    public void A_robot_below_the_world_or_beyond_the_rim_is_put_back_on_the_ground_inside_and_it_is_logged_once(
        float x, float y, float z, float backX, float backZ)
    {
        var manager = Open("lab");
        var body = manager.myPlayer!.GetComponent<Rigidbody>()!;

        for (var drop = 0; drop < 2; drop++)
        {
            body.position = new Vector3(x, y, z);
            body.velocity = new Vector3(0f, -30f, 0f);
            RobotStage.Run(0.5);

            var feet = manager.myPlayer.transform.position;
            Assert.Equal(backX, feet.X, 0.5f);
            Assert.Equal(backZ, feet.Z, 0.5f);
            Assert.InRange(feet.Y, -0.1f, 0.3f);
        }

        Assert.Single(putBacks);
    }

    /// <summary>
    /// Where each run sets out, on open ground with nothing between it and the rim: in the lab the blocks round
    /// downtown stand east and west of the starts; in the city each run follows a road out to the rim, away from level
    /// 2's gang at the crossing, and the westward one sets out on the far bank, the river's channel being no road.
    /// </summary>
    private static Vector3 SetOut(string place, float heading) => (place, heading) switch
    {
        ("lab", 0f) => new Vector3(100f, 0f, -75f),
        ("lab", _) => new Vector3(0f, 0f, -75f),
        (_, 90f) => new Vector3(0f, 0f, -120f),
        (_, 270f) => new Vector3(-180f, 0f, 60f),
        _ => new Vector3(120f, 0f, -75f),
    };

    private GamePlayManager Open(string place)
    {
        if (place == "lab")
        {
            RobotLabScene.Build();
        }
        else
        {
            GamePlayScene.Register();
            Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
            GameConstants.PlayLevel = true;
            GameConstants.currentLevel = 2;
            SceneManager.LoadScene(GamePlayScene.Name);
            GameLoop.RunFrame(0);
        }

        RobotStage.Run(0.5);
        var manager = GamePlayManager.instance!;
        // A level opens on its cut scene and then its objective; the stick shows once the objective is taken.
        for (var t = 0.0; t < 60.0 && !manager.gpUiManager!.joystick!.gameObject.activeInHierarchy; t += RobotStage.Frame)
        {
            if (ShownDialog.Read() == ShownDialog.Objective)
            {
                InputFeed.KeyDown(KeyCode.Enter);
                GameLoop.RunFrame(RobotStage.Frame);
                InputFeed.KeyUp(KeyCode.Enter);
            }

            GameLoop.RunFrame(RobotStage.Frame);
        }

        Assert.True(manager.gpUiManager!.joystick!.gameObject.activeInHierarchy, "the player never got the robot");
        return manager;
    }

    private void Record(LogLevel level, string message)
    {
        if (level == LogLevel.Warning && message.Contains("left the world", StringComparison.Ordinal))
        {
            putBacks.Add(message);
        }
    }
}
