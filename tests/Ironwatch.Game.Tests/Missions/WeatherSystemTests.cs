/*
 * Checks how WeatherSystem picks a weather record and applies it to the render settings, the rain,
 * the night objects and the rain sound. City assembles a small scene from the given records and
 * activates it last, which is when the system chooses. A test must therefore set
 * LaunchRequest.Weather or seed GameRandom before calling City. The last test goes through a real
 * level instead. Requests, random state and render settings are global, so the constructor resets
 * the statics for each case.
 */
using Ironwatch.Content.City;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Missions;

public sealed class WeatherSystemTests
{
    public WeatherSystemTests() => GameStatics.Reset();

    /// <summary>
    /// The rows come from the enum itself, so a new weather is tested without a change here.
    /// </summary>
    public static TheoryData<WeatherType> EveryWeather => new(Enum.GetValues<WeatherType>());

    [Theory]
    [MemberData(nameof(EveryWeather))]
    public void The_weather_asked_for_lights_the_scene_with_its_record_and_only_rain_shows_rain(WeatherType asked)
    {
        // The sound fixture is built before the city, so that the rain's source exists when the
        // weather starts.
        var sounds = SoundFixture.Build();
        LaunchRequest.Weather = asked;

        var (system, rain, lamp) = City(Records());

        var record = system.current!;
        Assert.Equal(asked, record.weatherType);
        Assert.Equal(record.skyGradient, RenderSettings.ambientSkyColor);
        Assert.Equal(record.equatorGradient, RenderSettings.ambientEquatorColor);
        Assert.Equal(record.groundGradient, RenderSettings.ambientGroundColor);
        Assert.Equal(record.skyTop, RenderSettings.skyTopColor);
        Assert.Same(record.skybox, RenderSettings.skybox);
        Assert.Equal(record.fogDensity, RenderSettings.fogDensity);
        Assert.Equal(asked == WeatherType.Rainy, rain.activeSelf);
        Assert.Equal(asked == WeatherType.Rainy, SoundFixture.Source(sounds, nameof(SoundManager.rainSound)).isPlaying);
        // The lamp starts out active, so in every weather but Night this shows that the system
        // switched it off.
        Assert.Equal(asked == WeatherType.Night, lamp.activeSelf);
    }

    /// <summary>
    /// Sixty seeds are enough to draw each weather at least once. The seed is set again before the
    /// second city because the first draw has moved the random sequence on.
    /// </summary>
    [Fact]
    public void Without_a_request_each_record_is_drawn_from_the_seeded_random_and_a_seed_repeats_its_draw()
    {
        var drawn = new HashSet<WeatherType>();
        for (var seed = 0; seed < 60; seed++)
        {
            GameRandom.InitState(seed);
            var (system, _, _) = City(Records());
            drawn.Add(system.current!.weatherType);
            Assert.Equal(system.current.skyGradient, RenderSettings.ambientSkyColor);

            GameRandom.InitState(seed);
            var (again, _, _) = City(Records());
            Assert.Equal(system.current.weatherType, again.current!.weatherType);
        }

        Assert.Equal(Enum.GetValues<WeatherType>().ToHashSet(), drawn);
    }

    [Fact]
    public void Rain_the_scene_already_shows_stays_under_a_dry_weather_and_an_unknown_request_falls_back_to_the_draw()
    {
        // Rain is requested but its record has been filtered out, so the system must draw from the
        // dry ones.
        LaunchRequest.Weather = WeatherType.Rainy;
        var dry = Records().Where(static record => record.weatherType != WeatherType.Rainy).ToArray();

        var (system, rain, _) = City(dry, rainShown: true);

        Assert.NotEqual(WeatherType.Rainy, system.current!.weatherType);
        // A dry weather leaves visible rain as it found it: the system switches rain on but does
        // not switch it off.
        Assert.True(rain.activeSelf);
    }

