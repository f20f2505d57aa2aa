using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The clips of a walker run down by a car: his stride, the blow that throws him sideways off his feet and onto his
/// back, and lying where he landed, stirring. He lands <see cref="Thrown"/> from where he was struck, in the same
/// pose as the injured man's "inPain" starts from, so the two can be swapped unseen.
/// </summary>
public static class StumbleClips
{
    public const string Walk = BrawlerClipNames.Walk + "1";
    public const string Stumble = "stumble";
    public const string Lie = "lie";

    /// <summary>Where the body comes to rest, in the walker's own space: thrown out to his right.</summary>
    public static readonly Vector3 Thrown = new(3.2f, 0f, 0f);

    private const float StumbleLength = 1.2f;
    private const float LieLength = 3f;

    private static readonly Lazy<AnimationClip> WalkClip = new(() => BrawlerClips.Clips.First(clip => clip.name == Walk));
    private static readonly Lazy<AnimationClip> StumbleClip = new(BuildStumble);
    private static readonly Lazy<AnimationClip> LieClip = new(BuildLie);

    public static AnimationClip WalkMotion => WalkClip.Value;

    public static AnimationClip StumbleMotion => StumbleClip.Value;

    public static AnimationClip LieMotion => LieClip.Value;

    /// <summary>Jolted, lifted and spun out sideways, the arms flung up, then down on the back with a small bounce.</summary>
    private static AnimationClip BuildStumble()
    {
        var clip = new ClipBuilder(Stumble, StumbleLength).ClampForever().Smooth();
        // How far over he is, his arms and legs, how much of the way out he has come and how high he is off the road.
        (float Time, float Degrees, float Arms, float Legs, float Out, float Up)[] steps =
        [
            (0f, 0f, 0f, 0f, 0f, 0f),
            (0.12f, -12f, 70f, 20f, 0.3f, 0.2f),
            (0.4f, 35f, 85f, 30f, 0.7f, 0.5f),
            (0.75f, 82f, 50f, 12f, 0.88f, 0.1f),
            (0.95f, 94f, 30f, 10f, 0.97f, 0.05f),
        ];
        foreach (var (time, degrees, arms, legs, @out, up) in steps)
        {
            clip.Pose(time, pose => ActorClips.Tipped(pose, degrees, arms, legs, shift: (Thrown * @out) + new Vector3(0f, up, 0f)));
        }

        return clip.Pose(StumbleLength, LyingStill).Build();
    }

    /// <summary>Lying on the back, now and then drawing a leg up and lifting a hand.</summary>
    private static AnimationClip BuildLie() => new ClipBuilder(Lie, LieLength).Loop().Smooth()
        .Pose(0f, LyingStill)
        .Pose(LieLength * 0.5f, pose => ActorClips.Tipped(pose, 90f, 20f, 14f, 45f, 6f, Thrown))
        .Pose(LieLength, LyingStill)
        .Build();

    private static void LyingStill(PoseKeys pose) => ActorClips.Tipped(pose, 90f, 20f, 8f, 35f, 0f, Thrown);
}
