/*
 * Opens the real game scene and inspects the city under its Environment root. City, Solids and
 * Footprint turn the scene's objects into plan rectangles that the layout tests compare with
 * lanes, level starts and the river. Other tests cast rays through the physics world, load the
 * scene a second time to compare meshes, or set the weather and look at the night objects. Weather
 * has to be requested before the scene is opened, and the ray tests run a frame before they cast.
 */
using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.City.Layout;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Missions;

namespace Ironwatch.Game.Tests.City;

/// <summary>The city as the game scene builds it: where its solids stand, what carries the robot, what a reload reuses, what lights at night.</summary>
public sealed class CitySceneTests
{
    /// <summary>Room a robot needs round its start: no solid closer than this to where it stands.</summary>
    private const float StartClearance = 3f;

    /// <summary>From a road's centre line to the outer edge of its traffic lanes; beyond lies the parking strip.</summary>
    private const float LaneEdge = 5f;

    /// <summary>A start must leave this much open ground ahead, at the robot's chest, so the first thing seen is the city and not a wall.</summary>
    private const float StartView = 25f;

    private const float StartEyeHeight = 1.5f;

    public CitySceneTests() => GameStatics.Reset();

    /// <summary>
    /// Looked up anew on each call, so after a reload it finds the new scene's city and not the old
    /// object.
    /// </summary>
    private static GameObject City() => LevelScene.Root("Environment").transform.Find("City")!.gameObject;

    /// <summary>
    /// A holder carries its boxes as components on itself, so this reads that one object and does
    /// not search its children.
    /// </summary>
    private static BoxCollider[] Solids(string holder) => City().transform.Find(holder)!.gameObject.GetComponents<BoxCollider>();

    /// <summary>
    /// Uses the box's own centre and size as world values, which holds only while the holder is not
    /// moved, turned or scaled.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Footprint(BoxCollider box) =>
        (new Vector2(box.center.X - (box.size.X / 2f), box.center.Z - (box.size.Z / 2f)), new Vector2(box.center.X + (box.size.X / 2f), box.center.Z + (box.size.Z / 2f)));

    [Fact]
    public void No_building_or_parked_car_stands_in_a_traffic_lane_or_on_a_level_start()
    {
        LevelScene.Open(2);
        // The longer side of a surface tells which way the road runs, and the parking strip is
        // trimmed from its two long edges only. With a half width of 7, for example, 2 m would go
        // from each edge and leave lanes 10 m wide.
        var lanes = CityLayout.Instance.RoadSurfaces.Select(surface =>
        {
            var along = surface.Size.X > surface.Size.Y;
            var trim = CityMap.RoadHalfWidth - LaneEdge;
            return along ? surface.Shrunk(0f, trim, 0f, trim) : surface.Shrunk(trim, 0f, trim, 0f);
        }).ToArray();
        // Inactive levels are searched too, as the rule must hold for levels that are not being
        // played.
        var starts = LevelScene.Root("LevelHandler").GetComponentsInChildren<LevelModel>(true)
            .Where(model => model.startPosition is not null)
            .Select(model => model.startPosition!.position).ToArray();
        Assert.NotEmpty(starts);

        var solids = Solids("Building solids").Concat(Solids("Parked car solids")).ToArray();
        Assert.NotEmpty(solids);
        foreach (var solid in solids)
        {
            var (min, max) = Footprint(solid);
            var patch = new Patch(min, max);
            Assert.DoesNotContain(lanes, lane => lane.Overlaps(patch));
            foreach (var start in starts)
            {
                // Clamping the start to the rectangle gives the solid's nearest point. For a box
                // from (0, 0) to (10, 10) and a start at (13, 4) that is (10, 4), exactly 3 m
                // away, which is already too close. A start inside the box gives distance 0.
                var nearest = Vector2.Clamp(new Vector2(start.X, start.Z), min, max);
                Assert.True(Vector2.Distance(nearest, new Vector2(start.X, start.Z)) > StartClearance, "a solid at " + solid.center + " crowds the start at " + start);
            }
        }
    }

    [Fact]
    public void No_level_start_looks_straight_at_a_wall()
    {
        LevelScene.Open(2);
        GameLoop.RunFrame(0.02);
        // Blocked starts are gathered and checked at the end, so one run names them all instead of
        // stopping at the first.
        var blocked = new List<string>();
        foreach (var model in LevelScene.Root("LevelHandler").GetComponentsInChildren<LevelModel>(true))
        {
            if (model.startPosition is not { } start)
            {
                continue;
            }

            var eye = start.position + new Vector3(0f, StartEyeHeight, 0f);
            var ahead = Vectors.Flat(start.forward);
            // The robot's own colliders are skipped, as it may stand at the start being tested.
            // The cast to a nullable hit matters: without it, an empty result would give a default
            // hit that looks like a wall.
            var wall = Physics.RaycastAll(eye, Vector3.Normalize(ahead), StartView, queryTriggerInteraction: QueryTriggerInteraction.Ignore)
                .Where(hit => !hit.collider.GetComponentInParent<HeroCtrl>())
                .Select(hit => (RaycastHit?)hit).FirstOrDefault();
            if (wall is { } hit)
            {
                blocked.Add(model.name + " at " + start.position + " meets " + hit.collider.name + " after " + hit.distance.ToString("0.0") + " m");
            }
        }

        Assert.Empty(blocked);
    }

