using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Ironwatch.Engine;

/// <summary>Library shapes for colliders: where each sits on its body and how it follows the transforms.</summary>
internal sealed partial class PhysicsWorld
{
    private void AttachStatic(Collider collider)
    {
        var body = world.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = MotionType.Static;
        collider.SyncedScale = Vector3.Abs(collider.transform.lossyScale);
        var shape = collider.CreateBaseShape(collider.SyncedScale);
        collider.BaseShape = shape;
        collider.Shape = shape;
        collider.Body = body;
        collider.OwnerBody = null;
        // Placed before its shape goes in, so the broadphase takes the shape once where it stays rather than at
        // the origin and again at its place: a load attaches every collider of the city this way.
        PlaceStaticBody(collider, body);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.RegistryIndex = staticColliders.Count;
        staticColliders.Add(collider);
        collider.transform.StaticColliderCount++;
    }

    /// <summary>A static body sits at the shape's centre and turns with the shape's axis, so its shape needs no offset.</summary>
    private void PlaceStaticBody(Collider collider, JitterBody body)
    {
        var transform = collider.transform;
        Queries.WorldChanged();
        collider.SyncedMatrix = transform.localToWorldMatrix;
        collider.PoseStamp = StepCount;
        Triggers.MovedByItself(collider);
        body.Position = transform.TransformPoint(collider.center).ToJitter();
        body.Orientation = (transform.rotation * collider.AxisRotation).ToJitter();
    }

    private void AttachToRigidbody(Collider collider, Rigidbody owner)
    {
        Queries.WorldChanged();
        collider.PoseStamp = StepCount;
        Triggers.MovedByItself(collider);
        var body = owner.Body!;
        collider.SyncedScale = Vector3.Abs(collider.transform.lossyScale);
        var baseShape = collider.CreateBaseShape(collider.SyncedScale);
        var placement = RelativePlacement(collider, owner);
        // A part below the body keeps the moved form even where it starts on the body's origin, so it can follow the part later.
        RigidBodyShape shape = placement.IsIdentity && ReferenceEquals(collider.transform, owner.transform)
            ? baseShape
            : new TransformedShape(baseShape, placement.Translation.ToJitter(), placement.Rotation.ToJitterMatrix());
        collider.BaseShape = baseShape;
        collider.Shape = shape;
        collider.Body = body;
        collider.OwnerBody = owner;
        collider.SyncedMatrix = collider.transform.localToWorldMatrix;
        collider.RegistryIndex = owner.Colliders.Count;
        owner.Colliders.Add(collider);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        owner.RefreshMass();
    }

    private void DetachFromRigidbody(Collider collider, Rigidbody owner)
    {
        Queries.WorldChanged();
        if (collider.Shape is { } shape && owner.Body is { } body)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.RefreshMass();
        }

        RemoveAt(owner.Colliders, collider.RegistryIndex, static (c, i) => c.RegistryIndex = i);
        collider.RegistryIndex = -1;
        collider.Body = null;
        collider.Shape = null;
        collider.BaseShape = null;
        collider.OwnerBody = null;
    }

    /// <summary>Where the collider's shape sits in its body's frame.</summary>
    private static ShapePlacement RelativePlacement(Collider collider, Rigidbody owner)
    {
        var colliderTransform = collider.transform;
        var bodyTransform = owner.transform;
        if (ReferenceEquals(colliderTransform, bodyTransform) && collider.center == Vector3.Zero && collider.AxisRotation == Quaternion.Identity)
        {
            return ShapePlacement.Identity;
        }

        var inverseBodyRotation = Quaternion.Inverse(bodyTransform.rotation);
        var worldCenter = colliderTransform.TransformPoint(collider.center);
        // Only the body's position and rotation are undone, not its scale, so the offset stays in
        // world lengths. With the body at (10, 0, 0) turned 90 degrees about Y and the centre at
        // (10, 0, 2), the difference (0, 0, 2) becomes about (-2, 0, 0).
        var translation = Vector3.Transform(worldCenter - bodyTransform.position, inverseBodyRotation);
        var rotation = Quaternion.Normalize(inverseBodyRotation * colliderTransform.rotation * collider.AxisRotation);
        return new ShapePlacement(translation, rotation);
    }

    private void RebuildShapes(Rigidbody rigidbody)
    {
        // Detaching and attaching both change rigidbody.Colliders, so the loop runs over a copy.
        var colliders = rigidbody.Colliders.ToArray();
        foreach (var collider in colliders)
        {
            DetachFromRigidbody(collider, rigidbody);
            Contacts.RemoveCollisionsOf(collider);
            AttachToRigidbody(collider, rigidbody);
        }
    }

    /// <summary>Colliders on animated parts below the body move their shapes within it.</summary>
    private void SyncMovedParts(Rigidbody rigidbody)
    {
        var colliders = rigidbody.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Shape is not TransformedShape moved || ReferenceEquals(collider.transform, rigidbody.transform))
            {
                continue;
            }

            var matrix = collider.transform.localToWorldMatrix;
            if (matrix == collider.SyncedMatrix)
            {
                continue;
            }

            collider.SyncedMatrix = matrix;
            var placement = RelativePlacement(collider, rigidbody);
            var translation = placement.Translation.ToJitter();
            var rotation = placement.Rotation.ToJitterMatrix();
            if (!moved.Translation.Equals(translation) || !moved.Transformation.Equals(rotation))
            {
                moved.Translation = translation;
                moved.Transformation = rotation;
                collider.PoseStamp = StepCount;
                Triggers.MovedByItself(collider);
                refits.Refit(world.DynamicTree, moved);
            }
        }
    }

    private readonly record struct ShapePlacement(Vector3 Translation, Quaternion Rotation)
    {
        public static ShapePlacement Identity => new(Vector3.Zero, Quaternion.Identity);

        /// <summary>
        /// The comparison is exact: a placement that is off by a rounding error gets a
        /// TransformedShape.
        /// </summary>
        public bool IsIdentity => Translation == Vector3.Zero && Rotation == Quaternion.Identity;
    }
}
