/*
 * Moves kinematic and static objects by writing their transforms, one stride per physics step, and
 * checks that rays, trigger messages, contacts and sleep keep up. WalkTo does the moving for most
 * tests, and ContactRecorder logs messages with their step numbers so that entries, stays and
 * exits can be counted. Strides pairs a short and a long stride with a flag that each test reads
 * in its own way: rest before the walk, or rest inside the zone. Resting matters because a
 * sleeping body must be woken or refiled by the next transform write.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

using Physics = Ironwatch.Engine.Physics;

/// <summary>
/// Bodies and parts that code moves by their transforms between steps: short moves keep their places in the
/// library's tree and long ones refile them, awake or asleep; rays, triggers and contacts must find them
/// where they are after every kind of move.
/// </summary>
public sealed class TransformMoveTests
{
    /// <summary>Long enough for a body that stands still to fall asleep and for the library to drop the pairs of sleepers.</summary>
    private const int RestSteps = 250;

    /// <summary>
    /// Also puts the clock back to zero, which the step arithmetic in the zone test depends on.
    /// </summary>
    public TransformMoveTests() => GameLoop.Reset();

    /// <summary>Metres a step: well inside the margin a moving shape is filed with, and well beyond it.</summary>
    public static TheoryData<float, bool> Strides() => new()
    {
        { 0.02f, false },
        { 0.02f, true },
        { 0.3f, false },
        { 0.3f, true },
    };

    [Theory]
    [MemberData(nameof(Strides))]
    public void Rays_find_a_kinematic_body_where_its_transform_put_it_after_every_step(float stride, bool restFirst)
    {
        var walker = PhysicsScene.Box("walker", new Vector3(0f, 0.5f, 0f), Vector3.One, Motion.Kinematic);
        if (restFirst)
        {
            PhysicsScene.RunSteps(RestSteps);
            Assert.True(walker.GetComponent<Rigidbody>()!.IsSleeping());
        }

        for (var step = 0; step < 20; step++)
        {
            walker.transform.position += new Vector3(stride, 0f, 0f);
            GameLoop.RunFrame(PhysicsScene.Step);

            var x = walker.transform.position.X;
            // The box reaches 0.5 to each side, so this ray meets it just inside the leading edge
            // and the later one passes just behind the trailing edge. With a stride of 0.3, a
            // shape left one step behind would end at x + 0.2 and still cover x - 0.55, failing
            // both checks. The top is at y = 1, hence a distance of 4 from y = 5.
            Assert.True(Physics.Raycast(new Vector3(x + 0.45f, 5f, 0f), -Vector3.UnitY, out var hit, 10f), "the leading edge at step " + step);
            Assert.Same(walker, hit.collider.gameObject);
            Assert.Equal(4f, hit.distance, 3);
            Assert.False(Physics.Raycast(new Vector3(x - 0.55f, 5f, 0f), -Vector3.UnitY, 10f), "behind the trailing edge at step " + step);
        }
    }

    [Fact]
    public void A_kinematic_body_that_code_moves_every_step_stays_awake_and_one_left_alone_falls_asleep()
    {
        var walker = PhysicsScene.Box("walker", new Vector3(0f, 0.5f, 0f), Vector3.One, Motion.Kinematic);
        var body = walker.GetComponent<Rigidbody>()!;

        for (var step = 0; step < RestSteps; step++)
        {
            // A centimetre a step is slower than any stride in the table, yet it must count as
            // movement. The check runs inside the loop so that even a short nap between two moves
            // is caught.
            walker.transform.position += new Vector3(0.01f, 0f, 0f);
            GameLoop.RunFrame(PhysicsScene.Step);
            Assert.False(body.IsSleeping(), "asleep at step " + step);
        }

        // The same body now stands still for as many steps as it was moved, which shows that it
        // was the movement that kept it awake.
        PhysicsScene.RunSteps(RestSteps);
        Assert.True(body.IsSleeping());
    }

    [Theory]
    [MemberData(nameof(Strides))]
    public void A_kinematic_walker_enters_and_leaves_a_zone_once_whether_it_rested_before_or_inside(float stride, bool restInside)
    {
        var zone = PhysicsScene.Box("zone", new Vector3(3f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var walker = PhysicsScene.Box("walker", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f), Motion.Kinematic);
        var walkerLog = walker.AddComponent<ContactRecorder>();
        // The walker rests outside the zone in every row. The flag only decides whether it falls
        // asleep a second time, in the middle of the zone.
        PhysicsScene.RunSteps(RestSteps);

        WalkTo(walker, 3f, stride);
        if (restInside)
        {
            PhysicsScene.RunSteps(RestSteps);
            Assert.True(walker.GetComponent<Rigidbody>()!.IsSleeping());
        }

        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(0, zoneLog.Count("TriggerExit"));
        // Simulated time divided by the step length gives the number of the latest step. The last
        // message must be a stay from that very step, so stays go on even while the walker sleeps
        // inside.
        var lastStep = (int)Math.Round(Time.fixedTime / PhysicsScene.Step);
        Assert.Equal(("TriggerStay", lastStep), (zoneLog.Messages[^1].Message, zoneLog.Messages[^1].Step));

        WalkTo(walker, 6f, stride);

        foreach (var log in new[] { zoneLog, walkerLog })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            // Stays fill the steps strictly between entry and exit. An entry at step 300 and an
            // exit at step 310 leave 9 of them, so a gap or a double report changes the count.
            Assert.Equal(log.StepOf("TriggerExit") - log.StepOf("TriggerEnter") - 1, log.Count("TriggerStay"));
        }

        // The walker's near edge reaches the zone at x = 1.75 and its far edge leaves it at x = 4.25.
        var enteredAt = zoneLog.StepOf("TriggerEnter") - RestSteps;
        // Walking starts after RestSteps, so that many are taken off the entry step. A stride of
        // 0.02 gives 87.5 and so step 88, and 0.3 gives 5.83 and so step 6. The small amount
        // subtracted keeps rounding noise from lifting a whole quotient to the next step.
        Assert.Equal((int)MathF.Ceiling((1.75f / stride) - 1e-3f), enteredAt);
    }

    [Theory]
    [InlineData(0.02f, false)]
    [InlineData(0.02f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.1f, true)]
    public void A_kinematic_wall_moved_by_its_transform_pushes_a_resting_box_aside(float stride, bool restFirst)
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("box", new Vector3(2f, 0.5f, 0f), Vector3.One, Motion.Dynamic);
        var boxLog = box.AddComponent<ContactRecorder>();
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 3f), Motion.Kinematic);
        PhysicsScene.RunSteps(restFirst ? RestSteps : 5);
        // Confirms the starting state for both rows: asleep after the long rest, still awake after
        // only 5 steps.
        Assert.Equal(restFirst, box.GetComponent<Rigidbody>()!.IsSleeping());

        WalkTo(wall, 3f, stride);
        PhysicsScene.RunSteps(5);

        Assert.Contains(boxLog.Messages, m => m is { Message: "CollisionEnter", Other: "wall" });
        Console.WriteLine($"box at {box.transform.position}");
        // The wall stops at x = 3 with its face at 3.25, so a box just touching it has its centre
        // at 3.75. The limit of 3.6 leaves 0.15 for overlap in the contact.
        Assert.True(box.transform.position.X > 3.6f, "the box was pushed ahead of the wall, it stands at " + box.transform.position.X);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    public void A_part_that_moves_inside_its_body_enters_a_zone_and_leaves_it(float stride)
    {
        var zone = PhysicsScene.Box("zone", new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var root = new GameObject("root");
        root.AddComponent<Rigidbody>().isKinematic = true;
        var arm = new GameObject("arm");
        arm.transform.SetParent(root.transform, false);
        // The root stays at the origin throughout, so the arm's local x is also its world x and
        // only the part moves, never the body. The zone spans x = 1.5 to 2.5.
        arm.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        arm.AddComponent<SphereCollider>().radius = 0.25f;
        PhysicsScene.RunSteps(RestSteps);

        WalkTo(arm, 2f, stride);
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(0, zoneLog.Count("TriggerExit"));
        // The zone encloses the arm here, so triggers are ignored to let the ray reach the sphere
        // inside it.
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, ~0, QueryTriggerInteraction.Ignore));
        Assert.Same(arm, hit.collider.gameObject);

        WalkTo(arm, 4f, stride);
        Assert.Equal(1, zoneLog.Count("TriggerExit"));
        Assert.False(Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, 10f, ~0, QueryTriggerInteraction.Ignore));
    }

    [Theory]
    [InlineData(Motion.Static, Motion.Kinematic)]
    [InlineData(Motion.Kinematic, Motion.Kinematic)]
    [InlineData(Motion.Static, Motion.Static)]
    public void Solids_without_a_dynamic_body_pass_through_each_other_without_collision_messages(Motion first, Motion second)
    {
        var a = PhysicsScene.Box("a", Vector3.Zero, new Vector3(2f, 2f, 2f), first, gravity: false);
        var b = PhysicsScene.Box("b", new Vector3(-3f, 0f, 0f), Vector3.One, second, gravity: false);
        var aLog = a.AddComponent<ContactRecorder>();
        var bLog = b.AddComponent<ContactRecorder>();

        // Takes b from one side of a to the other. They overlap while b's centre is between x =
        // -1.5 and 1.5, so messages would have had many steps in which to appear.
        WalkTo(b, 3f, 0.05f);

        Assert.Empty(aLog.Messages);
        Assert.Empty(bLog.Messages);
        // Looks past the message logs at the world's own count, which must also hold no collision
        // pair after the pass.
        Assert.Equal(0, PhysicsWorld.Instance.Contacts.CollisionPairCount);
    }

    /// <summary>Moves the object's local position along x to <paramref name="x"/>, a stride each step.</summary>
    private static void WalkTo(GameObject mover, float x, float stride)
    {
        // The last stride is clipped to land on x, and the tolerance keeps a tiny rounding gap
        // from costing an extra step. The stride must be positive or the loop never ends. A mover
        // already at or beyond x does not move and no frame is run.
        while (mover.transform.localPosition.X < x - 1e-4f)
        {
            var position = mover.transform.localPosition;
            mover.transform.localPosition = position with { X = MathF.Min(x, position.X + stride) };
            GameLoop.RunFrame(PhysicsScene.Step);
        }
    }
}
