/*
 * Names the six axis directions, with Y up and Z forward, and supplies stateless operations on
 * Vector3 values. Inputs that leave no usable direction are caught by small length thresholds, so
 * those cases return a defined result instead of dividing by nearly zero. SignedAngle builds on
 * Angle, and both SmoothDamp and Slerp lean on scalar helpers in GameMath.
 */
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>Vector helpers missing from System.Numerics; angles are in degrees.</summary>
public static class Vectors
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;

    public static Vector3 NormalizedOrZero(Vector3 value)
    {
        var length = value.Length();
        return length > 1e-6f ? value / length : Vector3.Zero;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        // Landing exactly on the target when it is within reach prevents overshoot; from 0 towards
        // X = 10 with a maximum of 3, the result is X = 3.
        return distance <= maxDistance || distance < 1e-7f ? target : current + (delta / distance * maxDistance);
    }

    public static Vector3 ClampMagnitude(Vector3 value, float maxLength)
    {
        var lengthSquared = value.LengthSquared();
        // Comparing squares avoids a square root for vectors already short enough. (3, 4, 0)
        // limited to 2 has 25 > 4, so it becomes (1.2, 1.6, 0).
        return lengthSquared > maxLength * maxLength ? value / MathF.Sqrt(lengthSquared) * maxLength : value;
    }

    /// <summary>Unsigned angle between two directions, 0..180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the ratio slightly beyond 1 for parallel vectors, and Acos would then
        // return NaN.
        var cosine = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cosine) * GameMath.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // Forward to Right about Up gives +90, the reverse -90. Parallel or opposite directions
        // have a zero cross product and keep the unsigned angle.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        var lengthSquared = planeNormal.LengthSquared();
        // Dividing by the squared length lets the normal have any length: (3, 4, 0) against (0, 2,
        // 0) gives 8 / 4 = 2, removes (0, 4, 0) and leaves (3, 0, 0).
        return lengthSquared < 1e-15f ? vector : vector - (planeNormal * (Vector3.Dot(vector, planeNormal) / lengthSquared));
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var lengthSquared = onNormal.LengthSquared();
        return lengthSquared < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(vector, onNormal) / lengthSquared);
    }

    public static Vector3 Flat(Vector3 value) => new(value.X, 0f, value.Z);

    /// <summary>
    /// Damps each axis on its own. The velocity is read and written back, so callers keep one
    /// variable per damped value between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var x = velocity.X;
        var y = velocity.Y;
        var z = velocity.Z;
        var result = new Vector3(
            GameMath.SmoothDamp(current.X, target.X, ref x, smoothTime, deltaTime),
            GameMath.SmoothDamp(current.Y, target.Y, ref y, smoothTime, deltaTime),
            GameMath.SmoothDamp(current.Z, target.Z, ref z, smoothTime, deltaTime));
        velocity = new Vector3(x, y, z);
        return result;
    }

    /// <summary>Spherical interpolation of directions, interpolating their lengths linearly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = GameMath.Clamp01(t);
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var rotation = Rotations.FromToRotation(from, to);
        var direction = Vector3.Transform(from / fromLength, Quaternion.Slerp(Quaternion.Identity, rotation, t));
        // The rotated direction has unit length, so lengths 2 and 4 at t = 0.5 give a result of
        // length 3.
        return direction * GameMath.LerpUnclamped(fromLength, toLength, t);
    }
}
