using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ironwatch.Engine;

/// <summary>
/// Finds what every trigger overlaps with the engine's own query, because the library only tests
/// pairs with a moving dynamic body. This way a static zone notices a kinematic walker, and a
/// sleeping body inside a zone keeps reporting that it stays.
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly PhysicsWorld owner;
    private readonly List<IDynamicTreeProxy> candidates = new(32);

    public TriggerOverlaps(PhysicsWorld owner) => this.owner = owner;

    public void Find(ContactTracker contacts)
    {
        var triggers = owner.TriggerColliders;
        var tree = owner.Library.DynamicTree;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Shape is not { } shape)
            {
                continue;
            }

            var box = shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, in box);
            for (var c = 0; c < candidates.Count; c++)
            {
                if (candidates[c] is RigidBodyShape otherShape && Overlaps(trigger, shape, otherShape, out var other))
                {
                    contacts.TriggerOverlaps(trigger, other);
                }
            }
        }

        candidates.Clear();
    }

    private bool Overlaps(Collider trigger, RigidBodyShape shape, RigidBodyShape otherShape, out Collider other)
    {
        other = null!;
        if (ReferenceEquals(shape.RigidBody, otherShape.RigidBody) || ColliderLookup.OwnerOf(otherShape) is not { } found)
        {
            // Colliders of one body never report each other.
            return false;
        }

        // Two triggers find each other twice; the younger one's pass is enough.
        if (found.isTrigger && found.GetInstanceID() < trigger.GetInstanceID())
        {
            return false;
        }

        if (!owner.Filter.AllowsContact(trigger, found))
        {
            return false;
        }

        var body = shape.RigidBody!;
        var otherBody = otherShape.RigidBody!;
        var orientation = body.Orientation;
        var position = body.Position;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        if (!NarrowPhase.Overlap(in shape, in otherShape, in orientation, in otherOrientation, in position, in otherPosition))
        {
            return false;
        }

        other = found;
        return true;
    }
}
