using System.Numerics;

namespace Ironwatch.Content.City;

/// <summary>A straight road between two points of the ground (x, z), <paramref name="HalfWidth"/> metres each side of its centre line.</summary>
public sealed record CityRoad(string Name, Vector2 From, Vector2 To, float HalfWidth);

/// <summary>A piece of land kept for one place of the city, from its south-west corner to its north-east corner (x, z).</summary>
public sealed record CitySite(string Name, Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}

/// <summary>
/// The plan of the one city every level plays in: the street grid, the river with its bridge and the land kept for
/// each level's place. The ground's top is at height 0; x grows east, z north. East of the river the streets run on
/// a 60 m grid (blocks of 46 m between 14 m roads); west of it lie the old town, the harbour and the warehouses.
/// Builders fill the sites; what no site holds is city blocks.
/// </summary>
public static class CityMap
{
    /// <summary>Half the side of the square ground; the rim of hills rises beyond it.</summary>
    public const float HalfExtent = 300f;

    public const float RoadHalfWidth = 7f;
    public const float GridPitch = 60f;

    /// <summary>The river's channel (banks included) runs north to south across the whole city.</summary>
    public static readonly CitySite River = new("River", new(-140f, -HalfExtent), new(-100f, HalfExtent));

    /// <summary>The one bridge: the avenue at z = 60 crosses the river on it; its deck leaves room beneath.</summary>
    public static readonly CitySite Bridge = new("Bridge", new(-146f, 53f), new(-94f, 67f));

    public static readonly CitySite ParkingLot = new("ParkingLot", new(7f, -53f), new(53f, -7f));
    public static readonly CitySite Bank = new("Bank", new(-53f, 67f), new(-7f, 113f));
    public static readonly CitySite OfficeTower = new("OfficeTower", new(7f, 127f), new(53f, 173f));
    public static readonly CitySite RoofTops = new("RoofTops", new(127f, 7f), new(173f, 53f));
    public static readonly CitySite Hospital = new("Hospital", new(127f, 127f), new(233f, 173f));
    public static readonly CitySite GasStation = new("GasStation", new(67f, -173f), new(113f, -127f));
    public static readonly CitySite PoliceStation = new("PoliceStation", new(-100f, -173f), new(-7f, -127f));
    public static readonly CitySite Park = new("Park", new(127f, -113f), new(233f, -7f));
    public static readonly CitySite OldTown = new("OldTown", new(-290f, -290f), new(-147f, -40f));
    public static readonly CitySite Harbour = new("Harbour", new(-290f, 100f), new(-147f, 290f));

    /// <summary>Every kept site; blocks are not built on them.</summary>
    public static IReadOnlyList<CitySite> Sites { get; } =
        [River, Bridge, ParkingLot, Bank, OfficeTower, RoofTops, Hospital, GasStation, PoliceStation, Park, OldTown, Harbour];

    /// <summary>
    /// The streets. North–south at x = -60 … 240 and east–west at z = -180 … 240 east of the river; the avenue at
    /// z = 60 crosses the bridge to the west bank, where one street runs north–south at x = -180 between the old
    /// town and the harbour. Roads stop at the sites they would cut through (the park, the hospital, the police yard).
    /// </summary>
    public static IReadOnlyList<CityRoad> Roads { get; } =
    [
        new("Avenue", new(-290f, 60f), new(290f, 60f), RoadHalfWidth),
        new("West Street", new(-180f, -40f), new(-180f, 100f), RoadHalfWidth),
        new("Police Street", new(-60f, -120f), new(-60f, 290f), RoadHalfWidth),
        new("Main Street", new(0f, -290f), new(0f, 290f), RoadHalfWidth),
        new("Crossing Street", new(60f, -290f), new(60f, 290f), RoadHalfWidth),
        new("Park Street", new(120f, -290f), new(120f, 290f), RoadHalfWidth),
        new("Hospital Street", new(180f, 0f), new(180f, 120f), RoadHalfWidth),
        new("East Street", new(240f, -290f), new(240f, 290f), RoadHalfWidth),
        new("South Road", new(-100f, -180f), new(290f, -180f), RoadHalfWidth),
        new("Station Road", new(-100f, -120f), new(290f, -120f), RoadHalfWidth),
        new("Market Road", new(-100f, -60f), new(120f, -60f), RoadHalfWidth),
        new("Downtown Road", new(-100f, 0f), new(290f, 0f), RoadHalfWidth),
        new("Bank Road", new(-100f, 120f), new(290f, 120f), RoadHalfWidth),
        new("Tower Road", new(-100f, 180f), new(290f, 180f), RoadHalfWidth),
        new("North Road", new(-100f, 240f), new(290f, 240f), RoadHalfWidth),
    ];
}
