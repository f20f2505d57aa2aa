using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.People;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.City.Life;

/// <summary>
/// People in everyday clothes walking the pavements of <see cref="CityMap"/>: a few on every open block, more on the
/// blocks round the crossing, none on a walk that passes close to where a level puts the robot. Each carries a trigger
/// ahead of it, the cars' own <see cref="TrafficController"/>, so it waits while the robot, an enemy or a car stands in
/// its way and walks on once the way is clear.
/// </summary>
public static class CityBystanders
{
    /// <summary>How near a walk may pass to a level's start before it is left out.</summary>
    public const float ClearOfStarts = 9f;

    private const int Seed = 5303;
    private const float WayAheadLength = 1.6f;

    private static readonly (float Within, int People)[] Crowding = [(100f, 4), (200f, 2), (float.PositiveInfinity, 1)];

    /// <summary>Where the levels put the robot (x, z), which every walk keeps <see cref="ClearOfStarts"/> away from.</summary>
    public static IReadOnlyList<Vector2> LevelStarts { get; } = [.. LevelPlan.Levels.Select(level => new Vector2(level.Start.X, level.Start.Z))];

    public static GameObject Build(Transform environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var root = new GameObject("Bystanders");
        root.transform.SetParent(environment, false);
        var random = new Random(Seed);
        var index = 0;
        foreach (var block in PavementPlan.Blocks(CityMap.Roads, CityMap.Sites))
        {
            var people = Crowding.First(band => block.Centre.Length() <= band.Within).People;
            for (var i = 0; i < people; i++)
            {
                var route = PavementPlan.RouteOn(block, random);
                if (LevelStarts.All(start => route.DistanceTo(start) >= ClearOfStarts))
                {
                    Walker(root.transform, ++index, route, random);
                }
            }
        }

        return root;
    }

    /// <summary>One person on <paramref name="route"/>, somewhere along it, walking on at their own pace.</summary>
    public static PathMover Walker(Transform parent, int index, PavementRoute route, Random random)
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(random);
        var person = new GameObject("Bystander " + index);
        person.transform.SetParent(parent, false);
        var outfits = PeopleOutfits.Civilians;
        PersonRig.Build(person, outfits, random.Next(outfits.outfits.Count), height: 1.75f + (random.NextSingle() * 0.2f));
        person.AddComponent<Rigidbody>().isKinematic = true;

        var (start, ahead) = PlaceOn(route, random.NextSingle());
        var path = new GameObject(person.name + " walk");
        path.transform.SetParent(parent, false);
        var waypoints = path.AddComponent<WaypointPath>();
        for (var i = 0; i < route.Points.Count; i++)
        {
            waypoints.points.Add(OnPavement(route.Points[(ahead + i) % route.Points.Count]));
        }

        person.transform.SetLocalPositionAndRotation(OnPavement(start), Rotations.LookRotation(waypoints.points[0] - OnPavement(start)));
        var mover = person.AddComponent<PathMover>();
        mover.path = waypoints;
        mover.loopType = route.Walk;
        mover.speed = 1.1f + (random.NextSingle() * 0.5f);
        mover.turnSpeed = 240f;
        mover.moveOnStart = true;

        var clips = person.AddComponent<Animation>();
        var walk = BrawlerClipNames.Walk + (1 + random.Next(BrawlerClipNames.WalkCount));
        foreach (var clip in BrawlerClips.Clips.Where(clip => clip.name == walk || clip.name == BrawlerClipNames.Idle))
        {
            clips.AddClip(clip);
        }

        var gait = person.AddComponent<PathWalkerAnimation>();
        (gait.mover, gait.clips, gait.walkClip, gait.idleClip) = (mover, clips, walk, BrawlerClipNames.Idle);
        WayAhead(person, mover);
        return mover;
    }

    /// <summary>The trigger just in front of the person, which holds their walk while something stands in it.</summary>
    private static void WayAhead(GameObject person, PathMover mover)
    {
        var ahead = new GameObject("Way ahead");
        ahead.transform.SetParent(person.transform, false);
        ahead.transform.localPosition = new Vector3(0f, 0.9f, 0.3f + (WayAheadLength / 2f));
        var trigger = ahead.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(0.9f, 1.6f, WayAheadLength);
        ahead.AddComponent<TrafficController>().car = mover;
    }

    /// <summary>The point <paramref name="along"/> (0 to 1) of the way round the walk, and the index of the point ahead of it.</summary>
    private static (Vector2 At, int Ahead) PlaceOn(PavementRoute route, float along)
    {
        var legs = route.Legs;
        var total = 0f;
        foreach (var (from, to) in legs)
        {
            total += Vector2.Distance(from, to);
        }

        var left = along * total;
        for (var i = 0; i < legs.Length; i++)
        {
            var length = Vector2.Distance(legs[i].From, legs[i].To);
            if (left <= length || i == legs.Length - 1)
            {
                var at = Vector2.Lerp(legs[i].From, legs[i].To, length > 0f ? Math.Clamp(left / length, 0f, 1f) : 0f);
                return (at, (i + 1) % route.Points.Count);
            }

            left -= length;
        }

        return (route.Points[0], 0);
    }

    private static Vector3 OnPavement(Vector2 ground) => new(ground.X, PavementPlan.PavementTop, ground.Y);
}
