/*
 * Lays out a straight street along local +Z from the parent's origin, as plain scaled cubes. Build
 * places road, pavements, lamps, lane marks and then rows of buildings, working out each position
 * from the size constants. Every piece goes through Drawn, which makes the visible cube; Solid
 * adds a collider to it, so lane marks and lamp heads have none. The materials are created at
 * first use and shared by later builds, while each call to Build adds a new set of blocks.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Enemies;

/// <summary>The lab street's scenery: road, kerbs, lane marks, building blocks and lamps, drawn flat-shaded and solid where it stands.</summary>
internal static class StreetBlocks
{
    public const float Length = 140f;
    /// <summary>
    /// The gang's pavement routes use fixed x values of 9 and 9.5, which lie on the pavement only
    /// while it spans 7 to 11.
    /// </summary>
    public const float RoadHalfWidth = 7f;
    public const float PavementWidth = 4f;
    public const float PavementHeight = 0.15f;

    /// <summary>The road's surface, a little above the lab's ground so the two never fight for the same pixels.</summary>
    public const float RoadHeight = 0.03f;

    private static readonly Lazy<Materials> Paint = new(() => new Materials());

    public static void Build(Transform street)
    {
        var paint = Paint.Value;
        // The slab is 0.2 thick, so centring it 0.1 below RoadHeight puts its top exactly there.
        Solid(street, "Road", new Vector3(0f, RoadHeight - 0.1f, Length / 2f), new Vector3(2f * RoadHalfWidth, 0.2f, Length), paint.Asphalt);
        foreach (var side in new[] { -1f, 1f })
        {
            var kerbX = side * (RoadHalfWidth + (PavementWidth / 2f));
            Solid(street, "Pavement", new Vector3(kerbX, PavementHeight / 2f, Length / 2f), new Vector3(PavementWidth, PavementHeight, Length), paint.Pavement);
            for (var z = 6f; z < Length; z += 22f)
            {
                Lamp(street, new Vector3(side * (RoadHalfWidth + 0.6f), PavementHeight, z), paint);
            }
        }

        // Marks 4 long every 9 leave gaps of 5; the last is centred at 138 and ends level with the
        // road at 140.
        for (var z = 3f; z < Length; z += 9f)
        {
            Drawn(street, "Lane mark", new Vector3(0f, RoadHeight + 0.005f, z), new Vector3(0.25f, 0.01f, 4f), paint.LaneMark);
        }

        var blockZ = 0f;
        var index = 0;
        while (blockZ < Length)
        {
            // Depths and heights vary block by block, always leaving the pavement clear.
            var depth = 14f + (index % 3 * 3f);
            // Heights cycle through 10, 20, 30, 15 and 25: index 3 gives 21 % 5 = 1, hence 15.
            var height = 10f + (index * 7 % 5 * 5f);
            var width = 18f + (index % 2 * 6f);
            foreach (var side in new[] { -1f, 1f })
            {
                // Half the depth is added to the centre, so the front face stays at 12 from the
                // middle whatever the depth.
                var x = side * (RoadHalfWidth + PavementWidth + 1f + (depth / 2f));
                // The left side differs from the right: 6 taller on even rows, 2 lower on odd
                // ones.
                var buildingHeight = side > 0f ? height : height + 6f - (index % 2 * 8f);
                Solid(street, "Building", new Vector3(x, buildingHeight / 2f, blockZ + (width / 2f)), new Vector3(depth, buildingHeight, width - 2f), paint.Buildings[index % paint.Buildings.Length]);
            }

            // Widths alternate 18 and 24, so the seventh row starts at 126 and its buildings run
            // to 143, past the road's end.
            blockZ += width;
            index++;
        }
    }

    private static void Lamp(Transform street, Vector3 foot, Materials paint)
    {
        Solid(street, "Lamp post", foot + new Vector3(0f, 3f, 0f), new Vector3(0.2f, 6f, 0.2f), paint.Metal);
        // The head spans 5.975 to 6.225 above the foot, overlapping the post's top slightly so no
        // gap shows.
        Drawn(street, "Lamp", foot + new Vector3(0f, 6.1f, 0f), new Vector3(0.6f, 0.25f, 0.6f), paint.LampGlass);
    }

    private static void Solid(Transform street, string name, Vector3 centre, Vector3 size, Material material) =>
        Drawn(street, name, centre, size, material).AddComponent<BoxCollider>();

    private static GameObject Drawn(Transform street, string name, Vector3 centre, Vector3 size, Material material)
    {
        var block = new GameObject(name);
        block.transform.SetParent(street, false);
        block.transform.localPosition = centre;
        block.transform.localScale = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.cube;
        renderer.material = material;
        renderer.isStatic = true;
        return block;
    }

    private sealed class Materials
    {
        public Material Asphalt { get; } = new("Asphalt") { color = new Color(0.23f, 0.24f, 0.27f) };

        public Material Pavement { get; } = new("Pavement") { color = new Color(0.62f, 0.6f, 0.56f) };

        public Material LaneMark { get; } = new("Lane mark") { color = new Color(0.95f, 0.92f, 0.8f) };

        public Material Metal { get; } = new("Lamp metal") { color = new Color(0.3f, 0.32f, 0.35f) };

        public Material LampGlass { get; } = new("Lamp glass") { color = new Color(1f, 0.93f, 0.7f), emissionColor = new Color(0.8f, 0.7f, 0.45f) };

        public Material[] Buildings { get; } =
        [
            new("Brick") { color = new Color(0.66f, 0.38f, 0.3f) },
            new("Sandstone") { color = new Color(0.85f, 0.76f, 0.58f) },
            new("Concrete") { color = new Color(0.7f, 0.72f, 0.74f) },
            new("Teal plaster") { color = new Color(0.36f, 0.6f, 0.6f) },
            new("Ochre plaster") { color = new Color(0.86f, 0.64f, 0.32f) },
        ];
    }
}
