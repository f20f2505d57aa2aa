using Ironwatch.Engine;
using static Ironwatch.Content.Enemies.BrawlerClipNames;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The brawler's clips, built once per process. Every clip keys every part at its start, so a part a clip leaves
/// alone returns to rest. The punch and the kick call the enemy's ApplyDamage when the blow lands; the guard
/// ("attack") the hit box returns to deals no damage, so a brawler hit from afar cannot hurt the robot. The
/// recipes (rest, loops, strides, flinches) serve the other people of the street on the same rig.
/// </summary>
public static class BrawlerClips
{
    private const string DamageHook = "ApplyDamage";

    private static readonly string[] Limbs = [Torso, Head, ArmLeft, ArmRight, LegLeft, LegRight];

    private static readonly Lazy<AnimationClip[]> All = new(BuildAll);

    public static IReadOnlyList<AnimationClip> Clips => All.Value;

    private static AnimationClip[] BuildAll() =>
    [
        Loop(Idle, 2f, Rest, p => p.Rotate(Torso, x: 2f).Rotate(Head, x: -3f).Rotate(ArmLeft, z: -8f).Rotate(ArmRight, z: 8f)),
        Loop(Idle + 1, 1f, Guard, p => Guard(p).Rotate(LegLeft, x: -6f).Rotate(LegRight, x: 6f)),
        Loop(Idle + 2, 3f, Rest, p => p.Rotate(Head, y: -40f), p => p.Rotate(Head, y: 40f)),
        Loop(Idle + 3, 1.6f, p => p.Rotate(ArmRight, x: -150f, z: 10f), p => p.Rotate(ArmRight, x: -160f, z: -10f).Rotate(Head, x: -8f)),
        Stride(Walk + 1, 1.1f, legs: 22f, arms: 18f, lean: 2f, sway: 0f),
        Stride(Walk + 2, 1.2f, legs: 20f, arms: 26f, lean: 0f, sway: 7f),
        Stride(Run + 1, 0.6f, legs: 45f, arms: 55f, lean: 12f, sway: 0f),
        Stride(Run + 2, 0.55f, legs: 48f, arms: 40f, lean: 16f, sway: 4f),
        Loop(Attack, 1.2f, Guard, p => Guard(p).Rotate(Torso, x: 8f)),
        Strike(Attack + 1, 0.9f, PunchLands, p => Guard(p).Rotate(Torso, y: -22f).Rotate(ArmRight, x: -95f, z: -5f)),
        Strike(Attack + 2, 1.2f, KickLands, p => Guard(p).Rotate(Torso, x: -15f).Rotate(LegRight, x: -85f).Rotate(LegLeft, x: 8f)),
        Flinch(Hit, p => p.Rotate(Torso, x: -25f).Rotate(Head, x: -20f).Rotate(ArmLeft, x: 30f, z: -40f).Rotate(ArmRight, x: 30f, z: 40f)),
        Flinch(Hit + 1, p => p.Rotate(Torso, z: 22f).Rotate(Head, z: 15f).Rotate(ArmLeft, z: -50f).Rotate(ArmRight, z: 20f)),
        Flinch(Hit + 2, p => p.Rotate(Torso, x: 32f).Rotate(Head, x: 22f).Rotate(ArmLeft, x: -40f).Rotate(ArmRight, x: -40f)),
    ];

    internal static PoseKeys Rest(PoseKeys pose)
    {
        foreach (var limb in Limbs)
        {
            pose.Rotate(limb);
        }

        return pose.Rotate(ArmLeft, z: -5f).Rotate(ArmRight, z: 5f);
    }

    /// <summary>Fists up in front of the chest.</summary>
    private static PoseKeys Guard(PoseKeys pose) =>
        Rest(pose).Rotate(ArmLeft, x: -72f, z: 14f).Rotate(ArmRight, x: -68f, z: -14f).Rotate(Torso, x: 5f);

    internal static ClipBuilder Begin(string name, float length, WrapMode wrap, Func<PoseKeys, PoseKeys> first) =>
        new ClipBuilder(name, length).Wrap(wrap).Smooth().Pose(0f, p => first(Rest(p)));

    /// <summary>A looping clip that goes from its first pose through the others and back.</summary>
    internal static AnimationClip Loop(string name, float length, Func<PoseKeys, PoseKeys> first, params Func<PoseKeys, PoseKeys>[] others)
    {
        var clip = Begin(name, length, WrapMode.Loop, first);
        for (var i = 0; i < others.Length; i++)
        {
            var pose = others[i];
            clip.Pose(length * (i + 1) / (others.Length + 1), p => pose(Rest(p)));
        }

        return clip.Pose(length, p => first(Rest(p))).Build();
    }

    /// <summary>
    /// Walking or running: legs and arms swing against each other, the body leans and sways; <paramref name="hold"/>,
    /// when given, keys over what the swing would do to the parts it names (an arm that carries something).
    /// </summary>
    internal static AnimationClip Stride(string name, float length, float legs, float arms, float lean, float sway, Func<PoseKeys, PoseKeys>? hold = null)
    {
        PoseKeys Swing(PoseKeys p, float side) => p
            .Rotate(LegLeft, x: -legs * side).Rotate(LegRight, x: legs * side)
            .Rotate(ArmLeft, x: arms * side, z: -5f).Rotate(ArmRight, x: -arms * side, z: 5f)
            .Rotate(Torso, x: lean, y: sway * side).Rotate(Head, x: -lean * 0.5f);

        PoseKeys Step(PoseKeys p, float side) => hold is null ? Swing(p, side) : hold(Swing(p, side));

        return Begin(name, length, WrapMode.Loop, p => Step(p, 1f))
            .Pose(length * 0.5f, p => Step(Rest(p), -1f))
            .Pose(length, p => Step(Rest(p), 1f))
            .Build();
    }

    /// <summary>A blow from the guard, landing at <paramref name="lands"/>, and back; repeated while the clip plays.</summary>
    private static AnimationClip Strike(string name, float length, float lands, Func<PoseKeys, PoseKeys> blow) =>
        Begin(name, length, WrapMode.Loop, Guard)
            .Pose(lands * 0.6f, p => Guard(Rest(p)).Rotate(Torso, y: 12f))
            .Pose(lands, p => blow(Rest(p)))
            .Pose(MathF.Min(length, lands + 0.3f), p => Guard(Rest(p)))
            .Pose(length, p => Guard(Rest(p)))
            .Event(lands, DamageHook)
            .Build();

    /// <summary>Knocked back by a blow and straight again.</summary>
    internal static AnimationClip Flinch(string name, Func<PoseKeys, PoseKeys> recoil) =>
        Begin(name, 0.6f, WrapMode.Once, static p => p)
            .Pose(0.12f, p => recoil(Rest(p)))
            .Pose(0.6f, p => Rest(p))
            .Build();
}
