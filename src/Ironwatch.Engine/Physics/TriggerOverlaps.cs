using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironwatch.Engine;

/// <summary>
/// Finds what every trigger overlaps with the engine's own test, because the library only solves
/// pairs with a moving dynamic body: a static zone must notice a kinematic walker, and a body asleep
/// inside a zone must keep staying. A pair in which neither side moved keeps its last answer; a pair
/// with a moving side is tested when the library's own pair pass met it; colliders that moved by
/// themselves (placed, moved by their transform, resized) look around with a tree query.
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly PhysicsWorld owner;
    private readonly List<IDynamicTreeProxy> candidates = new(32);
    private readonly List<Collider> movedByThemselves = new(32);
    private bool retestAll = true;

    public TriggerOverlaps(PhysicsWorld owner) => this.owner = owner;

    /// <summary>The next pass looks around every trigger (the filter changed, so old answers may be stale).</summary>
    public void RetestAllPairs() => retestAll = true;

    /// <summary>The collider's shape was placed or changed apart from any body motion the library sees.</summary>
    public void MovedByItself(Collider collider) => movedByThemselves.Add(collider);

    public void Clear()
    {
        movedByThemselves.Clear();
        candidates.Clear();
        retestAll = true;
    }

    public void Find(ContactTracker contacts, int step)
    {
        contacts.KeepUnmovedTriggerPairs(step);
        if (retestAll)
        {
            retestAll = false;
            var triggers = owner.TriggerColliders;
            for (var i = 0; i < triggers.Count; i++)
            {
                LookAround(triggers[i], contacts);
            }
        }

        foreach (var collider in movedByThemselves)
        {
            if (collider.IsRegistered)
            {
                LookAround(collider, contacts);
            }
        }

        movedByThemselves.Clear();
        var reported = owner.Filter.TriggerCandidates;
        foreach (var pair in reported)
        {
            if ((pair.First.MovedIn(step) || pair.Second.MovedIn(step)) && Reports(pair.First, pair.Second) && !contacts.SeenInThisPass(pair) &&
                ShapesOverlap(pair.First.Shape!, pair.Second.Shape!))
            {
                contacts.TriggerOverlaps(pair);
            }
        }

        reported.Clear();
    }

    /// <summary>Tests the collider against everything its box touches; a solid collider only looks for triggers.</summary>
    private void LookAround(Collider collider, ContactTracker contacts)
    {
        if (collider.Shape is not { } shape)
        {
            return;
        }

        var box = shape.WorldBoundingBox;
        candidates.Clear();
        owner.Library.DynamicTree.Query(candidates, in box);
        foreach (var candidate in candidates)
        {
            if (candidate is not RigidBodyShape otherShape || ColliderLookup.OwnerOf(otherShape) is not { } other ||
                (!collider.isTrigger && !other.isTrigger) || !Reports(collider, other))
            {
                continue;
            }

            var key = ColliderPair.Of(collider, other);
            if (!contacts.SeenInThisPass(key) && ShapesOverlap(shape, otherShape))
            {
                contacts.TriggerOverlaps(key);
            }
        }

        candidates.Clear();
    }

    /// <summary>Colliders of one body never report each other, nor do pairs the filter keeps apart.</summary>
    private bool Reports(Collider a, Collider b) =>
        a.IsRegistered && b.IsRegistered && !ReferenceEquals(a.Body, b.Body) && owner.Filter.AllowsContact(a, b);

    /// <summary>Boxes apart mean shapes apart, and the exact test never counts mere touching, so most candidates stop at the boxes.</summary>
    private static bool ShapesOverlap(RigidBodyShape shape, RigidBodyShape otherShape)
    {
        var box = shape.WorldBoundingBox;
        var otherBox = otherShape.WorldBoundingBox;
        if (JBoundingBox.Disjoint(in box, in otherBox))
        {
            return false;
        }

        var body = shape.RigidBody!;
        var otherBody = otherShape.RigidBody!;
        var orientation = body.Orientation;
        var position = body.Position;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        return NarrowPhase.Overlap(in shape, in otherShape, in orientation, in otherOrientation, in position, in otherPosition);
    }
}
