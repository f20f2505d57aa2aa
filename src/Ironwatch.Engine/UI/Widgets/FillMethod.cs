namespace Ironwatch.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie that sweeps around the centre from <see cref="Image.fillOrigin"/>.</summary>
    Radial360,
}
