using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Content.City.Streets;

namespace Ironwatch.Content.City.Blocks;

/// <summary>
/// Divides each piece of land into lots and gives each lot a building: tallest downtown round the crossing at the
/// origin, lower toward the city's edge. A fixed seed, so the city is the same every run.
/// </summary>
internal static class BlockPlanner
{
    private const int Seed = 1406;
    private const float LotSize = 20f;
    private const float Alley = 1.6f;
    private const float BackMargin = 1.5f;
    private const float SmallestLot = 8f;

    /// <summary>Tallest buildings' height near the crossing, and the height they fall to at the edge.</summary>
    private const float DowntownHeight = 62f;
    private const float EdgeHeight = 11f;
    private const float DowntownReach = 250f;

    public static IReadOnlyList<Building> Plan()
    {
        var random = new Random(Seed);
        var buildings = new List<Building>();
        foreach (var piece in CityLayout.Instance.Land)
        {
            var area = piece.Area;
            float Back(RoadSides side) => piece.Roads.HasFlag(side) ? Pavements.Width : BackMargin;
            var inner = area.Shrunk(Back(RoadSides.West), Back(RoadSides.South), Back(RoadSides.East), Back(RoadSides.North));
            if (inner.Size.X < SmallestLot || inner.Size.Y < SmallestLot)
            {
                continue;
            }

            var across = Math.Max(1, (int)MathF.Round(inner.Size.X / LotSize));
            var along = Math.Max(1, (int)MathF.Round(inner.Size.Y / LotSize));
            var step = new Vector2(inner.Size.X / across, inner.Size.Y / along);
            for (var i = 0; i < across; i++)
            {
                for (var j = 0; j < along; j++)
                {
                    var corner = inner.Min + (step * new Vector2(i, j));
                    var lot = new Patch(corner, corner + step).Shrunk(
                        i == 0 ? 0f : Alley / 2f, j == 0 ? 0f : Alley / 2f, i == across - 1 ? 0f : Alley / 2f, j == along - 1 ? 0f : Alley / 2f);
                    var fronts = (i == 0 ? RoadSides.West : RoadSides.None) | (i == across - 1 ? RoadSides.East : RoadSides.None)
                        | (j == 0 ? RoadSides.South : RoadSides.None) | (j == along - 1 ? RoadSides.North : RoadSides.None);
                    buildings.Add(BuildingOn(lot, fronts & piece.Roads, random));
                }
            }
        }

        return buildings;
    }

    private static Building BuildingOn(Patch lot, RoadSides fronts, Random random)
    {
        // Some buildings stand back a little from the lot's edge, so the street front is not one flat wall.
        var inset = random.NextSingle() < 0.35f ? 0.6f + (random.NextSingle() * 1.2f) : 0f;
        var footprint = lot.Shrunk(inset, inset, inset, inset);
        var downtown = MathF.Pow(MathF.Max(0f, 1f - (lot.Centre.Length() / DowntownReach)), 1.3f);
        var height = (EdgeHeight + ((DowntownHeight - EdgeHeight) * downtown)) * (0.55f + (random.NextSingle() * 0.75f));
        var storeys = Math.Max(1, (int)MathF.Round((height - Building.ShopFloor) / Building.StoreyHeight));
        var facade = CityPalette.Facades[random.Next(CityPalette.Facades.Length)];
        var awning = CityPalette.Awnings[random.Next(CityPalette.Awnings.Length)];
        return new Building(footprint, storeys, facade, awning, fronts, random.Next());
    }
}
