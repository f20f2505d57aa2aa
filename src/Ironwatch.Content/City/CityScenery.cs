using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>
/// Puts the city's shared model into a scene: one static renderer per chunk and layer, the solid boxes grouped on a
/// few objects, and the night's lit windows, glowing lamp heads and lamp lights under one object that starts hidden.
/// </summary>
public static class CityScenery
{
    public const string NightName = "City night";

    /// <summary>Builds the city under <paramref name="root"/>; returns the object to show at night.</summary>
    public static GameObject Build(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var model = CityModel.Instance;
        var city = Child(root, "City");
        var night = Child(city.transform, NightName);
        night.SetActive(false);
        foreach (var (layer, mesh) in model.Meshes)
        {
            CityLayerRenderers.Stand(layer == CityLayer.Night ? night.transform : city.transform, layer, mesh);
        }

        Solids(city.transform, "Ground solids", model.Ground);
        Solids(city.transform, "Building solids", model.Buildings);
        Solids(city.transform, "Parked car solids", model.Cars);
        foreach (var point in model.LampLights)
        {
            LampLight.Hang(night.transform, point);
        }

        return night;
    }

    private static void Solids(Transform parent, string name, IReadOnlyList<(Vector3 Centre, Vector3 Size)> boxes)
    {
        var holder = Child(parent, name);
        foreach (var (centre, size) in boxes)
        {
            var box = holder.AddComponent<BoxCollider>();
            box.center = centre;
            box.size = size;
        }
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        return child;
    }
}