    [Fact]
    public void No_records_leave_the_scenes_own_sky()
    {
        // The colour is read before the city wakes, so the later comparison shows that an empty
        // list writes nothing.
        var before = RenderSettings.ambientSkyColor;

        var (system, rain, _) = City([]);

        Assert.Null(system.current);
        Assert.Equal(before, RenderSettings.ambientSkyColor);
        Assert.False(rain.activeSelf);
    }

    [Fact]
    public void The_rain_stays_over_the_drawing_camera_and_its_sound_stops_with_the_city()
    {
        var sounds = SoundFixture.Build();
        LaunchRequest.Weather = WeatherType.Rainy;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var (system, rain, _) = City(Records());

        camera.transform.position = new System.Numerics.Vector3(30f, 5f, -12f);
        // The rain follows during a frame, so the moved camera needs one frame to take effect.
        GameLoop.RunFrame(0.02);

        // Only the height is offset; x and z are the camera's own, which keeps the rain centred on
        // the view.
        Assert.Equal(new System.Numerics.Vector3(30f, 5f + system.rainAboveCamera, -12f), rain.transform.position);
        // Deactivating the city object alone must silence the rain.
        system.gameObject.SetActive(false);
        Assert.False(SoundFixture.Source(sounds, nameof(SoundManager.rainSound)).isPlaying);
    }

    [Fact]
    public void The_game_scene_plays_a_level_in_the_weather_asked_for_at_launch()
    {
        // The request has to be in place before the level opens, since the weather is chosen while
        // the scene starts.
        LaunchRequest.Weather = WeatherType.Night;

        LevelScene.Open(2);

        var system = LevelScene.Root("Environment").GetComponentInChildren<WeatherSystem>(true)!;
        // RunUntil's result tells whether the condition was met within its limit, so a null here
        // means the system never chose a record.
        Assert.NotNull(LevelScene.RunUntil(() => system.current is not null, 2));
        Assert.Equal(WeatherType.Night, system.current!.weatherType);
        Assert.Equal(system.current.skyGradient, RenderSettings.ambientSkyColor);
        Assert.False(system.Rain!.activeSelf);
        Assert.NotEmpty(system.nightObjects);
        Assert.All(system.nightObjects, lit => Assert.True(lit.activeSelf));
        // These two checks look at the level's content: at least one night object must carry a
        // light, and the lit windows must be among them.
        Assert.Contains(system.nightObjects, lit => lit.GetComponentsInChildren<Light>().Length > 0);
        Assert.Contains(system.nightObjects, lit => lit.name == CityPlaces.NightWindowsName);
    }

    /// <summary>
    /// The system is added to an inactive object, so it cannot choose before its records, rain and
    /// night objects are assigned. The rain is not parented to the city, so switching the city off
    /// leaves its activeSelf alone.
    /// </summary>
    private static (WeatherSystem System, GameObject Rain, GameObject Lamp) City(Weather[] records, bool rainShown = false)
    {
        var city = new GameObject("City");
        city.SetActive(false);
        var rain = new GameObject("Rain");
        rain.SetActive(rainShown);
        var lamp = new GameObject("Lamp");
        var system = city.AddComponent<WeatherSystem>();
        system.weathers = records;
        system.Rain = rain;
        system.nightObjects = [lamp];
        city.SetActive(true);
        return (system, rain, lamp);
    }

    /// <summary>One record per weather, each with colours of its own so a mix-up shows.</summary>
    private static Weather[] Records() => Enum.GetValues<WeatherType>().Select(static type =>
    {
        // The shade grows by 0.1 with the enum value, so value 0 gives 0.1 and a fog density of
        // 0.001. It sits in a different channel of each gradient, which also exposes swapped
        // gradients.
        var shade = ((int)type + 1) / 10f;
        return new Weather
        {
            weatherType = type,
            skybox = new Material { color = new Color(shade, 0f, 0f) },
            skyGradient = new Color(shade, 0.1f, 0.2f),
            equatorGradient = new Color(0.3f, shade, 0.4f),
            groundGradient = new Color(0.5f, 0.6f, shade),
            skyTop = new Color(shade, shade, 0.9f),
            fogDensity = shade / 100f,
        };
    }).ToArray();
}