    [Fact]
    public void The_ground_carries_the_whole_square_at_height_zero_but_leaves_the_river_open()
    {
        LevelScene.Open(2);
        var ground = Solids("Ground solids");
        // Stays 1 m inside the square's edge, so that no sample falls right on the border of a
        // ground box.
        var half = CityMap.HalfExtent - 1f;
        for (var x = -half; x <= half; x += 11f)
        {
            for (var z = -half; z <= half; z += 11f)
            {
                var point = new Vector2(x, z);
                // Gathers boxes by plan position alone, whatever their height; the top is compared
                // separately below.
                var under = ground.Where(box => new Patch(Footprint(box).Min, Footprint(box).Max).Contains(point)).ToArray();
                if (CityMap.River.Contains(point))
                {
                    Assert.Empty(under);
                }
                else
                {
                    // One box with its top within a millimetre of 0 is enough; others may lie over
                    // or under the same point.
                    Assert.Contains(under, box => MathF.Abs(box.center.Y + (box.size.Y / 2f)) < 0.001f);
                }
            }
        }

        // The boxes are live in the physics world: a ray finds the road's top, and over the river passes the street's
        // level down to the channel's bed.
        GameLoop.RunFrame(0.02);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, -90f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(0f, hit.point.Y, 2);
        // From height 5 a 10 m ray reaches down to -5, far enough to meet a bed that lies more
        // than 3 m below the street.
        Assert.True(Physics.Raycast(new Vector3(-120f, 5f, -200f), -Vector3.UnitY, out var riverHit, 10f));
        Assert.True(riverHit.point.Y < -3f, "the river's bed lies below the street");
    }

    [Fact]
    public void A_reload_reuses_every_mesh_and_the_city_is_the_same_worked_out_afresh()
    {
        LevelScene.Open(2);
        var first = City().GetComponentsInChildren<MeshRenderer>(true).Select(renderer => renderer.mesh).ToArray();
        Assert.NotEmpty(first);
        Assert.All(City().GetComponentsInChildren<MeshRenderer>(true), renderer => Assert.True(renderer.isStatic));

        SceneManager.LoadScene(SceneNames.GamePlay);
        // Runs a frame of zero length after the load, so the new scene is read without game time
        // passing.
        GameLoop.RunFrame(0);
        var second = City().GetComponentsInChildren<MeshRenderer>(true).Select(renderer => renderer.mesh).ToArray();
        // Compared before the pairs, because Zip stops at the shorter list and would hide missing
        // renderers.
        Assert.Equal(first.Length, second.Length);
        // Same asks for the very same mesh object, not an equal one, so a rebuild with identical
        // contents would fail.
        Assert.All(first.Zip(second), pair => Assert.Same(pair.First, pair.Second));

        var shared = CityModel.Instance;
        // Makes a second model beside the shared one and compares contents, so anything random in
        // the making must come out the same each time.
        var fresh = CityModel.Make();
        Assert.Equal(shared.Buildings, fresh.Buildings);
        Assert.Equal(shared.Cars, fresh.Cars);
        Assert.Equal(shared.LampLights, fresh.LampLights);
        Assert.Equal(shared.Meshes.Count, fresh.Meshes.Count);
        foreach (var (mine, theirs) in shared.Meshes.Zip(fresh.Meshes))
        {
            Assert.Equal(mine.Layer, theirs.Layer);
            Assert.Equal(mine.Mesh.vertices, theirs.Mesh.vertices);
            Assert.Equal(mine.Mesh.colors, theirs.Mesh.colors);
        }
    }

    [Theory]
    [InlineData(WeatherType.Night, true)]
    [InlineData(WeatherType.Sunny, false)]
    [InlineData(WeatherType.Rainy, false)]
    public void Windows_and_street_lamps_light_up_only_at_night(WeatherType weather, bool lit)
    {
        LaunchRequest.Weather = weather;
        LevelScene.Open(2);
        var system = LevelScene.Root("Environment").GetComponentInChildren<WeatherSystem>(true)!;
        // Waits until the weather system has a current weather; read earlier, the night object's
        // state would not yet reflect the request.
        LevelScene.RunUntil(() => system.current is not null, 2);

        var night = City().transform.Find(CityScenery.NightName)!.gameObject;
        Assert.Contains(night, system.nightObjects);
        // Checked through the hierarchy, so a parent that is switched off would count as dark even
        // if the object itself were on.
        Assert.Equal(lit, night.activeInHierarchy);
        // The night object must have lamps and windows in it by day as well; otherwise the dark
        // cases would pass on an empty object.
        Assert.NotEmpty(night.GetComponentsInChildren<Light>(true));
        Assert.NotEmpty(night.GetComponentsInChildren<MeshRenderer>(true));
        // Looks at the lights the renderer holds, so by night at least one lamp must have reached
        // it and by day none may remain.
        Assert.Equal(lit, RenderScene.lights.Any(light => light.transform.IsChildOf(night.transform)));
    }
}
