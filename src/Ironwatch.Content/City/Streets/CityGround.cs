using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Streets;

/// <summary>
/// The ground under everything, its top at height 0: asphalt between the blocks, a plain base on each kept site
/// (lawn for the park, concrete for the harbour, paving elsewhere), and nothing in the river's channel. Laid in
/// tiles so light and shadow read on it; a few large boxes hold what stands on it.
/// </summary>
internal static class CityGround
{
    private const float Tile = 20f;
    private const float Thickness = 0.4f;

    /// <summary>The ground square less the river, the part every road and block lies on.</summary>
    public static IReadOnlyList<Patch> Land()
    {
        var half = CityMap.HalfExtent;
        return new Patch(new Vector2(-half), new Vector2(half)).MinusAll([Patch.Of(CityMap.River)]);
    }

    public static void Draw(CityMeshSet set)
    {
        var sites = CityLayout.PlaceSites.ToArray();
        var streets = Land().SelectMany(piece => piece.MinusAll(sites.Select(Patch.Of)));
        foreach (var piece in streets)
        {
            Lay(set, piece, CityPalette.Asphalt, CityPalette.AsphaltWorn);
        }

        foreach (var site in sites)
        {
            var (color, other) = BaseOf(site);
            foreach (var piece in Patch.Of(site).Minus(Patch.Of(CityMap.River)))
            {
                Lay(set, piece, color, other);
            }
        }
    }

    /// <summary>The boxes that carry the ground: one per piece of land, their tops at height 0.</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> Solids() =>
        Land().Select(piece => (new Vector3(piece.Centre.X, -Thickness / 2f, piece.Centre.Y), new Vector3(piece.Size.X, Thickness, piece.Size.Y)));

    private static (Color, Color) BaseOf(CitySite site) =>
        site == CityMap.Park ? (CityPalette.Lawn, CityPalette.Lawn * 0.94f)
        : site == CityMap.Harbour ? (CityPalette.Concrete, CityPalette.Concrete * 0.95f)
        : (CityPalette.Paving, CityPalette.Paving * 0.95f);

    private static void Lay(CityMeshSet set, Patch piece, Color color, Color other)
    {
        foreach (var tile in piece.Tiles(Tile))
        {
            // A faint checker of two tones, so the eye reads distance and the lamps' pools fall on separate pieces.
            var checker = ((int)MathF.Floor(tile.Centre.X / Tile) + (int)MathF.Floor(tile.Centre.Y / Tile)) % 2 == 0;
            set.Box(CityLayer.Flat, new Vector3(tile.Centre.X, -Thickness / 2f, tile.Centre.Y), new Vector3(tile.Size.X, Thickness, tile.Size.Y), checker ? color : other, far: true);
        }
    }
}
