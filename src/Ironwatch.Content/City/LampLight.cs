using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>
/// The warm pool of light under a street lamp's head, for the night objects of the streets and the places; and the
/// cool light of an office ceiling, always on.
/// </summary>
public static class LampLight
{
    public static void Hang(Transform night, Vector3 at) =>
        Point(night, "Lamp light", at, new Color(1f, 0.82f, 0.55f), intensity: 1.6f, range: 14f);

    public static void Ceiling(Transform parent, Vector3 at) =>
        Point(parent, "Ceiling light", at, new Color(0.92f, 0.96f, 1f), intensity: 1.3f, range: 9f);

    private static void Point(Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var lamp = new GameObject(name);
        lamp.transform.SetParent(parent, false);
        lamp.transform.localPosition = at;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
    }
}
