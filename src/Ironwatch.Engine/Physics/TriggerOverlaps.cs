using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ironwatch.Engine;

/// <summary>
/// Finds what every trigger overlaps with the engine's own query, because the library only tests
/// pairs with a moving dynamic body. This way a static zone notices a kinematic walker, and a
/// sleeping body inside a zone keeps reporting that it stays. A pair in which neither side moved
/// since the last pass keeps its previous answer without a shape test.
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly PhysicsWorld owner;
    private readonly List<IDynamicTreeProxy> candidates = new(32);
    private bool retestAll = true;

    public TriggerOverlaps(PhysicsWorld owner) => this.owner = owner;

    /// <summary>The next pass tests every pair again (the filter changed, so old answers may be stale).</summary>
    public void RetestAllPairs() => retestAll = true;

    public void Find(ContactTracker contacts, int step)
    {
        var triggers = owner.TriggerColliders;
        var tree = owner.Library.DynamicTree;
        var testAll = retestAll;
        retestAll = false;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Shape is not { } shape)
            {
                continue;
            }

            var triggerMoved = testAll || trigger.MovedIn(step);
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, in box);
            for (var c = 0; c < candidates.Count; c++)
            {
                if (candidates[c] is not RigidBodyShape otherShape || Counterpart(trigger, shape, otherShape) is not { } other)
                {
                    continue;
                }

                if (!triggerMoved && !other.MovedIn(step))
                {
                    contacts.TriggerUnchanged(trigger, other);
                }
                else if (ShapesOverlap(shape, otherShape))
                {
                    contacts.TriggerOverlaps(trigger, other);
                }
            }
        }

        candidates.Clear();
    }

    private static bool ShapesOverlap(RigidBodyShape shape, RigidBodyShape otherShape)
    {
        var body = shape.RigidBody!;
        var otherBody = otherShape.RigidBody!;
        var orientation = body.Orientation;
        var position = body.Position;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        return NarrowPhase.Overlap(in shape, in otherShape, in orientation, in otherOrientation, in position, in otherPosition);
    }

    /// <summary>The collider the trigger may report for this candidate shape, or null when the pair never reports.</summary>
    private Collider? Counterpart(Collider trigger, RigidBodyShape shape, RigidBodyShape otherShape)
    {
        // Colliders of one body never report each other.
        if (ReferenceEquals(shape.RigidBody, otherShape.RigidBody) || ColliderLookup.OwnerOf(otherShape) is not { } other)
        {
            return null;
        }

        // Two triggers find each other twice; the younger one's pass is enough.
        if (other.isTrigger && other.GetInstanceID() < trigger.GetInstanceID())
        {
            return null;
        }

        return owner.Filter.AllowsContact(trigger, other) ? other : null;
    }
}
