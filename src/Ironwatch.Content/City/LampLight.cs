using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>
/// The warm pool of light under a street lamp's head, for the night objects of the streets and the places; and the
/// cool light of an office ceiling, always on.
/// </summary>
public static class LampLight
{
    public static void Hang(Transform night, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(night);
        var lamp = new GameObject("Lamp light");
        lamp.transform.SetParent(night, false);
        lamp.transform.localPosition = at;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.82f, 0.55f);
        light.intensity = 1.6f;
        light.range = 14f;
    }

    public static void Ceiling(Transform parent, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var lamp = new GameObject("Ceiling light");
        lamp.transform.SetParent(parent, false);
        lamp.transform.localPosition = at;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(0.92f, 0.96f, 1f);
        light.intensity = 1.3f;
        light.range = 9f;
    }
}
