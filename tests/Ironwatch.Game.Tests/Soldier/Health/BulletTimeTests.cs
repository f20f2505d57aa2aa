/*
 * Checks that bullet time slows the clock gradually, ends by itself and brings the clock and
 * physics step back to normal. ActivateBulletTime runs as a coroutine that keeps the effect on,
 * while the easing happens at physics steps, so the tests must run frames for either to advance.
 * StepWatch records the time scale at each physics step, which allows the easing to be checked
 * step by step and not just at its end.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>Bullet time: the routine that keeps it on, and the per-step easing of the time scale and the physics step.</summary>
public sealed class BulletTimeTests
{
    private const float Ease = FPSPlayer.TimeScaleEase;

    [Fact]
    public void Bullet_time_eases_down_to_its_speed_ignores_a_second_call_ends_on_time_and_eases_back_snapping_to_1()
    {
        var stage = new SoldierHealthStage();
        var player = stage.Player;
        var scales = new GameObject("StepWatch").AddComponent<StepWatch>().scales;
        // Starts away from 1 so that the final check can show the multiplier being put back.
        stage.Walker.moveSpeedMult = 0.5f;
        var start = Time.time;
        player.StartCoroutine(player.ActivateBulletTime(0.5f));
        float? endedAt = null;
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame == 10)
            {
                // Had this call counted, its 10 s would push the end far beyond the 0.5 to 0.65 s
                // accepted below.
                player.StartCoroutine(player.ActivateBulletTime(10f));
            }

            GameLoop.RunFrame(SoldierHealthStage.Frame);
            // Keeps only the first frame on which the effect is off; later frames must not
            // overwrite it.
            if (!player.bulletTimeActive && endedAt is null)
            {
                endedAt = Time.time - start;
            }
        }

        Assert.InRange(endedAt!.Value, 0.5f, 0.65f);
        Assert.Contains(player.bulletTimeSpeed, scales);
        var lastBelowOne = scales.FindLastIndex(scale => scale < 1f);
        for (var i = 1; i < scales.Count; i++)
        {
            var change = MathF.Abs(scales[i] - scales[i - 1]);
            // The physics step shrinks with the time scale, so the most one step may change is the
            // ease rate times the normal step times the scale before it.
            var mostPerStep = Ease * player.initialFixedTime * scales[i - 1];
            // The step right after the last value below 1 is exempt, because there the scale snaps
            // to 1 and may exceed the eased amount.
            Assert.True(i == lastBelowOne + 1 || change <= mostPerStep + 1e-6f, $"step {i}: {scales[i - 1]} to {scales[i]}");
        }

        Assert.InRange(scales[lastBelowOne], 1f - FPSPlayer.TimeScaleSnap, 1f);
        Assert.Equal(1f, scales[lastBelowOne + 1]);
        Assert.Equal(player.initialFixedTime, Time.fixedDeltaTime);
        Assert.Equal(1f, stage.Walker.moveSpeedMult);
        Assert.Equal(1, stage.Ear.Count(nameof(SoundManager.enterBulletTimeFx)));
        Assert.Equal(1, stage.Ear.Count(nameof(SoundManager.exitBulletTimeFx)));
    }

    [Fact]
    public void The_physics_step_follows_the_time_scale_so_each_real_second_keeps_its_steps()
    {
        var stage = new SoldierHealthStage();
        // Thirty seconds far outlast the run, so the scale is checked once it has settled and not
        // while it is returning.
        stage.Player.StartCoroutine(stage.Player.ActivateBulletTime(30f));

        SoldierHealthStage.Run(2.0);

        Assert.Equal(stage.Player.bulletTimeSpeed, Time.timeScale);
        Assert.Equal(stage.Player.initialFixedTime * Time.timeScale, Time.fixedDeltaTime, 1e-6f);
    }

    /// <summary>Whether steering is allowed, the time scale someone else set, and whether the soldier moves it toward 1.</summary>
    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.05f, true)]
    [InlineData(true, 0.3f, true)]
    [InlineData(false, 0.3f, false)]
    public void A_stopped_clock_is_left_alone_and_any_running_one_is_eased_back_to_1_while_steering_is_allowed(bool allowed, float scale, bool steered)
    {
        var stage = new SoldierHealthStage(arrange: s => s.Player.allowBulletTime = allowed);
        Time.timeScale = scale;

        SoldierHealthStage.Run(1.0);

        // In the row with scale 0 the clock must stay at exactly 0, so the comparison is false
        // there just as it is when steering is not allowed.
        Assert.Equal(steered, Time.timeScale > scale);
        // Easing a clock that something else slowed is not the end of bullet time, so no exit
        // sound may play.
        Assert.Equal(0, stage.Ear.Count(nameof(SoundManager.exitBulletTimeFx)));
    }

    /// <summary>Notes the time scale at every physics step.</summary>
    private sealed class StepWatch : Behaviour
    {
        public List<float> scales { get; } = [];

        protected override void FixedUpdate() => scales.Add(Time.timeScale);
    }
}
