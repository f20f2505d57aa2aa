namespace Ironwatch.Desktop.Rendering;

/// <summary>Every variant of the lit program, compiled once, picked by what a draw needs.</summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader[] variants = new LitShader[8];

    public LitShaderSet()
    {
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i] = new LitShader(alphaClip: (i & 1) != 0, shadowed: (i & 2) != 0, pixelLamps: (i & 4) != 0);
        }
    }

    public IReadOnlyList<LitShader> All => variants;

    /// <param name="alphaClip">The surface may have see-through texels or blend.</param>
    /// <param name="shadowed">The sun's shadow falls on it this frame.</param>
    /// <param name="pixelLamps">A lamp reaches it, so lamps are lit per pixel.</param>
    public LitShader Get(bool alphaClip, bool shadowed, bool pixelLamps) =>
        variants[(alphaClip ? 1 : 0) | (shadowed ? 2 : 0) | (pixelLamps ? 4 : 0)];

    public void Dispose()
    {
        foreach (var variant in variants)
        {
            variant.Dispose();
        }
    }
}
