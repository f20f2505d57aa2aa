using System.Numerics;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// The camera and sun of the frame being drawn. Beyond <paramref name="DetailDistance"/> a pixel spans more than a
/// few centimetres, so shapes there are drawn in their coarse versions.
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
    float DetailDistance);
