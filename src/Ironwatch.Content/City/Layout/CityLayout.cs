using System.Numerics;
using Ironwatch.Content.Scenes;

namespace Ironwatch.Content.City.Layout;

/// <summary>
/// What the city's builders read off <see cref="CityMap"/>: the roads' surfaces and stretches between junctions, the
/// junctions, and the land between the roads that no site keeps. Worked out once per process.
/// </summary>
public sealed class CityLayout
{
    private const float Tolerance = 0.1f;

    private static readonly Lazy<CityLayout> Shared = new(() => new CityLayout());

    private CityLayout()
    {
        var water = new[] { Patch.Of(CityMap.River), Patch.Of(CityMap.Bridge) };
        RoadSurfaces = [.. CityMap.Roads.SelectMany(road => SurfaceOf(road).MinusAll(water))];
        Junctions = [.. FindJunctions()];
        Stretches = [.. CityMap.Roads.SelectMany(road => StretchesOf(road, water))];
        Land = [.. FindLand()];
    }

    public static CityLayout Instance => Shared.Value;

    /// <summary>Half the side of the square inside the rim of hills, where the city's blocks may stand.</summary>
    public static float Inside => CityMap.HalfExtent - CityEdge.Depth;

    /// <summary>Every patch of asphalt, the river and the bridge left out.</summary>
    public IReadOnlyList<Patch> RoadSurfaces { get; }

    /// <summary>Every point where two roads meet or cross.</summary>
    public IReadOnlyList<Vector2> Junctions { get; }

    public IReadOnlyList<RoadStretch> Stretches { get; }

    public IReadOnlyList<LandPiece> Land { get; }

    /// <summary>The sites the places are built on: every kept site but the river's channel.</summary>
    public static IEnumerable<CitySite> PlaceSites => CityMap.Sites.Where(site => site != CityMap.River);

    public static bool IsNorthSouth(CityRoad road) => MathF.Abs(road.From.X - road.To.X) < Tolerance;

    /// <summary>The asphalt of one road: its centre line widened by its half width, ending on the crossing roads' centre lines.</summary>
    public static Patch SurfaceOf(CityRoad road) =>
        new(Vector2.Min(road.From, road.To) - (Across(road) * road.HalfWidth), Vector2.Max(road.From, road.To) + (Across(road) * road.HalfWidth));

    /// <summary>Whether <paramref name="point"/> lies on some road's asphalt.</summary>
    public bool OnRoad(Vector2 point) => RoadSurfaces.Any(surface => surface.Contains(point));

    /// <summary>The land piece holding <paramref name="point"/>, if any.</summary>
    public LandPiece? LandAt(Vector2 point) => Land.FirstOrDefault(piece => piece.Area.Contains(point));

    private static Vector2 Across(CityRoad road) => IsNorthSouth(road) ? Vector2.UnitX : Vector2.UnitY;

    private static bool Covers(CityRoad road, Vector2 point)
    {
        var min = Vector2.Min(road.From, road.To) - new Vector2(Tolerance);
        var max = Vector2.Max(road.From, road.To) + new Vector2(Tolerance);
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    private static IEnumerable<Vector2> FindJunctions()
    {
        foreach (var northSouth in CityMap.Roads.Where(IsNorthSouth))
        {
            foreach (var eastWest in CityMap.Roads.Where(road => !IsNorthSouth(road)))
            {
                var point = new Vector2(northSouth.From.X, eastWest.From.Y);
                if (Covers(northSouth, point) && Covers(eastWest, point) && !CityMap.River.Contains(point))
                {
                    yield return point;
                }
            }
        }
    }

    /// <summary>The road's centre line cut at every junction on it, less what runs over the water.</summary>
    private IEnumerable<RoadStretch> StretchesOf(CityRoad road, Patch[] water)
    {
        var axis = IsNorthSouth(road) ? 1 : 0;
        float Along(Vector2 point) => axis == 1 ? point.Y : point.X;
        Vector2 Point(float along) => axis == 1 ? new Vector2(road.From.X, along) : new Vector2(along, road.From.Y);

        var start = MathF.Min(Along(road.From), Along(road.To));
        var end = MathF.Max(Along(road.From), Along(road.To));
        var intervals = new List<(float From, float To)> { (start, end) };
        foreach (var hole in water.Where(hole => hole.Overlaps(SurfaceOf(road))))
        {
            var (holeFrom, holeTo) = axis == 1 ? (hole.Min.Y, hole.Max.Y) : (hole.Min.X, hole.Max.X);
            intervals = [.. intervals.SelectMany(piece => new[] { (piece.From, MathF.Min(piece.To, holeFrom)), (MathF.Max(piece.From, holeTo), piece.To) })
                .Where(piece => piece.Item2 - piece.Item1 > 1f)];
        }

        var cuts = Junctions.Where(junction => Covers(road, junction)).Select(Along).ToArray();
        foreach (var (from, to) in intervals)
        {
            var stops = cuts.Where(cut => cut > from + Tolerance && cut < to - Tolerance).Append(from).Append(to).Distinct().Order().ToArray();
            for (var i = 0; i + 1 < stops.Length; i++)
            {
                var isJunction = (float at) => cuts.Any(cut => MathF.Abs(cut - at) < Tolerance);
                yield return new RoadStretch(road, Point(stops[i]), Point(stops[i + 1]), isJunction(stops[i]), isJunction(stops[i + 1]));
            }
        }
    }

    /// <summary>
    /// The ground cut along every road line into cells; each cell loses the asphalt on its sides, the sites and the
    /// water, and what is left becomes land, told which of its sides face a road.
    /// </summary>
    private IEnumerable<LandPiece> FindLand()
    {
        var inside = Inside;
        var xs = CityMap.Roads.Where(IsNorthSouth).Select(road => road.From.X)
            .Concat([-inside, inside, CityMap.River.Min.X, CityMap.River.Max.X]).Distinct().Order().ToArray();
        var zs = CityMap.Roads.Where(road => !IsNorthSouth(road)).Select(road => road.From.Y)
            .Concat([-inside, inside]).Distinct().Order().ToArray();
        var holes = RoadSurfaces.Concat(CityMap.Sites.Select(Patch.Of)).ToArray();
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < zs.Length; j++)
            {
                var cell = new Patch(new Vector2(xs[i], zs[j]), new Vector2(xs[i + 1], zs[j + 1]));
                foreach (var piece in cell.MinusAll(holes).Where(piece => piece.Size.X >= 2f && piece.Size.Y >= 2f))
                {
                    yield return new LandPiece(piece, SidesFacingRoads(piece));
                }
            }
        }
    }

    private RoadSides SidesFacingRoads(Patch piece)
    {
        var centre = piece.Centre;
        var sides = RoadSides.None;
        if (OnRoad(new Vector2(piece.Min.X - 1f, centre.Y)))
        {
            sides |= RoadSides.West;
        }

        if (OnRoad(new Vector2(piece.Max.X + 1f, centre.Y)))
        {
            sides |= RoadSides.East;
        }

        if (OnRoad(new Vector2(centre.X, piece.Min.Y - 1f)))
        {
            sides |= RoadSides.South;
        }

        if (OnRoad(new Vector2(centre.X, piece.Max.Y + 1f)))
        {
            sides |= RoadSides.North;
        }

        return sides;
    }
}
