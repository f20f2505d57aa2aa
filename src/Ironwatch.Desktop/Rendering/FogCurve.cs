using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Every fog mode as one curve, visibility = clamp(y − x·d, 0, 1) · exp(−(z + w·d)·d) at distance d: linear fog
/// sets the ramp, exponential fog z, squared fog w. The fragment program then runs one formula with no branches,
/// which matters on a software rasteriser that pays for every side of a branch at every pixel.
/// </summary>
internal static class FogCurve
{
    /// <summary>The curve's terms for the render settings' fog, as the lit programs' <c>fogParameters</c>.</summary>
    public static Vector4 Terms()
    {
        if (!RenderSettings.fog)
        {
            return new Vector4(0f, 1f, 0f, 0f);
        }

        var density = RenderSettings.fogDensity;
        switch (RenderSettings.fogMode)
        {
            case FogMode.Linear:
                var span = MathF.Max(1e-4f, RenderSettings.fogEndDistance - RenderSettings.fogStartDistance);
                return new Vector4(1f / span, RenderSettings.fogEndDistance / span, 0f, 0f);
            case FogMode.Exponential:
                return new Vector4(0f, 1f, density, 0f);
            default:
                return new Vector4(0f, 1f, 0f, density * density);
        }
    }
}
