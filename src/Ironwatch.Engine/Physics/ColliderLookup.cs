using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Ironwatch.Engine;

/// <summary>
/// From library objects back to colliders: a static collider is the tag of its own body, a
/// <see cref="Rigidbody"/> is the tag of its body and knows which of its colliders owns a shape.
/// </summary>
internal static class ColliderLookup
{
    public static Collider? OwnerOf(IDynamicTreeProxy? proxy) => proxy is RigidBodyShape shape ? OwnerOf(shape) : null;

    public static Collider? OwnerOf(RigidBodyShape shape) => shape.RigidBody?.Tag switch
    {
        Collider collider => collider,
        Rigidbody body => body.ColliderOf(shape),
        _ => null,
    };

    public static Collider? OwnerOf(JitterBody body, ulong shapeId) => body.Tag switch
    {
        Collider collider => collider.Shape is { } shape && shape.ShapeId == shapeId ? collider : null,
        Rigidbody owner => owner.ColliderWithShapeId(shapeId),
        _ => null,
    };
}
