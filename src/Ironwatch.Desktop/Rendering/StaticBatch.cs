using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>Static geometry of one surface kind in one cell of the city, merged in world space into one mesh.</summary>
internal sealed class StaticBatch(GpuMesh mesh, Material material, SurfaceKey surface, Color emission, ShadowCastingMode shadows)
{
    public GpuMesh Mesh { get; } = mesh;

    /// <summary>A material of the batch, for its texture.</summary>
    public Material Material { get; } = material;

    public SurfaceKey Surface { get; } = surface;

    public Color Emission { get; } = emission;

    public ShadowCastingMode Shadows { get; } = shadows;
}
