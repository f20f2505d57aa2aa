using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// The camera and sun of the frame being drawn. Beyond <paramref name="DetailDistance"/> a pixel spans more than a
/// few centimetres, so shapes there are drawn in their coarse versions; beyond <paramref name="DrawDistance"/> the
/// fog has swallowed them, so they are not drawn at all.
/// </summary>
internal readonly record struct FrameView(
    Matrix4x4 ViewProjection,
    Vector3 CameraPosition,
    Vector3 CameraRight,
    Vector3 CameraUp,
    Vector3 CameraForward,
    Vector3 SunDirection,
    Vector3 SunColor,
    Frustum Frustum,
    float DetailDistance,
    float DrawDistance)
{
    /// <summary>Whether a box is in the view and near enough to show through the fog.</summary>
    public bool Shows(Bounds box) => Frustum.Sees(box) && DistanceTo(box) <= DrawDistance;

    /// <summary>The camera's distance to the nearest point of a box; zero inside it.</summary>
    public float DistanceTo(Bounds box) => Vector3.Distance(box.ClosestPoint(CameraPosition), CameraPosition);
}
