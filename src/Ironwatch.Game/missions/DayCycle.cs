/*
 * Turns an hour from 6 to 18 into one blend weight that mixes dusk and noon colours into the
 * global RenderSettings, and aims and tints the sun if one is set. Enabling the behaviour or
 * assigning the hour runs Apply; there is no per-frame update here. WeatherSystem writes many of
 * the same settings when it awakes, so whichever ran last wins.
 */
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Sets the sun, sky, ambient light and fog for an hour of the day (6 sunrise, 12 noon, 18 sunset), so a scene can be
/// lit for any daylight hour from one number.
/// </summary>
public sealed class DayCycle : Behaviour
{
    private static readonly Color NoonTop = Color.FromHex("#3F86E0");
    private static readonly Color NoonHorizon = Color.FromHex("#CFE4F5");
    private static readonly Color DuskTop = Color.FromHex("#35477D");
    private static readonly Color DuskHorizon = Color.FromHex("#F6B17A");
    private static readonly Color NoonSun = Color.FromHex("#FFF4E0");
    private static readonly Color DuskSun = Color.FromHex("#FF9A5A");
    private static readonly Color DuskSkyGround = Color.FromHex("#4A4650");
    private static readonly Color NoonSkyGround = Color.FromHex("#8C8A86");
    private static readonly Color DuskAmbientSky = Color.FromHex("#3C4670");
    private static readonly Color NoonAmbientSky = Color.FromHex("#7F94B4");
    private static readonly Color DuskAmbientEquator = Color.FromHex("#5C4848");
    private static readonly Color NoonAmbientEquator = Color.FromHex("#747980");
    private static readonly Color DuskAmbientGround = Color.FromHex("#2A2424");
    private static readonly Color NoonAmbientGround = Color.FromHex("#4E4840");

    private float hourValue = 11f;

    /// <summary>
    /// Assigning a light does not relight it; it is first touched by the next Apply.
    /// </summary>
    public Light? sun { get; set; }

    public float hour
    {
        get => hourValue;
        set
        {
            // Outside 6 to 18 the sine in Apply would go negative and push the sun's elevation
            // below its 8 degree floor.
            hourValue = Math.Clamp(value, 6f, 18f);
            Apply();
        }
    }

    public void Apply()
    {
        // 0 at sunrise and sunset, 1 at noon.
        var height = MathF.Sin((hourValue - 6f) / 12f * MathF.PI);
        // The 1.6 gain makes full day arrive once height reaches 0.625, about 8:35, and last until
        // about 15:25. At hour 8, height is 0.5 and day is 0.8.
        var day = GameMath.Clamp01(height * 1.6f);
        RenderSettings.skyTopColor = Color.Lerp(DuskTop, NoonTop, day);
        RenderSettings.skyHorizonColor = Color.Lerp(DuskHorizon, NoonHorizon, day);
        RenderSettings.skyGroundColor = Color.Lerp(DuskSkyGround, NoonSkyGround, day);
        RenderSettings.ambientSkyColor = Color.Lerp(DuskAmbientSky, NoonAmbientSky, day);
        RenderSettings.ambientEquatorColor = Color.Lerp(DuskAmbientEquator, NoonAmbientEquator, day);
        RenderSettings.ambientGroundColor = Color.Lerp(DuskAmbientGround, NoonAmbientGround, day);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogDensity = 0.0045f;
        // Must follow the horizon blend above, whose result it reads, so that distant fog matches
        // the sky's edge.
        RenderSettings.fogColor = RenderSettings.skyHorizonColor;
        if (sun is not null)
        {
            // Azimuth runs from 60 through 150 at noon to 240 degrees, elevation from 8 up to 58
            // and back.
            var azimuth = 60f + ((hourValue - 6f) / 12f * 180f);
            var elevation = 8f + (height * 50f);
            sun.transform.rotation = Rotations.Euler(elevation, azimuth, 0f);
            sun.color = Color.Lerp(DuskSun, NoonSun, day);
            sun.intensity = 0.3f + (0.65f * day);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    /// <summary>"HH:MM" for the clock on screen.</summary>
    public static string Clock(float hour)
    {
        // Rounding the total before splitting carries into the hour: 7.999 gives 480 minutes and
        // "08:00", not "07:60". The hour is not clamped here.
        var minutes = (int)MathF.Round(hour * 60f);
        return (minutes / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (minutes % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
