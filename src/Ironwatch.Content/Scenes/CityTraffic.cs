using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// Cars that drive round the street north of the crossing, up its right-hand lane and back down the other. Each
/// carries a trigger ahead of it that stops it for the robot, enemies and the car in front.
/// </summary>
public static class CityTraffic
{
    private const float LaneX = StreetBlocks.RoadHalfWidth / 2f;
    private const float CarHalfLength = 2.2f;
    private const float LookAhead = 4f;

    private static readonly Color[] Paints = [Color.FromHex("#C8412F"), Color.FromHex("#2F6FB8"), Color.FromHex("#E0C04A"), Color.FromHex("#E8E8E4")];

    public static void Build(Transform environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var traffic = new GameObject("Traffic");
        traffic.transform.SetParent(environment, false);
        var near = RobotLabStreet.StreetOrigin.Z + 12f;
        var far = RobotLabStreet.StreetOrigin.Z + StreetBlocks.Length - 12f;
        Vector3[] loop = [new(LaneX, 0f, near), new(LaneX, 0f, far), new(-LaneX, 0f, far), new(-LaneX, 0f, near)];
        for (var i = 0; i < Paints.Length; i++)
        {
            // Spread round the loop, each a little slower than the one ahead, so they drive and queue.
            var along = i / (float)Paints.Length * 2f;
            var northbound = along < 1f;
            var start = northbound ? Vector3.Lerp(loop[0], loop[1], along) : Vector3.Lerp(loop[2], loop[3], along - 1f);
            var car = Car(traffic.transform, i, start, yaw: northbound ? 0f : 180f, speed: 9f - i);
            car.path = LoopFrom(car.gameObject, loop, ahead: northbound ? 1 : 3);
        }
    }

    /// <summary>The loop as a path that begins at the corner the car drives toward, so its first move goes on round.</summary>
    private static WaypointPath LoopFrom(GameObject car, Vector3[] loop, int ahead)
    {
        var path = new GameObject(car.name + " path");
        path.transform.SetParent(car.transform.parent, false);
        var waypoints = path.AddComponent<WaypointPath>();
        for (var i = 0; i < loop.Length; i++)
        {
            waypoints.points.Add(loop[(ahead + i) % loop.Length]);
        }

        return waypoints;
    }

    private static PathMover Car(Transform parent, int index, Vector3 start, float yaw, float speed)
    {
        var (car, wheels) = CutSceneCar.Build(parent, "Traffic car " + (index + 1), Paints[index], start, yaw);
        car.tag = GameTags.Robot;
        car.AddComponent<Rigidbody>().isKinematic = true;
        var body = car.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.8f, 0f);
        body.size = new Vector3(1.8f, 1.5f, CarHalfLength * 2f);

        var mover = car.AddComponent<PathMover>();
        mover.speed = speed;
        mover.loopType = PathLoopType.Loop;
        mover.turnSpeed = 120f;
        mover.moveOnStart = true;

        var ahead = new GameObject("Way ahead");
        ahead.transform.SetParent(car.transform, false);
        ahead.transform.localPosition = new Vector3(0f, 0.8f, CarHalfLength + 0.2f + (LookAhead / 2f));
        var trigger = ahead.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(1.6f, 1.4f, LookAhead);
        var controller = ahead.AddComponent<TrafficController>();
        controller.car = mover;
        controller.wheelAnims = wheels;
        return mover;
    }
}
