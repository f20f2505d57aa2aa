/*
 * Checks how forces, torques, direct moves and landings change a Rigidbody and the transform it is
 * tied to. Each test sets up one or two boxes, acts on a body, runs physics steps and compares
 * velocity, pose or recorded contact messages with values worked out by hand. Poses pass both
 * ways: a write to a transform reaches the body when steps run, and the motion of a dynamic body
 * is written back to its transform.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

// The test folder's namespace shadows the engine's Physics class.
using Physics = Ironwatch.Engine.Physics;

public sealed class RigidbodyTests
{
    private const float Step = (float)PhysicsScene.Step;

    public RigidbodyTests() => GameLoop.Reset();

    /// <summary>
    /// Force is divided by mass and multiplied by the step time, Acceleration leaves out the mass,
    /// Impulse leaves out the time and VelocityChange leaves out both. With mass 4 and amount 10
    /// that gives 0.05, 0.2, 2.5 and 10 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 4f, 10f, 10f / 4f * Step)]
    [InlineData(ForceMode.Acceleration, 4f, 10f, 10f * Step)]
    [InlineData(ForceMode.Impulse, 4f, 10f, 10f / 4f)]
    [InlineData(ForceMode.VelocityChange, 4f, 10f, 10f)]
    [InlineData(ForceMode.Force, 0.5f, 3f, 3f / 0.5f * Step)]
    [InlineData(ForceMode.VelocityChange, 0.5f, 3f, 3f)]
    public void Each_force_mode_changes_velocity_by_its_amount_in_one_step(ForceMode mode, float mass, float amount, float expectedChange)
    {
        var body = FloatingBox(mass);
        // A starting speed of 1 shows that the force adds to the velocity and does not replace it.
        body.velocity = new Vector3(1f, 0f, 0f);

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.Equal(1f + expectedChange, body.velocity.X, 4);
        Assert.Equal(0f, body.velocity.Y, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 6f * Step)]
    [InlineData(ForceMode.Acceleration, 1f * Step)]
    [InlineData(ForceMode.Impulse, 6f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Each_torque_mode_changes_angular_velocity_by_its_amount_in_one_step(ForceMode mode, float expectedChange)
    {
        // A unit cube of mass 1 has an inertia of 1/6 about each axis.
        var body = FloatingBox(1f);
        // Drag would take some of the spin within the same step and spoil the comparison.
        body.angularDrag = 0f;

        // A torque of 1 over an inertia of 1/6 gives 6 rad/s per second, or 0.12 rad/s after one
        // step; the Acceleration and VelocityChange modes leave the inertia out.
        body.AddTorque(new Vector3(0f, 1f, 0f), mode);
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.Equal(expectedChange, body.angularVelocity.Y, 3);
    }

    [Fact]
    public void Forces_in_body_axes_follow_the_body_rotation()
    {
        var body = FloatingBox(1f);
        // A quarter turn about Y carries the body's +Z axis onto the world's +X.
        body.rotation = Rotations.Euler(0f, 90f, 0f);

        body.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.Equal(1f, body.velocity.X, 4);
        Assert.Equal(0f, body.velocity.Z, 4);
    }

    [Fact]
    public void A_kinematic_body_switched_to_dynamic_falls_and_a_force_at_a_point_turns_it()
    {
        var box = PhysicsScene.Box("box", new Vector3(0f, 5f, 0f), Vector3.One, Motion.Kinematic);
        var body = box.GetComponent<Rigidbody>()!;
        PhysicsScene.RunSteps(20);
        Assert.Equal(5f, box.transform.position.Y, 4);

        body.isKinematic = false;
        // The lever arm (0.5, 0, 0) crossed with the push (0, 0, 50) gives (0, -25, 0), a turn
        // about -Y.
        body.AddForceAtPosition(new Vector3(0f, 0f, 50f), box.transform.position + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        PhysicsScene.RunSteps(10);

        Assert.True(box.transform.position.Y < 4.9f);
        Assert.True(body.velocity.Z > 0f);
        Assert.True(body.angularVelocity.Y < -1f, "a push on the +X side along +Z turns the body about -Y");
        Assert.True(Vectors.Angle(box.transform.forward, Vector3.UnitZ) > 5f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_under_an_off_centre_push()
    {
        var box = PhysicsScene.Box("box", Vector3.Zero, Vector3.One, Motion.Dynamic, gravity: false);
        var body = box.GetComponent<Rigidbody>()!;
        body.constraints = RigidbodyConstraints.FreezeRotation;

        // This push has the lever arm that spins a free body, yet only its linear part may act
        // here.
        body.AddForceAtPosition(new Vector3(0f, 0f, 50f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        PhysicsScene.RunSteps(10);

        Assert.Equal(Vector3.Zero, body.angularVelocity);
        Assert.Equal(Quaternion.Identity, box.transform.rotation);
        Assert.True(box.transform.position.Z > 1f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_a_dynamic_body_writes_its_pose_back()
    {
        var platform = PhysicsScene.Box("platform", new Vector3(0f, 0f, 0f), Vector3.One, Motion.Kinematic);
        var falling = PhysicsScene.Box("falling", new Vector3(5f, 10f, 0f), Vector3.One, Motion.Dynamic);

        platform.transform.position = new Vector3(0f, 0f, 7f);
        PhysicsScene.RunSteps(10);

        Assert.Equal(new Vector3(0f, 0f, 7f), platform.GetComponent<Rigidbody>()!.position);
        // The ray starts at z = 3, past the platform's old place at the origin, so it can only hit
        // the platform where it was moved to.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitZ, out var hit));
        Assert.Same(platform, hit.gameObject);
        // Half of g times t squared over 0.2 s is about 0.196 m. Stepwise integration can differ a
        // little, so the heights are compared to one decimal.
        var fallen = 0.5f * 9.81f * MathF.Pow(10 * Step, 2f);
        Assert.Equal(10f - fallen, falling.transform.position.Y, 1);
        Assert.Equal(falling.GetComponent<Rigidbody>()!.position, falling.transform.position);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_to_its_target_within_one_step()
    {
        var mover = PhysicsScene.Box("mover", Vector3.Zero, Vector3.One, Motion.Kinematic);
        var body = mover.GetComponent<Rigidbody>()!;

        body.MovePosition(new Vector3(0.3f, 0f, 0f));
        body.MoveRotation(Rotations.Euler(0f, 30f, 0f));
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.Equal(0.3f, mover.transform.position.X, 4);
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, mover.transform.rotation), 1);
        // A second step shows that the body stops at its target and keeps no speed from the move.
        GameLoop.RunFrame(PhysicsScene.Step);
        Assert.Equal(0.3f, mover.transform.position.X, 4);
    }

    [Fact]
    public void A_box_landing_on_the_floor_gets_one_collision_enter_with_an_upward_normal_and_an_exit_when_lifted()
    {
        var floor = PhysicsScene.Floor();
        var box = PhysicsScene.Box("box", new Vector3(0f, 2f, 0f), Vector3.One, Motion.Dynamic);
        var boxLog = box.AddComponent<ContactRecorder>();
        var floorLog = floor.AddComponent<ContactRecorder>();

        // The box's underside falls 1.5 m and lands after about 0.55 s at some 5.4 m/s, within the
        // 1.2 s run here and above the speed of 4 checked below.
        PhysicsScene.RunSteps(60);

        Assert.Equal(["CollisionEnter"], boxLog.Messages.Select(m => m.Message));
        Assert.Equal("floor", boxLog.Messages[0].Other);
        Assert.Equal(1, floorLog.Count("CollisionEnter"));
        // The normal points towards the receiver, and the relative velocity is that of the other
        // object as seen from the receiver, so both change sign between the two logs.
        var (boxNormal, boxRelative, contacts) = boxLog.FirstCollision!.Value;
        Assert.InRange(contacts, 1, 4);
        Assert.Equal(1f, boxNormal.Y, 2);
        Assert.Equal(-1f, floorLog.FirstCollision!.Value.Normal.Y, 2);
        Assert.True(boxRelative.Y > 4f, "the floor comes up at the falling box");
        Assert.True(floorLog.FirstCollision!.Value.RelativeVelocity.Y < -4f, "the box comes down at the floor");

        box.transform.position = new Vector3(0f, 5f, 0f);
        PhysicsScene.RunSteps(2);

        Assert.Equal(1, boxLog.Count("CollisionExit"));
        Assert.Equal(1, floorLog.Count("CollisionExit"));
    }

    /// <summary>
    /// Gravity is off, so that only the force under test changes the body's velocity.
    /// </summary>
    private static Rigidbody FloatingBox(float mass)
    {
        var box = PhysicsScene.Box("box", Vector3.Zero, Vector3.One, Motion.Dynamic, gravity: false);
        var body = box.GetComponent<Rigidbody>()!;
        body.mass = mass;
        return body;
    }
}
