/*
 * Checks which trigger messages the physics step sends, to whom and at which step, when a body
 * meets a trigger zone. The tests build boxes through PhysicsScene, attach a ContactRecorder to
 * the objects that should hear, advance GameLoop by fixed steps and then read the recorded names,
 * partners and step numbers. Exact counts matter more than mere arrival: one enter, a stay for
 * each step between, one exit. A recorder has to be attached before the steps it is to witness.
 * GameLoop is static and shared by the tests, so the constructor resets it.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

public sealed class TriggerMessageTests
{
    /// <summary>Long enough for a resting body to fall asleep.</summary>
    private const int RestSteps = 80;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset also runs between the rows of
    /// a theory; without it objects and step numbers of one row would leak into the next.
    /// </summary>
    public TriggerMessageTests() => GameLoop.Reset();

    /// <summary>Every motion of the zone against every motion of the mover, which is solid or itself a trigger.</summary>
    public static TheoryData<Motion, Motion, bool> MotionPairs()
    {
        var pairs = new TheoryData<Motion, Motion, bool>();
        foreach (var zone in Enum.GetValues<Motion>())
        {
            foreach (var mover in Enum.GetValues<Motion>())
            {
                // Each ordered pair goes in twice, first with a solid mover and then with a mover
                // that is a trigger too, so zone and mover trade roles across the rows.
                pairs.Add(zone, mover, false);
                pairs.Add(zone, mover, true);
            }
        }

        return pairs;
    }

    [Theory]
    [MemberData(nameof(MotionPairs))]
    public void A_body_crossing_a_zone_enters_once_stays_every_step_between_and_exits_once(Motion zoneMotion, Motion moverMotion, bool moverIsTrigger)
    {
        // The zone spans x from -1 to 1 and the unit mover starts at x = -3, so they overlap while
        // the mover's centre is between -1.5 and 1.5. Gravity is off for both, or a dynamic one
        // would fall out of the other's path.
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), zoneMotion, trigger: true, gravity: false);
        var mover = PhysicsScene.Box("mover", new Vector3(-3f, 0f, 0f), Vector3.One, moverMotion, moverIsTrigger, gravity: false);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var moverLog = mover.AddComponent<ContactRecorder>();
        const float speed = 5f;
        // A dynamic mover gets its velocity once and the solver carries it; the other motions are
        // shifted by hand before each frame below. Both cover the same distance per step, which
        // makes the step counts comparable.
        if (moverMotion == Motion.Dynamic)
        {
            mover.GetComponent<Rigidbody>()!.velocity = new Vector3(speed, 0f, 0f);
        }

        // Three units of overlap in 30 steps means 0.1 a step, so 60 steps take the mover from -3
        // to about 3, well clear of the zone on the far side.
        for (var step = 0; step < 60; step++)
        {
            if (moverMotion != Motion.Dynamic)
            {
                mover.transform.position += new Vector3(speed * (float)PhysicsScene.Step, 0f, 0f);
            }

            GameLoop.RunFrame(PhysicsScene.Step);
        }

        foreach (var log in new[] { zoneLog, moverLog })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            // The mover overlaps the zone for 30 steps; a dynamic body is met by the library's pair pass
            // from the step after it first touches, like its own contacts.
            var inside = log.StepOf("TriggerExit") - log.StepOf("TriggerEnter");
            Assert.Equal(moverMotion == Motion.Dynamic ? 29 : 30, inside);
            // The entry step and the exit step send no stay. With an entry at step 16 and an exit
            // at step 46, inside is 30 and the stays fall on steps 17 to 45, which is 29.
            Assert.Equal(inside - 1, log.Count("TriggerStay"));
            // Even a solid mover gets no collision message, since one trigger in the pair turns
            // the whole contact into a trigger contact.
            Assert.Equal(0, log.Count("CollisionEnter"));
        }

        Assert.All(zoneLog.Messages, m => Assert.Equal("mover", m.Other));
        Assert.All(moverLog.Messages, m => Assert.Equal("zone", m.Other));
        Assert.True(mover.transform.position.X > 2f, "a trigger never blocks what crosses it");
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void Leaving_the_world_inside_a_zone_sends_exit_to_the_other_side_only(string how)
    {
        // Both boxes are kinematic and share a centre, so nothing but the action under test can
        // end the overlap.
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), Motion.Kinematic, trigger: true);
        var visitor = PhysicsScene.Box("visitor", Vector3.Zero, Vector3.One, Motion.Kinematic);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var visitorLog = visitor.AddComponent<ContactRecorder>();
        PhysicsScene.RunSteps(3);
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));

        switch (how)
        {
            case "deactivate":
                visitor.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(visitor);
                break;
            default:
                visitor.GetComponent<BoxCollider>()!.enabled = false;
                break;
        }

        // Destruction waits for the end of the frame, so the visitor may stay one step longer.
        var leftAt = (int)Math.Round(Time.fixedTime / PhysicsScene.Step);
        // Four steps outlast the latest permitted exit, so a second exit or a stray stay after it
        // would show up in the assertions below.
        PhysicsScene.RunSteps(4);

        Assert.Equal(1, zoneLog.Count("TriggerExit"));
        Assert.Equal("TriggerExit", zoneLog.Messages[^1].Message);
        // With leftAt at 3 the exit may carry step 4 or 5. The rounding above matters because
        // fixedTime divided by the step can land just under a whole number, which a bare cast
        // would cut down by one.
        Assert.InRange(zoneLog.StepOf("TriggerExit"), leftAt + 1, leftAt + 2);
        // The side that left hears nothing, even in the collider case where its object and
        // recorder remain active.
        Assert.Equal(0, visitorLog.Count("TriggerExit"));
    }

    [Fact]
    public void A_zone_that_switches_itself_off_on_entry_gets_no_stay_and_the_visitor_hears_the_exit()
    {
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        // The zone is switched off from inside its own handler, while the step's messages are
        // still being delivered, so the sender has to cope with a receiver that vanishes halfway.
        zoneLog.WhenTriggerEntered = _ => zone.SetActive(false);
        // The visitor's underside starts at 2.5 and the zone's top is at 1. A fall of 1.5 takes
        // about 0.55 s, or 28 steps of 0.02 s, so 40 steps include the touch.
        var visitor = PhysicsScene.Box("visitor", new Vector3(0f, 3f, 0f), Vector3.One, Motion.Dynamic);
        var visitorLog = visitor.AddComponent<ContactRecorder>();

        PhysicsScene.RunSteps(40);

        Assert.Equal(["TriggerEnter"], zoneLog.Messages.Select(m => m.Message));
        Assert.Equal(["TriggerEnter", "TriggerExit"], visitorLog.Messages.Select(m => m.Message));
        // The exit belongs to the same step as the entry: it doesn't wait for the next pass to
        // notice that the zone is gone.
        Assert.Equal(visitorLog.StepOf("TriggerEnter"), visitorLog.StepOf("TriggerExit"));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_receivers_still_hear_of_the_contact()
    {
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // The throwing behaviour shares its object with a recorder, so the test covers both a
        // neighbour on the same object and the receiver on the other side of the contact.
        zone.AddComponent<ThrowsOnEntry>();
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var visitor = PhysicsScene.Box("visitor", Vector3.Zero, Vector3.One, Motion.Kinematic);
        var visitorLog = visitor.AddComponent<ContactRecorder>();
        // Capturing has to begin before the steps run, as the error is written during the first of
        // them; the using declaration ends the capture when the test returns.
        using var log = new LogCapture();

        PhysicsScene.RunSteps(2);

        Assert.Equal(["TriggerEnter", "TriggerStay"], zoneLog.Messages.Select(m => m.Message));
        Assert.Equal(["TriggerEnter", "TriggerStay"], visitorLog.Messages.Select(m => m.Message));
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Error && m.Message.Contains("OnTriggerEnter of ThrowsOnEntry", StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_zone_keeps_staying()
    {
        PhysicsScene.Floor();
        // The zone reaches from y = 0 to 2 and the box from 1 to 2, so the box overlaps from the
        // start and is still inside once it has dropped onto the floor.
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var box = PhysicsScene.Box("box", new Vector3(0f, 1.5f, 0f), Vector3.One, Motion.Dynamic);

        // 200 steps go far beyond RestSteps, leaving a long stretch in which the body sleeps and
        // stays must still arrive.
        PhysicsScene.RunSteps(200);

        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(0, zoneLog.Count("TriggerExit"));
        var lastStep = (int)Math.Round(Time.fixedTime / PhysicsScene.Step);
        Assert.Equal(("TriggerStay", lastStep), (zoneLog.Messages[^1].Message, zoneLog.Messages[^1].Step));
        // Matching the count to the step difference rules out gaps: an entry at step 1 and a last
        // step of 200 demand 199 stays.
        Assert.Equal(lastStep - zoneLog.StepOf("TriggerEnter"), zoneLog.Count("TriggerStay"));
    }

    [Fact]
    public void Messages_reach_the_object_of_the_body_a_child_collider_belongs_to()
    {
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var root = new GameObject("root");
        root.transform.position = new Vector3(0f, 0f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var rootLog = root.AddComponent<ContactRecorder>();
        var part = new GameObject("part");
        part.transform.SetParent(root.transform, false);
        // The only collider sits on the child while the rigidbody sits on the root. The entry must
        // therefore be sent to two objects, the collider's own and that of its attached body, once
        // to each.
        part.AddComponent<SphereCollider>();
        var partLog = part.AddComponent<ContactRecorder>();

        PhysicsScene.RunSteps(2);

        Assert.Same(body, part.GetComponent<SphereCollider>()!.attachedRigidbody);
        Assert.Equal(1, rootLog.Count("TriggerEnter"));
        Assert.Equal(1, partLog.Count("TriggerEnter"));
    }

    [Theory]
    [InlineData("part")]
    [InlineData("root")]
    public void Listeners_added_while_their_collider_stays_in_a_zone_hear_from_the_next_step(string where)
    {
        PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var root = new GameObject("root");
        root.AddComponent<Rigidbody>().isKinematic = true;
        var part = new GameObject("part");
        part.transform.SetParent(root.transform, false);
        part.AddComponent<SphereCollider>();
        var listening = where == "part" ? part : root;
        PhysicsScene.RunSteps(3);

        // The contact began during the three steps above, so this recorder has missed the entry.
        // Its two stays show that receivers are looked up while a contact lasts, not fixed when it
        // starts.
        var log = listening.AddComponent<ContactRecorder>();
        PhysicsScene.RunSteps(2);
        Assert.Equal(2, log.Count("TriggerStay"));

        // A second listener on an object that already has one must be picked up as well: the first
        // goes from 2 to 3 stays and the new one starts at 1.
        var later = listening.AddComponent<ContactRecorder>();
        PhysicsScene.RunSteps(1);
        Assert.Equal(3, log.Count("TriggerStay"));
        Assert.Equal(1, later.Count("TriggerStay"));
    }

    [Theory]
    [InlineData("static zone's transform")]
    [InlineData("kinematic zone's transform")]
    [InlineData("kinematic zone's position")]
    [InlineData("zone's centre")]
    [InlineData("zone's size")]
    public void A_zone_that_jumps_onto_a_resting_body_and_off_again_reports_the_entry_and_the_exit_at_once(string move)
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One, Motion.Dynamic);
        // At a height of 0.6 the unit zone has its underside at 0.1, clear of the floor, so the
        // resting box is its only possible partner. The start of the case's text selects the
        // motion.
        var zone = PhysicsScene.Box("zone", new Vector3(6f, 0.6f, 0f), Vector3.One, move.StartsWith("kinematic") ? Motion.Kinematic : Motion.Static, trigger: true, gravity: false);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        PhysicsScene.RunSteps(RestSteps);
        // The body has to be asleep before the jump, since the point is that a moved zone finds a
        // partner that isn't moving itself.
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping());

        Jump(zone, move, onto: true);
        GameLoop.RunFrame(PhysicsScene.Step);
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        PhysicsScene.RunSteps(2);

        Jump(zone, move, onto: false);
        GameLoop.RunFrame(PhysicsScene.Step);
        Assert.Equal(["TriggerEnter", "TriggerStay", "TriggerStay", "TriggerExit"], zoneLog.Messages.Select(m => m.Message));
        Assert.All(zoneLog.Messages, m => Assert.Equal("box", m.Other));
    }

    /// <summary>
    /// Carries out the move named by the theory row. The centre is relative to the zone, so from x
    /// = 6 the target x = 0 becomes an offset of -6, and going back gives zero. The size case
    /// leaves the zone at x = 6, where a width of 12 reaches from 0 to 12 and overlaps the half of
    /// the box beyond x = 0. Both transform rows end in the default branch.
    /// </summary>
    private static void Jump(GameObject zone, string move, bool onto)
    {
        var target = new Vector3(onto ? 0f : 6f, 0.6f, 0f);
        var collider = zone.GetComponent<BoxCollider>()!;
        switch (move)
        {
            case "kinematic zone's position":
                zone.GetComponent<Rigidbody>()!.position = target;
                break;
            case "zone's centre":
                collider.center = target - zone.transform.position;
                break;
            case "zone's size":
                // Grown from its place far enough to take the box in, and back.
                collider.size = onto ? new Vector3(12f, 1f, 1f) : Vector3.One;
                break;
            default:
                zone.transform.position = target;
                break;
        }
    }

    /// <summary>
    /// The log assertion spells this type's name inside a string, so renaming the class breaks that
    /// test without a compile error.
    /// </summary>
    private sealed class ThrowsOnEntry : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken zone script");
    }
}
