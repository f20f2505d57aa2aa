namespace Ironwatch.Engine;

/// <summary>The curves a clip holds for one part, addressed by its path below the animated root.</summary>
/// <param name="Path">"Arm_L/Forearm_L" style path relative to the animated root; empty for the root itself.</param>
internal sealed record PartCurves(string Path, KeyframeCurve? Position, KeyframeCurve? Rotation, KeyframeCurve? Scale)
{
    public KeyframeCurve? GetCurve(PoseChannel channel) => channel switch
    {
        PoseChannel.Position => Position,
        PoseChannel.Rotation => Rotation,
        _ => Scale,
    };
}
