using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The soldier body's clips on the person rig at its standard height, built once per process: walking, running,
/// side steps, the crouched walk, side steps and rest, standing at ease and the jump, all with the rifle held at the
/// chest. Every key places every part, positions included, so a crouch never lingers in the clip after it.
/// </summary>
internal static class SoldierBodyClips
{
    /// <summary>How far the hips sink in a crouch.</summary>
    private const float CrouchDrop = 0.42f;

    private static readonly Lazy<AnimationClip[]> All = new(() =>
    [
        Cycle(VisibleBody.WalkClip, 1f, 0f, legs: 25f, side: 0f, lean: 3f),
        Cycle(VisibleBody.RunClip, 0.62f, 0.04f, legs: 45f, side: 0f, lean: 12f),
        Cycle(VisibleBody.StrafeRightClip, 0.8f, 0f, legs: 6f, side: 12f, lean: 2f),
        Cycle(VisibleBody.StrafeLeftClip, 0.8f, 0f, legs: 6f, side: -12f, lean: 2f),
        Cycle(VisibleBody.CrouchWalkClip, 1.1f, CrouchDrop, legs: 14f, side: 0f, lean: 14f),
        Cycle(VisibleBody.CrouchStrafeRightClip, 1f, CrouchDrop, legs: 6f, side: 10f, lean: 14f),
        Cycle(VisibleBody.CrouchStrafeLeftClip, 1f, CrouchDrop, legs: 6f, side: -10f, lean: 14f),
        Breathing(VisibleBody.CrouchIdleClip, 2f, CrouchDrop, lean: 14f),
        Breathing(VisibleBody.IdleClip, 2.4f, 0f, lean: 2f),
        Jump(),
    ]);

    public static IReadOnlyList<AnimationClip> Clips => All.Value;

    /// <summary>Legs swinging against each other (forward by <paramref name="legs"/>, out to the side by <paramref name="side"/>), the body bobbing on each stride.</summary>
    private static AnimationClip Cycle(string name, float length, float drop, float legs, float side, float lean)
    {
        var clip = new ClipBuilder(name, length).Loop().Smooth();
        for (var i = 0; i <= 4; i++)
        {
            var phase = MathF.Sin(MathF.PI * 0.5f * i);
            var bob = i % 2 == 1 ? 0.03f : 0f;
            clip.Pose(length * i / 4f, p => Stance(p, drop + bob, lean, legs * phase, -legs * phase, side * MathF.Max(phase, 0f), side * MathF.Max(-phase, 0f)));
        }

        return clip.Build();
    }

    private static AnimationClip Breathing(string name, float length, float drop, float lean) => new ClipBuilder(name, length).Loop().Smooth()
        .Pose(0f, p => Stance(p, drop, lean, 0f, 0f, 0f, 0f))
        .Pose(length * 0.5f, p => Stance(p, drop + 0.01f, lean + 2f, 0f, 0f, 0f, 0f))
        .Pose(length, p => Stance(p, drop, lean, 0f, 0f, 0f, 0f))
        .Build();

    /// <summary>Knees drawn up in the air.</summary>
    private static AnimationClip Jump() => new ClipBuilder(VisibleBody.JumpClip, 0.8f).Loop().Smooth()
        .Pose(0f, p => Stance(p, 0.1f, 8f, 35f, 10f, 0f, 0f))
        .Pose(0.4f, p => Stance(p, 0.12f, 10f, 40f, 15f, 0f, 0f))
        .Pose(0.8f, p => Stance(p, 0.1f, 8f, 35f, 10f, 0f, 0f))
        .Build();

    /// <summary>
    /// One pose: the upper body lowered by <paramref name="drop"/> (a crouch bends the legs to match), leaning
    /// forward, each leg swung forward and out by the degrees given, the rifle up across the chest.
    /// </summary>
    private static void Stance(PoseKeys pose, float drop, float lean, float leftForward, float rightForward, float leftOut, float rightOut)
    {
        var down = new Vector3(0f, drop, 0f);
        foreach (var (name, joint) in Parts)
        {
            pose.Move(name, joint - down);
        }

        // Crouched, the front leg reaches forward and the back one kneels.
        var bend = drop / CrouchDrop;
        pose.Rotate(LegLeft, x: -leftForward - (65f * bend), z: -leftOut)
            .Rotate(LegRight, x: -rightForward + (15f * bend), z: rightOut)
            .Rotate(Hips, x: lean * 0.3f)
            .Rotate(Torso, x: lean)
            .Rotate(Head, x: -lean * 0.6f)
            .Rotate(ArmRight, x: -70f - lean, y: -10f, z: 8f)
            .Rotate(ArmLeft, x: -82f - lean, y: 35f, z: -10f);
    }
}
