using System.Collections.Concurrent;
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// The city's rim: a ring of wooded hills on the ground's border, solid up to far above the robot's flight ceiling,
/// with the <see cref="WorldEdge"/> guard that puts back whatever still gets past it. The ground is a square centred on
/// the origin; the hills stand on its outer band.
/// </summary>
public static class CityEdge
{
    /// <summary>How deep the hills reach in from the ground's border.</summary>
    public const float Depth = 24f;

    /// <summary>Top of the rim's solid wall: above the hills and the highest the robot can fly.</summary>
    public const float WallTop = 220f;

    private const float SegmentLength = 20f;

    private static readonly Lazy<Material> Vertex = new(() => new Material("CityEdge") { color = Color.white });
    private static readonly ConcurrentDictionary<float, Mesh[]> HillMeshes = new();

    private static readonly Color Rock = new(0.52f, 0.50f, 0.44f);
    private static readonly Color Grass = new(0.40f, 0.52f, 0.32f);
    private static readonly Color Pine = new(0.22f, 0.38f, 0.24f);

    public static void Build(Transform root, float groundHalfExtent)
    {
        var edge = new GameObject("CityEdge");
        edge.transform.SetParent(root, false);
        // One renderer per stretch, so the renderer's grid batches and culls each where it stands.
        foreach (var mesh in HillMeshes.GetOrAdd(groundHalfExtent, HillStretches))
        {
            var hill = new GameObject("Hill");
            hill.transform.SetParent(edge.transform, false);
            var renderer = hill.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = Vertex.Value;
            renderer.isStatic = true;
        }

        for (var side = 0; side < 4; side++)
        {
            var wall = edge.AddComponent<BoxCollider>();
            wall.center = Vector3.Transform(new Vector3(0f, WallTop / 2f, groundHalfExtent - (Depth / 2f)), SideTurn(side));
            wall.size = side % 2 == 0 ? new Vector3(2f * groundHalfExtent, WallTop, Depth) : new Vector3(Depth, WallTop, 2f * groundHalfExtent);
        }

        var inside = groundHalfExtent - Depth;
        var guard = edge.AddComponent<WorldEdge>();
        guard.insideMin = new Vector2(-inside, -inside);
        guard.insideMax = new Vector2(inside, inside);
        guard.lowestGround = 0f;
    }

    /// <summary>Each side as the north side (+z) turned about the vertical.</summary>
    private static Quaternion SideTurn(int side) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2f);

    /// <summary>Three rising tiers of rock and grass per stretch of the border, pines on the front tier.</summary>
    private static Mesh[] HillStretches(float half)
    {
        var meshes = new List<Mesh>();
        var stretches = (int)MathF.Ceiling(2f * half / SegmentLength);
        for (var side = 0; side < 4; side++)
        {
            var turn = SideTurn(side);
            for (var i = 0; i < stretches; i++)
            {
                var mesh = new MeshBuilder();
                var along = -half + ((i + 0.5f) * SegmentLength);
                var seed = (i * 7) + (side * 13);
                var front = 26f + (seed * 5 % 9 * 2.5f);
                var tiers = new[] { (Depth: 10f, Height: front), (Depth: 8f, Height: front + 12f), (Depth: 6f, Height: front + 26f + (seed % 3 * 6f)) };
                var inner = half - Depth;
                foreach (var (depth, height) in tiers)
                {
                    var centre = new Vector3(along, height / 2f, inner + (depth / 2f));
                    var size = new Vector3(SegmentLength + 0.2f, height, depth);
                    mesh.AddBox(Vector3.Transform(centre, turn), size, turn, Rock);
                    mesh.AddBox(Vector3.Transform(centre with { Y = height + 0.4f }, turn), size with { Y = 0.8f }, turn, Grass);
                    inner += depth;
                }

                for (var tree = 0; tree < 1 + (seed % 2); tree++)
                {
                    var foot = new Vector3(along - 5f + (tree * 9f), front + 0.8f, half - Depth + 3f + (seed % 4));
                    mesh.AddCone(Vector3.Transform(foot, turn), 2.4f, 7f + (seed % 3 * 2f), Pine);
                }

                meshes.Add(mesh.ToMesh("CityEdgeHill"));
            }
        }

        return [.. meshes];
    }
}
