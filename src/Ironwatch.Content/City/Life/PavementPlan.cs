using System.Numerics;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.City.Life;

/// <summary>
/// Where people can walk: the rings of pavement round the blocks that streets close on all four sides and that no kept
/// site (nor the river) takes, and walks on them: round the block either way, or to and fro along one side. None of
/// them steps onto a road: a ring turns at each corner on the pavement and a to-and-fro turns back before the crossing.
/// </summary>
public static class PavementPlan
{
    /// <summary>The walking line, metres beyond the road's edge: the middle of a pavement 2–5 m out.</summary>
    public const float BeyondRoadEdge = 3.5f;

    /// <summary>The height of the pavement's top, which the people walk on.</summary>
    public const float PavementTop = 0.15f;

    public static IReadOnlyList<PavementBlock> Blocks(IReadOnlyList<CityRoad> roads, IReadOnlyList<CitySite> sites)
    {
        ArgumentNullException.ThrowIfNull(roads);
        ArgumentNullException.ThrowIfNull(sites);
        var northSouth = roads.Where(road => road.From.X == road.To.X).Select(road => Street.Of(road.From.X, road.From.Y, road.To.Y, road.HalfWidth)).ToList();
        var eastWest = roads.Where(road => road.From.Y == road.To.Y).Select(road => Street.Of(road.From.Y, road.From.X, road.To.X, road.HalfWidth)).ToList();
        var xs = northSouth.Select(street => street.Line).Distinct().Order().ToArray();
        var zs = eastWest.Select(street => street.Line).Distinct().Order().ToArray();
        var blocks = new List<PavementBlock>();
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < zs.Length; j++)
            {
                var west = Along(northSouth, xs[i], zs[j], zs[j + 1]);
                var east = Along(northSouth, xs[i + 1], zs[j], zs[j + 1]);
                var south = Along(eastWest, zs[j], xs[i], xs[i + 1]);
                var north = Along(eastWest, zs[j + 1], xs[i], xs[i + 1]);
                if (west is null || east is null || south is null || north is null)
                {
                    continue;
                }

                var block = new PavementBlock(
                    new Vector2(xs[i] + west.Value.Reach, zs[j] + south.Value.Reach),
                    new Vector2(xs[i + 1] - east.Value.Reach, zs[j + 1] - north.Value.Reach));
                if (block.Min.X < block.Max.X && block.Min.Y < block.Max.Y && !sites.Any(block.Overlaps))
                {
                    blocks.Add(block);
                }
            }
        }

        return blocks;
    }

    /// <summary>A walk on <paramref name="block"/>'s pavement: a ring either way round, or one side to and fro.</summary>
    public static PavementRoute RouteOn(PavementBlock block, Random random)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(random);
        var corners = block.Corners;
        if (random.Next(3) == 0)
        {
            var side = random.Next(corners.Length);
            return new PavementRoute([corners[side], corners[(side + 1) % corners.Length]], PathLoopType.PingPong);
        }

        if (random.Next(2) == 0)
        {
            Array.Reverse(corners);
        }

        return new PavementRoute(corners, PathLoopType.Loop);
    }

    /// <summary>The street on <paramref name="line"/> that runs the whole way from <paramref name="from"/> to <paramref name="to"/>, if any.</summary>
    private static Street? Along(List<Street> streets, float line, float from, float to)
    {
        foreach (var street in streets)
        {
            if (street.Line == line && street.Low <= from && street.High >= to)
            {
                return street;
            }
        }

        return null;
    }

    /// <summary>A straight road by the line it runs on and the stretch it covers along that line.</summary>
    private readonly record struct Street(float Line, float Low, float High, float HalfWidth)
    {
        /// <summary>From the centre line to the pavement's walking line.</summary>
        public float Reach => HalfWidth + BeyondRoadEdge;

        public static Street Of(float line, float end, float otherEnd, float halfWidth) =>
            new(line, MathF.Min(end, otherEnd), MathF.Max(end, otherEnd), halfWidth);
    }
}
