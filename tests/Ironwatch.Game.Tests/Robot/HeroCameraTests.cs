using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Robot;

public sealed class HeroCameraTests
{
    private readonly BuiltRobot robot;

    public HeroCameraTests()
    {
        RobotStage.Fresh();
        robot = RobotStage.Robot();
    }

    private Vector3 RigPosition => robot.CameraRig.transform.position;

    [Fact]
    public void It_sits_behind_the_robot_at_its_distance_looking_at_it()
    {
        var look = robot.Camera.currentLookPoint;

        Assert.Equal(robot.Camera.targetOffset.Y, look.Y, 2);
        Assert.True(look.X > 0.5f, "the robot stands left of the view's centre");
        Assert.Equal(robot.Camera.distance, Vector3.Distance(RigPosition, look), 2);
        Assert.True(RigPosition.Z < -5f);
        Assert.True(Vector3.Dot(robot.CameraRig.transform.forward, Vector3.Normalize(look - RigPosition)) > 0.999f);
    }

    [Theory]
    [InlineData(-20, 30, 80f, 30f)]
    [InlineData(-20, 30, -80f, -20f)]
    [InlineData(-10, 10, 5f, 5f)]
    public void The_pitch_stays_within_the_limits_the_level_sets(int minY, int maxY, float asked, float expected)
    {
        robot.Camera.minAngleY = minY;
        robot.Camera.maxAngleY = maxY;
        robot.Camera.y = asked;

        RobotStage.Run(0.05);

        Assert.Equal(expected, robot.Camera.y, 3);
    }

    [Fact]
    public void The_look_stick_and_a_pointer_drag_turn_it()
    {
        InputFeed.SetGamepadStick(GamepadStick.Right, new Vector2(1f, 0f));
        RobotStage.Run(0.5);
        InputFeed.SetGamepadStick(GamepadStick.Right, Vector2.Zero);
        var afterStick = robot.Camera.x;

        InputFeed.PointerDown(500f, 500f);
        RobotStage.Run(0.05);
        InputFeed.PointerMove(500f, 300f);
        RobotStage.Run(0.05);
        InputFeed.PointerUp(500f, 300f);
        RobotStage.Run(0.05);

        Assert.InRange(afterStick, 30f, 90f);
        Assert.NotEqual(15f, robot.Camera.y);
    }

    [Fact]
    public void It_follows_the_robot_smoothly()
    {
        var before = RigPosition;
        robot.Root.transform.position = new Vector3(0f, 0f, 20f);

        RobotStage.Run(RobotStage.Frame);
        var firstStep = RigPosition.Z - before.Z;
        RobotStage.Run(3.0);

        Assert.InRange(firstStep, 0.5f, 5f);
        Assert.Equal(before.Z + 20f, RigPosition.Z, 0);
    }

    [Fact]
    public void A_building_behind_the_robot_pulls_the_camera_in_front_of_its_wall()
    {
        // A block whose front wall stands 6 m behind the robot.
        var wallAt = -6f;
        RobotStage.Block("Building", new Vector3(0f, 10f, wallAt - 10f), new Vector3(30f, 20f, 20f));

        RobotStage.Run(0.5);

        Assert.True(robot.Camera.currentDistance < 8f);
        Assert.True(RigPosition.Z > wallAt, "camera at z " + RigPosition.Z);
    }
}
