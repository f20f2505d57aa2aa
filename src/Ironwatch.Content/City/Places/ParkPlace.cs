using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The park: lawns crossed by gravel paths, trees in groves along the edges, benches and lamps by the paths, a
/// fountain in its basin and a pond. The middle lawns stay open: the gangs' meeting place and the battle ground.
/// </summary>
internal static class ParkPlace
{
    /// <summary>Lawns kept free of trees and furniture: the middle (x, z) and how far round it.</summary>
    public static readonly (Vector2 Centre, float Radius)[] OpenLawns = [(new(160f, -60f), 16f), (new(160f, -90f), 12f), (new(150f, -20f), 10f)];

    public static readonly Vector2 Fountain = new(206f, -60f);
    public static readonly Vector2 Pond = new(204f, -95f);

    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("Park");
        var site = CityMap.Park;
        // The lawn in strips, two greens, so the light and the shadows of the trees read on it.
        for (var z = site.Min.Y; z < site.Max.Y - 0.01f; z += 10f)
        {
            var depth = MathF.Min(10f, site.Max.Y - z);
            sketch.Box(new Vector3(site.Centre.X, 0.05f, z + (depth * 0.5f)), new Vector3(site.Size.X, 0.06f, depth), ((int)(z / 10f) % 2 == 0) ? PlaceColors.Grass : PlaceColors.Grass * 0.95f);
        }

        var gravel = new Color(0.78f, 0.72f, 0.60f);
        sketch.Box(new Vector3(site.Centre.X, 0.09f, -60f), new Vector3(site.Size.X, 0.04f, 4f), gravel);
        sketch.Box(new Vector3(180f, 0.09f, site.Centre.Y), new Vector3(4f, 0.04f, site.Size.Y), gravel);
        sketch.Box(new Vector3(site.Centre.X, 0.09f, -30f), new Vector3(site.Size.X, 0.04f, 3f), gravel);
        sketch.Box(new Vector3(site.Centre.X, 0.09f, -100f), new Vector3(site.Size.X, 0.04f, 3f), gravel);
        foreach (var (centre, radius) in OpenLawns)
        {
            Ring(sketch, new Vector3(centre.X, 0.1f, centre.Y), radius - 4f, 1.6f, gravel * 0.96f);
        }

        FountainBasin(sketch, new Vector3(Fountain.X, 0.05f, Fountain.Y));
        PondWater(sketch, new Vector3(Pond.X, 0.05f, Pond.Y));
        Groves(sketch, site);

        foreach (var (x, z) in new[] { (140f, -62.5f), (180f, -62.5f), (200f, -62.5f), (182.5f, -40f), (182.5f, -80f), (140f, -27.5f), (210f, -27.5f), (140f, -102.5f), (210f, -102.5f) })
        {
            StreetProps.LampPost(sketch, new Vector3(x, 0.1f, z), 4.5f);
        }

        foreach (var (x, z, facing) in new[] { (150f, -63f, Vector3.UnitZ), (170f, -57f, -Vector3.UnitZ), (184f, -50f, -Vector3.UnitX), (184f, -70f, -Vector3.UnitX), (196f, -57f, -Vector3.UnitZ), (216f, -63f, Vector3.UnitZ), (150f, -32f, Vector3.UnitZ), (200f, -98f, Vector3.UnitZ) })
        {
            StreetProps.Bench(sketch, new Vector3(x, 0.1f, z), facing);
        }

        return sketch.Finish();
    }

    /// <summary>Trees along the edges and in clumps, seeded so the park is the same on every load, never on an open lawn or the water.</summary>
    private static void Groves(PlaceSketch sketch, CitySite site)
    {
        var random = new Random(17);
        var planted = 0;
        for (var attempt = 0; attempt < 400 && planted < 46; attempt++)
        {
            var at = new Vector2(site.Min.X + 4f + (random.NextSingle() * (site.Size.X - 8f)), site.Min.Y + 4f + (random.NextSingle() * (site.Size.Y - 8f)));
            var clear = OpenLawns.All(lawn => Vector2.Distance(lawn.Centre, at) > lawn.Radius + 2f)
                && Vector2.Distance(Fountain, at) > 13f && Vector2.Distance(Pond, at) > 14f
                && MathF.Abs(at.Y + 60f) > 4f && MathF.Abs(at.X - 180f) > 4f && MathF.Abs(at.Y + 30f) > 3.5f && MathF.Abs(at.Y + 100f) > 3.5f;
            if (!clear)
            {
                continue;
            }

            var leaves = planted % 3 == 0 ? PlaceColors.Leaves : planted % 3 == 1 ? PlaceColors.GrassDark : new Color(0.32f, 0.52f, 0.22f);
            StreetProps.Tree(sketch, new Vector3(at.X, 0.08f, at.Y), 0.8f + (random.NextSingle() * 0.6f), leaves);
            planted++;
        }
    }

    /// <summary>A round stone basin: solid, knee high, with water and a tiered spout in the middle.</summary>
    private static void FountainBasin(PlaceSketch sketch, Vector3 foot)
    {
        sketch.Cylinder(foot, 7f, 0.8f, PlaceColors.Stone);
        sketch.Cylinder(foot + new Vector3(0f, 0.8f, 0f), 6.3f, 0.02f, PlaceColors.WaterLight);
        sketch.Cylinder(foot, 1.2f, 2.2f, PlaceColors.Stone);
        sketch.Cylinder(foot + new Vector3(0f, 2.2f, 0f), 2.6f, 0.3f, PlaceColors.Stone);
        sketch.Cylinder(foot + new Vector3(0f, 2.5f, 0f), 0.5f, 1.4f, PlaceColors.Stone);
        sketch.Cone(foot + new Vector3(0f, 2.5f, 0f), 2.2f, 1.6f, new Color(0.80f, 0.90f, 0.96f));
        sketch.Cone(foot + new Vector3(0f, 3.9f, 0f), 0.7f, 1.4f, new Color(0.86f, 0.94f, 0.98f));
        sketch.Collider(foot + new Vector3(0f, 0.4f, 0f), new Vector3(12f, 0.8f, 12f));
        sketch.Collider(foot + new Vector3(0f, 1.9f, 0f), new Vector3(2.4f, 3.8f, 2.4f));
    }

    /// <summary>A pond of overlapping rounds of water in a reed-green rim, with a small jetty.</summary>
    private static void PondWater(PlaceSketch sketch, Vector3 foot)
    {
        foreach (var (x, z, radius) in new[] { (0f, 0f, 9f), (6f, 3f, 6f), (-6f, -2f, 6.5f), (2f, -5f, 5f) })
        {
            sketch.Cylinder(foot + new Vector3(x, 0f, z), radius + 0.8f, 0.06f, PlaceColors.GrassDark * 0.9f);
            sketch.Cylinder(foot + new Vector3(x, 0.02f, z), radius, 0.06f, PlaceColors.Water);
        }

        sketch.Block(foot + new Vector3(0f, 0.08f, 9.5f), new Vector3(2f, 0.25f, 6f), PlaceColors.Wood);
    }

    /// <summary>A ring path of short straight pieces round <paramref name="centre"/>.</summary>
    private static void Ring(PlaceSketch sketch, Vector3 centre, float radius, float width, Color color)
    {
        const int Pieces = 28;
        var piece = MathF.Tau * radius / Pieces * 1.08f;
        for (var i = 0; i < Pieces; i++)
        {
            var angle = i * MathF.Tau / Pieces;
            sketch.Box(centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius), new Vector3(width, 0.04f, piece), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle), color);
        }
    }
}
