using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Static geometry of one surface kind in one cell of the city, merged in world space into one mesh, plus the same
/// pieces made of their coarse shapes for when the cell is far away.
/// </summary>
internal sealed class StaticBatch(GpuMesh mesh, GpuMesh coarse, Material material, SurfaceKey surface, Color emission, ShadowCastingMode shadows) : IDisposable
{
    public GpuMesh Mesh { get; } = mesh;

    /// <summary>The far version; the same as <see cref="Mesh"/> when no piece of the batch has a coarse shape.</summary>
    public GpuMesh Coarse { get; } = coarse;

    /// <summary>A material of the batch, for its texture.</summary>
    public Material Material { get; } = material;

    public SurfaceKey Surface { get; } = surface;

    public Color Emission { get; } = emission;

    public ShadowCastingMode Shadows { get; } = shadows;

    /// <summary>The version to draw for a camera <paramref name="distance"/> away, given the frame's detail distance.</summary>
    public GpuMesh ForDistance(float distance, float detailDistance) => distance > detailDistance ? Coarse : Mesh;

    public void Dispose()
    {
        if (Coarse != Mesh)
        {
            Coarse.Dispose();
        }

        Mesh.Dispose();
    }
}
