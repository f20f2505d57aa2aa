/*
 * Checks the city's special places in two settings. Some tests build only the places under a bare
 * root with BuildPlaces, and one opens the real game scene to test the spots the levels use.
 * Movement is tested with PathWalker, a stand-alone body that heads for a list of points while the
 * test steps the game loop until it arrives or time runs out. The walker steers only in the plane,
 * so the height it ends at shows what the solids did.
 */
using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.Levels;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Missions;

namespace Ironwatch.Game.Tests.City;

/// <summary>The places of the city: they keep to their sites, every level's spots stand on them, and the robot can walk out of the river and up the fire stair.</summary>
public sealed class CityPlacesTests
{
    private const double Step = 0.02;

    /// <summary>What people, the robot and enemies are made of: only the city's own solids count as ground here.</summary>
    private const int Scenery = ~((1 << GameLayers.Robot) | (1 << GameLayers.Debris) | (1 << GameLayers.Enemies) | (1 << GameLayers.EnemyBodies));

    public CityPlacesTests() => GameStatics.Reset();

    [Fact]
    public void Every_place_keeps_its_solids_inside_its_own_site()
    {
        var places = BuildPlaces();

        var checkedPlaces = 0;
        // ParkingLot is the one site skipped here, and the count after the loop allows for exactly
        // that one.
        foreach (var site in CityMap.Sites.Where(site => site.Name != "ParkingLot"))
        {
            var place = places.transform.Find(site.Name);
            Assert.True(place is not null, $"no place stands on the site '{site.Name}'");
            // Inactive parts are included, so a solid that is switched off at first must keep to
            // the site as well.
            var colliders = place!.GetComponentsInChildren<BoxCollider>(includeInactive: true);
            Assert.NotEmpty(colliders);
            foreach (var collider in colliders)
            {
                // World bounds are aligned to the axes, so a turned box is judged by its full
                // extent. The site's Y is world Z, and 5 cm of overhang is allowed.
                var bounds = collider.bounds;
                var inside = bounds.min.X >= site.Min.X - 0.05f && bounds.max.X <= site.Max.X + 0.05f
                    && bounds.min.Z >= site.Min.Y - 0.05f && bounds.max.Z <= site.Max.Y + 0.05f;
                Assert.True(inside, $"a solid of {site.Name} reaches out of its site: {bounds.min} to {bounds.max}");
            }

            checkedPlaces++;
        }

        // Fails if the name filter dropped no site or more than one, for instance after a rename.
        Assert.Equal(CityMap.Sites.Count - 1, checkedPlaces);
    }

    /// <summary>Every level's start and pick-up, and every placed criminal, in the real game scene: on the ground, and in no place's solid.</summary>
    [Fact]
    public void Every_start_pick_up_and_criminal_of_the_plan_stands_on_solid_ground_with_room_above_it()
    {
        LevelScene.Open(2);
        GameLoop.RunFrame(Step);
        var spots = new List<(string What, Vector3 Feet)>();
        var handler = LevelScene.Root("LevelHandler").transform;
        var places = GameObject.Find("Places")!.transform;
        // Begins at 1 because the child index doubles as the level number, and child 0 is not
        // treated as a level.
        for (var level = 1; level < handler.childCount; level++)
        {
            var model = handler.GetChild(level).GetComponent<LevelModel>()!;
            spots.Add(($"level {level}'s start", model.startPosition!.position));
            // A level may have no pick-up, and then adds only its start and its criminals.
            if (model.pickingPosition is { } picking)
            {
                spots.Add(($"level {level}'s pick-up", picking.position));
            }

            foreach (var placement in CriminalPlacements.For(level))
            {
                // Placements are given relative to the level's object, so they must be turned into
                // world positions before they can be compared with the scenery.
                spots.Add(($"a criminal of level {level}", handler.GetChild(level).TransformPoint(placement.Position)));
            }
        }

        Assert.All(spots, spot =>
        {
            // The ray starts half a metre above the feet and is 1.5 m long, so it finds ground
            // from 0.5 m above to 1 m below them, the same range the next check allows.
            var found = Physics.Raycast(spot.Feet + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 1.5f, Scenery, QueryTriggerInteraction.Ignore);
            Assert.True(found, $"{spot.What} at {spot.Feet} has nothing under its feet");
            Assert.InRange(hit.point.Y, spot.Feet.Y - 1f, spot.Feet.Y + 0.5f);
            // The sphere covers 0.7 to 1.7 m above the feet, high enough that the floor itself
            // does not count as crowding. Only solids under Places are kept, so other scenery does
            // not matter here.
            var crowded = Physics.OverlapSphere(spot.Feet + new Vector3(0f, 1.2f, 0f), 0.5f, Scenery, QueryTriggerInteraction.Ignore)
                .Where(collider => collider.transform.IsChildOf(places)).ToArray();
            Assert.True(crowded.Length == 0, $"{spot.What} at {spot.Feet} stands inside {string.Join(", ", crowded.Select(collider => collider.gameObject.name))}");
        });
    }

