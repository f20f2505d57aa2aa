/*
 * Checks that the four terms of the shader's single fog curve give the same visibility as
 * RenderSettings does, mode by mode. The settings are static, so Dispose puts them back for the
 * tests that follow.
 */
using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class FogCurveTests : IDisposable
{
    public void Dispose() => RenderSettings.Reset();

    [Theory]
    // fog on, mode, density, start, end
    [InlineData(false, FogMode.ExponentialSquared, 0.01f, 0f, 300f)]
    [InlineData(true, FogMode.Linear, 0f, 20f, 180f)]
    [InlineData(true, FogMode.Linear, 0f, 50f, 50f)] // start at the end: a wall of fog
    [InlineData(true, FogMode.Exponential, 0.02f, 0f, 300f)]
    [InlineData(true, FogMode.ExponentialSquared, 0.009f, 0f, 300f)]
    [InlineData(true, FogMode.ExponentialSquared, 0f, 0f, 300f)]
    public void The_one_curve_the_fragment_program_runs_matches_every_fog_mode(bool on, FogMode mode, float density, float start, float end)
    {
        (RenderSettings.fog, RenderSettings.fogMode, RenderSettings.fogDensity) = (on, mode, density);
        (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) = (start, end);
        // X and Y make the clamped linear part, Z and W the exponent, where W meets the distance
        // twice and so gives the squared falloff. The terms must be taken after the settings are
        // written.
        var terms = FogCurve.Terms();
        foreach (var distance in new[] { 0f, 10f, 49.9f, 50.1f, 120f, 260f, 1000f })
        {
            // The same formula as the lit fragment program's fogVisibility.
            var curve = Math.Clamp(terms.Y - (terms.X * distance), 0f, 1f) * MathF.Exp(-(terms.Z + (terms.W * distance)) * distance);
            Assert.Equal(RenderSettings.FogVisibility(distance), curve, 4);
        }
    }
}
