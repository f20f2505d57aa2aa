/*
 * Writes the daytime sky, ambient and fog values into the static RenderSettings, then creates a
 * directional sun under the given root, registers it there and returns it. The settings are
 * shared, so different weather must be applied after Build, which would otherwise overwrite it.
 */
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>The day's sky, ambient light and fog, and the sun that casts the city's shadows; a scene's weather may recolour them.</summary>
public static class CitySky
{
    public static Light Build(Transform root)
    {
        RenderSettings.skyTopColor = new Color(0.36f, 0.58f, 0.88f);
        RenderSettings.skyHorizonColor = new Color(0.78f, 0.86f, 0.94f);
        RenderSettings.skyGroundColor = new Color(0.45f, 0.48f, 0.44f);
        RenderSettings.ambientSkyColor = new Color(0.62f, 0.70f, 0.84f);
        RenderSettings.ambientEquatorColor = new Color(0.55f, 0.56f, 0.58f);
        RenderSettings.ambientGroundColor = new Color(0.34f, 0.32f, 0.30f);
        RenderSettings.fog = true;
        // Copies the horizon colour assigned above, so it must stay after that line; distant
        // geometry then fades into the horizon's own tone.
        RenderSettings.fogColor = RenderSettings.skyHorizonColor;
        RenderSettings.fogDensity = 0.004f;

        var sun = new GameObject("Sun");
        sun.transform.SetParent(root, false);
        sun.transform.rotation = Rotations.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.1f;
        light.shadows = true;
        RenderSettings.sun = light;
        return light;
    }
}
