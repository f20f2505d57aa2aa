namespace Ironwatch.Engine;

/// <summary>How a curve moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight line between keys (normalised lerp for rotations).</summary>
    Linear,
    /// <summary>Hermite spline through the neighbouring keys; flat at the first and last key.</summary>
    Smooth,
}
