using System.Numerics;

namespace Ironwatch.Engine;

internal static class TransformViewExtensions
{
    /// <summary>World to the transform's own axes, ignoring its scale (a scaled camera parent must not stretch the view).</summary>
    public static Matrix4x4 worldToLocalMatrixUnscaled(this Transform transform) =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    public static Vector3 RotateVector(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
