using Ironwatch.Engine;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Levels;

/// <summary>
/// What the crime openings' people do besides fighting: a robber waving a gun over the street, and a dealer holding
/// something out to the one across from him. The rest of the body stands at rest, so a cross-fade from any clip reads.
/// </summary>
internal static class CrimeClips
{
    public const string WaveGun = "waveGun";
    public const string HoldOut = "holdOut";

    private const float WaveLength = 1.2f;
    private const float HoldLength = 2f;

    public static IEnumerable<(AnimationClip Clip, string Name)> All =>
    [
        (Waving.Value, WaveGun),
        (Holding.Value, HoldOut),
    ];

    private static readonly Lazy<AnimationClip> Waving = new(() =>
    {
        // The gun arm up and forward, swept left and right over the crowd; the head follows it.
        var clip = new ClipBuilder(WaveGun, WaveLength).Loop().Smooth();
        (float Time, float Sweep)[] steps = [(0f, -25f), (WaveLength * 0.5f, 25f), (WaveLength, -25f)];
        foreach (var (time, sweep) in steps)
        {
            clip.Pose(time, pose => AtRest(pose).Rotate(ArmRight, x: -110f, y: sweep).Rotate(Head, y: sweep * 0.6f).Rotate(ArmLeft, z: -12f));
        }

        return clip.Build();
    });

    private static readonly Lazy<AnimationClip> Holding = new(() =>
    {
        // The arm held out at chest height, bobbing a little as he talks.
        var clip = new ClipBuilder(HoldOut, HoldLength).Loop().Smooth();
        (float Time, float Raise)[] steps = [(0f, -65f), (HoldLength * 0.5f, -75f), (HoldLength, -65f)];
        foreach (var (time, raise) in steps)
        {
            clip.Pose(time, pose => AtRest(pose).Rotate(ArmRight, x: raise).Rotate(Head, x: 8f));
        }

        return clip.Build();
    });

    private static PoseKeys AtRest(PoseKeys pose)
    {
        foreach (var (part, joint) in Parts)
        {
            pose.Move(part, joint).Rotate(part);
        }

        return pose;
    }
}
