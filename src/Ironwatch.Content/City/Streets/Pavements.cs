/*
 * Raises a walkable surface over each piece of land in the city layout. Draw adds the visible
 * slabs and kerbs to the mesh set, while Solids gives one plain box per piece to stand on. Both
 * read the same land and the same Top, so what is seen and what is underfoot stay level.
 */
using System.Numerics;
using Ironwatch.Content.City.Layout;

namespace Ironwatch.Content.City.Streets;

/// <summary>The raised pavement over every piece of land between the roads, a kerb of lighter stone along each road it meets.</summary>
internal static class Pavements
{
    public const float Top = 0.15f;

    /// <summary>How far buildings stand back from a road's kerb: the width of the pavement people walk.</summary>
    public const float Width = 5f;

    private const float Slab = 10f;
    private const float KerbWidth = 0.3f;

    public static void Draw(CityMeshSet set)
    {
        foreach (var piece in CityLayout.Instance.Land)
        {
            foreach (var slab in piece.Area.Tiles(Slab))
            {
                // Floor rather than a plain cast keeps the pattern alternating across zero:
                // centres at -5 and 5 fall in cells -1 and 0, where a cast would put both in 0. A
                // negative odd sum leaves -1, which still counts as odd.
                var checker = ((int)MathF.Floor(slab.Centre.X / Slab) + (int)MathF.Floor(slab.Centre.Y / Slab)) % 2 == 0;
                set.Box(CityLayer.Flat, new Vector3(slab.Centre.X, Top / 2f, slab.Centre.Y), new Vector3(slab.Size.X, Top, slab.Size.Y), checker ? CityPalette.Pavement : CityPalette.PavementLight, far: true);
            }

            foreach (var (centre, size) in Kerbs(piece))
            {
                set.Box(CityLayer.Flat, centre, size, CityPalette.Kerb);
            }
        }
    }

    /// <summary>One box per piece of land: the pavement underfoot.</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> Solids() => CityLayout.Instance.Land.Select(piece =>
        (new Vector3(piece.Area.Centre.X, Top / 2f, piece.Area.Centre.Y), new Vector3(piece.Area.Size.X, Top, piece.Area.Size.Y)));

    /// <summary>
    /// Yields a strip just inside each edge flagged as having a road, so kerbs never widen the
    /// piece. The area's Y is world z, with south at its minimum.
    /// </summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Size)> Kerbs(LandPiece piece)
    {
        var area = piece.Area;
        var (min, max, centre, size) = (area.Min, area.Max, area.Centre, area.Size);
        // Half the kerb's height, so it rises from 0 to 0.17 m; the extra 0.02 m keeps its top
        // from coinciding with the slabs it overlaps.
        var y = (Top + 0.02f) / 2f;
        var height = Top + 0.02f;
        if (piece.Roads.HasFlag(RoadSides.West))
        {
            yield return (new Vector3(min.X + (KerbWidth / 2f), y, centre.Y), new Vector3(KerbWidth, height, size.Y));
        }

        if (piece.Roads.HasFlag(RoadSides.East))
        {
            yield return (new Vector3(max.X - (KerbWidth / 2f), y, centre.Y), new Vector3(KerbWidth, height, size.Y));
        }

        if (piece.Roads.HasFlag(RoadSides.South))
        {
            yield return (new Vector3(centre.X, y, min.Y + (KerbWidth / 2f)), new Vector3(size.X, height, KerbWidth));
        }

        if (piece.Roads.HasFlag(RoadSides.North))
        {
            yield return (new Vector3(centre.X, y, max.Y - (KerbWidth / 2f)), new Vector3(size.X, height, KerbWidth));
        }
    }
}
