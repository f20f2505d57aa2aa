using System.Numerics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Ironwatch.Engine;

/// <summary>Transforms and bodies kept in step: transforms into the world before the step, dynamic poses back after it.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>A transform that carries static colliders turned dirty: its colliders are checked before the next step.</summary>
    public void StaticMoved(Transform transform)
    {
        if (!transform.QueuedForStaticSync)
        {
            transform.QueuedForStaticSync = true;
            movedStatics.Add(transform);
        }
    }

    /// <summary>Only the static colliders whose transforms changed since the last step: a city of them costs nothing while it stands still.</summary>
    private void SyncStaticColliders()
    {
        for (var i = 0; i < movedStatics.Count; i++)
        {
            var transform = movedStatics[i];
            transform.QueuedForStaticSync = false;
            var components = transform.gameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Collider { IsRegistered: true, OwnerBody: null, Body: { } body } collider)
                {
                    SyncStaticCollider(collider, body);
                }
            }
        }

        movedStatics.Clear();
    }

    private void SyncStaticCollider(Collider collider, Jitter2.Dynamics.RigidBody body)
    {
        var transform = collider.transform;
        if (transform.localToWorldMatrix == collider.SyncedMatrix)
        {
            return;
        }

        var scale = Vector3.Abs(transform.lossyScale);
        if (scale != collider.SyncedScale)
        {
            collider.SyncedScale = scale;
            collider.ResizeBaseShape(collider.BaseShape!, scale);
        }

        PlaceStaticBody(collider, body);
    }

    private void PrepareRigidbodies(float stepLength)
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rigidbody = rigidbodies[i];
            var body = rigidbody.Body!;
            var transform = rigidbody.transform;
            var matrix = transform.localToWorldMatrix;
            if (matrix != rigidbody.SyncedMatrix)
            {
                // Code moved the transform since the last step: the body jumps there.
                rigidbody.SyncedMatrix = matrix;
                rigidbody.PoseStamp = StepCount;
                var position = transform.position.ToJitter();
                var orientation = transform.rotation.ToJitter();
                if (rigidbody.isKinematic)
                {
                    RelocateKinematic(body, position, orientation);
                }
                else
                {
                    // Each library setter refits the body in the broad phase: only what changed is set.
                    if (!body.Position.Equals(position))
                    {
                        body.Position = position;
                    }

                    if (!body.Orientation.Equals(orientation))
                    {
                        body.Orientation = orientation;
                    }
                }

                var scale = Vector3.Abs(transform.lossyScale);
                if (scale != rigidbody.SyncedScale)
                {
                    rigidbody.SyncedScale = scale;
                    RebuildShapes(rigidbody);
                }
            }

            SyncMovedParts(rigidbody);
            rigidbody.ApplyPendingMotion(body, stepLength);
        }

        refits.Flush(world.DynamicTree, stepLength);
    }

    /// <summary>
    /// A kinematic body jumps to its transform's pose as the library's setters would place it (contacts
    /// forgotten, awake for the step), but its shapes keep their places in the tree while they stay
    /// inside their enlarged boxes: walkers and cars that code moves every step cost a box test each.
    /// </summary>
    private void RelocateKinematic(JitterBody body, JVector position, JQuaternion orientation)
    {
        ref var data = ref body.Data;
        if (data.Position.Equals(position) && data.Orientation.Equals(orientation))
        {
            return;
        }

        data.Position = position;
        data.Orientation = orientation;
        body.ClearContactCache();
        body.SetActivationState(true);
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            refits.Refit(world.DynamicTree, shapes[i]);
        }
    }

    private void WriteBackRigidbodies()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rigidbody = rigidbodies[i];
            rigidbody.WriteBackPose(rigidbody.Body!, StepCount);
        }
    }
}
