/*
 * Walks both sides of each road stretch, asks Pavement for points that lie on a pavement clear of
 * junctions, and merges lamps, bins, trees, benches and bus shelters into the CityMeshSet passed
 * in. Draw must therefore run before that set is finished. It returns only the lamps' light
 * points, which CityScenery later hangs under the object shown at night. The pieces are drawn but
 * add no solid boxes to the city model.
 */
using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Furniture;

/// <summary>
/// What stands on the pavements: street lamps at the kerb leaning over the road, trees between them, bins, benches
/// and here and there a bus stop. The lamps' heads glow in the night layer; their light points are handed back.
/// </summary>
internal static class StreetFurniture
{
    private const float LampSpacing = 30f;
    private const float LampAcross = 7.7f;
    private const float LampHeight = 7f;
    private const float TreeAcross = 9.3f;
    private const float BenchAcross = 11.3f;

    /// <summary>Streets served by the bus: a shelter on every other stretch of their right-hand pavement.</summary>
    private static readonly string[] BusRoutes = ["Main Street", "Park Street", "Avenue", "Bank Road"];

    /// <summary>Draws every piece; returns where the lamps' light comes from.</summary>
    public static IReadOnlyList<Vector3> Draw(CityMeshSet set)
    {
        var lights = new List<Vector3>();
        // The fixed seed gives the same trees on each run. Only Tree draws from it, two numbers
        // per tree, so an extra draw or an added tree changes the size and leaves of those after
        // it.
        var random = new Random(77);
        var index = 0;
        foreach (var stretch in CityLayout.Instance.Stretches)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Lamps start 17 m along and repeat every 30 m, with trees half a spacing later.
                // On a 60 m stretch with a junction at each end, the lamp at 17 fits, the one at
                // 47 is dropped for being past 45, and a tree can stand at 32.
                foreach (var foot in Pavement.Row(stretch, Pavement.JunctionClearance + 2f, LampSpacing, side * LampAcross))
                {
                    lights.Add(Lamp(set, foot, stretch.Right * -side));
                    Bin(set, foot + (new Vector3(stretch.Direction.X, 0f, stretch.Direction.Y) * 1.3f));
                }

                foreach (var foot in Pavement.Row(stretch, Pavement.JunctionClearance + 2f + (LampSpacing / 2f), LampSpacing, side * TreeAcross))
                {
                    Tree(set, foot, random);
                }

                // The index counts sides, not stretches, and rises even when no bench fits because
                // the increment comes before the &&. Sides 0, 3 and 6 are the left of the first
                // stretch, the right of the second and the left of the fourth.
                if (index++ % 3 == 0 && Pavement.Spot(stretch, stretch.Length / 2f + 6f, side * BenchAcross) is { } bench)
                {
                    Bench(set, bench, stretch.Heading + (side > 0f ? -90f : 90f));
                }
            }

