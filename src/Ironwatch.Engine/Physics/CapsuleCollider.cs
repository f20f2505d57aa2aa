/*
 * Supplies a capsule whose shape is built along local Y and turned onto the chosen axis by
 * AxisRotation. Creating and resizing both go through Dimensions, so they agree on how scale
 * applies. Each setter stores its value and then calls ShapeChanged, which updates the world only
 * while the collider is registered.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironwatch.Engine;

/// <summary>A capsule along one local axis; <see cref="height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A -90 degree turn about Z takes +Y to +X; the +90 degree turn about X below takes +Y to +Z.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            // Both checks run before the store, so a rejected value leaves the old axis and shape
            // in place.
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override Quaternion AxisRotation => directionValue switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateBaseShape(Vector3 absoluteScale)
    {
        var (scaledRadius, straightLength) = Dimensions(absoluteScale);
        return new CapsuleShape(scaledRadius, straightLength);
    }

    internal override void ResizeBaseShape(RigidBodyShape shape, Vector3 absoluteScale)
    {
        var capsule = (CapsuleShape)shape;
        var (scaledRadius, straightLength) = Dimensions(absoluteScale);
        capsule.Radius = scaledRadius;
        capsule.Length = straightLength;
    }

    /// <summary>The world radius and the length of the straight part between the two half spheres.</summary>
    internal (float Radius, float StraightLength) Dimensions(Vector3 absoluteScale)
    {
        // Split the scale into the part along the axis, which stretches the height, and the two
        // parts across it.
        var (along, across1, across2) = directionValue switch
        {
            0 => (absoluteScale.X, absoluteScale.Y, absoluteScale.Z),
            2 => (absoluteScale.Z, absoluteScale.X, absoluteScale.Y),
            _ => (absoluteScale.Y, absoluteScale.X, absoluteScale.Z),
        };
        // The cross-section stays round, so the larger across scale wins: radius 0.5 at scale (1,
        // 3, 2) along Y gives 1.
        var scaledRadius = Positive(radiusValue * MathF.Max(across1, across2));
        var scaledHeight = MathF.Abs(heightValue * along);
        // Height 2 in that example becomes 6, leaving 6 - 2 = 4 straight; a height below the
        // diameter gives 0, a sphere.
        return (scaledRadius, MathF.Max(0f, scaledHeight - (2f * scaledRadius)));
    }
}
