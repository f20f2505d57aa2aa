using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// Four flat-roofed blocks in two pairs, each pair joined by a steel walkway at roof height so the robot can walk
/// from roof to roof; a fire stair climbs from the low pair to the high pair. Roofs carry doors, water tanks,
/// antennas and railings on their outer edges.
/// </summary>
internal static class RoofTopsPlace
{
    public const float LowRoof = 14f;
    public const float HighRoof = 20f;

    /// <summary>A clear spot on the highest roof, where the trapped wait.</summary>
    public static readonly Vector3 HighRoofSpot = new(160f, HighRoof, 40f);

    private const float StairX = 139f;
    private const float StairWidth = 4.5f;
    private const float StairRun = 20f;

    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    /// <summary>The blocks: their middle (x, z), their roof height and their walls' colour.</summary>
    private static readonly (Vector2 Centre, float Height, Color Wall)[] Blocks =
    [
        (new(139f, 19f), LowRoof, new Color(0.80f, 0.60f, 0.48f)),
        (new(161f, 19f), LowRoof, new Color(0.86f, 0.80f, 0.66f)),
        (new(139f, 41f), HighRoof, new Color(0.64f, 0.70f, 0.76f)),
        (new(161f, 41f), HighRoof, new Color(0.72f, 0.66f, 0.60f)),
    ];

    private static readonly Vector2 BlockSize = new(20f, 20f);

    /// <summary>
    /// The fire stair's slope, solid only once someone has stepped onto the low roof it starts from: until then a
    /// robot flying along the facades is not caught on it.
    /// </summary>
    public static void AddClimbableEdge(Transform places)
    {
        var edge = new GameObject("Fire stair");
        edge.transform.SetParent(places, false);
        var top = new Vector3(StairX, HighRoof, 31f);
        var slopeHolder = new GameObject("Fire stair slope");
        slopeHolder.transform.SetParent(edge.transform, false);
        var (centre, size, rotation) = Ramps.Slope(top, -Vector3.UnitZ, HighRoof - LowRoof, StairRun, StairWidth);
        slopeHolder.transform.SetLocalPositionAndRotation(centre, rotation);
        var slope = slopeHolder.AddComponent<BoxCollider>();
        slope.size = size;
        slope.enabled = false;

        // The zone at the stair's foot is kept clear of the roof's solids, which would arm it at once.
        var foot = edge.AddComponent<BoxCollider>();
        foot.isTrigger = true;
        foot.center = new Vector3(StairX + 1f, LowRoof + 2.6f, 11.8f);
        foot.size = new Vector3(8f, 5f, 4.4f);
        edge.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = slope;
    }

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("RoofTops");
        for (var i = 0; i < Blocks.Length; i++)
        {
            var (centre, height, wall) = Blocks[i];
            var foot = new Vector3(centre.X, 0f, centre.Y);
            Storeys.Build(sketch, foot, BlockSize, height, new Storeys.Style(wall, PlaceColors.Glass, FloorHeight: 3.4f, PierSpacing: 2.6f, FirstFloor: 0.3f), 40 + i);
            var roof = foot + new Vector3(0f, height, 0f);
            sketch.Box(roof + new Vector3(0f, 0.03f, 0f), new Vector3(BlockSize.X - 0.8f, 0.06f, BlockSize.Y - 0.8f), new Color(0.46f, 0.46f, 0.48f));
            ShopFront(sketch, foot, wall, i);
        }

        // Walkways at roof height between the blocks of each pair.
        foreach (var (z, height) in new[] { (19f, LowRoof), (41f, HighRoof) })
        {
            sketch.Solid(new Vector3(150f, height - 0.2f, z), new Vector3(4.4f, 0.4f, 7f), PlaceColors.MetalDark);
            StreetProps.Railing(sketch, new Vector3(148f, height, z - 3.5f), new Vector3(152f, height, z - 3.5f), 1.1f, PlaceColors.Yellow, solid: false);
            StreetProps.Railing(sketch, new Vector3(148f, height, z + 3.5f), new Vector3(152f, height, z + 3.5f), 1.1f, PlaceColors.Yellow, solid: false);
        }

