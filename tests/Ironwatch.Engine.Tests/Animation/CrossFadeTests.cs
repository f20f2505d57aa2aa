/*
 * Checks how the Animation player shares the pose between clips through weights, fades and layers.
 * The tests mostly use Hold clips, which pin a part at a fixed x, so the arm's position gives the
 * weighted mix directly. Clips in one layer are averaged by weight, while a higher layer takes its
 * share first and leaves the remainder to the layer below. Play, CrossFade and Blend only set up
 * weights and targets; the GameLoop steps that follow carry out the fades and write the pose.
 */
using static Ironwatch.Engine.Tests.Animations.AnimationFixtures;

namespace Ironwatch.Engine.Tests.Animations;

public sealed class CrossFadeTests
{
    public CrossFadeTests() => GameLoop.Reset();

    /// <summary>
    /// The frame lengths all divide 0.25 seconds evenly, from one step to fifteen, so the halfway
    /// point of the fade is hit whatever the frame rate.
    /// </summary>
    [Theory]
    [InlineData(0.25)]
    [InlineData(0.125)]
    [InlineData(0.05)]
    [InlineData(1.0 / 60.0)]
    public void A_cross_fade_moves_the_weights_linearly_to_the_new_clip_and_stops_the_old_one(double frame)
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Hold("Idle", 0f), Hold("Walk", 10f));
        animation.Play("Idle");
        GameLoop.RunFrame(0.1);

        animation.CrossFade("Walk", 0.5f);
        GameLoop.RunFor(0.25, frame);

        Assert.Equal(0.5f, animation["Idle"]!.weight, 3);
        Assert.Equal(0.5f, animation["Walk"]!.weight, 3);
        // The arm is at ten times Walk's weight, so a rounding error in the weight grows tenfold
        // here and the check allows one decimal less.
        Assert.Equal(5f, ArmX(figure), 2);
        Assert.True(animation.IsPlaying("Idle"));

        GameLoop.RunFor(0.25, frame);

        Assert.False(animation.IsPlaying("Idle"));
        Assert.True(animation.IsPlaying("Walk"));
        Assert.Equal(1f, animation["Walk"]!.weight);
        Assert.Equal(10f, ArmX(figure), 4);
    }

    [Fact]
    public void A_cross_fade_asked_for_again_every_frame_keeps_its_pace()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Hold("Idle", 0f), Hold("Walk", 10f));
        animation.Play("Idle");
        GameLoop.RunFrame(0.1);

        for (int frame = 0; frame < 10; frame++)
        {
            // Ten frames of 0.05 seconds make up the 0.5 second fade. If each call restarted it,
            // Idle would lose only a tenth of its remaining weight per frame and still hold about
            // 0.35 at the end.
            animation.CrossFade("Walk", 0.5f);
            GameLoop.RunFrame(0.05);
        }

        Assert.False(animation.IsPlaying("Idle"));
        Assert.Equal(10f, ArmX(figure), 4);
    }

    [Fact]
    public void A_cross_fade_leaves_other_layers_playing_unless_told_to_stop_all()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Hold("Idle", 0f), Hold("Walk", 1f), Hold("Aim", 2f, path: "Leg"));
        // The layer is set before Play because Play stops the other clips in its layer, and Aim
        // would otherwise end Idle.
        animation["Aim"]!.layer = 1;
        animation.Play("Idle");
        animation.Play("Aim");

        animation.CrossFade("Walk", 0.2f);
        GameLoop.RunFor(0.3, 0.05);
        Assert.True(animation.IsPlaying("Aim"));

        // StopAll extends the fade-out to other layers, so Aim on layer 1 ends together with Walk.
        animation.CrossFade("Idle", 0.2f, PlayMode.StopAll);
        GameLoop.RunFor(0.3, 0.05);
        Assert.False(animation.IsPlaying("Aim"));
        Assert.False(animation.IsPlaying("Walk"));
    }

    [Theory]
    [InlineData(0.3f, 3f)]
    [InlineData(1f, 10f)]
    [InlineData(0f, 0f)]
    public void A_higher_layer_takes_its_weight_first_and_the_rest_goes_to_the_lower_layer(float upperWeight, float expectedArmX)
    {
        GameObject figure = Figure();
        AnimationClip lower = new ClipBuilder("Base", 1f).Loop()
            .Pose(0f, pose => pose.Move("Arm", x: 0f).Move("Leg", x: 4f))
            .Build();
        Animation animation = Player(figure, lower, Hold("Wave", 10f));
        animation["Wave"]!.layer = 2;
        animation.Play("Base");
        animation.Play("Wave");
        // Set after Play, which jumps to full weight. At 0.3 the arm is at 0.3 × 10 + 0.7 × 0 = 3;
        // at 0 the lower layer gets everything.
        animation["Wave"]!.weight = upperWeight;

        GameLoop.RunFrame(0.1);

        Assert.Equal(expectedArmX, ArmX(figure), 4);
        // The upper layer does not animate the leg, so the lower layer keeps all of it.
        Assert.Equal(4f, Part(figure, "Leg").localPosition.X, 4);
    }

    [Fact]
    public void Blend_fades_one_clip_toward_a_weight_and_leaves_the_others_alone()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Hold("Idle", 0f), Hold("Lean", 8f));
        animation.Play("Idle");

        // Idle keeps its full weight, so the weights add up to 1.5 and the arm ends at (1 × 0 +
        // 0.5 × 8) / 1.5 = 8/3.
        animation.Blend("Lean", 0.5f, 0.2f);
        GameLoop.RunFor(0.3, 0.05);

        Assert.Equal(1f, animation["Idle"]!.weight);
        Assert.Equal(0.5f, animation["Lean"]!.weight, 4);
        // Same layer, weights 1 and 0.5: the pose is their weighted mean.
        Assert.Equal(8f / 3f, ArmX(figure), 3);
    }

    [Fact]
    public void Play_jumps_to_full_weight_stops_the_layer_and_does_not_restart_a_clip_that_is_playing()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Slide(WrapMode.Loop), Hold("Idle", 0f));
        animation.Play("Idle");
        animation.Play("Slide");
        GameLoop.RunFrame(0.25);

        // Slide is already playing, so this call leaves its time alone and two frames reach 0.5. A
        // restart would leave it at 0.25, with the arm at 0.5 instead of 1.
        animation.Play("Slide");
        GameLoop.RunFrame(0.25);

        Assert.False(animation.IsPlaying("Idle"));
        Assert.Equal(0.5f, animation["Slide"]!.time, 4);
        Assert.Equal(1f, ArmX(figure), 4);

        animation.Rewind("Slide");
        GameLoop.RunFrame(0.125);
        Assert.Equal(0.25f, ArmX(figure), 4);
    }

    [Fact]
    public void A_clip_name_that_is_missing_is_reported_once_and_changes_nothing()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Hold("Idle", 3f));
        animation.Play("Idle");
        using var log = new WarningCollector();

        animation.CrossFade("Fly");
        animation.CrossFade("Fly");
        // Play reports the missing name by returning false, and it shares the single warning with
        // the two CrossFade calls before it.
        Assert.False(animation.Play("Fly"));
        GameLoop.RunFrame(0.1);

        Assert.Single(log.warnings);
        Assert.Null(animation["Fly"]);
        Assert.True(animation.IsPlaying("Idle"));
        Assert.Equal(3f, ArmX(figure), 4);
    }
}
