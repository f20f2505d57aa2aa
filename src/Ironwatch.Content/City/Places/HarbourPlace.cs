/*
 * Builds the harbour's shapes in world coordinates, once, when Drawing is first read. Draw lays
 * the ground and water in strips, adds the kerb and bollards, then has Ship, Crane, Containers and
 * Warehouse add to the same PlaceSketch before Finish closes it. QuayEdge ties the parts together:
 * water lies west of it, the quay east, and the kerb, bollards and cranes are offset from it,
 * while the ship, container rows and warehouses have fixed positions that must be kept in step by
 * hand. Box, Solid, Glow and Collider take centres; Block, SolidBlock and Prism take a foot.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The harbour: a concrete quay along a basin of sea water at the city's west edge, a ship at its berth, gantry cranes
/// reaching over the water, stacks of coloured containers and two long warehouses. The quay's east end by the street
/// stays open, where the robot battles begin.
/// </summary>
internal static class HarbourPlace
{
    /// <summary>The basin's water reaches east to the quay edge; it is shallow enough to wade.</summary>
    public const float QuayEdge = -238f;
    /// <summary>
    /// Height of the water's surface; the water box runs from 0 up to it, hence the half height
    /// used for its centre.
    /// </summary>
    public const float WaterTop = 0.25f;

    private const float BasinWest = -276f;

    /// <summary>
    /// Static fields are set in the order they are written, so ContainerPaints below is still null
    /// when this line runs. Lazy puts Draw off until the value is read, by which time the paints
    /// exist; calling Draw directly here would fail.
    /// </summary>
    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static readonly Color[] ContainerPaints =
    [
        new(0.78f, 0.22f, 0.16f), new(0.16f, 0.40f, 0.66f), new(0.20f, 0.56f, 0.36f), new(0.90f, 0.62f, 0.14f),
        new(0.56f, 0.56f, 0.58f), new(0.50f, 0.20f, 0.46f), new(0.86f, 0.86f, 0.82f),
    ];

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("Harbour");
        var site = CityMap.Harbour;
        var north = 272f;
        // Ground and water are cut into strips at most 48 long, the last taking what remains: 100
        // to cover gives 48, 48 and 4. The 0.01 margin stops a rounding error from adding a sliver
        // at the north end.
        for (var z = site.Min.Y; z < north - 0.01f; z += 48f)
        {
            var depth = MathF.Min(48f, north - z);
            var middle = z + (depth * 0.5f);
            sketch.Box(new Vector3((QuayEdge + site.Max.X) * 0.5f, 0.04f, middle), new Vector3(site.Max.X - QuayEdge, 0.05f, depth), PlaceColors.Concrete * 0.92f);
            sketch.Box(new Vector3((BasinWest + QuayEdge) * 0.5f, WaterTop * 0.5f, middle), new Vector3(QuayEdge - BasinWest, WaterTop, depth), PlaceColors.Water * 0.9f);
            sketch.Box(new Vector3(QuayEdge - 12f, WaterTop + 0.01f, middle + 6f), new Vector3(0.6f, 0.02f, depth * 0.5f), PlaceColors.WaterLight);
            sketch.Box(new Vector3(QuayEdge + 0.5f, 0.08f, middle), new Vector3(1f, 0.05f, depth), PlaceColors.Yellow);
        }

        // A kerb on the quay edge, low enough to step over out of the water.
        sketch.Solid(new Vector3(QuayEdge + 0.3f, 0.25f, (site.Min.Y + north) * 0.5f), new Vector3(0.6f, 0.5f, north - site.Min.Y), PlaceColors.StoneDark);
        for (var z = site.Min.Y + 6f; z < north; z += 12f)
        {
            StreetProps.Bollard(sketch, new Vector3(QuayEdge + 1.6f, 0.05f, z), PlaceColors.MetalDark);
        }

        Ship(sketch, new Vector3(-258f, 0f, 200f));
        foreach (var z in new[] { 150f, 190f, 230f })
        {
            // Set back 8 from the edge, a crane has its nearer legs, 5 further west, still 3
            // inside the quay.
            Crane(sketch, new Vector3(QuayEdge + 8f, 0.05f, z));
        }

        Containers(sketch);
        foreach (var z in new[] { 176f, 226f })
        {
            Warehouse(sketch, new Vector3(-172f, 0.05f, z));
        }

        foreach (var (x, z) in new[] { (-200f, 112f), (-228f, 140f), (-200f, 250f), (-152f, 150f) })
        {
            StreetProps.LampPost(sketch, new Vector3(x, 0.05f, z), 9f);
        }

        return sketch.Finish();
    }

    /// <summary>A cargo ship at the berth: hull, deck, bridge house and a funnel.</summary>
    private static void Ship(PlaceSketch sketch, Vector3 waterline)
    {
        var hull = new Color(0.22f, 0.26f, 0.40f);
        sketch.SolidBlock(waterline, new Vector3(14f, 6f, 64f), hull);
        // The red band is 0.05 proud of the hull on each side and 1.2 high; the water covers its
        // lowest 0.25.
        sketch.Block(waterline, new Vector3(14.1f, 1.2f, 64.1f), PlaceColors.Red * 0.8f);
        // Centred on the hull's north end and 8 long, the bow is half buried in the hull and
        // sticks out by 4.
        sketch.Prism(waterline + new Vector3(0f, 0f, 32f), 14f, 6f, 8f, ridgeAlongZ: false, hull);
        sketch.Block(waterline + new Vector3(0f, 6f, 0f), new Vector3(13f, 0.3f, 63f), new Color(0.46f, 0.30f, 0.24f));
        sketch.SolidBlock(waterline + new Vector3(0f, 6.3f, -24f), new Vector3(11f, 9f, 10f), PlaceColors.White);
        for (var deck = 0; deck < 3; deck++)
        {
            sketch.Box(waterline + new Vector3(0f, 8f + (deck * 2.6f), -18.9f), new Vector3(10f, 1f, 0.1f), PlaceColors.Glass);
            // Reads entries 0 to 2 of LitWindows, and Warehouse reads entry 3, so that array needs
            // at least four colours.
            sketch.Glow(waterline + new Vector3(0f, 8f + (deck * 2.6f), -18.84f), new Vector3(9f, 0.9f, 0.05f), PlaceColors.LitWindows[deck]);
        }

        sketch.Cylinder(waterline + new Vector3(0f, 15.3f, -26f), 1.6f, 5f, PlaceColors.Yellow);
        sketch.Cylinder(waterline + new Vector3(0f, 20.3f, -26f), 1.7f, 0.8f, PlaceColors.MetalDark);
        for (var bay = 0; bay < 4; bay++)
        {
            var z = waterline.Z - 10f + (bay * 10f);
            for (var layer = 0; layer < 2; layer++)
            {
                sketch.Block(waterline + new Vector3(-3f, 6.3f + (layer * 2.6f), z - waterline.Z), new Vector3(5.8f, 2.5f, 8f), ContainerPaints[(bay + layer) % ContainerPaints.Length]);
                // Shifting the paint by 3 out of 7 gives the two containers side by side different
                // colours: bay 3, layer 1 uses entry 4 on one side and 7 % 7 = 0 on the other.
                sketch.Block(waterline + new Vector3(3f, 6.3f + (layer * 2.6f), z - waterline.Z), new Vector3(5.8f, 2.5f, 8f), ContainerPaints[(bay + layer + 3) % ContainerPaints.Length]);
            }
        }

        // One box stands in for colliders on the single containers. Two layers of 2.6 from the
        // deck at 6.3 make its height 5.2 and its middle 8.9, so a third layer would change both.
        sketch.Collider(waterline + new Vector3(0f, 8.9f, 0f), new Vector3(12f, 5.2f, 40f));
    }

    /// <summary>A gantry on four legs with its boom out over the water, a cab and hanging cables.</summary>
    private static void Crane(PlaceSketch sketch, Vector3 foot)
    {
        var paint = new Color(0.92f, 0.66f, 0.12f);
        const float Height = 26f;
        foreach (var (x, z) in new[] { (-5f, -5f), (-5f, 5f), (5f, -5f), (5f, 5f) })
        {
            sketch.SolidBlock(foot + new Vector3(x, 0f, z), new Vector3(1.2f, Height, 1.2f), paint);
        }

        foreach (var z in new[] { -5f, 5f })
        {
            sketch.Block(foot + new Vector3(0f, 8f, z), new Vector3(11f, 1f, 1f), paint);
        }

        // The boom lies on top of the legs and runs from 33 west of the foot to 9 east of it,
        // which is x -263 to -221 and so reaches over the ship.
        var boom = foot + new Vector3(-12f, Height, 0f);
        sketch.Solid(boom + new Vector3(0f, 1f, 0f), new Vector3(42f, 2f, 3f), paint * 0.95f);
        sketch.Block(foot + new Vector3(0f, Height + 2f, 0f), new Vector3(4f, 10f, 4f), paint);
        sketch.Block(foot + new Vector3(10f, Height - 3f, 0f), new Vector3(6f, 3f, 6f), PlaceColors.Concrete);
        var cab = foot + new Vector3(-6f, Height - 3f, 0f);
        sketch.Block(cab, new Vector3(3f, 3f, 3f), PlaceColors.White);
        sketch.Box(cab + new Vector3(-1.55f, 1.8f, 0f), new Vector3(0.1f, 1.4f, 2.6f), PlaceColors.Glass);
        sketch.Glow(cab + new Vector3(-1.62f, 1.8f, 0f), new Vector3(0.05f, 1.3f, 2.4f), PlaceColors.LitWindows[1]);
        // At x -254 the trolley hangs above the ship's cargo. Its cable runs down from 25 to 13
        // above the foot, and the yellow spreader's lower side, at about 12.6, clears the cargo's
        // top at 11.4.
        var trolley = foot + new Vector3(-24f, Height, 0f);
        sketch.Box(trolley - new Vector3(0f, 0.6f, 0f), new Vector3(3f, 1.2f, 3.4f), PlaceColors.MetalDark);
        sketch.Box(trolley - new Vector3(0f, 7f, 0f), new Vector3(0.08f, 12f, 0.08f), PlaceColors.MetalDark);
        sketch.Box(trolley - new Vector3(0f, 13.2f, 0f), new Vector3(2.4f, 0.5f, 1.2f), PlaceColors.Yellow);
    }

    /// <summary>Rows of stacks, one to three high, with aisles between, kept off the open ground.</summary>
    private static void Containers(PlaceSketch sketch)
    {
        // The fixed seed gives the same yard on each build. Heights and paints come from one
        // sequence, so an added or dropped draw changes the stacks that follow it.
        var random = new Random(15);
        // Gives four rows, at -216, -209, -202 and -195; containers 6 wide at a spacing of 7 leave
        // a gap of 1.
        for (var x = -216f; x <= -192f; x += 7f)
        {
            for (var z = 148f; z <= 262f; z += 3.2f)
            {
                // One slot in six stays empty. The z steps are the same in all rows, so the gaps
                // line up as aisles, and skipping comes before any random draw.
                if (((int)((z - 148f) / 3.2f) % 6) == 5)
                {
                    continue;
                }

                var high = 1 + random.Next(3);
                var foot = new Vector3(x, 0.05f, z);
                for (var layer = 0; layer < high; layer++)
                {
                    var paint = ContainerPaints[random.Next(ContainerPaints.Length)];
                    sketch.Block(foot + new Vector3(0f, layer * 2.6f, 0f), new Vector3(6f, 2.55f, 2.45f), paint);
                    sketch.Box(foot + new Vector3(3.02f, (layer * 2.6f) + 1.27f, 0f), new Vector3(0.05f, 2.2f, 0.08f), paint * 0.7f);
                    sketch.Box(foot + new Vector3(0f, (layer * 2.6f) + 1.27f, 1.24f), new Vector3(5.6f, 0.08f, 0.04f), paint * 0.75f);
                }

                // A single collider covers the whole stack: three layers give a height of 7.8
                // centred at 3.9.
                sketch.Collider(foot + new Vector3(0f, high * 1.3f, 0f), new Vector3(6f, high * 2.6f, 2.5f));
            }
        }
    }

    /// <summary>A long shed with a low gable, ribbed walls and roller doors on its long south side.</summary>
    private static void Warehouse(PlaceSketch sketch, Vector3 foot)
    {
        var size = new Vector3(28f, 11f, 34f);
        var walls = new Color(0.62f, 0.66f, 0.68f);
        sketch.SolidBlock(foot, size, walls);
        sketch.Prism(foot + new Vector3(0f, size.Y, 0f), size.X + 1f, 3f, size.Z + 0.6f, ridgeAlongZ: true, new Color(0.42f, 0.46f, 0.50f));
        // Ribs are centred on the wall's face, so half their 0.16 thickness shows.
        for (var rib = -size.Z * 0.5f + 1f; rib < size.Z * 0.5f; rib += 2f)
        {
            sketch.Box(foot + new Vector3(size.X * 0.5f, size.Y * 0.5f, rib), new Vector3(0.16f, size.Y, 0.2f), walls * 0.85f);
            sketch.Box(foot + new Vector3(-size.X * 0.5f, size.Y * 0.5f, rib), new Vector3(0.16f, size.Y, 0.2f), walls * 0.85f);
        }

        foreach (var z in new[] { -9f, 0f, 9f })
        {
            // Doors are on the +X side, away from the water. They stand out 0.2, further than the
            // ribs' 0.08, and so cover the ribs behind them.
            var door = foot + new Vector3(size.X * 0.5f + 0.1f, 0f, z);
            sketch.Block(door, new Vector3(0.2f, 6f, 6f), new Color(0.36f, 0.40f, 0.44f));
            for (var slat = 0.5f; slat < 6f; slat += 0.6f)
            {
                sketch.Box(door + new Vector3(0.12f, slat, 0f), new Vector3(0.04f, 0.08f, 5.8f), new Color(0.28f, 0.30f, 0.34f));
            }
        }

        // Four windows, at -9, -3, 3 and 9, sit high on the -Z end wall, with the glow just
        // outside the glass.
        for (var x = -9f; x <= 9f; x += 6f)
        {
            sketch.Box(foot + new Vector3(x, 8.6f, -size.Z * 0.5f - 0.05f), new Vector3(4f, 1.2f, 0.1f), PlaceColors.Glass);
            sketch.Glow(foot + new Vector3(x, 8.6f, -size.Z * 0.5f - 0.1f), new Vector3(3.8f, 1f, 0.05f), PlaceColors.LitWindows[3]);
        }
    }
}
