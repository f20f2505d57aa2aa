/*
 * Supplies a box for the base collider, which asks for the shape world to be updated on a size
 * change only while registered.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironwatch.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Size (1, 2, 0) at scale (2, 1, 1) gives (2, 2, 0.0001).
    /// </summary>
    internal override RigidBodyShape CreateBaseShape(Vector3 absoluteScale) => new BoxShape(ToJitterPositive(sizeValue * absoluteScale));

    internal override void ResizeBaseShape(RigidBodyShape shape, Vector3 absoluteScale) =>
        ((BoxShape)shape).Size = ToJitterPositive(sizeValue * absoluteScale);
}
