/*
 * Moves a mesh's local bounds into world space for the renderers' own bounds, working from centre
 * and half extents instead of transforming eight corners.
 */
using System.Numerics;

namespace Ironwatch.Engine;

public static class RenderBounds
{
    /// <summary>The world box around a local box carried by a row-vector transform matrix.</summary>
    public static Bounds Transform(Bounds local, Matrix4x4 matrix)
    {
        var center = Vector3.Transform(local.center, matrix);
        var e = local.extents;
        // Absolute values stop rotated axes cancelling out: half extents (1, 2, 0) turned 45
        // degrees about Z reach 0.71 + 1.41 = 2.12 along X.
        var extents = new Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds(center, extents * 2f);
    }
}
