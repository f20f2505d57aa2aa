using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The park's teasing: the gang's leering lean with a hand reaching out and pulled back ("love"), and the girl
/// shrinking from them with her arms up before her.
/// </summary>
internal static class TeasingClips
{
    public const string Cower = "cower";

    public static IEnumerable<(AnimationClip Clip, string Name)> All =>
    [
        (Leering.Value, MissionClips.Love),
        (Cowering.Value, Cower),
    ];

    private static readonly Lazy<AnimationClip> Leering = new(() => BrawlerClips.Loop(MissionClips.Love, 1.4f,
        // Leaning in, head cocked, one hand reaching for her...
        static p => p.Rotate(Torso, x: 14f, y: -10f).Rotate(Head, x: -10f, z: 12f).Rotate(ArmRight, x: -75f, z: 8f).Rotate(ArmLeft, z: -10f),
        // ...pulled back with a laugh, the other hand on the hip.
        static p => p.Rotate(Torso, x: -4f, y: 8f).Rotate(Head, x: -18f, z: -6f).Rotate(ArmRight, x: -20f).Rotate(ArmLeft, x: -10f, z: -35f)));

    private static readonly Lazy<AnimationClip> Cowering = new(() => BrawlerClips.Loop(Cower, 0.8f,
        // Both forearms up before the face, shoulders drawn in, trembling.
        static p => p.Rotate(Torso, x: -8f).Rotate(Head, x: 10f, y: -15f).Rotate(ArmLeft, x: -120f, z: 25f).Rotate(ArmRight, x: -120f, z: -25f),
        static p => p.Rotate(Torso, x: -12f).Rotate(Head, x: 14f, y: 15f).Rotate(ArmLeft, x: -130f, z: 20f).Rotate(ArmRight, x: -125f, z: -20f)));
}
