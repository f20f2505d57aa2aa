using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>Transforms and bodies kept in step: transforms into the world before the step, dynamic poses back after it.</summary>
internal sealed partial class PhysicsWorld
{
    private void SyncStaticColliders()
    {
        for (var i = 0; i < staticColliders.Count; i++)
        {
            var collider = staticColliders[i];
            var transform = collider.transform;
            if (transform.localToWorldMatrix == collider.SyncedMatrix)
            {
                continue;
            }

            var scale = Vector3.Abs(transform.lossyScale);
            if (scale != collider.SyncedScale)
            {
                collider.SyncedScale = scale;
                collider.ResizeBaseShape(collider.BaseShape!, scale);
            }

            PlaceStaticBody(collider, collider.Body!);
        }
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
                body.Position = transform.position.ToJitter();
                body.Orientation = transform.rotation.ToJitter();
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
