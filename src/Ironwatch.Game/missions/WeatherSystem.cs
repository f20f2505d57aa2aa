using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Draws the level's weather once when the city is created and lights the scene for it: sky, ambient colours, fog and
/// sun from its record; rain round the drawing camera and its sound when it is Rainy; the lamps and lit windows in <see cref="nightObjects"/>
/// at Night. A weather asked for at launch wins over the draw when the scene has a record of it.
/// </summary>
public sealed class WeatherSystem : Behaviour
{
    public Weather[] weathers = [];

    /// <summary>The rain effect; only Rainy shows it, other weathers leave it as the scene made it.</summary>
    public GameObject? Rain;

    /// <summary>How far above the drawing camera the rain is born, so it falls round whichever camera shows the city.</summary>
    public float rainAboveCamera = 18f;

    /// <summary>Street lamps, lit windows and the like, shown at Night and hidden otherwise.</summary>
    public List<GameObject> nightObjects = [];

    /// <summary>The record in force, or null when the scene has none.</summary>
    public Weather? current { get; private set; }

    protected override void Awake()
    {
        if (weathers.Length == 0)
        {
            return;
        }

        current = Asked() ?? weathers[GameRandom.Range(0, weathers.Length)];
        Apply(current);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (current?.weatherType == WeatherType.Rainy)
        {
            SoundManager.instance?.StopRainSound();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (current?.weatherType == WeatherType.Rainy)
        {
            SoundManager.instance?.PlayRainSound();
        }
    }

    protected override void LateUpdate()
    {
        if (Rain is { activeSelf: true } && Camera.main is { } view)
        {
            Rain.transform.position = view.transform.position + new Vector3(0f, rainAboveCamera, 0f);
        }
    }

    private Weather? Asked() =>
        LaunchRequest.Weather is { } asked ? Array.Find(weathers, weather => weather.weatherType == asked) : null;

    private void Apply(Weather weather)
    {
        RenderSettings.skybox = weather.skybox;
        RenderSettings.ambientSkyColor = weather.skyGradient;
        RenderSettings.ambientEquatorColor = weather.equatorGradient;
        RenderSettings.ambientGroundColor = weather.groundGradient;
        RenderSettings.skyTopColor = weather.skyTop;
        RenderSettings.skyHorizonColor = weather.skyHorizon;
        RenderSettings.fog = weather.fogDensity > 0f;
        RenderSettings.fogColor = weather.fogColor;
        RenderSettings.fogDensity = weather.fogDensity;
        if (RenderSettings.sun is { } sun)
        {
            sun.color = weather.sunColor;
            sun.intensity = weather.sunIntensity;
        }

        if (weather.weatherType == WeatherType.Rainy)
        {
            Rain?.SetActive(true);
        }

        var night = weather.weatherType == WeatherType.Night;
        foreach (var lit in nightObjects)
        {
            lit.SetActive(night);
        }
    }
}
