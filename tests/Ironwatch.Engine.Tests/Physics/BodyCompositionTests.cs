/*
 * Checks how colliders and rigid bodies are put together from objects and their parents, and what
 * happens when that changes while the world runs. The tests build a scene with PhysicsScene, alter
 * a parent, a local position or a trigger flag, run steps, and then look at the result through
 * raycasts, attachedRigidbody and the messages a ContactRecorder has logged. A step has to run
 * between a transform or parent change and the query here, since that is when the tests expect the
 * world to have taken it over.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

// The test folder's namespace shadows the engine's Physics class.
using Physics = Ironwatch.Engine.Physics;

public sealed class BodyCompositionTests
{
    public BodyCompositionTests() => GameLoop.Reset();

    [Fact]
    public void Copies_of_a_template_body_fall_on_their_own_and_the_template_stays_out_of_the_world()
    {
        PhysicsScene.Floor();
        var template = GameObject.CreateTemplate("crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>();

        var high = EngineObject.Instantiate(template, new Vector3(0f, 6f, 0f), Quaternion.Identity);
        var low = EngineObject.Instantiate(template, new Vector3(3f, 2f, 0f), Quaternion.Identity);
        PhysicsScene.RunSteps(45);

        Assert.NotSame(high.GetComponent<Rigidbody>(), low.GetComponent<Rigidbody>());
        Assert.Same(high.GetComponent<Rigidbody>(), high.GetComponent<BoxCollider>()!.attachedRigidbody);
        // After 45 steps the low crate has landed, its centre half its height above the floor,
        // while the high one has fallen at least a metre from 6 but is still in the air. Different
        // heights show that the copies do not share a body.
        Assert.InRange(low.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(high.transform.position.Y, 1.5f, 5f);
        Assert.False(Physics.Raycast(new Vector3(-3f, 0.5f, 0f), Vector3.UnitX, 2.4f));
    }

    /// <summary>A part off the body's origin, and one that starts exactly on it, unturned, as a rig at rest may.</summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void A_collider_on_a_moving_part_of_a_body_moves_its_shape_with_the_part(float startZ)
    {
        var root = new GameObject("robot");
        root.AddComponent<Rigidbody>().isKinematic = true;
        var arm = new GameObject("arm");
        arm.transform.SetParent(root.transform, false);
        arm.transform.localPosition = new Vector3(0f, 0f, startZ);
        arm.AddComponent<BoxCollider>();
        GameLoop.RunFrame(PhysicsScene.Step);
        // The ray starts at z = -1 and the unit box has its near face at startZ - 0.5, so the
        // distance is startZ + 0.5: 2.5 for the first row and 0.5 for the second.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -1f), Vector3.UnitZ, out var before));
        Assert.Equal(startZ + 0.5f, before.distance, 3);

        // Part and body move in the same step. The quarter turn about Y carries the arm's local z
        // = 5 onto world x = 5, so its near face is at 4.5, which is 5.5 from a ray starting at x
        // = -1.
        arm.transform.localPosition = new Vector3(0f, 0f, 5f);
        root.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.True(Physics.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out var after));
        Assert.Same(arm, after.gameObject);
        Assert.Equal(5.5f, after.distance, 3);
        // A hit names two objects: gameObject is the part that owns the collider, transform
        // belongs to the body that part is attached to.
        Assert.Same(root.transform, after.transform);
    }

    [Fact]
    public void A_static_collider_put_under_a_body_moves_with_it_and_back_out_stays_where_it_was_left()
    {
        var hand = new GameObject("hand");
        var body = hand.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var person = PhysicsScene.Box("person", new Vector3(0f, 0f, 3f), Vector3.One);
        var collider = person.GetComponent<BoxCollider>()!;
        Assert.Null(collider.attachedRigidbody);

        // The person keeps its world place at z = 3 when parented, so moving the hand to x = 10
        // carries it to (10, 0, 3), in line with the ray below.
        person.transform.SetParent(hand.transform);
        hand.transform.position = new Vector3(10f, 0f, 0f);
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.Same(body, collider.attachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var carried));
        Assert.Same(person, carried.gameObject);

        // Detaching comes before the hand goes home. In the other order the person would be
        // carried back to x = 0 and the ray at x = 10 would miss.
        person.transform.SetParent(null);
        hand.transform.position = Vector3.Zero;
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.Null(collider.attachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var dropped));
        Assert.Same(person, dropped.gameObject);
    }

    [Fact]
    public void A_zone_switched_on_around_a_resting_body_reports_it()
    {
        PhysicsScene.Floor();
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, Motion.Dynamic);
        PhysicsScene.RunSteps(80);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());

        // The zone spans y = 0 to 2 and so encloses the sleeping crate. Neither object moves, so
        // the entry has to come from the zone's appearance alone, followed by one stay for each of
        // the other two steps.
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        PhysicsScene.RunSteps(3);

        Assert.Equal(["TriggerEnter", "TriggerStay", "TriggerStay"], zoneLog.Messages.Where(m => m.Other == "crate").Select(m => m.Message));
    }

    [Fact]
    public void A_solid_block_turned_into_a_trigger_lets_its_load_fall_through_with_an_exit_and_an_entry()
    {
        var block = PhysicsScene.Box("block", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, Motion.Dynamic);
        var crateLog = crate.AddComponent<ContactRecorder>();
        PhysicsScene.RunSteps(20);

        block.GetComponent<BoxCollider>()!.isTrigger = true;
        PhysicsScene.RunSteps(60);

        // Stay messages are dropped because their number depends on timing. Taking three leaves
        // out whatever is logged later, once the crate has dropped out of the block's underside at
        // y = -1.
        Assert.Equal(["CollisionEnter", "CollisionExit", "TriggerEnter"], crateLog.Messages.Where(m => !m.Message.EndsWith("Stay", StringComparison.Ordinal)).Take(3).Select(m => m.Message));
        Assert.True(crate.transform.position.Y < -3f);
    }
}
