using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

/// <summary>The real robot against a brawler of the lab street: its punches and kicks land on the hit box, the brawler's blows on its health.</summary>
public sealed class RealRobotBlowsTests
{
    private const double Frame = 0.02;

    public RealRobotBlowsTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(9);
    }

    /// <summary>The robot dropped beside the loitering brawler on the right pavement, facing it, once it has closed in and strikes.</summary>
    private static (BuiltRobot Robot, EnemyAI Brawler) FaceToFace()
    {
        var lab = new GameObject("Lab");
        RobotLabStreet.Build(lab.transform);
        var brawler = RobotLabStreet.BuiltBrawlers[3];
        GameLoop.RunFrame(Frame);
        Assert.Equal(State.idle, brawler.currentState);
        var robot = RobotBuilder.Build(brawler.transform.position + new Vector3(0f, 0.05f, -3f), 0f, lab.transform);
        for (var frame = 0; frame < 200 && !brawler.attackOnce; frame++)
        {
            GameLoop.RunFrame(Frame);
        }

        Assert.True(brawler.attackOnce, "the brawler reaches the robot and strikes");
        return (robot, brawler);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_blows_of_the_robot_kill_the_brawler_standing_at_its_reach(bool punches)
    {
        var (robot, brawler) = FaceToFace();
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
        Assert.Equal(1, RobotLabStreet.KillCount);
    }

    [Fact]
    public void The_brawlers_blows_take_the_robots_health_down()
    {
        var (robot, _) = FaceToFace();
        var before = robot.Extension.healthLeft;

        GameLoop.RunFor(3, Frame);

        Assert.True(robot.Extension.healthLeft < before, "health " + robot.Extension.healthLeft + " of " + before);
    }
}
