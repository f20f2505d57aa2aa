using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>Uploads each mesh once (again only when its version changes) and hands out a small index per mesh for sorting.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<int, int> indexByMeshId = [];
    private readonly List<GpuMesh> uploads = [];
    private readonly InstanceBuffer instances;

    public MeshCache(InstanceBuffer instances)
    {
        this.instances = instances;
    }

    public GpuMesh this[int index] => uploads[index];

    /// <summary>The upload index of <paramref name="mesh"/>, uploading it first if needed.</summary>
    public int IndexOf(Mesh mesh)
    {
        if (indexByMeshId.TryGetValue(mesh.id, out var index))
        {
            var gpu = uploads[index];
            if (gpu.sourceVersion != mesh.version)
            {
                gpu.Dispose();
                uploads[index] = GpuMesh.Upload(mesh, instances);
            }

            return index;
        }

        index = uploads.Count;
        uploads.Add(GpuMesh.Upload(mesh, instances));
        indexByMeshId.Add(mesh.id, index);
        return index;
    }

    public void Dispose()
    {
        foreach (var upload in uploads)
        {
            upload.Dispose();
        }

        uploads.Clear();
        indexByMeshId.Clear();
    }
}
