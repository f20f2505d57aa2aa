namespace Ironwatch.Engine;

/// <summary>One curve of a clip: which of the clip's parts it drives and through which channel.</summary>
/// <param name="Part">Index into the clip's parts.</param>
internal readonly record struct ClipCurve(int Part, PoseChannel Channel, KeyframeCurve Curve)
{
    public bool IsRotation => Channel == PoseChannel.Rotation;
}