        RoofDressing(sketch);
        OuterRailings(sketch);
        FireStair(sketch);
        return sketch.Finish();
    }

    private static void RoofDressing(PlaceSketch sketch)
    {
        // Roof doors: a hut over each block's stairwell with its door.
        foreach (var (x, z, height) in new[] { (134f, 13f, LowRoof), (166f, 24f, LowRoof), (134f, 47f, HighRoof), (154f, 46f, HighRoof) })
        {
            sketch.SolidBlock(new Vector3(x, height, z), new Vector3(3.2f, 2.8f, 3.2f), PlaceColors.Concrete);
            sketch.Block(new Vector3(x, height + 2.8f, z), new Vector3(3.6f, 0.2f, 3.6f), PlaceColors.MetalDark);
            sketch.Block(new Vector3(x, height, z - 1.62f), new Vector3(1.1f, 2.1f, 0.1f), new Color(0.36f, 0.30f, 0.26f));
        }

        // Water tanks on legs, with a conical lid.
        foreach (var (x, z, height) in new[] { (144f, 25f, LowRoof), (166f, 47f, HighRoof), (133f, 36f, HighRoof) })
        {
            var foot = new Vector3(x, height, z);
            foreach (var (lx, lz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                sketch.Block(foot + new Vector3(lx * 1.1f, 0f, lz * 1.1f), new Vector3(0.2f, 2f, 0.2f), PlaceColors.MetalDark);
            }

            sketch.Cylinder(foot + new Vector3(0f, 2f, 0f), 1.7f, 3.4f, PlaceColors.Wood * 0.85f);
            sketch.Cone(foot + new Vector3(0f, 5.4f, 0f), 1.9f, 1.2f, PlaceColors.MetalDark);
            sketch.Collider(foot + new Vector3(0f, 3.3f, 0f), new Vector3(3.4f, 6.6f, 3.4f));
        }

        // Antennas and a dish.
        foreach (var (x, z, height, tall) in new[] { (156f, 13f, LowRoof, 7f), (145f, 47f, HighRoof, 9f), (168f, 34f, HighRoof, 5f) })
        {
            sketch.Cylinder(new Vector3(x, height, z), 0.12f, tall, PlaceColors.Metal);
            sketch.Box(new Vector3(x, height + (tall * 0.8f), z), new Vector3(2.4f, 0.08f, 0.08f), PlaceColors.Metal);
            sketch.Box(new Vector3(x, height + (tall * 0.6f), z), new Vector3(0.08f, 0.08f, 1.8f), PlaceColors.Metal);
        }

        sketch.Shape(Primitives.cylinder, new Vector3(168f, LowRoof + 1.5f, 12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f), new Vector3(2.2f, 0.1f, 2.2f), PlaceColors.White);
        sketch.Block(new Vector3(168f, LowRoof, 12f), new Vector3(0.3f, 1.2f, 0.3f), PlaceColors.MetalDark);
        foreach (var (x, z, height) in new[] { (160f, 14f, LowRoof), (133f, 21f, LowRoof) })
        {
            sketch.SolidBlock(new Vector3(x, height, z), new Vector3(3f, 1.4f, 2f), PlaceColors.Metal);
            sketch.Cylinder(new Vector3(x, height + 1.4f, z), 0.7f, 0.2f, PlaceColors.MetalDark);
        }
    }

    /// <summary>Railings, solid, along the edges that face the street; the edges between the blocks stay open.</summary>
    private static void OuterRailings(PlaceSketch sketch)
    {
        var colour = new Color(0.30f, 0.32f, 0.34f);
        foreach (var (from, to, height) in new[]
        {
            (new Vector2(129.3f, 9.3f), new Vector2(148.7f, 9.3f), LowRoof), (new Vector2(151.3f, 9.3f), new Vector2(170.7f, 9.3f), LowRoof),
            (new Vector2(129.3f, 9.3f), new Vector2(129.3f, 28.7f), LowRoof), (new Vector2(170.7f, 9.3f), new Vector2(170.7f, 28.7f), LowRoof),
            (new Vector2(129.3f, 50.7f), new Vector2(148.7f, 50.7f), HighRoof), (new Vector2(151.3f, 50.7f), new Vector2(170.7f, 50.7f), HighRoof),
            (new Vector2(129.3f, 31.3f), new Vector2(129.3f, 50.7f), HighRoof), (new Vector2(170.7f, 31.3f), new Vector2(170.7f, 50.7f), HighRoof),
        })
        {
            StreetProps.Railing(sketch, new Vector3(from.X, height + 0.9f, from.Y), new Vector3(to.X, height + 0.9f, to.Y), 1.1f, colour, solid: true);
        }
    }

    /// <summary>The fire stair's steps and rails; its slope's collider is added with the trigger that arms it.</summary>
    private static void FireStair(PlaceSketch sketch)
    {
        var drop = HighRoof - LowRoof;
        var steps = 16;
        for (var step = 0; step < steps; step++)
        {
            var along = (step + 0.5f) / steps;
            sketch.Box(new Vector3(StairX, HighRoof - (drop * along) - 0.1f, 31f - (StairRun * along)), new Vector3(StairWidth, 0.2f, StairRun / steps), PlaceColors.MetalDark);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var x = StairX + (side * StairWidth * 0.5f);
            var (centre, _, rotation) = Ramps.Slope(new Vector3(x, HighRoof + 1f, 31f), -Vector3.UnitZ, drop, StairRun, 0.12f);
            sketch.Box(centre, new Vector3(0.12f, 0.12f, StairRun + 1f), rotation, PlaceColors.Red);
        }
    }

    /// <summary>A shop at the foot of each block: an awning and a glazed front on the street side.</summary>
    private static void ShopFront(PlaceSketch sketch, Vector3 foot, Color wall, int index)
    {
        var south = index < 2;
        var face = foot + new Vector3(0f, 0f, (south ? -1f : 1f) * ((BlockSize.Y * 0.5f) + 0.1f));
        Color[] awnings = [PlaceColors.Red, new Color(0.16f, 0.50f, 0.36f), new Color(0.20f, 0.40f, 0.70f), PlaceColors.Yellow];
        sketch.Block(face, new Vector3(14f, 3.2f, 0.3f), new Color(0.70f, 0.84f, 0.90f));
        sketch.Glow(face + new Vector3(0f, 1.6f, south ? -0.2f : 0.2f), new Vector3(13f, 2.8f, 0.1f), PlaceColors.LitWindows[index]);
        sketch.Box(face + new Vector3(0f, 3.6f, south ? -0.9f : 0.9f), new Vector3(15f, 0.2f, 1.8f), awnings[index] * (wall.r > 0.7f ? 1f : 0.9f));
    }
}
