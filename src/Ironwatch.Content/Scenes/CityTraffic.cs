using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// Cars that drive round the blocks north of the avenue in their right-hand lanes: up Main Street, east along Tower
/// Road, down Crossing Street and back west along the avenue. Each carries a trigger ahead of it that stops it for
/// the robot, enemies and the car in front.
/// </summary>
public static class CityTraffic
{
    private const float Lane = CityMap.RoadHalfWidth / 2f;
    private const float CarHalfLength = 2.2f;
    private const float LookAhead = 4f;

    private static readonly Color[] Paints =
        [Color.FromHex("#C8412F"), Color.FromHex("#2F6FB8"), Color.FromHex("#E0C04A"), Color.FromHex("#E8E8E4"), Color.FromHex("#3E7A4E"), Color.FromHex("#7A8A96")];

    /// <summary>The loop's corners, clockwise seen from above, each in the lane on the right of the way it is driven.</summary>
    private static readonly Vector3[] Loop =
    [
        new(0f + Lane, 0f, 60f + Lane), new(0f + Lane, 0f, 180f - Lane), new(60f - Lane, 0f, 180f - Lane), new(60f - Lane, 0f, 60f + Lane),
    ];

    public static void Build(Transform environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var traffic = new GameObject("Traffic");
        traffic.transform.SetParent(environment, false);
        var lengths = Loop.Select((corner, k) => Vector3.Distance(corner, Loop[(k + 1) % Loop.Length])).ToArray();
        var total = lengths.Sum();
        for (var i = 0; i < Paints.Length; i++)
        {
            // Spread round the loop, each a little slower than the one ahead, so they drive and queue.
            var (leg, along) = (0, i * total / Paints.Length);
            while (along > lengths[leg])
            {
                along -= lengths[leg++];
            }

            var (from, to) = (Loop[leg], Loop[(leg + 1) % Loop.Length]);
            var heading = float.RadiansToDegrees(MathF.Atan2(to.X - from.X, to.Z - from.Z));
            var car = Car(traffic.transform, i, Vector3.Lerp(from, to, along / lengths[leg]), heading, speed: 10f - i);
            car.path = LoopFrom(car.gameObject, Loop, ahead: (leg + 1) % Loop.Length);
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
