using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>The warm pool of light under a street lamp's head, for the night objects of the streets and the places.</summary>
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
}
