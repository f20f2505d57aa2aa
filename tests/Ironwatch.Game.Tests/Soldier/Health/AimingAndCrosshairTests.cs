/*
 * Drives the aim control and scoring shots on a SoldierHealthStage and checks when the soldier
 * aims and when the cross-hair and hit marker show. Each test builds its own stage, sets the input
 * or calls UpdateHitTime, and then runs game time, because input and timers take effect only as
 * frames pass. The run lengths are chosen to land just before and just after each time limit.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>Aiming down the sights by zoom mode, and the cross-hair and hit marker that follow it and the shots.</summary>
public sealed class AimingAndCrosshairTests
{
    /// <summary>
    /// Zoom mode, real seconds the aim control is held at a time scale; aiming after the release. The delay is
    /// compared in scaled time and scaled itself, so in slow motion a tap is still told from a hold in real time.
    /// </summary>
    [Theory]
    [InlineData(ZoomMode.hold, 0.1, 1f, false)]
    [InlineData(ZoomMode.hold, 1.0, 1f, false)]
    [InlineData(ZoomMode.toggle, 0.1, 1f, true)]
    [InlineData(ZoomMode.toggle, 3.0, 1f, true)]
    [InlineData(ZoomMode.both, 0.1, 1f, true)]
    [InlineData(ZoomMode.both, 1.0, 1f, false)]
    [InlineData(ZoomMode.both, 0.3, 1f, true)]
    [InlineData(ZoomMode.both, 0.3, 0.5f, true)]
    [InlineData(ZoomMode.both, 0.5, 0.5f, false)]
    public void A_press_always_aims_and_a_release_ends_it_after_a_press_longer_than_the_modes_delay_in_scaled_time(
        ZoomMode mode, double heldSeconds, float timeScale, bool aimingAfter)
    {
        var stage = new SoldierHealthStage(arrange: s =>
        {
            s.Sights.zoomMode = mode;
            // With bullet time allowed, the soldier would ease the time scale back to 1 during the
            // hold and spoil the slow-motion rows.
            s.Player.allowBulletTime = false;
        });
        // At half speed, 0.3 real seconds count as 0.15 scaled and still make a tap in the mode
        // "both", while 0.5 count as 0.25 and make a hold. At full speed 0.3 is a tap too, so the
        // limit has to shrink with the clock.
        Time.timeScale = timeScale;

        stage.Input.zoomHold = true;
        SoldierHealthStage.Run(heldSeconds);
        Assert.True(stage.Player.zoomed);
        stage.Input.zoomHold = false;
        // The release is noticed only when a frame runs.
        SoldierHealthStage.Run(SoldierHealthStage.Frame);

        Assert.Equal(aimingAfter, stage.Player.zoomed);
    }

    [Fact]
    public void In_toggle_mode_the_next_press_ends_aiming()
    {
        var stage = new SoldierHealthStage(arrange: s => s.Sights.zoomMode = ZoomMode.toggle);
        // Press, release, press: the first press starts aiming, the release leaves it on, and the
        // second press ends it while the control is still down.
        foreach (var held in new[] { true, false, true })
        {
            stage.Input.zoomHold = held;
            SoldierHealthStage.Run(0.1);
        }

        Assert.False(stage.Player.zoomed);
    }

    /// <summary>
    /// Each value names the one obstacle its case puts in the way; the other three conditions are
    /// left favourable, so a refusal can come from nothing else.
    /// </summary>
    public enum Refusal
    {
        WeaponCannotAim,
        Reloading,
        WeaponHidden,
        CrawlingProne,
    }

    [Theory]
    [InlineData(Refusal.WeaponCannotAim)]
    [InlineData(Refusal.Reloading)]
    [InlineData(Refusal.WeaponHidden)]
    [InlineData(Refusal.CrawlingProne)]
    public void The_aim_control_does_nothing_while_the_soldier_cannot_aim(Refusal refusal)
    {
        var stage = new SoldierHealthStage();
        stage.Weapon.canZoom = refusal != Refusal.WeaponCannotAim;
        stage.Sights.reloading = refusal == Refusal.Reloading;
        stage.Walker.hideWeapon = refusal == Refusal.WeaponHidden;
        stage.Walker.proneMove = refusal == Refusal.CrawlingProne;

        stage.Input.zoomHold = true;
        SoldierHealthStage.Run(0.5);

        Assert.False(stage.Player.zoomed);
        // Reloading hides the cross-hair as well; the other obstacles stop aiming but leave it on
        // screen.
        Assert.Equal(refusal != Refusal.Reloading, stage.CrosshairShown);
    }

    [Fact]
    public void The_cross_hair_hides_while_aiming_and_comes_back_only_a_fifth_of_a_second_after_aiming_stops()
    {
        var stage = new SoldierHealthStage(arrange: s => s.Sights.zoomMode = ZoomMode.hold);
        Assert.True(stage.CrosshairShown);
        Assert.Equal(0.25f, stage.Player.CrosshairGuiTexture!.color.a);

        stage.Input.zoomHold = true;
        SoldierHealthStage.Run(0.5);
        Assert.False(stage.CrosshairShown);
        stage.Input.zoomHold = false;
        // After 0.16 s aiming has ended, yet the cross-hair is still held back; another 0.08 s
        // makes 0.24 and passes the fifth of a second.
        SoldierHealthStage.Run(0.16);
        Assert.False(stage.Player.zoomed);
        Assert.False(stage.CrosshairShown);
        SoldierHealthStage.Run(0.08);

        Assert.True(stage.CrosshairShown);
    }

    /// <summary>The weapon's swing delay and whether it is mid offhand swing; whether a scoring shot shows the marker.</summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0.3f, false, false)]
    [InlineData(0f, true, false)]
    public void A_scoring_shot_shows_the_hit_marker_with_its_tick_for_three_tenths_of_a_second_but_never_for_melee(
        float meleeSwingDelay, bool meleeActive, bool marked)
    {
        var stage = new SoldierHealthStage();
        // A swing delay above zero marks a melee weapon, and meleeActive marks an offhand swing
        // with a gun; either one suppresses the marker.
        stage.Weapon.meleeSwingDelay = meleeSwingDelay;
        stage.Weapon.meleeActive = meleeActive;

        stage.Player.UpdateHitTime();
        SoldierHealthStage.Run(SoldierHealthStage.Frame);
        Assert.Equal(marked, stage.HitMarkerShown);
        // One frame plus 0.24 s stays under the marker's 0.3 s, and the further 0.08 s goes past
        // it.
        SoldierHealthStage.Run(0.24);
        Assert.Equal(marked, stage.HitMarkerShown);
        SoldierHealthStage.Run(0.08);

        Assert.False(stage.HitMarkerShown);
        // The tick must sound once per scoring shot, not once per frame while the marker is up.
        Assert.Equal(marked ? 1 : 0, stage.Ear.Count(nameof(SoundManager.hitMarker)));
    }

    [Fact]
    public void A_second_scoring_shot_while_the_marker_shows_ticks_again_and_keeps_it_up_for_its_own_three_tenths()
    {
        var stage = new SoldierHealthStage();
        stage.Player.UpdateHitTime();
        SoldierHealthStage.Run(0.2);

        stage.Player.UpdateHitTime();
        SoldierHealthStage.Run(0.2);

        // By now 0.4 s have passed since the first shot, whose marker alone would have gone at
        // 0.3. It still shows because the second shot, 0.2 s ago, restarted the time.
        Assert.True(stage.HitMarkerShown);
        Assert.Equal(2, stage.Ear.Count(nameof(SoundManager.hitMarker)));
    }
}
