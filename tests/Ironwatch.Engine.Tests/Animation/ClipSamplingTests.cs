/*
 * Checks the pose a clip gives at a chosen time: interpolation of position, rotation and scale,
 * the handling of missing parts, and the limits ClipBuilder enforces. Most tests build a clip,
 * play it on a figure from AnimationFixtures and step GameLoop to the wanted time, then read the
 * part's local transform. Sampling is also checked without the loop, once through a player and
 * once straight from a clip. The constructor resets the loop that the tests share.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.Animations.AnimationFixtures;

namespace Ironwatch.Engine.Tests.Animations;

public sealed class ClipSamplingTests
{
    public ClipSamplingTests() => GameLoop.Reset();

    /// <summary>
    /// Each row names a curve for the test to build, a time and the expected x. Smoothstep(0.25) is
    /// 3 × 0.0625 − 2 × 0.015625 = 0.15625. For smooth3 at 0.5, the cubic between 0 and 1 with
    /// tangents 0 and 1.5 gives 0.5 − 0.125 × 1.5 = 0.3125.
    /// </summary>
    public static TheoryData<string, float, float> PositionsBetweenKeys => new()
    {
        // Linear keys 0 → 2 over one second.
        { "linear", 0.25f, 0.5f },
        { "linear", 0.5f, 1f },
        // Two smooth keys ease in and out: 2 × smoothstep(0.25).
        { "smooth", 0.25f, 2f * 0.15625f },
        // Smooth keys 0, 1, 3 at 0, 1, 2 s: the middle tangent is 1.5/s, so the first half-segment lags the straight line.
        { "smooth3", 0.5f, 0.3125f },
        { "smooth3", 1f, 1f },
        // Before the first key and after the last the curve holds its end values.
        { "late", 0.1f, 4f },
    };

    [Theory]
    [MemberData(nameof(PositionsBetweenKeys))]
    public void A_keyframed_part_between_keys_takes_the_interpolated_position(string curve, float time, float expectedX)
    {
        // The last arm serves the "late" rows. The clips last 2 seconds, so the sampled times stay
        // inside them and wrapping plays no part.
        AnimationClip clip = curve switch
        {
            "linear" => new ClipBuilder("c", 2f).Key("Arm/Hand", 0f, pos: (0, 0, 0)).Key("Arm/Hand", 1f, pos: (2, 0, 0)).Build(),
            "smooth" => new ClipBuilder("c", 2f).Smooth().Key("Arm/Hand", 0f, pos: (0, 0, 0)).Key("Arm/Hand", 1f, pos: (2, 0, 0)).Build(),
            "smooth3" => new ClipBuilder("c", 2f).Smooth()
                .Key("Arm/Hand", 0f, pos: (0, 0, 0)).Key("Arm/Hand", 1f, pos: (1, 0, 0)).Key("Arm/Hand", 2f, pos: (3, 0, 0)).Build(),
            _ => new ClipBuilder("c", 2f).Key("Arm/Hand", 0.5f, pos: (4, 0, 0)).Key("Arm/Hand", 1f, pos: (6, 0, 0)).Build(),
        };
        GameObject figure = Figure();
        Animation animation = Player(figure, clip);
        animation.Play("c");

        // Four equal frames add up to the sampled time, so the pose has to follow the accumulated
        // time and not a single step.
        GameLoop.RunFrames(4, time / 4f);

        AssertNear(new Vector3(expectedX, 0f, 0f), Part(figure, "Arm/Hand").localPosition);
    }

    [Fact]
    public void Rotation_and_scale_keys_blend_between_keys_and_the_pose_helper_keys_several_parts_at_once()
    {
        AnimationClip clip = new ClipBuilder("Wave", 1f)
            .Pose(0f, pose => pose.Rotate("Arm", y: 0f).Scale("Leg", 1f).Move("", y: 1f))
            .Pose(1f, pose => pose.Rotate("Arm", y: 90f).Scale("Leg", 3f).Move("", y: 3f))
            .Build();
        GameObject figure = Figure();
        Player(figure, clip).Play("Wave");

        // Two frames reach 0.5, the midpoint of both poses: yaw 45°, scale (1 + 3) / 2 = 2 and
        // height (1 + 3) / 2 = 2.
        GameLoop.RunFrames(2, 0.25);

        Quaternion expected = Rotations.Euler(0f, 45f, 0f);
        Assert.True(Rotations.Angle(expected, Part(figure, "Arm").localRotation) < 0.01f);
        AssertNear(new Vector3(2f, 2f, 2f), Part(figure, "Leg").localScale);
        // An empty path is the animated root itself.
        AssertNear(new Vector3(0f, 2f, 0f), figure.transform.localPosition);
    }

    [Fact]
    public void Rotation_keys_more_than_half_a_turn_apart_in_sign_still_take_the_short_way()
    {
        // 170° and -170° of yaw are 20° apart; the midpoint is 180°, not 0°.
        AnimationClip clip = new ClipBuilder("Turn", 1f)
            .Key("Arm", 0f, rot: (0, 170, 0))
            .Key("Arm", 1f, rot: (0, -170, 0))
            .Build();
        GameObject figure = Figure();
        Player(figure, clip).Play("Turn");

        GameLoop.RunFrames(2, 0.25);

        // Comparing by angle accepts either sign of the quaternion, since q and −q are the same
        // rotation.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 180f, 0f), Part(figure, "Arm").localRotation) < 0.01f);
    }

    [Fact]
    public void Sampling_writes_the_pose_at_a_chosen_time_without_advancing()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Slide(WrapMode.Once));
        animation.Play("Slide");
        // Setting the time moves the playhead without writing a pose; Sample then writes it,
        // giving 0.75 × 2 = 1.5.
        animation["Slide"]!.time = 0.75f;

        animation.Sample();

        Assert.Equal(1.5f, ArmX(figure), 4);
        Assert.Equal(0.75f, animation["Slide"]!.time);

        GameObject posed = Figure();
        // A clip can pose a figure that has no player. Its own Loop mode wraps 1.25 to 0.25, which
        // puts the arm at 0.5.
        Slide(WrapMode.Loop).SampleAnimation(posed, 1.25f);
        Assert.Equal(0.5f, ArmX(posed), 4);
    }

    [Fact]
    public void Curves_for_a_missing_part_are_ignored_with_one_warning_and_the_other_parts_still_move()
    {
        AnimationClip clip = new ClipBuilder("Broken", 1f).Loop()
            .Key("Tail", 0f, pos: (1, 0, 0))
            .Key("Arm", 0f, pos: (5, 0, 0))
            .Build();
        GameObject figure = Figure();
        Player(figure, clip).Play("Broken");
        using var log = new WarningCollector();

        // Three frames meet the missing part again and again, so a warning logged per frame would
        // break the single match below. The arm's one key holds 5 throughout.
        GameLoop.RunFrames(3, 0.1);

        Assert.Equal(5f, ArmX(figure), 4);
        Assert.Single(log.warnings, w => w.Contains("Tail", StringComparison.Ordinal));
    }

    [Fact]
    public void The_builder_rejects_keys_and_events_outside_the_clip()
    {
        var builder = new ClipBuilder("Short", 1f);

        // Keys and events must lie between 0 and the clip's length, and the length itself must be
        // above 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Key("Arm", 1.5f, pos: (0, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Event(-0.1f, "Step"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder("Empty", 0f));
    }
}
