/*
 * Extracts six clip planes from a matrix and tests boxes against them; a box is rejected only when
 * it lies wholly behind one plane, so some boxes just outside a corner still pass.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>The six planes of a view, taken from its row-vector view-projection matrix, for box culling.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public Frustum(Matrix4x4 m)
    {
        // Row vectors make each clip coordinate a dot product with a column; −w ≤ x ≤ w then
        // yields the planes w + x and w − x.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    public bool Sees(Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    private static bool Inside(Vector4 plane, Bounds box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        // How far the box extends along the normal. For normal (1, 0, 0) and W 5, a box with
        // extent 2 passes at x = −6 (sum 1) and fails at −8 (sum −1).
        var reach = Vector3.Dot(Vector3.Abs(normal), box.extents);
        return Vector3.Dot(normal, box.center) + plane.W + reach >= 0f;
    }
}