            // Road names must match CityMap.Roads exactly, or the street gets no shelter. The stop
            // stands 6 m before the middle and a bench 6 m past it, which keeps them apart.
            if (BusRoutes.Contains(stretch.Road.Name) && index % 2 == 0 && Pavement.Spot(stretch, (stretch.Length / 2f) - 6f, 10.2f) is { } stop)
            {
                BusStop(set, stop, stretch.Heading - 90f);
            }
        }

        return lights;
    }

    /// <summary>A pole with an arm reaching over the road toward <paramref name="roadward"/>; returns the light's point under the head.</summary>
    private static Vector3 Lamp(CityMeshSet set, Vector3 foot, Vector2 roadward)
    {
        var reach = new Vector3(roadward.X, 0f, roadward.Y);
        // Atan2 takes X first because a yaw of 0 faces +Z: roadward (1, 0) gives 90 degrees,
        // turning the long Z side of the arm and head toward +X.
        var yaw = float.RadiansToDegrees(MathF.Atan2(reach.X, reach.Z));
        set.Box(CityLayer.Solid, foot + new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.6f, 0.36f), CityPalette.DarkMetal);
        set.Box(CityLayer.Solid, foot + new Vector3(0f, LampHeight / 2f, 0f), new Vector3(0.18f, LampHeight, 0.18f), CityPalette.Metal);
        set.Box(CityLayer.Solid, foot + (reach * 0.8f) + new Vector3(0f, LampHeight - 0.1f, 0f), new Vector3(0.12f, 0.12f, 1.7f), yaw, CityPalette.Metal);
        // Roadward must have length 1 for these offsets to be metres. From a pole 7.7 m off the
        // centre line the head's middle lies at 6.1 m, 0.9 m inside the road's edge.
        var head = foot + (reach * 1.6f) + new Vector3(0f, LampHeight - 0.25f, 0f);
        set.Box(CityLayer.Solid, head, new Vector3(0.45f, 0.22f, 0.8f), yaw, CityPalette.DarkMetal);
        // Set 0.13 m below the head's middle so that the strip shows just beneath the casing,
        // whose underside is at 0.11 m.
        set.Box(CityLayer.Night, head - new Vector3(0f, 0.13f, 0f), new Vector3(0.36f, 0.05f, 0.66f), yaw, CityPalette.LampGlow);
        return head - new Vector3(0f, 0.5f, 0f);
    }

    /// <summary>
    /// The lift equals the vertical scale of 0.45, which rests a cylinder reaching one unit below
    /// its centre on the pavement; change both together.
    /// </summary>
    private static void Bin(CityMeshSet set, Vector3 foot) =>
        set.Shape(CityLayer.Solid, CityMeshSet.LowPoly(Primitives.cylinder), Matrix4x4.CreateScale(0.55f, 0.45f, 0.55f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 0.45f, 0f)), Color.FromHex("#3C5E46"));

    private static void Tree(CityMeshSet set, Vector3 foot, Random random)
    {
        // Ranges from 0.85 up to, but not including, 1.25. Trunk and crown multiply both their
        // sizes and heights by it, so they stay joined at any scale.
        var scale = 0.85f + (random.NextSingle() * 0.4f);
        set.Box(CityLayer.Flat, foot + new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.04f, 1.6f), CityPalette.DarkMetal);
        set.Shape(CityLayer.Solid, CityMeshSet.LowPoly(Primitives.cylinder), Matrix4x4.CreateScale(0.36f * scale, 1.4f * scale, 0.36f * scale) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 1.4f * scale, 0f)), CityPalette.Trunk);
        var crown = CityMeshSet.LowPoly(Primitives.sphere);
        var leaves = CityPalette.Leaves[random.Next(CityPalette.Leaves.Length)];
        // The crown is the only piece here marked far, so from a distance a tree is reduced to its
        // leaves and the other furniture drops out.
        set.Shape(CityLayer.Solid, crown, Matrix4x4.CreateScale(3.6f * scale, 3.2f * scale, 3.6f * scale) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 4.2f * scale, 0f)), leaves, far: true);
    }

    /// <summary>A bench facing <paramref name="yaw"/>: seat, back and two feet.</summary>
    private static void Bench(CityMeshSet set, Vector3 foot, float yaw)
    {
        var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw));
        // Turns each offset by the same yaw that Box applies to the part itself; without both, the
        // parts would come apart on a turned bench. The front is local +Z, so the back sits at
        // negative z.
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        var wood = Color.FromHex("#8A5A34");
        set.Box(CityLayer.Solid, At(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), yaw, wood);
        set.Box(CityLayer.Solid, At(0f, 0.8f, -0.24f), new Vector3(1.8f, 0.4f, 0.06f), yaw, wood);
        set.Box(CityLayer.Solid, At(-0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), yaw, CityPalette.DarkMetal);
        set.Box(CityLayer.Solid, At(0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), yaw, CityPalette.DarkMetal);
    }

    /// <summary>A shelter open toward <paramref name="yaw"/> (the road): roof, back pane, two posts, a bench and the stop's sign.</summary>
    private static void BusStop(CityMeshSet set, Vector3 foot, float yaw)
    {
        var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw));
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        set.Box(CityLayer.Solid, At(0f, 2.6f, 0f), new Vector3(4.2f, 0.12f, 1.8f), yaw, CityPalette.Metal);
        set.Box(CityLayer.Solid, At(0f, 1.35f, -0.8f), new Vector3(4f, 2.3f, 0.06f), yaw, CityPalette.ShopGlass);
        set.Box(CityLayer.Solid, At(-2f, 1.3f, 0.8f), new Vector3(0.1f, 2.6f, 0.1f), yaw, CityPalette.Metal);
        set.Box(CityLayer.Solid, At(2f, 1.3f, 0.8f), new Vector3(0.1f, 2.6f, 0.1f), yaw, CityPalette.Metal);
        set.Box(CityLayer.Solid, At(0f, 0.45f, -0.5f), new Vector3(3f, 0.08f, 0.45f), yaw, CityPalette.DarkMetal);
        set.Box(CityLayer.Solid, At(2.6f, 1.5f, 0.9f), new Vector3(0.08f, 3f, 0.08f), yaw, CityPalette.Metal);
        set.Box(CityLayer.Solid, At(2.6f, 2.9f, 0.9f), new Vector3(0.7f, 0.5f, 0.06f), yaw, Color.FromHex("#2F6FB8"));
        // Its top at 2.54 m meets the underside of the roof, so the light panel hangs directly
        // below it.
        set.Box(CityLayer.Night, At(0f, 2.52f, 0f), new Vector3(3.6f, 0.04f, 1.2f), yaw, CityPalette.WindowLightCool);
    }
}
