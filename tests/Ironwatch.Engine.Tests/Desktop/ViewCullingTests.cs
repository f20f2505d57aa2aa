using System.Numerics;
using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

/// <summary>What the renderer keeps of a frame: what the camera sees on this side of the fog, and nothing else.</summary>
public sealed class ViewCullingTests
{
    public ViewCullingTests() => GameLoop.Reset();

    [Theory]
    // box centre, box size, shown: the camera stands at the origin looking down -Z, the fog swallows everything past 100 m.
    [InlineData(0f, 0f, -20f, 2f, 2f, 2f, true)]        // in front, near
    [InlineData(0f, 0f, 20f, 2f, 2f, 2f, false)]        // behind
    [InlineData(60f, 0f, -20f, 2f, 2f, 2f, false)]      // off to the side, out of the view
    [InlineData(0f, 0f, -99f, 2f, 2f, 2f, true)]        // its near face still inside the fog's reach
    [InlineData(0f, 0f, -103f, 2f, 2f, 2f, false)]      // wholly beyond the fog
    [InlineData(0f, 0f, -140f, 10f, 10f, 90f, true)]    // a long street whose near end reaches into the clear
    [InlineData(0f, 0f, 10f, 4f, 4f, 30f, true)]        // the camera inside a box that runs ahead of it
    public void A_box_is_shown_when_it_is_in_the_view_and_not_wholly_beyond_the_fog(float x, float y, float z, float width, float height, float depth, bool shown)
    {
        var view = TestViews.AtOriginLookingDownMinusZ(drawDistance: 100f);

        Assert.Equal(shown, view.Shows(new Bounds(new Vector3(x, y, z), new Vector3(width, height, depth))));
    }

    [Fact]
    public void Without_fog_only_the_view_limits_what_is_shown()
    {
        var view = TestViews.AtOriginLookingDownMinusZ(float.PositiveInfinity);

        Assert.True(view.Shows(new Bounds(new Vector3(0f, 0f, -500f), Vector3.One)));
        Assert.False(view.Shows(new Bounds(new Vector3(0f, 0f, -1500f), Vector3.One)));
    }

    [Theory]
    [InlineData(FogMode.Linear, 0f, 120f)]
    [InlineData(FogMode.Exponential, 0.01f, 0f)]
    [InlineData(FogMode.ExponentialSquared, 0.013f, 0f)]
    [InlineData(FogMode.ExponentialSquared, 0.004f, 0f)]
    public void The_fog_hides_a_surface_exactly_from_the_distance_it_reports(FogMode mode, float density, float end)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogDensity = density;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = end;

        var beyond = RenderSettings.FogHidesBeyond();

        Assert.True(float.IsFinite(beyond));
        Assert.True(RenderSettings.FogVisibility(beyond) <= 1f / 255f + 1e-6f);
        Assert.True(RenderSettings.FogVisibility(beyond * 0.97f) > 1f / 255f);
    }

    [Fact]
    public void Without_fog_or_with_a_clear_one_nothing_is_hidden()
    {
        RenderSettings.fog = false;
        Assert.Equal(float.PositiveInfinity, RenderSettings.FogHidesBeyond());

        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogDensity = 0f;
        Assert.Equal(float.PositiveInfinity, RenderSettings.FogHidesBeyond());
    }
}
