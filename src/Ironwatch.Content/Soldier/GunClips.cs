using Ironwatch.Engine;
using static Ironwatch.Content.Soldier.GunParts;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The clips a first-person gun model plays, built once per process for each kind: "Ready" (brought up into view),
/// "Fire" (the kick, the slide or the pump; the grenade's throw), "Reload" (a magazine change, or one shell pushed
/// in), "Neutral" (back to rest from anywhere), "Pull" (the grenade's pin out and the arm back) and the sprint poses
/// "RifleSprinting" and "PistolSprinting". Every clip keys every part at its start and end, so a part a clip leaves
/// alone stays at rest, and each ends at rest except the pull and the sprint poses, which hold.
/// </summary>
internal static class GunClips
{
    public const string Ready = "Ready";
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Neutral = "Neutral";
    public const string Pull = "Pull";
    public const string RifleSprinting = "RifleSprinting";
    public const string PistolSprinting = "PistolSprinting";

    private static readonly string[] Moving = [RigPath, GunPath, ActionPath, MagazinePath, HandLeftPath];

    private static readonly Lazy<AnimationClip[]>[] Sets =
    [
        new(() => [ReadyClip(0.55f), PistolFire(), MagazineReload(1.5f, slideRelease: true), NeutralClip(), SprintPose(RifleSprinting, false), SprintPose(PistolSprinting, true)]),
        new(() => [ReadyClip(0.6f), RifleFire(), MagazineReload(1.95f, slideRelease: false), NeutralClip(), SprintPose(RifleSprinting, false), SprintPose(PistolSprinting, true)]),
        new(() => [ReadyClip(0.65f), ShotgunFire(), ShellReload(), NeutralClip(), SprintPose(RifleSprinting, false), SprintPose(PistolSprinting, true)]),
        new(() => [ReadyClip(0.5f), GrenadeThrow(), NeutralClip(), GrenadePull(), SprintPose(RifleSprinting, false), SprintPose(PistolSprinting, true)]),
    ];

    public static IReadOnlyList<AnimationClip> For(GunKind kind) => Sets[(int)kind].Value;

    /// <summary>Up from below the view, turned in, settling at rest.</summary>
    private static AnimationClip ReadyClip(float length) => Begin(Ready, length, WrapMode.Once, p => p
            .Move(RigPath, y: -0.28f, z: -0.08f).Rotate(RigPath, x: 45f, z: -25f))
        .Pose(length * 0.7f, p => Rest(p).Move(RigPath, y: 0.006f).Rotate(RigPath, x: -3f))
        .Pose(length, p => Rest(p)).Build();

    private static AnimationClip PistolFire() => Begin(Fire, 0.22f, WrapMode.Once, Rest)
        .Pose(0.025f, p => Rest(p).Move(RigPath, y: 0.01f, z: -0.045f).Rotate(RigPath, x: -9f).Move(ActionPath, z: -0.04f))
        .Pose(0.08f, p => Rest(p).Move(RigPath, z: -0.02f).Rotate(RigPath, x: -4f))
        .Pose(0.22f, p => Rest(p)).Build();

    private static AnimationClip RifleFire() => Begin(Fire, 0.16f, WrapMode.Once, Rest)
        .Pose(0.02f, p => Rest(p).Move(RigPath, y: 0.006f, z: -0.04f).Rotate(RigPath, x: -4f, z: 1.5f))
        .Pose(0.16f, p => Rest(p)).Build();

    /// <summary>A heavy kick up and back, then the pump racked back and forward by the left hand.</summary>
    private static AnimationClip ShotgunFire() => Begin(Fire, 0.75f, WrapMode.Once, Rest)
        .Pose(0.03f, p => Rest(p).Move(RigPath, y: 0.02f, z: -0.09f).Rotate(RigPath, x: -16f))
        .Pose(0.22f, p => Rest(p).Move(RigPath, z: -0.02f).Rotate(RigPath, x: -3f))
        .Pose(0.38f, p => Rest(p).Rotate(RigPath, z: 8f).Move(ActionPath, z: -0.09f).Move(HandLeftPath, z: -0.09f))
        .Pose(0.55f, p => Rest(p).Rotate(RigPath, z: 4f))
        .Pose(0.75f, p => Rest(p)).Build();

    /// <summary>The gun rolls over, the empty magazine drops, the left hand brings a fresh one from below and knocks it home.</summary>
    private static AnimationClip MagazineReload(float length, bool slideRelease)
    {
        PoseKeys Tilted(PoseKeys p) => Rest(p).Move(RigPath, x: -0.03f, y: -0.03f).Rotate(RigPath, x: 8f, y: -10f, z: 35f);
        var clip = Begin(Reload, length, WrapMode.Once, Rest)
            .Pose(length * 0.15f, p => Tilted(p))
            .Pose(length * 0.25f, p => Tilted(p).Move(MagazinePath, y: -0.03f))
            .Pose(length * 0.35f, p => Tilted(p).Move(MagazinePath, y: -0.35f).Move(HandLeftPath, x: -0.02f, y: -0.22f, z: -0.1f))
            .Pose(length * 0.5f, p => Tilted(p).Move(MagazinePath, y: -0.2f).Move(HandLeftPath, x: -0.02f, y: -0.2f, z: -0.12f))
            .Pose(length * 0.62f, p => Tilted(p).Move(MagazinePath, y: -0.05f).Move(HandLeftPath, y: -0.08f, z: -0.12f))
            .Pose(length * 0.68f, p => Tilted(p).Move(RigPath, x: -0.03f, y: -0.02f).Move(HandLeftPath, y: -0.05f, z: -0.12f));
        if (slideRelease)
        {
            clip.Pose(length * 0.8f, p => Tilted(p).Move(ActionPath, z: -0.035f).Move(HandLeftPath, x: -0.02f, y: 0.02f, z: -0.1f));
        }
        else
        {
            clip.Pose(length * 0.8f, p => Tilted(p).Rotate(RigPath, x: 8f, y: -10f, z: 20f).Move(HandLeftPath, x: 0.03f, y: 0.04f, z: -0.22f));
        }

        return clip.Pose(length, p => Rest(p)).Build();
    }

