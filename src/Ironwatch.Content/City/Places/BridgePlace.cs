using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The avenue's bridge: a deck at road height on two piers in the water, with pavements, railings and lamps. Beneath
/// it on the east towpath is the dealers' corner: a scrawled abutment, crates, an old mattress, a fire barrel and
/// one caged lamp.
/// </summary>
internal static class BridgePlace
{
    public const float DeckUnderside = -0.9f;

    private const float RoadHalfWidth = 4.5f;
    private const float RailHeight = 1.2f;

    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("Bridge");
        var site = CityMap.Bridge;
        var middleZ = site.Centre.Y;
        var west = CityMap.River.Min.X - 1f;
        var east = CityMap.River.Max.X + 1f;

        // The deck rests on the channel's walls; the road runs on over the approaches to the site's ends.
        sketch.Solid(new Vector3((west + east) * 0.5f, DeckUnderside * 0.5f, middleZ), new Vector3(east - west, -DeckUnderside, site.Size.Y), PlaceColors.Concrete);
        sketch.Box(new Vector3(site.Centre.X, 0.015f, middleZ), new Vector3(site.Size.X, 0.03f, RoadHalfWidth * 2f), PlaceColors.Asphalt);
        for (var x = site.Min.X + 2f; x < site.Max.X - 2f; x += 6f)
        {
            sketch.Box(new Vector3(x, 0.035f, middleZ), new Vector3(3f, 0.02f, 0.25f), PlaceColors.White);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var pavementZ = middleZ + (side * (RoadHalfWidth + (((site.Size.Y * 0.5f) - RoadHalfWidth) * 0.5f)));
            var pavementWidth = (site.Size.Y * 0.5f) - RoadHalfWidth;
            sketch.Solid(new Vector3(site.Centre.X, 0.08f, pavementZ), new Vector3(site.Size.X, 0.16f, pavementWidth), PlaceColors.Paving);
            sketch.Box(new Vector3(site.Centre.X, 0.09f, middleZ + (side * RoadHalfWidth)), new Vector3(site.Size.X, 0.18f, 0.25f), PlaceColors.StoneDark);

            var railZ = middleZ + (side * ((site.Size.Y * 0.5f) - 0.3f));
            StreetProps.Railing(sketch, new Vector3(west, 0.16f, railZ), new Vector3(east, 0.16f, railZ), RailHeight, PlaceColors.PoliceBlue * 0.8f, solid: true);
            // Girders along the deck's edges show from the towpaths which way the road runs overhead.
            sketch.Box(new Vector3((west + east) * 0.5f, DeckUnderside - 0.3f, middleZ + (side * ((site.Size.Y * 0.5f) - 0.5f))), new Vector3(east - west, 0.6f, 0.8f), PlaceColors.MetalDark);
            for (var x = west + 4f; x < east - 2f; x += 13f)
            {
                StreetProps.LampPost(sketch, new Vector3(x, 0.16f, middleZ + (side * ((site.Size.Y * 0.5f) - 0.9f))));
            }
        }

        foreach (var x in new[] { CityMap.River.Min.X + 13.5f, CityMap.River.Max.X - 13.5f })
        {
            var height = DeckUnderside - RiverPlace.BedHeight;
            sketch.SolidBlock(new Vector3(x, RiverPlace.BedHeight, middleZ), new Vector3(1.6f, height, site.Size.Y - 2f), PlaceColors.Concrete * 0.9f);
            sketch.Box(new Vector3(x, RiverPlace.BedHeight + 0.3f, middleZ), new Vector3(1.7f, 0.6f, site.Size.Y - 1.9f), new Color(0.34f, 0.40f, 0.30f));
        }

        DealCornerDressing(sketch, middleZ);
        return sketch.Finish();
    }

    private static void DealCornerDressing(PlaceSketch sketch, float middleZ)
    {
        var floor = CityPlaces.TowpathHeight;
        var wall = RiverPlace.EastWallFace;
        Color[] paint = [new(0.85f, 0.20f, 0.55f), new(0.20f, 0.70f, 0.85f), new(0.95f, 0.75f, 0.10f), new(0.35f, 0.80f, 0.30f), new(0.90f, 0.35f, 0.15f)];
        for (var tag = 0; tag < 9; tag++)
        {
            var z = middleZ - 6.9f + (tag * 0.2f);
            var height = 0.5f + (tag * 37 % 5 * 0.18f);
            sketch.Box(new Vector3(wall - 0.02f, floor + 0.8f + (tag * 53 % 7 * 0.15f), z), new Vector3(0.05f, height, 1.1f + (tag % 3 * 0.4f)), paint[tag % paint.Length]);
        }

        // A wall of crates across the towpath a few metres in closes the corner: the deal happens at the deck's edge,
        // where a robot too tall to go under can still reach it.
        var crates = middleZ - 5.3f;
        var towpathWidth = wall - RiverPlace.EastWaterEdge;
        sketch.Collider(new Vector3((wall + RiverPlace.EastWaterEdge) * 0.5f, (floor + DeckUnderside) * 0.5f, crates + 0.6f), new Vector3(towpathWidth, DeckUnderside - floor, 1.2f));
        for (var crate = 0; crate < 8; crate++)
        {
            var x = RiverPlace.EastWaterEdge + 0.7f + (crate * (towpathWidth - 1.4f) / 7f);
            var high = 1 + (crate * 5 % 3);
            for (var layer = 0; layer < high; layer++)
            {
                sketch.Block(new Vector3(x, floor + (layer * 0.85f), crates + 0.6f + (layer % 2 * 0.1f)), new Vector3(1.25f, 0.82f, 1.15f), PlaceColors.Wood * (0.8f + (crate % 3 * 0.1f)));
            }
        }

        sketch.Box(new Vector3(wall - 1.4f, floor + 0.12f, middleZ - 1.8f), new Vector3(1.9f, 0.24f, 1.2f), new Color(0.62f, 0.58f, 0.48f));
        var barrel = new Vector3(RiverPlace.EastWaterEdge + 1.6f, floor, middleZ - 1.2f);
        sketch.Cylinder(barrel, 0.4f, 0.9f, new Color(0.36f, 0.22f, 0.14f));
        sketch.Box(barrel + new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 0.14f, 0.5f), new Color(1f, 0.52f, 0.12f));
        sketch.Glow(barrel + new Vector3(0f, 1.0f, 0f), new Vector3(0.56f, 0.2f, 0.56f), new Color(1f, 0.62f, 0.2f));
        sketch.Collider(barrel + new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 0.8f));

        // The one light down here hangs in a cage on the abutment, over the dealers' corner.
        var cage = new Vector3(wall - 0.3f, DeckUnderside - 0.6f, middleZ - 6f);
        sketch.Box(cage, new Vector3(0.4f, 0.35f, 0.4f), PlaceColors.MetalDark);
        sketch.Glow(cage - new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.12f, 0.3f), PlaceColors.Lamplight);
        sketch.Lamp(cage);
    }
}
