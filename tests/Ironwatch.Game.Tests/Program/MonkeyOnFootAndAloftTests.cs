using System.Numerics;
using Ironwatch.Content.RobotLab;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;
using Ironwatch.Game.Vehicles;
using Ironwatch.Monkey;

namespace Ironwatch.Game.Tests.Program;

/// <summary>
/// The monkey let loose on the soldier and the helicopter, which a run from the first screen seldom reaches: the
/// lab is set up with the robot handed over at the firing range or standing by the helicopter, then only the
/// monkey's random input plays. Nothing it does may log a warning or an error. Most seeds pause, fly off or go home
/// within seconds; the seeds here are ones whose input stays long enough to play the soldier or take the helicopter.
/// </summary>
public sealed class MonkeyOnFootAndAloftTests : IDisposable
{
    private const double Playing = 40.0;

    private readonly List<string> complaints = [];

    public MonkeyOnFootAndAloftTests()
    {
        GameStatics.Reset();
        Log.MessageLogged += Note;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(RobotLabScene.Name);
        RobotStage.Run(0.5);
    }

    public void Dispose() => Log.MessageLogged -= Note;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void On_foot_at_the_range_the_monkey_moves_the_soldier_and_nothing_complains(int seed)
    {
        var switched = 0;
        GpUiManager.OnSwitchPlayers += () => switched++;
        Mediator.myPlayer!.transform.position = SoldierRange.ZoneFeet;
        RobotStage.RunUntil(() => switched > 0, 5);
        var soldier = Mediator.playerObj!;
        Assert.True(soldier.activeInHierarchy);
        var start = soldier.transform.position;
        var turn = soldier.transform.rotation;

        var farthest = 0f;
        var turned = 0f;
        Play(seed, () =>
        {
            if (soldier && soldier.activeInHierarchy && GameConstants.isFps)
            {
                farthest = MathF.Max(farthest, Vector3.Distance(start, soldier.transform.position));
                turned = MathF.Max(turned, Rotations.Angle(turn, soldier.transform.rotation));
            }
        });

        Assert.True(farthest > 0.5f || turned > 5f, $"the soldier moved {farthest} m and turned {turned}°");
        Assert.Empty(complaints);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void Beside_the_helicopter_the_monkey_boards_it_and_nothing_complains(int seed)
    {
        var boarding = EngineObject.FindObjectOfType<HelicopterBoarding>()!;
        var helicopter = boarding.helicopter!;
        Mediator.myPlayer!.transform.position = helicopter.transform.position + new Vector3(2f, 0f, 7f);
        RobotStage.Run(0.3);
        Assert.True(boarding.canBoard);

        var boarded = false;
        Play(seed, () => boarded |= boarding && boarding.aboard);

        Assert.True(boarded, "the monkey's keys and taps boarded the helicopter");
        Assert.Empty(complaints);
    }

    private static GamePlayManager Mediator => EngineObject.FindObjectOfType<GamePlayManager>()!;

    /// <summary>The monkey's turn: a while of its input, frame by frame, looking at the stage after each frame.</summary>
    private void Play(int seed, Action look)
    {
        var monkey = MonkeyPlayer.Start(seed);
        for (var frame = 0; frame < Playing / RobotStage.Frame; frame++)
        {
            GameLoop.RunFrame(RobotStage.Frame);
            look();
        }

        monkey.Finish();
    }

    private void Note(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            complaints.Add(level + ": " + message);
        }
    }
}
