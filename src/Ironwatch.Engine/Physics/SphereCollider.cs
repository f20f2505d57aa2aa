using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironwatch.Engine;

/// <summary>A sphere; under a non-uniform scale it takes the largest axis so it still encloses the object.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 absoluteScale) => new SphereShape(ScaledRadius(absoluteScale));

    internal override void ResizeBaseShape(RigidBodyShape shape, Vector3 absoluteScale) =>
        ((SphereShape)shape).Radius = ScaledRadius(absoluteScale);

    private float ScaledRadius(Vector3 absoluteScale) =>
        Positive(radiusValue * MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z)));
}
