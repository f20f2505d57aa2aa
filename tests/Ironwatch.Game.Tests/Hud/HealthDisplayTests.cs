/*
 * Checks what GpUiManager.UpdateHealthBar does with a health fraction from 0 to 1: the bar, the
 * low-health glow, the warning channels and death. Whether the game is paused decides the outcome
 * near zero, so a test calls Playing when it wants play and leaves it out to keep the opening
 * dialog up.
 */
using Ironwatch.Content.Hud;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>The health bar, its glow, the warning channels and the robot's death.</summary>
public sealed class HealthDisplayTests
{
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.41f, false)]
    public void The_glow_shows_at_four_tenths_and_below_and_a_warning_channel_is_raised_on_every_update(float health, bool low)
    {
        var stage = HudStage.Open(2).Playing();
        var warnings = 0;
        var cancels = 0;
        GpUiManager.ShowWarning += () => warnings++;
        GpUiManager.CancelWarning += () => cancels++;

        // The same value is sent twice because the channels are raised on each update, not only
        // when the limit is crossed: two warnings at 0.4, two cancels at 0.41.
        stage.Manager.UpdateHealthBar(health);
        stage.Manager.UpdateHealthBar(health);

        Assert.Equal(low, HudStage.Shown(stage.Manager.GlowImage));
        Assert.Equal(low ? 2 : 0, warnings);
        Assert.Equal(low ? 0 : 2, cancels);
        Assert.Equal(health, stage.Manager.healthBarFiller!.fillAmount, 5);
    }

    [Fact]
    public void Health_all_but_gone_while_a_dialog_is_up_does_not_kill_but_warns()
    {
        // Without Playing the interface is still paused. The health of 0.005 is below the 0.01
        // that kills in the next test, so only the pause prevents the death.
        var stage = HudStage.Open(2);
        var deaths = 0;
        var warnings = 0;
        GpUiManager.OnRobotDied += () => deaths++;
        GpUiManager.ShowWarning += () => warnings++;
        Assert.True(stage.Manager.isGamePaused);

        stage.Manager.UpdateHealthBar(0.005f);

        Assert.Equal(0, deaths);
        Assert.Equal(1, warnings);
        Assert.True(HudStage.Shown(stage.Manager.GlowImage));
        Assert.Equal(0, GameConstants.reasonOfFailure);
        Assert.False(stage.Sounds.playerDied);
    }

    [Fact]
    public void Health_gone_in_play_destroys_the_robot_and_the_mediator_hears_it_last_with_the_controls_already_gone()
    {
        var stage = HudStage.Open(2).Playing();
        // Set by hand so that the check further down can see the death clear it.
        GameConstants.isShowingWarning = true;
        var controlsAtDeath = new List<bool>();
        // Records what is on screen at the very moment the death is announced. A single false
        // proves both that it was raised once and that the controls were hidden before it.
        GpUiManager.OnRobotDied += () => controlsAtDeath.Add(stage.Shown(RobotControls.JoystickName) || stage.Shown(RobotControls.FireName));
        var stops = 0;
        GpUiManager.DisableJoyStick += () => stops++;

        stage.Manager.UpdateHealthBar(0.01f);

        Assert.Equal([false], controlsAtDeath);
        Assert.Equal(1, stops);
        Assert.Equal(1, GameConstants.reasonOfFailure);
        // The bar is emptied to 0, not left at the 0.01 that was passed in.
        Assert.Equal(0f, stage.Manager.healthBarFiller!.fillAmount);
        Assert.True(stage.Sounds.playerDied);
        Assert.False(GameConstants.isShowingWarning);
        Assert.True(stage.Manager.isGamePaused);
        Assert.True(stage.Sounds.robotDeath!.isPlaying);
    }
}
