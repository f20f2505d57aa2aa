using Ironwatch.Content.City;
using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// The city every level plays in: ground, streets and blocks inside the rim of hills, under the day sky. Levels
/// dress their own places in it.
/// </summary>
public static class GameCity
{
    /// <summary>Builds the city under <paramref name="root"/>; returns what the weather shows only at night.</summary>
    public static IReadOnlyList<GameObject> Build(Transform root)
    {
        var night = CityScenery.Build(root);
        CityEdge.Build(root, CityMap.HalfExtent);
        CitySky.Build(root);

        // The places of the levels (bank, tower, station, park, harbour, …) stand on the kept sites.
        return [night, .. CityPlaces.Build(root)];
    }
}
