using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Merges every opaque static mesh renderer into a few world-space meshes per cell of the ground grid, baking the
/// material colour and texture placement into the vertices. Rebuilt only when the static set or one of its
/// materials changes, so a steady frame pays a handful of draws for the whole city.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 48f;

    private readonly List<StaticBatch> batches = [];
    private readonly List<(Material material, int version)> materials = [];
    private readonly InstanceBuffer instances;
    private int builtForVersion = -1;

    public StaticBatcher(InstanceBuffer instances)
    {
        this.instances = instances;
    }

    public IReadOnlyList<StaticBatch> Batches => batches;

    public void Refresh()
    {
        if (builtForVersion == RenderScene.staticVersion && !MaterialsChanged())
        {
            return;
        }

        Rebuild();
    }

    public void Dispose()
    {
        foreach (var batch in batches)
        {
            batch.Dispose();
        }

        batches.Clear();
    }

    /// <summary>Whether the renderer goes into a batch rather than being drawn on its own.</summary>
    public static bool Accepts(MeshRenderer renderer) =>
        renderer.isStatic && renderer.mesh is not null && renderer.material is { transparent: false };

    private bool MaterialsChanged()
    {
        foreach (var (material, version) in materials)
        {
            if (material.version != version)
            {
                return true;
            }
        }

        return false;
    }

    private void Rebuild()
    {
        Dispose();
        materials.Clear();
        builtForVersion = RenderScene.staticVersion;
        var groups = new Dictionary<(SurfaceKey surface, Color emission, ShadowCastingMode shadows, int cellX, int cellZ), BatchPieces>();
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in RenderScene.meshRenderers)
        {
            if (!Accepts(renderer))
            {
                continue;
            }

            var mesh = renderer.mesh!;
            var material = renderer.material!;
            if (seen.Add(material))
            {
                materials.Add((material, material.version));
            }

            var world = renderer.transform.localToWorldMatrix;
            var centre = Vector3.Transform(mesh.bounds.center, world);
            var key = (SurfaceKey.Of(material, renderer.receiveShadows), material.emissionColor, renderer.shadowCastingMode,
                (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!groups.TryGetValue(key, out var group))
            {
                group = new BatchPieces(material);
                groups.Add(key, group);
            }

            group.Pieces.Add((mesh, material, world));
        }

        foreach (var (key, group) in groups)
        {
            var full = GpuMesh.Upload(Merge(group, coarse: false), instances);
            var coarse = group.Pieces.Exists(piece => piece.mesh.lowDetail is not null) ? GpuMesh.Upload(Merge(group, coarse: true), instances) : full;
            batches.Add(new StaticBatch(full, coarse, group.Material, key.surface, key.emission, key.shadows));
        }
    }

    private static void Append(VertexStream stream, Mesh mesh, Material material, Matrix4x4 world)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = world.GetDeterminant() < 0f;
        var triangles = mesh.triangles;
        var colors = mesh.colors;
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var index = triangles[i + (mirrored ? (3 - corner) % 3 : corner)];
                var normal = Vector3.TransformNormal(mesh.normals[index], normalMatrix);
                var uv = index < mesh.uv.Length ? mesh.uv[index] : Vector2.Zero;
                var tint = colors is null ? material.color : colors[index] * material.color;
                stream.Add(Vector3.Transform(mesh.vertices[index], world), normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY, (uv * scale) + offset, tint);
            }
        }
    }

    private static VertexStream Merge(BatchPieces group, bool coarse)
    {
        var stream = new VertexStream();
        foreach (var (mesh, material, world) in group.Pieces)
        {
            Append(stream, coarse ? mesh.lowDetail ?? mesh : mesh, material, world);
        }

        return stream;
    }

    /// <summary>The pieces of one batch, kept until every renderer is sorted so the coarse version is built only when needed.</summary>
    private sealed class BatchPieces(Material material)
    {
        public Material Material { get; } = material;

        public List<(Mesh mesh, Material material, Matrix4x4 world)> Pieces { get; } = [];
    }
}
