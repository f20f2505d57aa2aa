using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.City.Layout;

namespace Ironwatch.Game.Tests.City;

/// <summary>The plan the city's builders read off the map: land, roads and junctions where the map puts them.</summary>
public sealed class CityLayoutTests
{
    private static readonly CityLayout Layout = CityLayout.Instance;

    [Fact]
    public void Land_for_blocks_lies_off_every_road_site_and_the_river()
    {
        Assert.NotEmpty(Layout.Land);
        foreach (var piece in Layout.Land)
        {
            Assert.DoesNotContain(CityMap.Sites, site => piece.Area.Overlaps(Patch.Of(site)));
            Assert.DoesNotContain(Layout.RoadSurfaces, road => piece.Area.Overlaps(road));
        }
    }

    [Theory]
    [InlineData(30f, 30f, true)]     // the downtown block north-east of the crossing
    [InlineData(-30f, 30f, true)]
    [InlineData(200f, 200f, true)]
    [InlineData(-83f, 30f, true)]    // the narrow blocks between the river and Police Street
    [InlineData(-200f, 20f, true)]   // the west bank between the old town and the harbour
    [InlineData(30f, -30f, false)]   // the parking lot, kept
    [InlineData(-120f, 0f, false)]   // the river
    [InlineData(0f, 30f, false)]     // Main Street
    [InlineData(150f, -60f, false)]  // the park
    public void Blocks_stand_where_the_map_keeps_no_place(float x, float z, bool land)
    {
        Assert.Equal(land, Layout.LandAt(new Vector2(x, z)) is not null);
    }

    [Fact]
    public void Every_crossing_of_two_roads_is_a_junction_and_stretches_end_there()
    {
        Assert.Contains(Vector2.Zero, Layout.Junctions);
        Assert.Contains(new Vector2(-180f, 60f), Layout.Junctions);
        Assert.Contains(new Vector2(-60f, -120f), Layout.Junctions);
        Assert.DoesNotContain(Layout.Junctions, junction => CityMap.River.Contains(junction));

        var main = Layout.Stretches.Where(stretch => stretch.Road.Name == "Main Street").ToArray();
        Assert.Contains(main, stretch => stretch.From == new Vector2(0f, -60f) && stretch.To == Vector2.Zero && stretch.JunctionAtFrom && stretch.JunctionAtTo);
        Assert.All(Layout.Stretches, stretch => Assert.True(stretch.Length > 1f));

        // The avenue stops at the water on both banks: no stretch runs over the river or the bridge.
        var avenue = Layout.Stretches.Where(stretch => stretch.Road.Name == "Avenue").ToArray();
        Assert.DoesNotContain(avenue, stretch => MathF.Min(stretch.From.X, stretch.To.X) < CityMap.Bridge.Max.X && MathF.Max(stretch.From.X, stretch.To.X) > CityMap.Bridge.Min.X);
        Assert.Contains(avenue, stretch => stretch.To.X <= CityMap.Bridge.Min.X);
    }
}
