/*
 * Sends the robot into climbable and ordinary walls, deep water and a blast, and checks which
 * BaseState the controller takes and where the body ends up. Each test shapes its scene or throws
 * the robot, holds a forward input where movement is needed and steps time until the state
 * changes. RunUntil has a time limit, so a test that waits for a state asserts something about the
 * outcome afterwards.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Tests.Robot;

public sealed class HeroClimbSwimTests
{
    private const int ClimbableLayer = 20;

    private readonly BuiltRobot robot;

    public HeroClimbSwimTests()
    {
        RobotStage.Fresh();
        robot = RobotStage.Robot();
    }

    private HeroCtrl Controller => robot.Controller;

    [Fact]
    public void Pushing_into_a_climbable_wall_climbs_it_and_steps_onto_the_roof()
    {
        var wall = RobotStage.Block("Tower", new Vector3(0f, 6f, 15f), new Vector3(10f, 12f, 20f));
        // The wall needs both its layer and the matching bit in the controller's mask to be
        // climbable. Its near face is at z 5 and its roof at 12 m.
        wall.layer = ClimbableLayer;
        Controller.climbableMask = 1 << ClimbableLayer;
        Controller.v = 1f;

        RobotStage.RunUntil(() => Controller.baseState == BaseState.Climb, 5.0);
        Assert.Equal(BaseState.Climb, Controller.baseState);
        Assert.Same(Controller.animCtrl.climb, Controller.animator!.runtimeAnimatorController);

        RobotStage.RunUntil(() => Controller.baseState == BaseState.Base, 10.0);
        // Released as soon as the climb is over, so the robot comes to rest on the roof instead of
        // walking on across it.
        Controller.v = 0f;
        RobotStage.Run(1.0);

        Assert.InRange(robot.Root.transform.position.Y, 11.8f, 12.4f);
        Assert.True(Controller.body.isGrounded, "feet at " + robot.Root.transform.position);
    }

    [Fact]
    public void A_wall_of_an_ordinary_layer_only_stops_the_robot()
    {
        RobotStage.Block("Wall", new Vector3(0f, 6f, 8f), new Vector3(10f, 12f, 6f));
        Controller.v = 1f;

        RobotStage.Run(4.0);

        Assert.Equal(BaseState.Base, Controller.baseState);
        // The wall's face is at z 5 (8 less half of 6), so the robot's centre has to stop short of
        // that.
        Assert.InRange(robot.Root.transform.position.Z, 2f, 5f);
        Assert.InRange(robot.Root.transform.position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void In_deep_water_it_swims_at_the_surface_and_walks_on_once_out_of_it()
    {
        // A tank of water 8 m deep standing on the ground round the robot.
        var pool = new GameObject("Pool") { tag = HeroCtrl.WaterTag };
        var water = pool.AddComponent<BoxCollider>();
        water.isTrigger = true;
        water.size = new Vector3(30f, 8f, 30f);
        // Centred at 4 m, the 8 m box reaches from the ground up to a surface at 8 m, with its
        // sides 15 m out.
        pool.transform.position = new Vector3(0f, 4f, 0f);

        RobotStage.Run(2.0);
        Assert.Equal(BaseState.Swim, Controller.baseState);
        Assert.Same(Controller.animCtrl.swim, Controller.animator!.runtimeAnimatorController);
        var floatAt = 8f - (Controller.height * 0.6f);
        Assert.InRange(robot.Root.transform.position.Y, floatAt - 0.3f, floatAt + 0.3f);

        Controller.v = 1f;
        RobotStage.RunUntil(() => Controller.baseState == BaseState.Base, 20.0);
        Assert.Equal(BaseState.Base, Controller.baseState);
        Assert.True(robot.Root.transform.position.Z > 14f);
        RobotStage.Run(3.0);
        Assert.InRange(robot.Root.transform.position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void Thrown_by_a_blast_it_gives_up_control_until_it_rests_again()
    {
        Controller.EnterPhysX(new Vector3(0f, 6f, 4f));
        // The input is held from the start, so the PhysX state below shows that it doesn't win
        // control back early.
        Controller.v = 1f;

        RobotStage.Run(0.3);
        Assert.Equal(BaseState.PhysX, Controller.baseState);
        Assert.True(robot.Root.transform.position.Y > 0.5f);

        RobotStage.RunUntil(() => Controller.baseState == BaseState.Base, 5.0);
        Assert.Equal(BaseState.Base, Controller.baseState);
    }
}