    /// <summary>From the water onto a towpath, up a ramp and out onto the street, on either bank.</summary>
    public static TheoryData<string, Vector3[]> WaysOut => new()
    {
        { "east bank", [new(-120f, -4f, 0f), new(-103.7f, -3.5f, 0f), new(-103.7f, 0f, 27f), new(-90f, 0f, 27f)] },
        { "west bank", [new(-120f, -4f, 0f), new(-136.3f, -3.5f, 0f), new(-136.3f, 0f, 39f), new(-152f, 0f, 39f)] },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_robot_in_the_river_walks_out_onto_the_street(string bank, Vector3[] path)
    {
        var root = BuildPlaces().transform.parent!;
        // The places alone have no street, so without this ground the last points of each path
        // would have nothing to carry the walker.
        StreetGround(root);
        var walker = Walker(root, path);

        var lowest = float.MaxValue;
        // Allows 60 seconds of game time, or 3000 steps; a walker that is stuck ends the loop by
        // time and fails on the arrival check below.
        for (var t = 0.0; t < 60.0 && !walker.arrived; t += Step)
        {
            GameLoop.RunFrame(Step);
            // The lowest point of the whole walk is kept, because a body that fell through the bed
            // and came back would look right at the end.
            lowest = MathF.Min(lowest, walker.transform.position.Y);
        }

        var feet = walker.transform.position;
        Assert.True(walker.arrived, $"on the {bank} the walker got stuck at {feet}");
        // The street's top is at height 0, so this proves the climb; arriving alone would not, as
        // points count as reached whatever the height.
        Assert.InRange(feet.Y, -0.1f, 0.3f);
        Assert.True(lowest > RiverBedHeight - 0.2f, $"the walker sank to {lowest}");
    }

    [Fact]
    public void The_fire_stair_is_solid_once_someone_is_on_the_low_roof_and_leads_up_to_the_high_roof()
    {
        var places = BuildPlaces();
        var edge = places.GetComponentInChildren<EdgeClimbTriggerActivate>()!;
        var stair = edge.triggerToActivate!;
        GameLoop.RunFrame(Step);
        // Read before anyone is on the roof, so that the check after the walk shows a real change
        // from off to on.
        Assert.False(stair.enabled);

        // Starts on the low roof at 14.2 and must gain nearly 6 m on the way to the last two
        // points at 20.
        var walker = Walker(places.transform.parent!, [new(139f, 14.2f, 14f), new(139f, 20f, 33f), new(150f, 20f, 40f)]);
        for (var t = 0.0; t < 40.0 && !walker.arrived; t += Step)
        {
            GameLoop.RunFrame(Step);
        }

        Assert.True(stair.enabled);
        Assert.True(walker.arrived, $"the walker got stuck at {walker.transform.position}");
        Assert.InRange(walker.transform.position.Y, 19.9f, 20.3f);
    }

    [Theory]
    [InlineData(WeatherType.Night, true)]
    [InlineData(WeatherType.Sunny, false)]
    [InlineData(WeatherType.Rainy, false)]
    public void The_places_windows_light_up_only_at_night(WeatherType weather, bool lit)
    {
        var places = BuildPlaces(weather);
        GameLoop.RunFrame(Step);

        // The search must include inactive objects, since by day the windows are switched off and
        // would otherwise not be found.
        var windows = places.GetComponentsInChildren<Transform>(includeInactive: true).Where(part => part.name == CityPlaces.NightWindowsName).ToList();
        Assert.NotEmpty(windows);
        Assert.All(windows, part => Assert.Equal(lit, part.gameObject.activeSelf));
    }

    private const float RiverBedHeight = -4f;

    /// <summary>
    /// Gives back the Places object, whose parent is the bare city root. Without a weather no
    /// weather system is built; with one, the request is set before the weather is built and before
    /// the root is switched on.
    /// </summary>
    private static GameObject BuildPlaces(WeatherType? weather = null)
    {
        // Built switched off, as the game scene builds its city, so the weather wakes with its night objects known.
        var root = new GameObject("City");
        root.SetActive(false);
        var night = CityPlaces.Build(root.transform);
        if (weather is { } asked)
        {
            LaunchRequest.Weather = asked;
            CityWeather.Build(root.transform, night);
        }

        root.SetActive(true);
        return root.transform.Find("Places")!.gameObject;
    }

    /// <summary>The street's ground either side of the river, as the city's streets lay it.</summary>
    private static void StreetGround(Transform root)
    {
        // One box runs from x -300 to the river's west edge and one from its east edge to 300,
        // which leaves the channel open between them.
        foreach (var (west, east) in new[] { (-300f, CityMap.River.Min.X), (CityMap.River.Max.X, 300f) })
        {
            var ground = new GameObject("Ground");
            ground.transform.SetParent(root, false);
            var box = ground.AddComponent<BoxCollider>();
            // A box 1 m thick centred at -0.5 has its top at height 0, the level of the street.
            box.center = new Vector3((west + east) * 0.5f, -0.5f, 0f);
            box.size = new Vector3(east - west, 1f, 600f);
        }
    }

    /// <summary>A body of the robot's size and step, put down at the first point and walked through the others.</summary>
    private static PathWalker Walker(Transform root, Vector3[] path)
    {
        var robot = new GameObject("Walker");
        // Kept off until the capsule, the body and the path are all set, so that nothing runs on a
        // half-built walker.
        robot.SetActive(false);
        robot.transform.SetParent(root, false);
        robot.transform.position = path[0];
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.height = 9f;
        capsule.radius = 1.3f;
        // Half the height of 9 puts the capsule's bottom at the object's origin, so the walker's
        // position is where its feet are.
        capsule.center = new Vector3(0f, 4.5f, 0f);
        robot.AddComponent<CharacterBody>().stepOffset = 0.6f;
        var walker = robot.AddComponent<PathWalker>();
        walker.path = path;
        robot.SetActive(true);
        return walker;
    }

    /// <summary>Walks flat toward each point in turn at a robot's walking pace; a point counts as reached within a metre, whatever the height.</summary>
    private sealed class PathWalker : Behaviour
    {
        public Vector3[] path = [];
        /// <summary>
        /// The walker is put down on point 0, so the first goal is point 1; a path with fewer than
        /// two points counts as arrived at once.
        /// </summary>
        private int next = 1;

        public bool arrived => next >= path.Length;

        protected override void FixedUpdate()
        {
            var body = GetComponent<CharacterBody>()!;
            if (arrived)
            {
                body.Move(Vector3.Zero);
                return;
            }

            var toward = path[next] - transform.position;
            // Height is dropped from the direction, so only ramps, steps and gravity move the body
            // up or down.
            toward.Y = 0f;
            if (toward.Length() < 1f)
            {
                // Reaching a point uses up this step without a move; the turn toward the next one
                // comes a step later.
                next++;
                return;
            }

            // The flat distance is at least 1 here, so normalising cannot divide by zero.
            body.Move(Vector3.Normalize(toward) * 4f);
        }
    }
}
