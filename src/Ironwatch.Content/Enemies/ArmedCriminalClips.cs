using Ironwatch.Engine;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The armed criminal's clips on the people's rig, built once per process: the gun carried low in the right hand
/// while it stands, walks and runs; raised in both hands to aim; a kick of recoil per shot that settles back into
/// the aim; a flinch; and a fall that flings the arms up as the body goes over backwards and stays down.
/// </summary>
public static class ArmedCriminalClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Aim = "aim";
    public const string Fire = "fire";
    public const string Hit = "hit";
    public const string Die = "die";

    private static readonly Lazy<AnimationClip[]> All = new(BuildAll);

    public static IReadOnlyList<AnimationClip> Clips => All.Value;

    private static AnimationClip[] BuildAll() =>
    [
        BrawlerClips.Loop(Idle, 2.6f, p => Carry(p).Rotate(Head, y: -30f), p => Carry(p).Rotate(Head, y: 30f).Rotate(Torso, x: 2f)),
        BrawlerClips.Stride(Walk, 1.1f, legs: 22f, arms: 18f, lean: 2f, sway: 0f, hold: Carry),
        BrawlerClips.Stride(Run, 0.62f, legs: 45f, arms: 50f, lean: 14f, sway: 0f, hold: static p => p.Rotate(ArmRight, x: -60f, z: 4f)),
        BrawlerClips.Loop(Aim, 2f, AimPose, p => AimPose(p).Rotate(Torso, x: 3f, y: 2f)),
        BrawlerClips.Begin(Fire, 0.25f, WrapMode.ClampForever, AimPose)
            .Pose(0.05f, p => AimPose(BrawlerClips.Rest(p)).Rotate(ArmRight, x: -104f, y: -6f).Rotate(ArmLeft, x: -92f, y: 25f).Rotate(Head, x: -4f))
            .Pose(0.25f, p => AimPose(BrawlerClips.Rest(p)))
            .Build(),
        BrawlerClips.Flinch(Hit, p => Carry(p).Rotate(Torso, x: -25f).Rotate(Head, x: -20f).Rotate(ArmLeft, x: 30f, z: -40f)),
        BrawlerClips.Begin(Die, 0.7f, WrapMode.ClampForever, Carry)
            .Pose(0.25f, p => BrawlerClips.Rest(p).Rotate(Torso, x: -18f).Rotate(Head, x: -30f).Rotate(ArmLeft, x: -120f, z: -30f).Rotate(ArmRight, x: -130f, z: 30f))
            .Pose(0.7f, p => BrawlerClips.Rest(p).Rotate(Torso, x: -10f).Rotate(Head, x: -20f, y: 25f)
                .Rotate(ArmLeft, x: -165f, z: -45f).Rotate(ArmRight, x: -150f, z: 50f).Rotate(LegLeft, x: -35f).Rotate(LegRight, x: -8f))
            .Build(),
    ];

    /// <summary>The gun held low and forward in the right hand.</summary>
    private static PoseKeys Carry(PoseKeys pose) => pose.Rotate(ArmRight, x: -35f, z: 4f);

    /// <summary>Both arms out in front at shoulder height, the left hand under the right on the gun.</summary>
    private static PoseKeys AimPose(PoseKeys pose) => pose.Rotate(ArmRight, x: -88f, y: -6f).Rotate(ArmLeft, x: -80f, y: 25f);
}
