using System.Numerics;
using Ironwatch.Content.City.Blocks;
using Ironwatch.Content.City.Furniture;
using Ironwatch.Content.City.Streets;

namespace Ironwatch.Content.City;

/// <summary>
/// Everything the city is made of, worked out once per process and shared by every build of the scene: the chunk
/// meshes of each layer, the solid boxes (ground, pavements, buildings, parked cars) and the street lamps' light points.
/// </summary>
public sealed class CityModel
{
    private static readonly Lazy<CityModel> Shared = new(Make);

    private CityModel()
    {
        var set = new CityMeshSet("City");
        // Raised things before what lies under them, so the depth test spares shading the hidden ground.
        Pavements.Draw(set);
        RoadMarkings.Draw(set);
        CityGround.Draw(set);
        var buildings = BlockPlanner.Plan();
        foreach (var building in buildings)
        {
            BuildingShape.Draw(set, building, Pavements.Top);
        }

        TrafficSignals.Draw(set);
        LampLights = StreetFurniture.Draw(set);
        var cars = ParkedCars.Draw(set);
        Meshes = set.Finish();
        Ground = [.. CityGround.Solids(), .. Pavements.Solids()];
        Buildings = [.. buildings.Select(building => building.Solid(Pavements.Top))];
        Cars = cars;
    }

    /// <summary>The one model every scene shares.</summary>
    public static CityModel Instance => Shared.Value;

    /// <summary>A model worked out afresh; the same as <see cref="Instance"/> in every point, since the city is seeded.</summary>
    public static CityModel Make() => new();

    public IReadOnlyList<(CityLayer Layer, Engine.Mesh Mesh)> Meshes { get; }

    /// <summary>What the city's floor is made of: the ground less the river, and the pavements on it.</summary>
    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Ground { get; }

    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Buildings { get; }

    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Cars { get; }

    public IReadOnlyList<Vector3> LampLights { get; }
}
