using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The clips of passers-by in the rescue openings: talking with a hand that explains, thanking with both hands at the
/// chest and a small bow, and walking under the name the openings play.
/// </summary>
internal static class PassersByClips
{
    public static IEnumerable<(AnimationClip Clip, string Name)> Build(Func<string, AnimationClip> brawlerClip) =>
    [
        (Talking(), PassersByOpening.TalkingClip),
        (Thankful(), PassersByOpening.ThankfulClip),
        (brawlerClip(BrawlerClipNames.Walk + 1), PassersByOpening.WalkClip),
    ];

    /// <summary>The right hand opens toward the listener and drops, the head nods with the words.</summary>
    private static AnimationClip Talking() => BrawlerClips.Loop(PassersByOpening.TalkingClip, 1.8f,
        static p => p.Rotate(ArmRight, x: -35f, z: 10f).Rotate(ArmLeft, x: -10f).Rotate(Head, x: 4f),
        static p => p.Rotate(ArmRight, x: -70f, y: -20f, z: 25f).Rotate(Head, x: -6f, y: 8f).Rotate(Torso, y: -6f),
        static p => p.Rotate(ArmRight, x: -45f, z: 15f).Rotate(ArmLeft, x: -30f, z: -12f).Rotate(Head, x: 6f),
        static p => p.Rotate(ArmRight, x: -75f, y: -10f, z: 30f).Rotate(Head, x: -4f, y: -6f));

    /// <summary>Both hands together at the chest, bowing a little, twice.</summary>
    private static AnimationClip Thankful() => BrawlerClips.Loop(PassersByOpening.ThankfulClip, 1.6f,
        static p => Hands(p).Rotate(Torso, x: 2f),
        static p => Hands(p).Rotate(Torso, x: 18f).Rotate(Head, x: 14f));

    private static PoseKeys Hands(PoseKeys pose) => pose.Rotate(ArmLeft, x: -80f, z: 38f).Rotate(ArmRight, x: -80f, z: -38f);
}
