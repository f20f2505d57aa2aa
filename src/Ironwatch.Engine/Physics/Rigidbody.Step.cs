/*
 * Does a Rigidbody's share of the work on either side of the library step. Before it,
 * ApplyPendingMotion turns the requests gathered in pending into velocities or a new pose, by
 * DriveKinematic or DriveDynamic, and then empties pending. After it, WriteBackPose copies the
 * resulting pose to the transform and records the matrix and step number. The remaining helpers
 * supply the inertia, rotation, damping and axis-lock calculations.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Ironwatch.Engine;

/// <summary>What a body does around each library step: pending forces and targets in, the new pose out.</summary>
public sealed partial class Rigidbody
{
    /// <summary>Before the library step: pending forces become velocity, and a kinematic body gets the velocity that reaches its target.</summary>
    internal void ApplyPendingMotion(JitterBody body, float stepLength)
    {
        if (kinematicFlag)
        {
            DriveKinematic(body, stepLength);
        }
        else
        {
            DriveDynamic(body, stepLength);
        }

        // Clearing here makes each request count for one step only; a lasting push has to be added
        // again before every step.
        pending = default;
    }

    /// <summary>After the library step: a body that moved hands its pose to the transform.</summary>
    internal void WriteBackPose(JitterBody body, int step)
    {
        if (kinematicFlag)
        {
            // A kinematic body's velocity serves only to reach the target of this step. It is
            // zeroed afterwards so that the body stops there, and a velocity of zero shows that
            // there is no new pose to copy.
            if (!body.Velocity.Equals(JVector.Zero) || !body.AngularVelocity.Equals(JVector.Zero))
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                CopyPoseToTransform(body, step);
            }
        }
        else if (body.IsActive)
        {
            CopyPoseToTransform(body, step);
        }
    }

    private void CopyPoseToTransform(JitterBody body, int step)
    {
        transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        // The matrix is read back after the write, so PrepareRigidbodies does not take the
        // simulation's own pose for a move made by code and set it on the body again.
        SyncedMatrix = transform.localToWorldMatrix;
        PoseStamp = step;
    }

    private void DriveKinematic(JitterBody body, float stepLength)
    {
        var linear = Vector3.Zero;
        var angular = Vector3.Zero;
        if (pending.MovesPosition)
        {
            // The velocity covers the whole distance in one step: a target 1 metre away with a
            // step of 0.02 seconds gives 50 metres per second.
            linear = (pending.TargetPosition - body.Position.ToNumerics()) / stepLength;
        }

        if (pending.MovesRotation)
        {
            angular = AngularVelocityBetween(body.Orientation.ToNumerics(), pending.TargetRotation, stepLength);
        }

        // Without a target, linear is zero and wipes any velocity left on the body; the setter is
        // skipped only when old and new are both zero.
        if (linear != Vector3.Zero || !body.Velocity.Equals(JVector.Zero))
        {
            body.Velocity = linear.ToJitter();
        }

        if (angular != Vector3.Zero || !body.AngularVelocity.Equals(JVector.Zero))
        {
            body.AngularVelocity = angular.ToJitter();
        }
    }

    private void DriveDynamic(JitterBody body, float stepLength)
    {
        if (pending.MovesPosition)
        {
            body.Position = pending.TargetPosition.ToJitter();
        }

        // The new orientation must be in place before the torque is handled below, because
        // InverseInertiaTimes reads it from the body.
        if (pending.MovesRotation)
        {
            body.Orientation = pending.TargetRotation.ToJitter();
        }

        // The drag setters and ConfigureBody set dampingStepLength to -1, which no step length
        // equals, so the next step recomputes the factors.
        if (dampingStepLength != stepLength)
        {
            dampingStepLength = stepLength;
            body.Damping = (DampingPerStep(dragValue, stepLength), DampingPerStep(angularDragValue, stepLength));
        }

        // Force and Impulse are divided by mass, Acceleration and VelocityChange are not. With
        // mass 2 and a step of 0.02, a Force of 10 adds 0.1 metres per second and an Impulse of 10
        // adds 5.
        var linearChange = (((pending.Force * stepLength) + pending.Impulse) / massValue) +
            (pending.Acceleration * stepLength) + pending.VelocityChange;
        var angularImpulse = (pending.Torque * stepLength) + pending.AngularImpulse;
        var angularChange = InverseInertiaTimes(body, angularImpulse) +
            (pending.AngularAcceleration * stepLength) + pending.AngularVelocityChange;

        var angularSpeed = body.AngularVelocity.ToNumerics() + angularChange;
        // The limit is checked even when no torque was asked for, so spin gained from collisions
        // in an earlier step is cut back too.
        var limited = angularSpeed.Length() > maxAngularVelocityValue;
        if (linearChange != Vector3.Zero)
        {
            body.Velocity = (body.Velocity.ToNumerics() + linearChange).ToJitter();
        }

        if (angularChange != Vector3.Zero || limited)
        {
            if (limited)
            {
                // The length is above a limit that is at least zero, so Normalize does not get a
                // zero vector here.
                angularSpeed = Vector3.Normalize(angularSpeed) * maxAngularVelocityValue;
            }

            body.AngularVelocity = angularSpeed.ToJitter();
        }
    }

    /// <summary>World inverse inertia applied to a world vector: into body axes, through the body tensor, and back.</summary>
    private static Vector3 InverseInertiaTimes(JitterBody body, Vector3 worldVector)
    {
        if (worldVector == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        var orientation = body.Orientation;
        var inverseInertia = body.InverseInertia;
        var world = worldVector.ToJitter();
        var local = JVector.ConjugatedTransform(in world, in orientation);
        var turned = JVector.Transform(in local, in inverseInertia);
        return JVector.Transform(in turned, in orientation).ToNumerics();
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float stepLength)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative describe the same rotation; the one with positive W is the
        // shorter way. A turn of 270 degrees becomes 90 degrees about the opposite axis.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sine = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        // The vector part gives the axis only after division by its length, which fails when the
        // two rotations are practically the same.
        if (sine < 1e-7f)
        {
            return Vector3.Zero;
        }

        // The length is the sine and W the cosine of half the angle. For a quarter turn both are
        // about 0.707, Atan2 gives 0.785, the angle is 1.571 radians, and a step of 0.02 needs
        // about 78.5 radians per second.
        var angle = 2f * MathF.Atan2(sine, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sine * (angle / stepLength);
    }

    /// <summary>The library multiplies velocity by (1 - factor) each step; this gives v / (1 + drag * dt).</summary>
    private static float DampingPerStep(float dragPerSecond, float stepLength)
    {
        // A drag of 0.5 with a step of 0.02 gives 0.01 / 1.01, about 0.0099. However large the
        // drag, the quotient does not pass 1, so damping cannot reverse the motion.
        var product = dragPerSecond * stepLength;
        return Math.Clamp(product / (1f + product), 0f, 1f);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        // Starts with every axis free and clears one for each frozen flag, so flags combine freely
        // and no flags leave All.
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
        {
            allowed &= ~MotionAxes.LinearX;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
        {
            allowed &= ~MotionAxes.LinearY;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            allowed &= ~MotionAxes.LinearZ;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            allowed &= ~MotionAxes.AngularX;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            allowed &= ~MotionAxes.AngularY;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            allowed &= ~MotionAxes.AngularZ;
        }

        return allowed;
    }

    /// <summary>What code asked of the body since the last step.</summary>
    private struct PendingMotion
    {
        /// <summary>
        /// The vectors up to AngularVelocityChange are sums, so several calls before one step add
        /// up; their default of zero means no change.
        /// </summary>
        public Vector3 Force;
        public Vector3 Acceleration;
        public Vector3 Impulse;
        public Vector3 VelocityChange;
        public Vector3 Torque;
        public Vector3 AngularAcceleration;
        public Vector3 AngularImpulse;
        public Vector3 AngularVelocityChange;
        /// <summary>
        /// A flag is needed because the world origin is a valid target. Targets are not summed: the
        /// last call before the step wins.
        /// </summary>
        public bool MovesPosition;
        public Vector3 TargetPosition;
        public bool MovesRotation;
        /// <summary>
        /// Read only when MovesRotation is set, since the default value is all zeros and not a
        /// rotation.
        /// </summary>
        public Quaternion TargetRotation;
    }
}
