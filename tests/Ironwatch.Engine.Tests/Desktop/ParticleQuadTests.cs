/*
 * Checks the matrix that places a unit quad for one particle, either as a streak along its
 * velocity or as a square facing the camera. The tests push points of the quad, which runs from
 * -0.5 to 0.5, through the matrix and measure where they land. The camera stands at the origin.
 */
using System.Numerics;
using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class ParticleQuadTests
{
    private const float Size = 0.03f;
    private const float VelocityScale = 0.05f;
    /// <summary>
    /// Because the camera is at the origin, this position is also the direction of the line of
    /// sight to the particle.
    /// </summary>
    private static readonly Vector3 At = new(2f, 1f, -10f);

    [Theory]
    // velocity: straight down, slanted rain, across the view, and away up a slope
    [InlineData(0f, -25f, 0f)]
    [InlineData(5f, -24f, 3f)]
    [InlineData(12f, 0f, 0f)]
    [InlineData(0f, 4f, -6f)]
    public void A_streak_runs_back_along_its_velocity_from_the_particle_and_turns_its_width_to_the_camera(float x, float y, float z)
    {
        var velocity = new Vector3(x, y, z);
        var model = ParticleQuad.Model(Moving(velocity), ParticleRenderMode.Stretch, VelocityScale, TestViews.AtOriginLookingDownMinusZ(1000f));

        // The quad's top edge is the head and sits on the particle itself, while the bottom edge
        // trails behind it.
        var head = Vector3.Transform(new Vector3(0f, 0.5f, 0f), model);
        var tail = Vector3.Transform(new Vector3(0f, -0.5f, 0f), model);
        var width = Vector3.Transform(new Vector3(0.5f, 0f, 0f), model) - Vector3.Transform(new Vector3(-0.5f, 0f, 0f), model);

        AssertNear(At, head);
        AssertNear(Vector3.Normalize(-velocity), Vector3.Normalize(tail - head));
        // A speed of 25 gives 0.03 + 25 * 0.05 = 1.28.
        Assert.Equal(Size + (velocity.Length() * VelocityScale), Vector3.Distance(head, tail), 4);
        Assert.Equal(Size, width.Length(), 4);
        // The width must be square to both the line of sight and the velocity, or the streak would
        // look thinner than its size.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(width), Vector3.Normalize(At)), 4);
        Assert.Equal(0f, Vector3.Dot(width, velocity), 3);
    }

    [Theory]
    // mode, velocity: a billboard ignores its motion; a streak that is still, or seen end on, stays a dot
    [InlineData(ParticleRenderMode.Billboard, 0f, -25f, 0f)]
    [InlineData(ParticleRenderMode.Stretch, 0f, 0f, 0f)]
    [InlineData(ParticleRenderMode.Stretch, 2f * 5f, 1f * 5f, -10f * 5f)]
    public void A_dot_is_a_square_facing_the_camera(ParticleRenderMode mode, float x, float y, float z)
    {
        // The last row's velocity is five times the particle's position, so it points straight
        // along the line of sight and gives no sideways direction to build a streak from.
        var model = ParticleQuad.Model(Moving(new Vector3(x, y, z)), mode, VelocityScale, TestViews.AtOriginLookingDownMinusZ(1000f));

        // A dot is centred on the particle, whereas a streak starts there.
        AssertNear(At, Vector3.Transform(Vector3.Zero, model));
        AssertNear(new Vector3(Size, 0f, 0f), Vector3.TransformNormal(Vector3.UnitX, model));
        AssertNear(new Vector3(0f, Size, 0f), Vector3.TransformNormal(Vector3.UnitY, model));
    }

    private static Particle Moving(Vector3 velocity) => new() { position = At, velocity = velocity, size = Size };

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
