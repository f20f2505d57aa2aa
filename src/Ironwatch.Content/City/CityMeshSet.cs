using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>
/// The city's one way of merging static geometry: shapes are collected into one mesh per layer and square chunk of
/// the ground, each with a coarse version for far away, so the renderer culls and batches chunk by chunk. Shapes go
/// to the chunk under their centre. The streets and every place are built through it.
/// </summary>
public sealed class CityMeshSet(string name)
{
    /// <summary>A chunk's side: one block and its road each way, small enough that the view and the fog cull finely.</summary>
    public const float ChunkSize = CityMap.GridPitch;

    private readonly Dictionary<(CityLayer Layer, int X, int Z), (MeshBuilder Fine, MeshBuilder Coarse)> chunks = [];

    /// <summary>The plainer version of a rounded shape, for the many small round things of the streets.</summary>
    public static Mesh LowPoly(Mesh shape) => shape.lowDetail ?? shape;

    /// <summary>Adds a box, kept in the coarse version when <paramref name="far"/>.</summary>
    public void Box(CityLayer layer, Vector3 centre, Vector3 size, Color color, bool far = false) =>
        Shape(layer, Primitives.cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color, far);

    /// <summary>Adds a box turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public void Box(CityLayer layer, Vector3 centre, Vector3 size, float yaw, Color color, bool far = false) =>
        Shape(layer, Primitives.cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw)) * Matrix4x4.CreateTranslation(centre), color, far);

    /// <summary>Adds any mesh placed by <paramref name="placement"/>; far away its own coarse shape stands in.</summary>
    public void Shape(CityLayer layer, Mesh mesh, Matrix4x4 placement, Color color, bool far = false)
    {
        var centre = Vector3.Transform(mesh.bounds.center, placement);
        var key = (layer, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
        if (!chunks.TryGetValue(key, out var chunk))
        {
            chunk = (new MeshBuilder(), new MeshBuilder());
            chunks.Add(key, chunk);
        }

        chunk.Fine.Add(mesh, placement, color);
        if (far)
        {
            chunk.Coarse.Add(mesh.lowDetail ?? mesh, placement, color);
        }
    }

    /// <summary>The finished meshes, each with its coarse version when it has shapes worth drawing far away.</summary>
    public IReadOnlyList<(CityLayer Layer, Mesh Mesh)> Finish()
    {
        var meshes = new List<(CityLayer, Mesh)>();
        foreach (var ((layer, x, z), (fine, coarse)) in chunks.OrderBy(chunk => chunk.Key))
        {
            var mesh = fine.ToMesh(name + " " + layer + " " + x + "," + z);
            if (layer != CityLayer.Night && coarse.vertexCount > 0)
            {
                // Night pieces keep their full shape: a window that vanishes in the distance would read as a light going out.
                mesh.lowDetail = coarse.ToMesh(mesh.name + " (coarse)");
            }

            meshes.Add((layer, mesh));
        }

        return meshes;
    }
}
