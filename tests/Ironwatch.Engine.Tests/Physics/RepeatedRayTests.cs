/*
 * Casts a ray, changes something in the scene, casts the identical ray again and checks that the
 * second answer fits the changed scene. Changes supplies a label, the name expected and the
 * distance, and the Change method turns the label into the actual edit, so the two lists must be
 * kept in step. Other tests do the same for static boxes and for casts that differ in one argument
 * at a time. The order matters: a step first settles the scene, then the first cast gives the
 * engine an answer it could remember, and only then comes the change.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

using Physics = Ironwatch.Engine.Physics;

/// <summary>
/// A ray cast again with the same arguments may be answered from memory; every change that can alter the
/// answer between the two casts, with or without a step in between, must be seen by the second one.
/// </summary>
public sealed class RepeatedRayTests
{
    /// <summary>
    /// Distances in the tables are a box's near face plus 2, because the ray starts at z = -2. The
    /// thin near box at z = 3 gives 3 - 0.1 + 2 = 4.9, and the far box gives 8 - 0.5 + 2 = 9.5.
    /// </summary>
    private static readonly Vector3 Origin = new(0f, 0f, -2f);

    public RepeatedRayTests() => GameLoop.Reset();

    /// <summary>A change between the casts, and what the second cast must hit first and how far away.</summary>
    public static TheoryData<string, string, float> Changes() => new()
    {
        { "nothing", "near", 4.9f },
        { "step", "near", 4.9f },
        { "layer of the near box", "far", 9.5f },
        { "near box disabled", "far", 9.5f },
        { "near box deactivated", "far", 9.5f },
        { "near box destroyed", "far", 9.5f },
        { "near box made a trigger", "far", 9.5f },
        { "box added in front", "front", 3.9f },
        { "near body moved by its position", "far", 9.5f },
        { "near body turned by its rotation", "near", 4.5f },
        { "near box grown", "near", 4.5f },
        { "near box moved by its transform and a step", "far", 9.5f },
        { "triggers hit globally", "zone", 2.5f },
    };

    /// <summary>
    /// Where the near box drops out, the ray must go on to the far one at 9.5. Growing it to a
    /// depth of 1, or turning its 1 metre width along the ray, brings its face to z = 2.5 and the
    /// distance to 4.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_second_identical_cast_sees_every_change_made_since_the_first(string change, string expected, float distance)
    {
        PhysicsScene.Box("far", new Vector3(0f, 0f, 8f), Vector3.One);
        var near = PhysicsScene.Box("near", new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 0.2f), Motion.Kinematic);
        PhysicsScene.Box("zone", new Vector3(0f, 0f, 1f), Vector3.One, trigger: true);
        // The zone stands in front of both solid boxes, at distance 2.5. With triggers hit by
        // default it would answer the first cast and hide the changes behind it.
        Physics.queriesHitTriggers = false;
        GameLoop.RunFrame(PhysicsScene.Step);
        Assert.True(Cast(out var first));
        Assert.Equal(("near", 4.9f), (first.gameObject.name, MathF.Round(first.distance, 3)));

        // No step follows the change unless its own case runs one, so most rows demand that the
        // edit is seen at once.
        Change(change, near);

        Assert.True(Cast(out var second));
        Assert.Equal((expected, distance), (second.gameObject.name, MathF.Round(second.distance, 3)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_static_box_switched_off_or_moved_between_two_casts_is_no_longer_hit(bool moved)
    {
        PhysicsScene.Box("far", new Vector3(0f, 0f, 8f), Vector3.One);
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 0f, 3f), Vector3.One);
        GameLoop.RunFrame(PhysicsScene.Step);
        Assert.Equal("wall", Name(Origin, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));

        if (moved)
        {
            // Only the collider's centre shifts, not the object. The box then spans x = 2.5 to 3.5
            // and leaves the ray at x = 0 free.
            wall.GetComponent<BoxCollider>()!.center = new Vector3(3f, 0f, 0f);
        }
        else
        {
            wall.GetComponent<BoxCollider>()!.enabled = false;
        }

        Assert.Equal("far", Name(Origin, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Casts_that_differ_in_any_argument_get_their_own_answers()
    {
        PhysicsScene.Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
        PhysicsScene.Box("hidden", new Vector3(0f, 0f, 5f), Vector3.One).layer = 9;
        PhysicsScene.Box("zone", new Vector3(0f, 0f, 1f), Vector3.One, trigger: true);
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.Equal("zone", Name(Origin, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("near", Name(Origin, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // The near face is 4.5 away, so a range of 4 stops short of it although the remaining
        // arguments match the cast before.
        Assert.Equal("", Name(Origin, Vector3.UnitZ, 4f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // The mask holds layer 9 alone, so the ray passes the near box and reaches the one behind
        // it.
        Assert.Equal("hidden", Name(Origin, Vector3.UnitZ, 100f, 1 << 9, QueryTriggerInteraction.Ignore));
        Assert.Equal("", Name(Origin, -Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        // This origin lies between the near box, which ends at z = 3.5, and the hidden one, which
        // starts at z = 4.5.
        Assert.Equal("hidden", Name(new Vector3(0f, 0f, 4f), Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // Repeats the second cast after several different ones, whose answers must not have taken
        // its place.
        Assert.Equal("near", Name(Origin, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    /// <summary>
    /// Mask and trigger handling are left to their defaults on purpose: the layer and global
    /// trigger rows change what those defaults let through.
    /// </summary>
    private static bool Cast(out RaycastHit hit) => Physics.Raycast(Origin, Vector3.UnitZ, out hit, 100f);

    /// <summary>
    /// Turns a miss into an empty name, so hits and misses can be compared in the same way.
    /// </summary>
    private static string Name(Vector3 origin, Vector3 direction, float range, int mask, QueryTriggerInteraction triggers) =>
        Physics.Raycast(origin, direction, out var hit, range, mask, triggers) ? hit.gameObject.name : "";

    private static void Change(string change, GameObject near)
    {
        switch (change)
        {
            case "nothing":
                break;
            case "step":
                GameLoop.RunFrame(PhysicsScene.Step);
                break;
            case "layer of the near box":
                // Cast gives no mask, so this row holds only as long as the default mask leaves
                // layer 2 out.
                near.layer = 2;
                break;
            case "near box disabled":
                near.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case "near box deactivated":
                near.SetActive(false);
                break;
            case "near box destroyed":
                EngineObject.DestroyImmediate(near);
                break;
            case "near box made a trigger":
                near.GetComponent<BoxCollider>()!.isTrigger = true;
                break;
            case "box added in front":
                PhysicsScene.Box("front", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 0.2f));
                break;
            case "near body moved by its position":
                // Written through the body and not followed by a step, unlike the transform row
                // below, which runs one before the second cast.
                near.GetComponent<Rigidbody>()!.position = new Vector3(5f, 0f, 3f);
                break;
            case "near body turned by its rotation":
                // The plate, thin along the ray, turns its full width towards the caster.
                near.GetComponent<Rigidbody>()!.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            case "near box grown":
                near.GetComponent<BoxCollider>()!.size = new Vector3(1f, 1f, 1f);
                break;
            case "near box moved by its transform and a step":
                near.transform.position = new Vector3(5f, 0f, 3f);
                GameLoop.RunFrame(PhysicsScene.Step);
                break;
            case "triggers hit globally":
                Physics.queriesHitTriggers = true;
                break;
            default:
                // A label in Changes without a case here fails the test instead of passing as a
                // change that did nothing.
                throw new ArgumentOutOfRangeException(nameof(change), change, "unknown change");
        }
    }
}
