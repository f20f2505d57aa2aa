using System.Numerics;
using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

internal static class TestViews
{
    /// <summary>A 60° camera at the origin looking down -Z that draws up to <paramref name="drawDistance"/>.</summary>
    public static FrameView AtOriginLookingDownMinusZ(float drawDistance)
    {
        var viewProjection = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) *
            Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(60f), 16f / 9f, 0.3f, 1000f);
        return new FrameView(viewProjection, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, -Vector3.UnitY, Vector3.One,
            new Frustum(viewProjection), float.PositiveInfinity, drawDistance);
    }
}
