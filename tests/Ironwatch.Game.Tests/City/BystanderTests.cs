/*
 * Runs walkers from CityBystanders.Walker through simulated time and checks the pavement plan they
 * walk on. The walking tests put one person on a hand-made route, step GameLoop at a fixed frame
 * and read back position, pause state and which clip is enabled. The plan tests work on pure
 * geometry first, then open the real level scene to see where its bystanders stand. Game statics
 * are shared between tests, so the constructor resets them before a test builds anything.
 */
using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.City.Life;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Missions;

namespace Ironwatch.Game.Tests.City;

public sealed class BystanderTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>One block between four streets, with a lane-free walk round it.</summary>
    private static readonly PavementBlock Block = new(new Vector2(10.5f, 10.5f), new Vector2(49.5f, 49.5f));

    /// <summary>
    /// xUnit makes a new instance for each test case, each row of a theory included, so no case
    /// starts with statics left by the one before.
    /// </summary>
    public BystanderTests() => GameStatics.Reset();

    [Theory]
    [InlineData(PathLoopType.Loop)]
    [InlineData(PathLoopType.PingPong)]
    public void A_bystander_walks_its_pavement_and_keeps_walking_it(PathLoopType walk)
    {
        // The loop takes the block's whole ring of corners, while the ping-pong walk gets a single
        // side, since it turns round at the ends instead of closing.
        var route = walk == PathLoopType.Loop
            ? new PavementRoute(Block.Corners, walk)
            : new PavementRoute([Block.Corners[0], Block.Corners[1]], walk);
        var person = CityBystanders.Walker(new GameObject("Life").transform, 1, route, new Random(4));
        var clips = person.GetComponent<Animation>()!;
        var gait = person.GetComponent<PathWalkerAnimation>()!;
        var farthestOff = 0f;
        // A set, because a corner is reached again on later rounds and must count once when
        // compared with the route's points.
        var corners = new HashSet<int>();
        person.WaypointReached += (_, point) => corners.Add(point);

        // 7200 frames are 120 seconds, so the 120 m asked for below means more than 1 m/s on
        // average, time at the corners included.
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            GameLoop.RunFrame(Frame);
            var ground = new Vector2(person.transform.position.X, person.transform.position.Z);
            // The worst distance of the whole walk is kept, so a short cut across a corner shows
            // even if the walker ends back on the route.
            farthestOff = MathF.Max(farthestOff, route.DistanceTo(ground));
        }

        Assert.True(farthestOff < 0.01f, "left the pavement by " + farthestOff + " m");
        Assert.Equal(route.Points.Count, corners.Count);
        Assert.True(person.distanceTravelled > 120f, "walked only " + person.distanceTravelled + " m");
        Assert.Equal(PavementPlan.PavementTop, person.transform.position.Y, 0.001f);
        Assert.True(clips[gait.walkClip]!.enabled, "the walk clip is not playing while walking");
    }

    [Fact]
    public void A_bystander_waits_while_the_robot_stands_in_its_way_and_walks_on_when_it_leaves()
    {
        var route = new PavementRoute([new Vector2(0f, 0f), new Vector2(0f, 100f)], PathLoopType.PingPong);
        var person = CityBystanders.Walker(new GameObject("Life").transform, 1, route, new Random(1));
        person.transform.position = new Vector3(0f, PavementPlan.PavementTop, 0f);
        var gait = person.GetComponent<PathWalkerAnimation>()!;
        var clips = person.GetComponent<Animation>()!;
        // The blocker is 1 m deep, so at z 12 its near face is at 11.5, straight across the route
        // along x 0.
        var robot = Standing(GameTags.Player, z: 12f);

        GameLoop.RunFor(15, Frame);

        Assert.True(person.isPaused);
        var waitingAt = person.transform.position.Z;
        // The walker must stop short of the near face but no more than 2.3 m before it, which is z
        // 9.2 to 11.5.
        Assert.InRange(waitingAt, 12f - 0.5f - 2.3f, 12f - 0.5f);
        GameLoop.RunFor(3, Frame);
        Assert.Equal(waitingAt, person.transform.position.Z, 0.001f);
        Assert.True(clips[gait.idleClip]!.enabled, "stands still without its idle clip");

        // Moved 30 m sideways at the same z, so the way is clear though the robot is still level
        // with the walker.
        robot.transform.position = new Vector3(30f, 1f, 12f);
        GameLoop.RunFor(3, Frame);

        Assert.False(person.isPaused);
        Assert.True(person.transform.position.Z > waitingAt + 2f, "still at " + person.transform.position.Z);
        Assert.True(clips[gait.walkClip]!.enabled, "walks on without its walk clip");
    }

    [Fact]
    public void A_bystander_walks_past_anything_that_is_not_the_robot_an_enemy_or_a_car()
    {
        var route = new PavementRoute([new Vector2(0f, 0f), new Vector2(0f, 100f)], PathLoopType.PingPong);
        var person = CityBystanders.Walker(new GameObject("Life").transform, 1, route, new Random(1));
        person.transform.position = new Vector3(0f, PavementPlan.PavementTop, 0f);
        // The same box in the same spot as the robot's in the waiting test; only the tag differs,
        // so the tag alone must decide.
        Standing("Untagged", z: 12f);

        GameLoop.RunFor(15, Frame);

        Assert.False(person.isPaused);
        // The box ends at z 12.5, so 14 proves that the walker went past it and did not merely
        // come close.
        Assert.True(person.transform.position.Z > 14f);
    }

    [Fact]
    public void Pavement_blocks_are_the_blocks_closed_by_streets_outside_kept_sites()
    {
        // These streets close two blocks between South and North. East spans only z 0 to 60, just
        // enough to close the second one. West and Middle end at z 100, short of Far at 120, so
        // nothing closes a block north of North.
        CityRoad[] roads =
        [
            new("West", new(0f, -100f), new(0f, 100f), 7f),
            new("Middle", new(60f, -100f), new(60f, 100f), 7f),
            new("East", new(120f, 0f), new(120f, 60f), 7f),
            new("South", new(-50f, 0f), new(200f, 0f), 7f),
            new("North", new(-50f, 60f), new(200f, 60f), 7f),
            new("Far", new(-50f, 120f), new(30f, 120f), 7f),
        ];

        var open = PavementPlan.Blocks(roads, []);
        var withSite = PavementPlan.Blocks(roads, [new CitySite("Kept", new(70f, 10f), new(110f, 50f))]);

        var reach = 7f + PavementPlan.BeyondRoadEdge;
        Assert.Equal([new PavementBlock(new(reach, reach), new(60f - reach, 60f - reach)), new PavementBlock(new(60f + reach, reach), new(120f - reach, 60f - reach))], open);
        // The site covers x 70 to 110 and z 10 to 50, inside the second block, which must drop out
        // whole while the first stays unchanged.
        Assert.Equal([open[0]], withSite);
    }

    [Fact]
    public void The_city_s_bystanders_keep_off_the_lanes_the_sites_the_river_and_the_level_starts()
    {
        var blocks = PavementPlan.Blocks(CityMap.Roads, CityMap.Sites);
        Assert.NotEmpty(blocks);
        // A fixed seed makes the random routes the same on each run, so a failure can be repeated.
        var random = new Random(9);
        foreach (var block in blocks)
        {
            for (var i = 0; i < 6; i++)
            {
                var route = PavementPlan.RouteOn(block, random);
                foreach (var (from, to) in route.Legs)
                {
                    // About fifty samples are taken along each leg, whatever its length, so longer
                    // legs are checked at wider spacing.
                    for (var t = 0f; t <= 1f; t += 0.02f)
                    {
                        var at = Vector2.Lerp(from, to, t);
                        Assert.DoesNotContain(CityMap.Roads, road => OnLane(road, at));
                        Assert.DoesNotContain(CityMap.Sites, site => site.Contains(at));
                    }
                }
            }
        }

        LevelScene.Open(2);
        var people = LevelScene.Root("Environment").transform.Find("Bystanders")!.GetComponentsInChildren<PathMover>(true);
        Assert.InRange(people.Length, 20, 60);
        // Measured from the world's origin, where the crossing lies; the next check wants more
        // than half of the people within 130 m of it.
        var nearCrossing = people.Count(person => Flat(person.transform.position).Length() < 130f);
        Assert.True(nearCrossing * 2 > people.Length, nearCrossing + " of " + people.Length + " near the crossing");
        Assert.Equal(21, CityBystanders.LevelStarts.Count);
        foreach (var start in CityBystanders.LevelStarts)
        {
            // The centimetre of slack absorbs float rounding for someone placed right at the
            // limit.
            Assert.All(people, person => Assert.True(
                Vector2.Distance(Flat(person.transform.position), start) >= CityBystanders.ClearOfStarts - 0.01f,
                person.name + " stands at a level's start, " + start));
        }
    }

    /// <summary>
    /// Projects the point on the road's centre line and clamps to its ends, so a lane ends in a
    /// half circle. For a road from (0, 0) to (100, 0) with half width 7, the point (104, 3) clamps
    /// to (100, 0), is 5 away and counts as on the lane. From and To must differ, as the squared
    /// length is the divisor.
    /// </summary>
    private static bool OnLane(CityRoad road, Vector2 point)
    {
        var along = road.To - road.From;
        var t = Math.Clamp(Vector2.Dot(point - road.From, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, road.From + (along * t)) <= road.HalfWidth;
    }

    /// <summary>
    /// World Z becomes the Y of the plan's vectors; mixing the two up would compare heights with
    /// map positions.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>
    /// Puts a box on the line x 0 that fills height 0 to 2 and half a metre either side of z.
    /// </summary>
    private static GameObject Standing(string tag, float z)
    {
        var blocker = new GameObject("Standing " + tag) { tag = tag };
        blocker.transform.position = new Vector3(0f, 1f, z);
        blocker.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        return blocker;
    }
}
