using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Places the unit quad (1 by 1 on XY) for one particle: a camera-facing square, or a streak whose length runs
/// back along the particle's velocity from its head and whose width turns to the camera.
/// </summary>
internal static class ParticleQuad
{
    /// <summary>Below this many metres a second a particle has no direction worth stretching along.</summary>
    private const float StillSpeed = 0.01f;

    public static Matrix4x4 Model(in Particle particle, ParticleRenderMode mode, float velocityScale, in FrameView view)
    {
        var size = particle.size;
        var position = particle.position;
        var speed = particle.velocity.Length();
        if (mode == ParticleRenderMode.Stretch && speed > StillSpeed)
        {
            var along = particle.velocity / speed;
            var side = Vector3.Cross(along, view.CameraPosition - position);
            // Seen end on, a streak has no side to show; it stays a dot.
            if (side.LengthSquared() > 1e-8f)
            {
                side = Vector3.Normalize(side);
                var length = size + (speed * velocityScale);
                var centre = position - (along * (length * 0.5f));
                var facing = Vector3.Cross(side, along);
                return new Matrix4x4(
                    side.X * size, side.Y * size, side.Z * size, 0f,
                    along.X * length, along.Y * length, along.Z * length, 0f,
                    facing.X, facing.Y, facing.Z, 0f,
                    centre.X, centre.Y, centre.Z, 1f);
            }
        }

        return new Matrix4x4(
            view.CameraRight.X * size, view.CameraRight.Y * size, view.CameraRight.Z * size, 0f,
            view.CameraUp.X * size, view.CameraUp.Y * size, view.CameraUp.Z * size, 0f,
            view.CameraForward.X, view.CameraForward.Y, view.CameraForward.Z, 0f,
            position.X, position.Y, position.Z, 1f);
    }
}