    /// <summary>One shell: the gun rolls to show its loading port and the left hand thumbs a shell in.</summary>
    private static AnimationClip ShellReload() => Begin(Reload, 0.7f, WrapMode.Once, Rest)
        .Pose(0.15f, p => Rest(p).Rotate(RigPath, x: 6f, z: -28f).Move(RigPath, y: -0.02f).Move(HandLeftPath, y: -0.07f, z: -0.2f))
        .Pose(0.35f, p => Rest(p).Rotate(RigPath, x: 6f, z: -28f).Move(RigPath, y: -0.02f).Move(HandLeftPath, x: 0.01f, y: -0.02f, z: -0.3f))
        .Pose(0.5f, p => Rest(p).Rotate(RigPath, x: 4f, z: -20f).Move(HandLeftPath, y: -0.05f, z: -0.15f))
        .Pose(0.7f, p => Rest(p)).Build();

    private static AnimationClip NeutralClip() => Begin(Neutral, 0.3f, WrapMode.Once, Rest).Pose(0.3f, p => Rest(p)).Build();

    /// <summary>The left hand tugs the pin free and the arm draws back to throw; held until the throw.</summary>
    private static AnimationClip GrenadePull() => Begin(Pull, 0.55f, WrapMode.ClampForever, Rest, smooth: false)
        .Pose(0.2f, p => Rest(p).Move(RigPath, y: 0.03f).Move(HandLeftPath, x: 0.02f, y: 0.03f))
        .Pose(0.32f, p => Rest(p).Move(RigPath, y: 0.03f).Move(HandLeftPath, x: -0.06f, y: 0.01f, z: -0.04f).Move(ActionPath, x: -0.07f).Scale(ActionPath, 0f))
        .Pose(0.55f, p => WoundUp(Rest(p)).Scale(ActionPath, 0f))
        .Build();

    /// <summary>The arm swings through and lets go; the hand drops out of view and comes back up with the next grenade.</summary>
    private static AnimationClip GrenadeThrow() => Begin(Fire, 0.9f, WrapMode.Once, p => WoundUp(p).Scale(ActionPath, 0f), smooth: false)
        .Pose(0.12f, p => Rest(p).Move(RigPath, x: -0.06f, y: 0.04f, z: 0.18f).Rotate(RigPath, x: 50f, y: -15f).Scale(ActionPath, 0f))
        .Pose(0.13f, p => Rest(p).Move(RigPath, x: -0.06f, y: 0.04f, z: 0.18f).Rotate(RigPath, x: 50f, y: -15f).Scale(GunPath, 0f).Scale(ActionPath, 0f))
        .Pose(0.45f, p => Rest(p).Move(RigPath, y: -0.35f).Rotate(RigPath, x: 40f).Scale(GunPath, 0f).Scale(ActionPath, 0f))
        .Pose(0.5f, p => Rest(p).Move(RigPath, y: -0.35f).Rotate(RigPath, x: 40f))
        .Pose(0.9f, p => Rest(p)).Build();

    /// <summary>Held across the body while running: the rifle angled in and down, the pistol pointed at the ground.</summary>
    private static AnimationClip SprintPose(string name, bool pistol) => Begin(name, 0.5f, WrapMode.ClampForever, Rest)
        .Pose(0.5f, p => _ = pistol
            ? Rest(p).Move(RigPath, x: -0.02f, y: -0.07f, z: -0.04f).Rotate(RigPath, x: 50f, y: -10f, z: 10f)
            : Rest(p).Move(RigPath, x: -0.06f, y: -0.06f, z: -0.06f).Rotate(RigPath, x: 18f, y: -50f, z: 25f))
        .Build();

    private static PoseKeys WoundUp(PoseKeys p) => p.Move(RigPath, x: 0.05f, y: 0.07f, z: -0.16f).Rotate(RigPath, x: -35f, z: 12f).Move(HandLeftPath, x: -0.08f, y: -0.05f, z: 0.05f);

    /// <summary>A clip from its first pose; one that hides a part by scale runs straight, since easing would overshoot the scale below zero.</summary>
    private static ClipBuilder Begin(string name, float length, WrapMode wrap, Func<PoseKeys, PoseKeys> first, bool smooth = true)
    {
        var clip = new ClipBuilder(name, length).Wrap(wrap);
        return (smooth ? clip.Smooth() : clip.Linear()).Pose(0f, p => first(Rest(p)));
    }

    /// <summary>Every moving part at rest; later keys of the same pose override the parts they name.</summary>
    private static PoseKeys Rest(PoseKeys pose)
    {
        foreach (var part in Moving)
        {
            _ = pose.Move(part).Rotate(part).Scale(part, 1f);
        }

        return pose;
    }
}
