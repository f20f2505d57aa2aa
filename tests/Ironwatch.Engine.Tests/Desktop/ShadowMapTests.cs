using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class ShadowMapTests
{
    [Theory]
    // sunlight (brightest channel times intensity), shadow strength, drawn
    [InlineData(1.1f, 0.8f, true)] // a clear day
    [InlineData(0.36f, 0.8f, true)] // rain: dim, yet the street under a car still darkens
    [InlineData(0.22f, 0.8f, false)] // a night moon, lost under the lamps
    [InlineData(1.1f, 0f, false)] // a shadow of no strength
    [InlineData(0f, 0.8f, false)] // no sun at all
    public void Only_a_sun_whose_shadow_can_be_seen_draws_the_depth_pass(float sunlight, float strength, bool drawn) =>
        Assert.Equal(drawn, ShadowMap.Shows(sunlight, strength));
}
