using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Robot;

/// <summary>
/// The two walks the harbour's opening plays on the invading robots, under the names its script asks for: a plain
/// march, and one that scans the quay left and right as it comes.
/// </summary>
public static class InvasionWalkClips
{
    /// <summary>How far the scanning walker turns its head to either side, in degrees.</summary>
    public const float LookYaw = 40f;

    private static readonly Lazy<AnimationClip[]> All = new(() =>
    [
        RobotClips.Walk(MissionClips.Walk, carrying: false),
        RobotClips.Walk(MissionClips.WalkAndLook, carrying: false, LookYaw),
    ]);

    /// <summary>Gives <paramref name="clips"/> both walks.</summary>
    public static void AddTo(Animation clips)
    {
        foreach (var clip in All.Value)
        {
            clips.AddClip(clip);
        }
    }
}
