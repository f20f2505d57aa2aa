namespace Ironwatch.Engine;

public enum FogMode
{
    /// <summary>From nothing at <see cref="RenderSettings.fogStartDistance"/> to full at <see cref="RenderSettings.fogEndDistance"/>.</summary>
    Linear,
    Exponential,
    ExponentialSquared,
}
