/*
 * Plays clips on the small Figure rig, steps the game loop by hand with fixed frame times and then
 * compares the local and world transforms of its parts. Frame times add up to the clip time, so
 * each expected position follows from the keys and the seconds run so far. The tests share the
 * engine's one world, which the constructor resets before each of them.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.Animations.AnimationFixtures;

namespace Ironwatch.Engine.Tests.Animations;

/// <summary>What a rig shows when its pose repeats, when it moves in the scene and when nothing plays.</summary>
public sealed class RigPoseTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no objects or time carry over from the one
    /// before.
    /// </summary>
    public RigPoseTests() => GameLoop.Reset();

    [Fact]
    public void A_held_pose_follows_the_rig_when_it_is_moved_or_re_parented_while_playing()
    {
        GameObject figure = Figure();
        Player(figure, Hold("Reach", 2f)).Play("Reach");
        GameLoop.RunFrame(0.1);
        AssertNear(new Vector3(2f, 0f, 0f), Part(figure, "Arm").position);

        // The clip writes the same local pose every frame; the world pose must still follow what moved above.
        figure.transform.position = new Vector3(0f, 5f, 0f);
        GameLoop.RunFrame(0.1);
        AssertNear(new Vector3(2f, 5f, 0f), Part(figure, "Arm").position);

        var carrier = new GameObject("Carrier");
        carrier.transform.position = new Vector3(10f, 0f, 0f);
        carrier.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        figure.transform.SetParent(carrier.transform, false);
        // Clears the height of 5 set earlier, so the figure sits on the carrier and the expected y
        // is 0.
        figure.transform.localPosition = Vector3.Zero;
        GameLoop.RunFrame(0.1);

        // Yawed a quarter turn to the right, the arm's +x points along the carrier's −z.
        AssertNear(new Vector3(10f, 0f, -2f), Part(figure, "Arm").position);
        // The hand has no offset of its own, so it must land exactly where the arm does.
        AssertNear(new Vector3(10f, 0f, -2f), Part(figure, "Arm/Hand").position);
    }

    [Fact]
    public void A_clip_playing_alone_shows_exactly_the_pose_it_shows_layered_over_another()
    {
        // Each call builds a separate clip, so the two rigs share no sampling state.
        AnimationClip Swing() => new ClipBuilder("Swing", 1f).Loop().Smooth()
            .Pose(0f, pose => pose.Move("Arm", 1f, 0f, 0f).Rotate("Arm/Hand", y: 10f).Scale("Leg", 1f))
            .Pose(0.4f, pose => pose.Move("Arm", 2f, 1f, 0f).Rotate("Arm/Hand", y: 80f).Scale("Leg", 2f))
            .Pose(1f, pose => pose.Move("Arm", 1f, 0f, 0f).Rotate("Arm/Hand", y: 10f).Scale("Leg", 1f))
            .Build();
        GameObject alone = Figure();
        Player(alone, Swing()).Play("Swing");
        GameObject layered = Figure();
        Animation both = Player(layered, Swing(), Hold("Under", -5f, path: "Leg"));
        // On a layer of its own, Swing leaves Under running when it starts; the last check needs
        // both.
        both["Swing"]!.layer = 1;
        both.Play("Under");
        both.Play("Swing");

        // The clip time reaches 0.13, 0.43, 0.88 and then 1.15, which wraps to 0.15: both sides of
        // the middle key and one loop.
        foreach (double step in new[] { 0.13, 0.3, 0.45, 0.27 })
        {
            GameLoop.RunFrame(step);
            Assert.Equal(Part(layered, "Arm").localPosition, Part(alone, "Arm").localPosition);
            Assert.Equal(Part(layered, "Arm/Hand").localRotation, Part(alone, "Arm/Hand").localRotation);
            Assert.Equal(Part(layered, "Leg").localScale, Part(alone, "Leg").localScale);
            // Guards against both rigs matching only because neither moved: the leg's scale is 1
            // only at the clip's ends.
            Assert.NotEqual(Vector3.One, Part(alone, "Leg").localScale);
        }

        // The lower layer still drives what the top one leaves alone.
        Assert.Equal(-5f, Part(layered, "Leg").localPosition.X, 4);
    }

    [Fact]
    public void A_part_moved_to_another_place_in_the_rig_keeps_its_animation_and_shows_it_from_there()
    {
        GameObject figure = Figure();
        Player(figure, Slide(WrapMode.Loop)).Play("Slide");
        GameLoop.RunFrame(0.25);
        // Held from here on, because the path "Arm" no longer leads to the part once it hangs
        // under the leg.
        Transform arm = Part(figure, "Arm");
        Transform leg = Part(figure, "Leg");
        leg.localPosition = new Vector3(0f, -1f, 0f);

        arm.SetParent(leg, false);
        GameLoop.RunFrame(0.25);

        // Two frames of 0.25 s put Slide at its middle, x = 1; the leg's y of −1 then shows only
        // in the world position.
        Assert.Equal(1f, arm.localPosition.X, 4);
        AssertNear(new Vector3(1f, -1f, 0f), arm.position);
    }

    [Fact]
    public void A_player_whose_clips_have_stopped_leaves_a_scripted_pose_alone()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Slide(WrapMode.Once));
        animation.Play("Slide");
        GameLoop.RunFor(1.5, 0.25);
        Assert.False(animation.isPlaying);
        Assert.Equal(2f, ArmX(figure), 4);

        // A player still writing its last pose would pull the arm back to 2 in the next frames.
        Part(figure, "Arm").localPosition = new Vector3(-3f, 0f, 0f);
        GameLoop.RunFor(1.0, 0.25);
        Assert.Equal(-3f, ArmX(figure), 4);

        // Playing again takes the part back from the script.
        animation.Play("Slide");
        GameLoop.RunFrame(0.25);
        Assert.Equal(0.5f, ArmX(figure), 4);
    }
}
