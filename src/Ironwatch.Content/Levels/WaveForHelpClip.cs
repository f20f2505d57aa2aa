using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Someone trapped calling for help: both arms high over the head, swinging wide and back together, up on the toes
/// with the head thrown back, in a quick loop that reads from far off.
/// </summary>
public static class WaveForHelpClip
{
    public const string Name = "waveForHelp";

    private const float Length = 0.9f;

    internal static AnimationClip Build() => BrawlerClips.Loop(Name, Length,
        p => p.Rotate(ArmLeft, x: -165f, z: -35f).Rotate(ArmRight, x: -165f, z: 35f).Rotate(Head, x: -12f).Rotate(Torso, x: -3f),
        p => p.Rotate(ArmLeft, x: -170f, z: 12f).Rotate(ArmRight, x: -170f, z: -12f).Rotate(Head, x: -18f).Rotate(Torso, x: -6f));
}
