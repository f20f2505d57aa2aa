using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Levels;

/// <summary>A medic at one end of a stretcher, bent a little over it, hands on its handles, shifting his weight.</summary>
internal static class StretcherClips
{
    public const string HoldStretcher = "holdStretcher";

    public static AnimationClip Hold() => BrawlerClips.Loop(HoldStretcher, 2.4f,
        p => p.Rotate(Torso, x: 14f).Rotate(Head, x: 6f).Rotate(ArmLeft, x: -50f, z: 8f).Rotate(ArmRight, x: -50f, z: -8f),
        p => p.Rotate(Torso, x: 18f).Rotate(Head, x: 12f).Rotate(ArmLeft, x: -56f, z: 8f).Rotate(ArmRight, x: -56f, z: -8f).Rotate(LegLeft, x: -6f));
}
