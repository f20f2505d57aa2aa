/*
 * Measures how the fill of the level timer, 1 when full and 0 when empty, falls over game time.
 * The factor table is checked by itself through LevelTimeFactor.For, and the running timer through
 * Drained, which plays a fresh stage for ten seconds.
 */
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>The level timer drains by the level's factor while the level is played and fails it once when empty.</summary>
public sealed class LevelTimerTests
{
    /// <summary>
    /// The rows take the edges of each band: level 3 has 1.9 although 2 and 4 have 2.0, and 0 and
    /// 19 lie just outside the story levels.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0f)]
    [InlineData(2, 2.0f)]
    [InlineData(4, 2.0f)]
    [InlineData(3, 1.9f)]
    [InlineData(5, 1.9f)]
    [InlineData(10, 1.9f)]
    [InlineData(11, 0.87f)]
    [InlineData(18, 0.87f)]
    [InlineData(0, 0f)]
    [InlineData(19, 0f)]
    public void Each_story_level_has_its_factor_and_other_numbers_none(int level, float factor) =>
        Assert.Equal(factor, LevelTimeFactor.For(level));

    /// <summary>
    /// Shares are relative to level 1 and its factor 2.0: level 11 gives 0.87 / 2 = 0.435 and level
    /// 15 a tenth of that, 0.0435.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(11, 0.87 / 2.0)]
    [InlineData(15, 0.87 / 2.0 / 10.0)]
    public void Against_level_1_the_timer_drains_by_the_levels_factor_and_from_level_15_ten_times_slower(int level, double share)
    {
        var levelOne = Drained(1);

        // Within 2 %: the fill is a float, and a slow drain loses a little to rounding frame by frame.
        Assert.InRange(Drained(level) / levelOne, share * 0.98, share * 1.02);
    }

    [Fact]
    public void The_timer_stands_still_while_paused_and_robot_battles_run_none()
    {
        // Without Playing the level is still in its opening and counts as paused.
        var stage = HudStage.Open(2);
        HudStage.Run(5.0);
        Assert.Equal(1f, stage.Manager.timerFiller!.fillAmount);

        var battle = HudStage.Open(19).Playing();
        HudStage.Run(5.0);
        Assert.Equal(1f, battle.Manager.timerFiller!.fillAmount);
    }

    [Fact]
    public void An_empty_timer_fails_the_level_once_for_want_of_time()
    {
        var stage = HudStage.Open(2).Playing();
        stage.Manager.timerFiller!.fillAmount = 0.001f;
        HudStage.Run(0.5);

        Assert.Equal(0f, stage.Manager.timerFiller.fillAmount);
        Assert.True(GameConstants.levelFailed);
        Assert.True(stage.Manager.isGamePaused);
        Assert.Equal("levelFailed", stage.Manager.shownDialog);
        Assert.Equal(0, GameConstants.reasonOfFailure);

        // Silencing the sound and lifting the pause gives the empty timer a chance to fail the
        // level again; silence afterwards shows it does not.
        stage.Sounds.levelFail!.Stop();
        stage.Manager.isGamePaused = false;
        HudStage.Run(0.5);
        Assert.False(stage.Sounds.levelFail.isPlaying);
    }

    /// <summary>
    /// The bar must not run empty within the ten seconds, or the ratio between two levels would be
    /// cut short.
    /// </summary>
    private static double Drained(int level)
    {
        var stage = HudStage.Open(level).Playing();
        var before = stage.Manager.timerFiller!.fillAmount;
        HudStage.Run(10.0);
        return before - stage.Manager.timerFiller.fillAmount;
    }
}
