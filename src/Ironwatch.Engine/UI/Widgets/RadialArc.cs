namespace Ironwatch.Engine;

/// <summary>
/// The drawn part of a radial fill, in screen pixels: a pie over <see cref="bounds"/> starting at
/// <see cref="startDegrees"/> (0 at the top, growing clockwise) and sweeping <see cref="sweepDegrees"/>
/// (negative sweeps run counter-clockwise).
/// </summary>
public readonly record struct RadialArc(Rect bounds, float startDegrees, float sweepDegrees);
