using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// Who stands where on the lab street: two brawlers circling the middle of the road, one pacing the left pavement,
/// one loitering on the right and one strolling further down. The nearest is more than an alert zone away from the
/// street's start, so the robot has to walk up to them.
/// </summary>
internal static class StreetGang
{
    private static readonly Vector3 OnPavement = new(0f, StreetBlocks.PavementHeight, 0f);
    private static readonly Vector3 OnRoad = new(0f, StreetBlocks.RoadHeight, 0f);

    public static List<EnemyAI> Build(Transform street)
    {
        var circle = Path(street, "Road circle", PathLoopType.Loop,
            OnRoad + new Vector3(-4f, 0f, 24f), OnRoad + new Vector3(4f, 0f, 24f), OnRoad + new Vector3(4f, 0f, 36f), OnRoad + new Vector3(-4f, 0f, 36f));
        var leftPavement = Path(street, "Left pavement", PathLoopType.PingPong,
            OnPavement + new Vector3(-9f, 0f, 44f), OnPavement + new Vector3(-9f, 0f, 76f));
        var corner = Path(street, "Right corner", PathLoopType.PingPong,
            OnPavement + new Vector3(9f, 0f, 52f), OnPavement + new Vector3(9f, 0f, 60f));
        var farStroll = Path(street, "Far stroll", PathLoopType.Loop,
            OnPavement + new Vector3(9.5f, 0f, 84f), OnPavement + new Vector3(9.5f, 0f, 110f),
            OnPavement + new Vector3(-9.5f, 0f, 110f), OnPavement + new Vector3(-9.5f, 0f, 84f));

        return
        [
            BrawlerTemplate.Spawn(street, circle, OnRoad + new Vector3(-4f, 0f, 24f), 90f, State.walk, 0),
            BrawlerTemplate.Spawn(street, circle, OnRoad + new Vector3(4f, 0f, 36f), -90f, State.walk, 1),
            BrawlerTemplate.Spawn(street, leftPavement, Start(leftPavement), 0f, State.walk, 2),
            BrawlerTemplate.Spawn(street, corner, Start(corner), -90f, State.idle, 3),
            BrawlerTemplate.Spawn(street, farStroll, Start(farStroll), 0f, State.walk, 1),
        ];
    }

    private static Vector3 Start(Patrol patrol) => patrol.Path.transform.GetChild(0).localPosition;

    /// <summary>A patrol path made of child points, as a level designer would place them.</summary>
    private static Patrol Path(Transform street, string name, PathLoopType loop, params Vector3[] points)
    {
        var pathObject = new GameObject(name + " (" + loop + ")");
        pathObject.transform.SetParent(street, false);
        foreach (var point in points)
        {
            var marker = new GameObject("Point");
            marker.transform.SetParent(pathObject.transform, false);
            marker.transform.localPosition = point;
        }

        return new Patrol(pathObject.AddComponent<WaypointPath>(), loop);
    }
}
