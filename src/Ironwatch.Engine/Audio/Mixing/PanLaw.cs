namespace Ironwatch.Engine;

/// <summary>
/// Balance pan law: at the centre both channels pass at gain 1; turning towards one side fades the
/// other side linearly to silence at ±1. A centred mono clip therefore reaches each ear at its own level
/// (a full-scale sine stays full scale), which keeps levels predictable when content is authored in mono,
/// and the same law balances stereo clips without folding their channels together.
/// </summary>
internal static class PanLaw
{
    public static float LeftGain(float pan) => Math.Min(1f, 1f - pan);

    public static float RightGain(float pan) => Math.Min(1f, 1f + pan);
}
