using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// The city's five weathers and the rain, which the weather keeps over the drawing camera; the city hands in what
/// shows only at night (lit windows, lamp lights).
/// </summary>
public static class CityWeather
{
    /// <summary>The weather of <paramref name="environment"/>; <paramref name="nightObjects"/> (lit windows, lamp lights) show only at night.</summary>
    public static WeatherSystem Build(Transform environment, IEnumerable<GameObject> nightObjects)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var holder = new GameObject("WeatherSystem");
        holder.transform.SetParent(environment, false);
        var system = holder.AddComponent<WeatherSystem>();
        system.weathers = Records();
        system.Rain = Rain(holder.transform);
        system.nightObjects = [.. nightObjects];
        return system;
    }

    private static Weather[] Records() =>
    [
        Record(WeatherType.Sunny, top: "#5C94E0", horizon: "#C7DBF0", sky: "#9EB3D6", equator: "#8C8F94", ground: "#57524D", fog: 0.003f, sun: "#FFF5E0", sunIntensity: 1.1f),
        Record(WeatherType.Cloudy, top: "#7D8FA8", horizon: "#CDD3DA", sky: "#9CA5B3", equator: "#8A8D91", ground: "#5A5856", fog: 0.0045f, sun: "#F2F0EA", sunIntensity: 0.75f),
        Record(WeatherType.Night, top: "#070A1C", horizon: "#1E2440", sky: "#2A3352", equator: "#1C1F2C", ground: "#0C0C10", fog: 0.006f, sun: "#9DB2FF", sunIntensity: 0.22f),
        Record(WeatherType.Rainy, top: "#525C6B", horizon: "#8A929C", sky: "#76808E", equator: "#666B72", ground: "#3E3E40", fog: 0.009f, sun: "#D8DEE6", sunIntensity: 0.4f),
        Record(WeatherType.ThickClouds, top: "#646A74", horizon: "#A3A6AB", sky: "#838A94", equator: "#74767A", ground: "#4A4846", fog: 0.007f, sun: "#E6E4E0", sunIntensity: 0.5f),
    ];

    private static Weather Record(WeatherType type, string top, string horizon, string sky, string equator, string ground, float fog, string sun, float sunIntensity) => new()
    {
        weatherType = type,
        skyTop = Color.FromHex(top),
        skyHorizon = Color.FromHex(horizon),
        skyGradient = Color.FromHex(sky),
        equatorGradient = Color.FromHex(equator),
        groundGradient = Color.FromHex(ground),
        fogColor = Color.FromHex(horizon),
        fogDensity = fog,
        sunColor = Color.FromHex(sun),
        sunIntensity = sunIntensity,
    };

    /// <summary>
    /// Drops born in a wide disc above the camera that fall past it, slanted by the wind, drawn as thin streaks
    /// along their fall; they fall in the world, so a moving camera passes through them.
    /// </summary>
    private static GameObject Rain(Transform parent)
    {
        var rain = new GameObject("Rain");
        rain.SetActive(false);
        rain.transform.SetParent(parent, false);
        rain.transform.rotation = Rotations.Euler(78f, 35f, 0f);
        var drops = rain.AddComponent<ParticleSystem>();
        drops.shape = ParticleShape.Cone;
        drops.shapeRadius = 24f;
        drops.shapeAngle = 4f;
        drops.rateOverTime = 3000f;
        drops.maxParticles = 3900;
        drops.startSpeed = new ParticleRange(24f, 30f);
        drops.startLifetime = new ParticleRange(1.1f, 1.4f);
        drops.startSize = new ParticleRange(0.025f, 0.04f);
        drops.renderMode = ParticleRenderMode.Stretch;
        drops.velocityScale = 0.03f;
        drops.colorOverLifetime = LifetimeGradient.Linear(new Color(0.74f, 0.8f, 0.9f, 0.45f), new Color(0.74f, 0.8f, 0.9f, 0.3f));
        drops.blend = ParticleBlend.Alpha;
        return rain;
    }
}
