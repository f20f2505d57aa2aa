using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Content.RobotLab;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

/// <summary>
/// The real robot against a brawler of the lab street, under the level's mediator: its punches and kicks land on the
/// hit box, the brawler's blows on its health.
/// </summary>
public sealed class RealRobotBlowsTests
{
    private const double Frame = 0.02;

    public RealRobotBlowsTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(9);
    }

    /// <summary>The robot dropped beside the loitering brawler on the right pavement, facing it, once it has closed in and strikes.</summary>
    private static (BuiltRobot Robot, EnemyAI Brawler, GamePlayManager Mediator) FaceToFace()
    {
        var lab = new GameObject("Lab");
        LabCity.Build(lab.transform);
        var brawler = RobotLabStreet.Build(lab.transform)[3];
        GameLoop.RunFrame(Frame);
        Assert.Equal(State.idle, brawler.currentState);
        var robot = RobotBuilder.Build(brawler.transform.position + new Vector3(0f, 0.05f, -3f), 0f, lab.transform);
        var mediator = StreetMediator.Start(robot.Root);
        for (var frame = 0; frame < 200 && !brawler.attackOnce; frame++)
        {
            GameLoop.RunFrame(Frame);
        }

        Assert.True(brawler.attackOnce, "the brawler reaches the robot and strikes");
        return (robot, brawler, mediator);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_blows_of_the_robot_kill_the_brawler_standing_at_its_reach(bool punches)
    {
        var (robot, brawler, mediator) = FaceToFace();
        var hitBox = brawler.transform.GetChild(EnemyAI.HitBoxChild).GetComponent<Hit>()!;

        for (var blow = 1; blow <= 2; blow++)
        {
            if (punches)
            {
                robot.Controller.DoPunch();
            }
            else
            {
                robot.Controller.DoKick();
            }

            GameLoop.RunFor(1.2, Frame);
            Assert.Equal(blow, hitBox.count);
        }

        Assert.True(brawler.died);
        Assert.Equal(1, mediator.enemiesKilledSoFar);
    }

    [Fact]
    public void The_brawlers_blows_take_the_robots_health_down()
    {
        var (robot, _, _) = FaceToFace();
        var before = robot.Extension.healthLeft;

        GameLoop.RunFor(3, Frame);

        Assert.True(robot.Extension.healthLeft < before, "health " + robot.Extension.healthLeft + " of " + before);
    }
}
