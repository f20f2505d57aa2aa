using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// One key of a part curve. Positions and scales use X, Y, Z; rotations use all four components
/// of the quaternion, so one curve type serves every channel.
/// </summary>
internal readonly record struct CurveKey(float Time, Vector4 Value, KeyInterpolation Interpolation);
