using System.Numerics;
using static Ironwatch.Engine.Tests.Animations.AnimationFixtures;

namespace Ironwatch.Engine.Tests.Animations;

/// <summary>What a rig shows when its pose repeats, when it moves in the scene and when nothing plays.</summary>
public sealed class RigPoseTests
{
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
        figure.transform.localPosition = Vector3.Zero;
        GameLoop.RunFrame(0.1);

        // Yawed a quarter turn to the right, the arm's +x points along the carrier's −z.
        AssertNear(new Vector3(10f, 0f, -2f), Part(figure, "Arm").position);
        AssertNear(new Vector3(10f, 0f, -2f), Part(figure, "Arm/Hand").position);
    }

    [Fact]
    public void A_part_moved_to_another_place_in_the_rig_keeps_its_animation_and_shows_it_from_there()
    {
        GameObject figure = Figure();
        Player(figure, Slide(WrapMode.Loop)).Play("Slide");
        GameLoop.RunFrame(0.25);
        Transform arm = Part(figure, "Arm");
        Transform leg = Part(figure, "Leg");
        leg.localPosition = new Vector3(0f, -1f, 0f);

        arm.SetParent(leg, false);
        GameLoop.RunFrame(0.25);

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

        Part(figure, "Arm").localPosition = new Vector3(-3f, 0f, 0f);
        GameLoop.RunFor(1.0, 0.25);
        Assert.Equal(-3f, ArmX(figure), 4);

        // Playing again takes the part back from the script.
        animation.Play("Slide");
        GameLoop.RunFrame(0.25);
        Assert.Equal(0.5f, ArmX(figure), 4);
    }
}
