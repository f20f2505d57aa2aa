/*
 * Checks how playback time turns into a pose and a playing state: past the clip's end, at changed
 * speeds, on automatic start and in copies of a template. Nearly all of it uses Slide, whose arm x
 * is twice the clip time in seconds, so a position read back gives the time sampled. Each test
 * sets up a player, steps the loop by hand and then reads the arm.
 */
using static Ironwatch.Engine.Tests.Animations.AnimationFixtures;

namespace Ironwatch.Engine.Tests.Animations;

public sealed class WrapModeTests
{
    public WrapModeTests() => GameLoop.Reset();

    /// <summary>
    /// Loop drops whole passes: 2.75 s reads time 0.75, so x is 1.5. PingPong runs every second
    /// pass backwards: 1.25 s also reads 0.75, while 2.25 s is on its third pass at 0.25, so x is
    /// 0.5. Default ends like Once, and ClampForever holds the last pose but still counts as
    /// playing.
    /// </summary>
    [Theory]
    // Slide moves the arm from x 0 to 2 over one second.
    [InlineData(WrapMode.Once, 0.5, 1f, true)]
    [InlineData(WrapMode.Once, 1.0, 2f, false)]
    [InlineData(WrapMode.Once, 1.5, 2f, false)]
    [InlineData(WrapMode.Default, 1.5, 2f, false)]
    [InlineData(WrapMode.ClampForever, 1.5, 2f, true)]
    [InlineData(WrapMode.Loop, 1.25, 0.5f, true)]
    [InlineData(WrapMode.Loop, 2.75, 1.5f, true)]
    [InlineData(WrapMode.PingPong, 1.25, 1.5f, true)]
    [InlineData(WrapMode.PingPong, 2.25, 0.5f, true)]
    public void Each_wrap_mode_shows_its_pose_and_playing_state_after_the_clip_end(WrapMode wrap, double seconds, float expectedArmX, bool stillPlaying)
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Slide(wrap));
        animation.Play("Slide");

        GameLoop.RunFor(seconds, 0.05);

        // Three decimals leave room for rounding over as many as 55 steps.
        Assert.Equal(expectedArmX, ArmX(figure), 3);
        Assert.Equal(stillPlaying, animation.IsPlaying("Slide"));
        Assert.Equal(stillPlaying, animation.isPlaying);
    }

    [Fact]
    public void A_clip_that_ends_once_keeps_its_last_pose_rewinds_and_can_be_played_again()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Slide(WrapMode.Once));
        animation.Play("Slide");
        GameLoop.RunFor(1.2, 0.1);

        // The time goes back to 0 without the pose being written again, so the arm stays at 2.
        Assert.Equal(0f, animation["Slide"]!.time);
        Assert.Equal(2f, ArmX(figure), 4);

        animation.Play("Slide");
        GameLoop.RunFrame(0.25);
        Assert.Equal(0.5f, ArmX(figure), 4);
    }

    [Fact]
    public void The_player_wrap_mode_applies_to_clips_without_their_own_and_can_be_set_for_all()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Slide(WrapMode.Default), Hold("Idle", 0f, wrap: WrapMode.Loop));
        // The state reports its own unset mode, not one resolved from the player.
        Assert.Equal(WrapMode.Default, animation["Slide"]!.wrapMode);

        animation.wrapMode = WrapMode.Loop;
        animation.Play("Slide");
        GameLoop.RunFor(1.5, 0.1);

        Assert.True(animation.IsPlaying("Slide"));
        Assert.Equal(WrapMode.Loop, animation["Idle"]!.wrapMode);
        // Normalized time counts whole passes and is not wrapped: 1.5 s of a one-second clip gives
        // 1.5.
        Assert.Equal(1.5f, animation["Slide"]!.normalizedTime, 4);
    }

    [Fact]
    public void Speed_scales_playback_and_a_negative_speed_runs_back_to_the_start()
    {
        GameObject figure = Figure();
        Animation animation = Player(figure, Slide(WrapMode.ClampForever));
        AnimationState state = animation["Slide"]!;
        animation.Play("Slide");
        state.speed = 2f;
        // 0.25 s at double speed is clip time 0.5, so x is 1.
        GameLoop.RunFrames(2, 0.125);
        Assert.Equal(1f, ArmX(figure), 4);

        // 0.0625 s at −4 takes 0.25 off the clip time, leaving x = 0.5. The next frame would reach
        // −1.75 and is held at 0, with the state still enabled.
        state.speed = -4f;
        GameLoop.RunFrame(0.0625);
        Assert.Equal(0.5f, ArmX(figure), 4);
        GameLoop.RunFrame(0.5);
        Assert.Equal(0f, ArmX(figure), 4);
        Assert.True(state.enabled);
    }

    [Fact]
    public void The_default_clip_plays_automatically_when_the_component_is_enabled()
    {
        GameObject figure = Figure();
        var animation = figure.AddComponent<Animation>();
        // The clip is assigned only after the component is added, so the automatic start has to
        // wait for the frame.
        animation.clip = Slide(WrapMode.Loop);

        GameLoop.RunFrame(0.25);
        Assert.True(animation.IsPlaying("Slide"));
        Assert.Equal(0.5f, ArmX(figure), 4);

        // Had it gone on playing, the arm would be at 1 after this frame.
        animation.enabled = false;
        GameLoop.RunFrame(0.25);
        Assert.Equal(0.5f, ArmX(figure), 4);
    }

    [Fact]
    public void A_stop_right_after_the_component_is_enabled_cancels_the_automatic_start_until_it_is_enabled_again()
    {
        GameObject figure = Figure();
        var animation = figure.AddComponent<Animation>();
        animation.clip = Slide(WrapMode.Loop);
        animation.Stop();

        GameLoop.RunFrame(0.25);
        Assert.False(animation.IsPlaying("Slide"));
        Assert.Equal(0f, ArmX(figure), 4);

        // Switching off and on with no frame between is enough to arm the automatic start again.
        figure.SetActive(false);
        figure.SetActive(true);
        GameLoop.RunFrame(0.25);
        Assert.True(animation.IsPlaying("Slide"));
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_parts_independently()
    {
        GameObject template = GameObject.CreateTemplate("Figure");
        new GameObject("Arm").transform.SetParent(template.transform, false);
        var templateAnimation = template.AddComponent<Animation>();
        templateAnimation.clip = Slide(WrapMode.Loop);
        // Copies take this speed over: the first plays 0.5 s at half speed and shows x = 0.5,
        // where full speed would give 1.
        templateAnimation["Slide"]!.speed = 0.5f;

        GameObject first = EngineObject.Instantiate(template);
        GameObject second = EngineObject.Instantiate(template);
        GameLoop.RunFrame(0.25);
        // Stopped after 0.25 s, the second copy keeps x = 0.25 while the first plays on.
        second.GetComponent<Animation>()!.Stop();
        GameLoop.RunFrame(0.25);

        Assert.Equal(0.5f, ArmX(first), 4);
        Assert.Equal(0.25f, ArmX(second), 4);
        Assert.Equal(0f, ArmX(template), 4);
        Assert.False(templateAnimation.isPlaying);
    }
}
