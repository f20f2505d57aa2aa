using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Merges every opaque static mesh renderer into a few world-space meshes per cell of the ground grid, baking the
/// material colour and texture placement into the vertices. Regrouped only when the static set or one of its
/// materials changes, so a steady frame pays a handful of draws for the whole city; a group whose pieces equal
/// those of a batch merged before (a reload of the same scene) takes that batch again instead of merging anew.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 48f;

    /// <summary>Regroupings a merged batch outlives unused: a menu between two loads of a level keeps the level's batches.</summary>
    private const int KeptUnusedFor = 4;

    private readonly List<StaticBatch> batches = [];
    private readonly Dictionary<BatchPieces, MergedBatch> merged = [];
    private readonly List<(Material material, int version)> materials = [];
    private readonly InstanceBuffer instances;
    private int builtForVersion = -1;

    public StaticBatcher(InstanceBuffer instances)
    {
        this.instances = instances;
    }

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>How many times the static set has been regrouped, for the benchmark's reload.</summary>
    public int Regroupings { get; private set; }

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
        foreach (var entry in merged.Values)
        {
            entry.Batch.Dispose();
        }

        merged.Clear();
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
        batches.Clear();
        materials.Clear();
        Regroupings++;
        builtForVersion = RenderScene.staticVersion;
        var groups = new Dictionary<GroupKey, BatchPieces>();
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
            var key = new GroupKey(SurfaceKey.Of(material, renderer.receiveShadows), material.emissionColor, renderer.shadowCastingMode,
                (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!groups.TryGetValue(key, out var group))
            {
                group = new BatchPieces(key, material);
                groups.Add(key, group);
            }

            group.Add(mesh, material, world);
        }

        foreach (var entry in merged.Values)
        {
            entry.Unused++;
        }

        foreach (var group in groups.Values)
        {
            if (!merged.TryGetValue(group, out var entry))
            {
                var full = GpuMesh.Upload(Merge(group, coarse: false), instances);
                var coarse = group.Pieces.Exists(piece => piece.Mesh.lowDetail is not null) ? GpuMesh.Upload(Merge(group, coarse: true), instances) : full;
                entry = new MergedBatch(new StaticBatch(full, coarse, group.Material, group.Key.Surface, group.Key.Emission, group.Key.Shadows));
                merged.Add(group, entry);
            }

            entry.Unused = 0;
            batches.Add(entry.Batch);
        }

        foreach (var (group, entry) in merged.Where(pair => pair.Value.Unused > KeptUnusedFor).ToList())
        {
            entry.Batch.Dispose();
            merged.Remove(group);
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
        foreach (var piece in group.Pieces)
        {
            Append(stream, coarse ? piece.Mesh.lowDetail ?? piece.Mesh : piece.Mesh, piece.Material, piece.World);
        }

        return stream;
    }

    /// <summary>
    /// The pieces of one batch, kept until every renderer is sorted so the coarse version is built only when needed.
    /// Two equal piece lists (same meshes and materials at the same versions, placed alike) merge to the same batch.
    /// </summary>
    private sealed class BatchPieces(GroupKey key, Material material) : IEquatable<BatchPieces>
    {
        private HashCode hash;

        public GroupKey Key { get; } = key;

        /// <summary>The first piece's material, for the batch's texture.</summary>
        public Material Material { get; } = material;

        public List<BatchPiece> Pieces { get; } = [];

        public void Add(Mesh mesh, Material pieceMaterial, Matrix4x4 world)
        {
            var piece = new BatchPiece(mesh, mesh.version, pieceMaterial, pieceMaterial.version, world);
            Pieces.Add(piece);
            hash.Add(piece);
        }

        public bool Equals(BatchPieces? other) =>
            other is not null && other.Key == Key && other.Material == Material && Pieces.SequenceEqual(other.Pieces);

        public override bool Equals(object? obj) => Equals(obj as BatchPieces);

        public override int GetHashCode() => HashCode.Combine(Key, hash.ToHashCode());
    }

    /// <summary>What a batch draws with and where: one surface kind, emission and shadow setting in one cell.</summary>
    private readonly record struct GroupKey(SurfaceKey Surface, Color Emission, ShadowCastingMode Shadows, int CellX, int CellZ);

    /// <summary>One piece of a batch; meshes and materials compare by reference, with the versions they had.</summary>
    private readonly record struct BatchPiece(Mesh Mesh, int MeshVersion, Material Material, int MaterialVersion, Matrix4x4 World);

    private sealed class MergedBatch(StaticBatch batch)
    {
        public StaticBatch Batch { get; } = batch;

        /// <summary>Regroupings since the batch was last part of the static set.</summary>
        public int Unused { get; set; }
    }
}
