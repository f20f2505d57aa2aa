using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The clips of the cut scenes' people, built once per process: the brawlers' moves under their own names, the names
/// the mission scripts play ("attack 1", "run") and a fall onto the back ("GotShot") that ends lying on the street.
/// </summary>
internal static class ActorClips
{
    public const string Idle = BrawlerClipNames.Idle;
    public const string LookAround = BrawlerClipNames.Idle + "2";
    public const string OnThePhone = BrawlerClipNames.Idle + "3";
    public const string Guard = BrawlerClipNames.Idle + "1";
    public const string Punching = BrawlerClipNames.Attack + "1";
    public const string Kicking = BrawlerClipNames.Attack + "2";

    /// <summary>An injured person lying on the back, legs drawn up and one arm reaching, in a slow loop.</summary>
    public const string InPain = "inPain";

    private const float FallLength = 0.9f;
    private const float InPainLength = 2.4f;

    private static readonly Lazy<(AnimationClip Clip, string Name)[]> All = new(BuildAll);

    /// <summary>Every clip with the name an actor knows it by.</summary>
    public static IReadOnlyList<(AnimationClip Clip, string Name)> Clips => All.Value;

    private static (AnimationClip, string)[] BuildAll()
    {
        var brawler = BrawlerClips.Clips;
        AnimationClip Named(string name) => brawler.First(clip => clip.name == name);
        return
        [
            .. brawler.Select(clip => (clip, clip.name)),
            (Named(Punching), StreetFight.AttackClip),
            (Named(BrawlerClipNames.Run + 1), StreetFight.RunClip),
            (Fall(StreetFight.GotShotClip), StreetFight.GotShotClip),
            (Writhe(InPain), InPain),
            (StretcherClips.Hold(), StretcherClips.HoldStretcher),
            (DrivingClip.Build(), DrivingClip.Name),
            .. PassersByClips.Build(Named),
            (WaveForHelpClip.Build(), WaveForHelpClip.Name),
            .. CrimeClips.All,
            .. TeasingClips.All,
        ];
    }

    /// <summary>
    /// Knocked backwards: the whole body tips about the heels, the arms thrown up, and stays down. Every part is keyed
    /// as the rigid figure turned through the same angle, so the body holds together on the way down.
    /// </summary>
    private static AnimationClip Fall(string name)
    {
        var clip = new ClipBuilder(name, FallLength).ClampForever().Smooth();
        (float Time, float Degrees)[] steps = [(0f, 0f), (0.15f, 12f), (0.45f, 50f), (0.75f, 90f), (FallLength, 88f)];
        foreach (var (time, degrees) in steps)
        {
            var arms = degrees / 90f * 40f;
            clip.Pose(time, pose => Tipped(pose, degrees, arms));
        }

        return clip.Build();
    }

    /// <summary>Lying where the fall left them: the legs drawn up and let down, an arm lifted for help, the head rolling.</summary>
    private static AnimationClip Writhe(string name)
    {
        var clip = new ClipBuilder(name, InPainLength).Loop().Smooth();
        (float Time, float Legs, float Arm, float Head)[] steps = [(0f, 8f, 35f, 0f), (0.8f, 30f, 70f, 14f), (1.6f, 16f, 50f, -12f), (InPainLength, 8f, 35f, 0f)];
        foreach (var (time, legs, arm, head) in steps)
        {
            clip.Pose(time, pose => Tipped(pose, 90f, 20f, legs, arm, head));
        }

        return clip.Build();
    }

    /// <summary>
    /// The rigid figure tipped <paramref name="degrees"/> onto its back about the heels, the arms out, the legs and
    /// the right arm raised, the whole body moved by <paramref name="shift"/> (in the figure's own space).
    /// </summary>
    internal static PoseKeys Tipped(PoseKeys pose, float degrees, float armsOut, float legsUp = 0f, float armUp = 0f, float headRoll = 0f, Vector3 shift = default)
    {
        // A body lying on its back rests on its own thickness, not on its spine.
        var lift = 0.14f * degrees / 90f;
        var tip = Rotations.Euler(-degrees, 0f, 0f);
        foreach (var (part, joint) in PersonRig.Parts)
        {
            var at = Vector3.Transform(joint, tip) + new Vector3(0f, lift, 0f) + shift;
            var spread = part switch
            {
                ArmLeft => -armsOut,
                ArmRight => armsOut,
                _ => 0f,
            };
            // Drawn-up legs and a raised arm turn toward the sky, about the same axis the body tipped about.
            var raise = part switch
            {
                LegLeft => legsUp,
                LegRight => legsUp * 0.7f,
                ArmRight => armUp,
                _ => 0f,
            };
            pose.Move(part, at.X, at.Y, at.Z).Rotate(part, x: -degrees - raise, y: part == Head ? headRoll : 0f, z: spread);
        }

        return pose;
    }
}
