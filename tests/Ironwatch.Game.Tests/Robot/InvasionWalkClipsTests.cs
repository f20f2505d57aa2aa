/*
 * Poses one figure with the robot's own gait and then with an added walk clip, comparing left
 * thigh and head at every quarter stride, along with clip length and footfall count.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>The invading robots' two walks: the robot's own gait, one of them scanning left and right as it goes.</summary>
public sealed class InvasionWalkClipsTests
{
    private const float Look = InvasionWalkClips.LookYaw;

    public InvasionWalkClipsTests() => GameStatics.Reset();

    [Theory]
    [InlineData(MissionClips.Walk, 1, 0f)]
    [InlineData(MissionClips.WalkAndLook, 2, InvasionWalkClipsTests.Look)]
    public void Each_walk_steps_as_the_robot_walks_and_only_the_scanning_one_turns_its_head_to_both_sides(string name, int strides, float look)
    {
        var clips = Figure();
        var clip = clips[name]!.clip;
        var gait = RobotClips.Get(RobotClipNames.Walk);

        Assert.Equal(gait.length * strides, clip.length, 3);
        Assert.Equal(strides * 2, clip.events.Count(e => e.functionName == "Footfall"));
        for (var quarter = 0; quarter < strides * 4; quarter++)
        {
            var time = quarter * gait.length / 4f;
            // The gait lasts one stride, so a second stride wraps to its start; the thigh must be
            // read before the next sampling overwrites this pose.
            gait.SampleAnimation(clips.gameObject, time % gait.length);
            var thigh = Part(clips, RobotRig.ThighLeft).localRotation;
            clip.SampleAnimation(clips.gameObject, time);

            Assert.True(Same(thigh, Part(clips, RobotRig.ThighLeft).localRotation), "the legs at " + time + " s");
            // One sine sweep spans the clip: over two strides, quarter 2 gives +look, quarter 6
            // gives -look, and 0 and 4 face ahead.
            var yaw = look * MathF.Sin(MathF.PI * 2f * quarter / (strides * 4));
            Assert.True(Same(Rotations.Euler(0f, yaw, 0f), Part(clips, RobotRig.Head).localRotation), "the head at " + time + " s");
        }
    }

    private static Animation Figure()
    {
        var clips = EnemyRobotTemplate.Figure(new GameObject("Quay").transform, "Walker", Vector3.Zero, 0f);
        InvasionWalkClips.AddTo(clips);
        return clips;
    }

    /// <summary>
    /// Single throws unless exactly one part bears the name.
    /// </summary>
    private static Transform Part(Animation clips, string name) =>
        clips.GetComponentsInChildren<Transform>().Single(part => part.name == name);

    /// <summary>
    /// q and -q are the same rotation, hence the absolute value; 0.9995 tolerates about 3.6
    /// degrees.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9995f;
}
