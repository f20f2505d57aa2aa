using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>What must match for surfaces to share one draw: the same texture and the same shading switches.</summary>
internal readonly record struct SurfaceKey(int textureId, bool unlit, bool doubleSided, bool receiveShadows)
{
    public static SurfaceKey Of(Material material, bool receiveShadows) =>
        new(material.mainTexture?.id ?? 0, material.unlit, material.doubleSided, receiveShadows && !material.unlit);

    /// <summary>Packs into the low 32 bits of a sort key.</summary>
    public long Packed => ((long)(textureId & 0xFFFFFF) << 8) | (unlit ? 1L : 0L) | (doubleSided ? 2L : 0L) | (receiveShadows ? 4L : 0L);
}
