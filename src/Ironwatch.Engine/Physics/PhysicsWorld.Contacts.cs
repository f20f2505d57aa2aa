/*
 * Carries contact changes between the library and the collision pairs held in Contacts.
 * AddRigidbody subscribes BeginCollide and EndCollide to the bodies it creates; both handlers turn
 * the arbiter's two shape ids into colliders through FindCollider before they open or end a pair.
 * FilterChanged works in the other direction: it ends pairs and takes their arbiters out of the
 * library world.
 */
using Jitter2.Dynamics;

namespace Ironwatch.Engine;

/// <summary>Library contacts turned into collision pairs, and filter changes applied to existing pairs.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>After a filter change: pairs it now forbids end at once, pairs it now allows are looked for in the next step.</summary>
    public void FilterChanged()
    {
        Triggers.RetestAllPairs();
        Contacts.EndPairsWhere(pair =>
        {
            if (Filter.AllowsContact(pair.First, pair.Second))
            {
                return false;
            }

            RemoveArbiter(pair.First, pair.Second);
            return true;
        });
    }

    private void RemoveArbiter(Collider first, Collider second)
    {
        if (first.Shape is not { } a || second.Shape is not { } b)
        {
            return;
        }

        // The arbiter is looked up with the smaller shape id first, so shapes 9 and 4 are sought
        // as (4, 9) whichever collider came first in the pair.
        var low = Math.Min(a.ShapeId, b.ShapeId);
        var high = Math.Max(a.ShapeId, b.ShapeId);
        if (world.GetArbiter(low, high, out var arbiter))
        {
            world.Remove(arbiter);
        }
    }

    private void BeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = FindCollider(arbiter, data.Key.Key1);
        var second = FindCollider(arbiter, data.Key.Key2);
        if (first is null || second is null || !Contacts.CollisionBegins(first, second, out var pair))
        {
            return;
        }

        CollisionRecords.Fill(pair, arbiter, ref data);
    }

    private void EndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = FindCollider(arbiter, data.Key.Key1);
        var second = FindCollider(arbiter, data.Key.Key2);
        if (first is not null && second is not null)
        {
            Contacts.CollisionEnds(first, second);
        }
    }

    /// <summary>
    /// A shape id does not say which body holds it, so Body2 is asked only when Body1 has no such
    /// shape; null means that neither has.
    /// </summary>
    private static Collider? FindCollider(Arbiter arbiter, ulong shapeId) =>
        ColliderLookup.OwnerOf(arbiter.Body1, shapeId) ?? ColliderLookup.OwnerOf(arbiter.Body2, shapeId);
}
