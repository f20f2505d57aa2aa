using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// The way on foot from the gate through the station's ground floor: across the yard to the door, through the hall
/// to the corridor, and into each room and out again, ending back in the hall. It is the level's map of where a
/// person can walk, kept as a path in the scene for whoever plays the level by code.
/// </summary>
public static class StationWay
{
    public const string Name = "WayThroughStation";

    private static readonly Vector3 Corridor = new(-32f, 0f, -147.8f);
    private static readonly Vector3 CorridorWest = new(-44f, 0f, -147.8f);
    private static readonly Vector3 CorridorEast = new(-20f, 0f, -147.8f);
    private static readonly Vector3 OfficeDoor = new(-44f, 0f, -151f);
    private static readonly Vector3 BriefingDoor = new(-32f, 0f, -151f);
    private static readonly Vector3 CellsDoor = new(-20f, 0f, -151f);
    private static readonly Vector3 Hall = new(-32f, 0f, -144.6f);
    private static readonly Vector3 InsideEntrance = new(-32f, 0f, -141.2f);

    /// <summary>The points in walking order (world space, on the ground).</summary>
    public static readonly Vector3[] Points =
    [
        StationHeistDressing.SoldierStart,
        new(-46f, 0f, -135.5f),
        StationHeistDressing.DoorStep,
        InsideEntrance,
        Hall,
        Corridor,
        CorridorWest,
        OfficeDoor,
        new(-44f, 0f, -156f),
        OfficeDoor,
        CorridorWest,
        Corridor,
        BriefingDoor,
        new(-29f, 0f, -153.5f),
        BriefingDoor,
        Corridor,
        CorridorEast,
        CellsDoor,
        new(-21.5f, 0f, -153.5f),
        CellsDoor,
        CorridorEast,
        Corridor,
        Hall,
        InsideEntrance,
    ];

    public static WaypointPath Build(Transform level)
    {
        var way = new GameObject(Name);
        way.transform.SetParent(level, false);
        var path = way.AddComponent<WaypointPath>();
        path.points.AddRange(Points);
        return path;
    }
}
