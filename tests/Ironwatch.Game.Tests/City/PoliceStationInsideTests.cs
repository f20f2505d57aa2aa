using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.City;

/// <summary>The police station on foot: the way in and round its ground floor is clear, its walls and its furniture are told apart by layer, and it is lit inside.</summary>
public sealed class PoliceStationInsideTests
{
    private const int WallLayer = 10;
    private const int PropLayer = 19;

    /// <summary>A person on foot: about as wide as the soldier's body, swept at the height of its hips.</summary>
    private const float BodyRadius = 0.35f;
    private const float HipHeight = 0.9f;

    public PoliceStationInsideTests()
    {
        GameStatics.Reset();
        var root = new GameObject("City");
        root.SetActive(false);
        CityPlaces.Build(root.transform);
        root.SetActive(true);
        Station = root.transform.Find("Places/PoliceStation")!.gameObject;
    }

    private GameObject Station { get; }

    [Fact]
    public void A_person_can_walk_the_way_from_the_gate_through_the_hall_and_into_every_room_without_touching_a_solid()
    {
        var points = StationWay.Points;
        for (var i = 1; i < points.Length; i++)
        {
            var from = points[i - 1] + new Vector3(0f, HipHeight, 0f);
            var leg = points[i] - points[i - 1];
            if (leg.LengthSquared() < 1e-4f)
            {
                continue;
            }

            var blocked = Physics.SphereCast(from, BodyRadius, Vector3.Normalize(leg), out var hit, leg.Length());
            Assert.False(blocked, $"leg {i - 1}->{i} from {points[i - 1]} to {points[i]} is blocked on layer {hit.collider?.gameObject.layer} at {hit.point}");
        }
    }

    [Theory]
    [InlineData(-32f, -141.5f, 0.8f, -1f, 0f, PropLayer)] // the bench by the hall's west wall
    [InlineData(-32f, -141.2f, 1.5f, 1f, 0f, WallLayer)] // over the east bench, the outer wall
    [InlineData(-32f, -147.8f, 1.5f, -1f, 0f, WallLayer)] // down the corridor to its end
    [InlineData(-44f, -155f, 0.5f, -1f, 0f, PropLayer)] // an office desk
    [InlineData(-32f, -151f, 0.5f, 0f, -1f, PropLayer)] // the briefing table
    [InlineData(-22f, -151f, 1.5f, 0f, -1f, WallLayer)] // the cells' bars
    public void A_shot_stops_on_the_walls_layer_or_the_furnitures(float x, float z, float height, float towardX, float towardZ, int layer)
    {
        var from = new Vector3(x, height, z);
        Assert.True(Physics.Raycast(from, new Vector3(towardX, 0f, towardZ), out var hit, 40f));
        Assert.Equal(layer, hit.gameObject.layer);
    }

    [Fact]
    public void The_ground_floor_has_lights_on_by_day_under_its_ceiling()
    {
        var lights = Station.GetComponentsInChildren<Light>(includeInactive: false)
            .Where(light => light.gameObject.activeInHierarchy && light.transform.position.Y < 3.4f)
            .ToList();
        Assert.InRange(lights.Count, 6, 8);
        Assert.All(lights, light => Assert.Equal(LightType.Point, light.type));
    }
}
