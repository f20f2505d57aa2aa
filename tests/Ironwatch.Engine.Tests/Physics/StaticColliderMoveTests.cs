/*
 * Moves, scales and switches static colliders between physics steps, then casts rays along +Z to
 * see where the physics world has them. Each test runs at least one step before it changes
 * anything, so that the change itself, and not the creation of the collider, has to bring the
 * physics world up to date.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

using Physics = Ironwatch.Engine.Physics;

/// <summary>Static colliders are only looked at when their transforms change; every kind of change must still reach the body.</summary>
public sealed class StaticColliderMoveTests
{
    public StaticColliderMoveTests() => GameLoop.Reset();

    /// <summary>
    /// These names pick a branch in the test below, where the switch takes anything but self and
    /// parent as the grandparent.
    /// </summary>
    public static TheoryData<string> Movers => ["self", "parent", "grandparent"];

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_static_collider_follows_a_move_of_itself_or_anything_above_it_after_it_has_stood_still(string mover)
    {
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent");
        parent.transform.SetParent(grandparent.transform, false);
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        wall.transform.SetParent(parent.transform, true);
        PhysicsScene.RunSteps(3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before, 20f));
        Assert.Equal(4.5f, before.distance, 3);

        var moved = mover switch
        {
            "self" => wall.transform,
            "parent" => parent.transform,
            _ => grandparent.transform,
        };
        // Both ancestors stand unscaled at the origin, so whichever object moves, the wall ends at
        // z = 8 with its near face at 7.5.
        moved.position += new Vector3(0f, 0f, 3f);
        PhysicsScene.RunSteps(1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var after, 20f));
        Assert.Equal(7.5f, after.distance, 3);
    }

    [Fact]
    public void A_static_collider_moved_twice_between_steps_and_one_moved_back_end_where_their_transforms_are()
    {
        var first = PhysicsScene.Box("first", new Vector3(0f, 0f, 5f), Vector3.One);
        var second = PhysicsScene.Box("second", new Vector3(10f, 0f, 5f), Vector3.One);
        PhysicsScene.RunSteps(2);

        first.transform.position = new Vector3(0f, 0f, 9f);
        // The last write counts; had the first one stuck, the ray would report 8.5.
        first.transform.position = new Vector3(0f, 0f, 6f);
        second.transform.position = new Vector3(10f, 0f, 2f);
        second.transform.position = new Vector3(10f, 0f, 5f);
        // The box is back at z = 5 but now 3 deep, so its near face is at 3.5, where the old scale
        // would give 4.5. Returning to the old position must not hide the change of scale.
        second.transform.localScale = new Vector3(1f, 1f, 3f);
        PhysicsScene.RunSteps(1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hitFirst, 20f));
        Assert.Equal(5.5f, hitFirst.distance, 3);
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var hitSecond, 20f));
        Assert.Equal(3.5f, hitSecond.distance, 3);
    }

    [Fact]
    public void A_static_collider_switched_off_and_on_again_is_found_where_it_was_moved_meanwhile()
    {
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        PhysicsScene.RunSteps(1);
        var collider = wall.GetComponent<BoxCollider>()!;

        collider.enabled = false;
        wall.transform.position = new Vector3(0f, 0f, 8f);
        PhysicsScene.RunSteps(1);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f));
        collider.enabled = true;
        PhysicsScene.RunSteps(1);
        // This move comes after the collider is back on, so a hit at 3.5 shows that it is followed
        // again; left at 8 or at 5 it would be hit at 7.5 or 4.5.
        wall.transform.position = new Vector3(0f, 0f, 4f);
        PhysicsScene.RunSteps(1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(3.5f, hit.distance, 3);
    }
}
