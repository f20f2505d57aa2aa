/*
 * Draws the gas station once, on the first read of Drawing, and hands back the same finished
 * PlaceDrawing afterwards. Draw opens one PlaceSketch, passes it through Island, Shop and
 * PriceSign, which only add shapes to it, and closes it with Finish as the last step. Box, Solid
 * and Glow take the centre of a shape, while Block and SolidBlock take its foot, so heights are
 * worked out differently for the two groups. Fronts and lettering face +Z, the side of the road.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The gas station: a forecourt open to Station Road, a canopy on four columns over three pump islands set back from
/// the road, the shop behind and the price sign at the road's edge.
/// </summary>
internal static class GasStationPlace
{
    /// <summary>
    /// Height of the canopy's underside, and also the length of its columns, so changing it moves
    /// both together.
    /// </summary>
    private const float CanopyHeight = 5.6f;

    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("GasStation");
        var site = CityMap.GasStation;
        // The slab's top comes to 0.04 + 0.025 = 0.065, and the white lines below reach 0.08,
        // which keeps them visible above it.
        sketch.Box(new Vector3(site.Centre.X, 0.04f, site.Centre.Y), new Vector3(site.Size.X, 0.05f, site.Size.Y), PlaceColors.Concrete * 0.9f);
        for (var x = site.Min.X + 4f; x < site.Max.X; x += 8f)
        {
            sketch.Box(new Vector3(x, 0.07f, site.Max.Y - 8f), new Vector3(0.2f, 0.02f, 5f), PlaceColors.White);
        }

        // The canopy, islands and shop stand at fixed world coordinates, whereas the slab, lines,
        // price sign and lamp follow the site's bounds. Moving the site in CityMap therefore means
        // moving these numbers too.
        var canopy = new Vector3(90f, CanopyHeight, -150f);
        var canopySize = new Vector2(32f, 18f);
        sketch.Solid(canopy + new Vector3(0f, 0.45f, 0f), new Vector3(canopySize.X, 0.9f, canopySize.Y), PlaceColors.White);
        // The red band is 0.1 larger than the white roof both ways, so it stands 0.05 proud on
        // each side; the lettering at 0.08 clears it in turn.
        sketch.Box(canopy + new Vector3(0f, 0.5f, 0f), new Vector3(canopySize.X + 0.1f, 0.5f, canopySize.Y + 0.1f), PlaceColors.Red);
        sketch.Glow(canopy - new Vector3(0f, 0.02f, 0f), new Vector3(canopySize.X - 2f, 0.04f, canopySize.Y - 2f), new Color(0.96f, 0.96f, 0.90f));
        SignLetters.Write(sketch, "GAS", canopy + new Vector3(-10f, 0.55f, (canopySize.Y * 0.5f) + 0.08f), Vector3.UnitZ, 0.1f, PlaceColors.White);
        foreach (var (cx, cz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            // Columns start at 0.05 and so end at 5.65, 0.05 inside the roof slab, which leaves no
            // gap at the top.
            sketch.SolidBlock(new Vector3(canopy.X + (cx * 14f), 0.05f, canopy.Z + (cz * 7f)), new Vector3(0.8f, CanopyHeight, 0.8f), PlaceColors.White);
        }

        foreach (var x in new[] { 78f, 90f, 102f })
        {
            Island(sketch, new Vector3(x, 0.05f, canopy.Z));
        }

        Shop(sketch, new Vector3(78f, 0.05f, -167f));
        PriceSign(sketch, new Vector3(site.Max.X - 4f, 0.05f, site.Max.Y - 3f));
        StreetProps.LampPost(sketch, new Vector3(site.Min.X + 3f, 0.05f, site.Max.Y - 3f), 5f);
        return sketch.Finish();
    }

    /// <summary>A kerbed island with two pumps and a bin.</summary>
    private static void Island(PlaceSketch sketch, Vector3 foot)
    {
        sketch.SolidBlock(foot, new Vector3(1.6f, 0.2f, 6f), PlaceColors.Concrete);
        sketch.Box(foot + new Vector3(0f, 0.1f, 0f), new Vector3(1.7f, 0.2f, 0.3f), PlaceColors.Yellow);
        foreach (var z in new[] { -1.6f, 1.6f })
        {
            // Pumps stand on the island's top, 0.2 above its foot.
            var pump = foot + new Vector3(0f, 0.2f, z);
            sketch.SolidBlock(pump, new Vector3(0.9f, 1.8f, 1.1f), PlaceColors.White);
            sketch.Block(pump + new Vector3(0f, 1.8f, 0f), new Vector3(1f, 0.35f, 1.2f), PlaceColors.Red);
            // Half a pump is 0.45 wide, so a 0.04 thick panel centred at 0.47 lies flat against
            // its face; the next line mirrors it for cars on the other side.
            sketch.Box(pump + new Vector3(0.47f, 1.3f, 0f), new Vector3(0.04f, 0.4f, 0.6f), new Color(0.1f, 0.2f, 0.14f));
            sketch.Box(pump + new Vector3(-0.47f, 1.3f, 0f), new Vector3(0.04f, 0.4f, 0.6f), new Color(0.1f, 0.2f, 0.14f));
            sketch.Box(pump + new Vector3(0.5f, 0.9f, 0.3f), new Vector3(0.12f, 0.5f, 0.12f), PlaceColors.MetalDark);
        }
    }

    private static void Shop(PlaceSketch sketch, Vector3 foot)
    {
        var size = new Vector3(20f, 4.6f, 10f);
        sketch.SolidBlock(foot, size, new Color(0.90f, 0.88f, 0.82f));
        sketch.Block(foot + new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.6f, 0.6f, size.Z + 0.6f), PlaceColors.Red);
        var front = foot + new Vector3(-2f, 0f, (size.Z * 0.5f) + 0.1f);
        // The shop front is layered outwards from the wall at 5.0: glass to 5.2, glow to 5.25,
        // mullions to about 5.3. Keep that order, or the glow covers the mullions.
        sketch.Block(front, new Vector3(13f, 3.2f, 0.2f), new Color(0.62f, 0.78f, 0.86f));
        sketch.Glow(front + new Vector3(0f, 1.6f, 0.1f), new Vector3(12.6f, 2.9f, 0.1f), new Color(0.98f, 0.96f, 0.86f));
        for (var mullion = -2; mullion <= 2; mullion++)
        {
            sketch.Block(front + new Vector3(mullion * 3.2f, 0f, 0.12f), new Vector3(0.15f, 3.2f, 0.15f), PlaceColors.MetalDark);
        }

        SignLetters.Write(sketch, "SHOP", foot + new Vector3(-2f, 4.1f, (size.Z * 0.5f) + 0.1f), Vector3.UnitZ, 0.14f, PlaceColors.White);
        sketch.Block(foot + new Vector3(7.5f, 0f, (size.Z * 0.5f) + 0.1f), new Vector3(1.4f, 2.4f, 0.2f), PlaceColors.MetalDark);
        sketch.SolidBlock(foot + new Vector3(size.X * 0.5f + 1.6f, 0f, 1f), new Vector3(2f, 1.8f, 4f), PlaceColors.Metal);
    }

    /// <summary>A pylon with the brand's panel and two lit prices.</summary>
    private static void PriceSign(PlaceSketch sketch, Vector3 foot)
    {
        sketch.SolidBlock(foot, new Vector3(0.8f, 8f, 0.8f), PlaceColors.MetalDark);
        var panel = foot + new Vector3(0f, 8f, 0f);
        // The panel reaches from 0.9 below the pylon's top to 3.7 above it, so it wraps the top of
        // the post.
        sketch.Box(panel + new Vector3(0f, 1.4f, 0f), new Vector3(3.6f, 4.6f, 0.6f), PlaceColors.Red);
        SignLetters.Write(sketch, "GAS", panel + new Vector3(0f, 2.8f, 0.3f), Vector3.UnitZ, 0.16f, PlaceColors.White);
        foreach (var (row, price) in new[] { (0, "1.79"), (1, "1.89") })
        {
            // Rows are 1.3 apart and 1.1 high, leaving 0.2 between them: the first is centred at
            // 1.2, the second at -0.1, both within the red panel.
            var line = panel + new Vector3(0f, 1.2f - (row * 1.3f), 0.3f);
            sketch.Box(line, new Vector3(3f, 1.1f, 0.05f), new Color(0.08f, 0.08f, 0.1f));
            SignLetters.Write(sketch, price, line + new Vector3(0f, -0.05f, 0.02f), Vector3.UnitZ, 0.12f, PlaceColors.Yellow);
        }
    }
}
