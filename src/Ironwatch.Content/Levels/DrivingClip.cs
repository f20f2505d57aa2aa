using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using static Ironwatch.Content.People.PersonRig;

namespace Ironwatch.Content.Levels;

/// <summary>
/// A driver at the wheel: seated (the body lowered to the seat, thighs forward), both hands on the wheel, steering a
/// little one way and the other while the head follows the road.
/// </summary>
internal static class DrivingClip
{
    public const string Name = "Driving";

    private const float Length = 3f;

    /// <summary>How far the hips drop from standing to sitting.</summary>
    private const float SeatDrop = 0.45f;

    public static AnimationClip Build()
    {
        var clip = new ClipBuilder(Name, Length).Loop().Smooth();
        (float Time, float Steer)[] steps = [(0f, 0f), (0.75f, 6f), (2.25f, -6f), (Length, 0f)];
        foreach (var (time, steer) in steps)
        {
            clip.Pose(time, pose =>
            {
                foreach (var (part, joint) in PersonRig.Parts)
                {
                    pose.Move(part, joint - new Vector3(0f, SeatDrop, 0f));
                }

                pose.Rotate(LegLeft, x: -85f).Rotate(LegRight, x: -85f)
                    .Rotate(ArmLeft, x: -65f, z: steer).Rotate(ArmRight, x: -65f, z: steer)
                    .Rotate(Head, y: steer * 1.5f);
            });
        }

        return clip.Build();
    }
}
