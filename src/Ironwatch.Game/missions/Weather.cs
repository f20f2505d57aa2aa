using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// One weather of the scene: its sky and the three ambient colours it lights the city with, and the mood around them
/// (the sky's own gradient when there is no sky material, the fog and the sun's strength).
/// </summary>
public sealed class Weather
{
    public WeatherType weatherType;

    /// <summary>A sky material; without one the sky is drawn from <see cref="skyTop"/> and <see cref="skyHorizon"/>.</summary>
    public Material? skybox;

    public Color skyGradient;
    public Color equatorGradient;
    public Color groundGradient;

    public Color skyTop;
    public Color skyHorizon;
    public Color fogColor;
    public float fogDensity;
    public Color sunColor = Color.white;
    public float sunIntensity = 1f;
}
