/*
 * Follows the selector as it swaps the guns of one GunStage: by key, by wheel, and by the grenade
 * control that borrows the hand for a throw. A key switch takes time: the old gun stays current
 * until it is put away, the new one then becomes current and active, switching ends, and the ready
 * time of the new gun may still be running. The tests step through these stages with Run, so their
 * waits depend on that order. Those that need the grenade kept apart set grenadeWeapon to 2, its
 * index in ThreeGuns, before time passes.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.Tests.Audio;
using static Ironwatch.Game.Tests.Soldier.Reload.GunStage;

namespace Ironwatch.Game.Tests.Soldier.Reload;

/// <summary>The selector brings one gun up at a time; the grenade goes offhand and the gun comes back.</summary>
public sealed class SwitchingTests
{
    /// <summary>
    /// The order fixes the indexes used throughout: 0 is the rifle, 1 the pistol with its own ready
    /// time of 0.6, 2 the grenade. The rifle is left short of a full clip so that it can start a
    /// reload.
    /// </summary>
    private static GunStage ThreeGuns() => new(
        gun => Magazine(gun, clip: 30, left: 12, reserve: 60, reloadTime: 1f),
        gun =>
        {
            Magazine(gun, clip: 12, left: 12, reserve: 24);
            gun.readyTime = 0.6f;
        },
        gun =>
        {
            Magazine(gun, clip: 1, left: 1, reserve: 1);
            gun.isGrenade = true;
            gun.doReload = false;
            gun.fireOnRelease = true;
            gun.maxAmmo = WeaponBehavior.GrenadeSupply;
        });

    /// <summary>
    /// Taps a select key for one frame and releases it. Gun numbers count from zero, so gun 0 is
    /// selectWeap1Press. The switch is merely under way on return; callers run more time to see it
    /// finish.
    /// </summary>
    private static void Choose(GunStage stage, int gunNumber)
    {
        stage.Input.selectWeap1Press = gunNumber == 0;
        stage.Input.selectWeap2Press = gunNumber == 1;
        stage.Input.selectWeap3Press = gunNumber == 2;
        Run(Frame);
        stage.Input.selectWeap1Press = stage.Input.selectWeap2Press = stage.Input.selectWeap3Press = false;
    }

    [Fact]
    public void Switching_guns_stops_a_reload_and_the_new_gun_is_ready_only_after_its_ready_time()
    {
        var stage = ThreeGuns();
        stage.Selector.grenadeWeapon = 2;
        PassLevelOpening();
        var rifle = stage.Guns[0];
        var pistol = stage.Guns[1];
        stage.PressReload();
        Assert.True(stage.Sights.reloading);

        Choose(stage, 1);

        Assert.True(stage.Selector.switching);
        // The reload ends in the first frame of the switch, although the rifle is still the
        // current gun.
        Assert.False(stage.Sights.reloading);
        Assert.Same(rifle, stage.Selector.CurrentWeaponBehaviorComponent);

        Run(0.2 + (2 * Frame));
        Assert.False(rifle.gameObject.activeSelf);
        Assert.True(pistol.gameObject.activeSelf);
        Assert.Same(pistol, stage.Selector.CurrentWeaponBehaviorComponent);
        Assert.Same(pistol, stage.Player.WeaponBehaviorComponent);
        Assert.True(ModelClipsOf(pistol)!.IsPlaying("Ready"));
        Assert.Equal(0.6f, pistol.readyTimeAmt);
        Assert.True(stage.Selector.switching, "the new gun is still coming up");

        Run(0.2);
        Assert.False(stage.Selector.switching);
        // The 18 missing rounds never arrived, so the cut-off reload left the rifle's counts
        // untouched.
        Assert.Equal((12, 60), (rifle.bulletsLeft, rifle.ammo));

        // An empty clip refills only once the gun is ready, which is what lets it shoot.
        pistol.bulletsLeft = 0;
        // Runs to two frames before the ready time is over, whatever has already elapsed since
        // startTime. The three frames after it cross that moment, and the refill leaves the
        // reserve of 24 alone.
        Run(pistol.startTime + pistol.readyTimeAmt - Time.time - (2 * Frame));
        Assert.Equal(0, pistol.bulletsLeft);
        Run(3 * Frame);
        Assert.Equal((12, 24), (pistol.bulletsLeft, pistol.ammo));
    }

    [Fact]
    public void A_gun_chosen_in_the_level_opening_seconds_comes_up_silently_with_no_ready_delay()
    {
        var stage = ThreeGuns();
        stage.Selector.grenadeWeapon = 2;
        Run(0.5);
        var early = SoundFixture.Record(0.5f);
        Choose(stage, 1);
        var earlySwitch = SoundFixture.Record(0.5f);

        var pistol = stage.Guns[1];
        Assert.Same(pistol, stage.Selector.CurrentWeaponBehaviorComponent);
        // Zero in spite of the pistol's readyTime of 0.6: the opening drops the delay along with
        // the clip and the sound.
        Assert.Equal(0f, pistol.readyTimeAmt);
        Assert.False(ModelClipsOf(pistol)!.IsPlaying("Ready"));
        Assert.Equal(0f, SoundFixture.Peak(early));
        Assert.Equal(0f, SoundFixture.Peak(earlySwitch));

        PassLevelOpening();
        // Capture starts before the choice so that a sound played in the first frame of the switch
        // is recorded too.
        AudioMixer.StartCapture();
        Choose(stage, 0);
        Run(0.5);
        var later = AudioMixer.StopCapture();

        var rifle = stage.Guns[0];
        Assert.True(SoundFixture.Peak(later) > 0.1f, "the ready sound plays after the opening");
        // The same kind of switch after the opening gets its full ready time, which shows that the
        // opening made the difference.
        Assert.Equal(rifle.readyTime, rifle.readyTimeAmt);
    }

    [Fact]
    public void A_grenade_weapon_holds_ten_thousand_each_time_it_is_enabled_and_tells_the_display_its_count()
    {
        var stage = ThreeGuns();
        var grenade = stage.Guns[2];
        var counts = new List<string>();
        WeaponBehavior.UpdateBulletsCount += counts.Add;
        Assert.False(grenade.gameObject.activeSelf);

        // One partly used and one empty supply: enabling the grenade sets ammo to GrenadeSupply in
        // both cases. The display gets 1/1, the clip's count, and not the supply.
        foreach (var leftOver in new[] { 3, 0 })
        {
            grenade.ammo = leftOver;
            grenade.gameObject.SetActive(true);
            Assert.Equal(WeaponBehavior.GrenadeSupply, grenade.ammo);
            Assert.Equal("1/1", counts[^1]);
            Run(Frame);
            // Switched off so that the next pass enables it afresh.
            grenade.gameObject.SetActive(false);
        }

        Assert.Equal(WeaponBehavior.GrenadeSupply, grenade.ammo);
    }

    [Fact]
    public void The_grenade_control_puts_the_gun_away_for_the_throw_and_brings_it_back_sooner_and_silently()
    {
        var stage = ThreeGuns();
        stage.Selector.grenadeWeapon = 2;
        PassLevelOpening();
        var rifle = stage.Guns[0];
        var grenade = stage.Guns[2];

        stage.Input.grenadeHold = true;
        Run(Frame);
        stage.Input.grenadeHold = false;

        Assert.True(stage.Selector.offhandThrowActive);
        Assert.True(stage.Selector.pullGrenadeState);
        Assert.Same(grenade, stage.Selector.CurrentWeaponBehaviorComponent);
        // Unlike a key switch, the grenade control swaps the guns within a single frame, with no
        // time spent putting the rifle away.
        Assert.False(rifle.gameObject.activeSelf);
        Assert.False(ModelClipsOf(grenade)!.IsPlaying("Ready"));

        // The grenade's release reports the throw; the gun returns once the throw has shown.
        Run(1.0);
        stage.Selector.grenadeThrownState = true;
        // The return falls between 0.3 and 0.4 s after the throw is reported, so the grenade must
        // still be current here.
        Run(0.3);
        Assert.Same(grenade, stage.Selector.CurrentWeaponBehaviorComponent);
        Run(0.1);

        Assert.False(stage.Selector.offhandThrowActive);
        Assert.False(stage.Selector.grenadeThrownState);
        Assert.Same(rifle, stage.Selector.CurrentWeaponBehaviorComponent);
        Assert.True(rifle.gameObject.activeSelf);
        Assert.False(grenade.gameObject.activeSelf);
        Assert.False(rifle.isOffhandThrow);
        // The usual ready time is scaled by offhandThrowReadyMod for a return from a throw.
        Assert.Equal(rifle.readyTime * rifle.offhandThrowReadyMod, rifle.readyTimeAmt, 4);
        Assert.False(ModelClipsOf(rifle)!.IsPlaying("Ready"));
    }

    [Fact]
    public void A_throw_that_never_leaves_gives_the_gun_back()
    {
        var stage = ThreeGuns();
        stage.Selector.grenadeWeapon = 2;
        PassLevelOpening();

        stage.Input.grenadeHold = true;
        Run(Frame);
        stage.Input.grenadeHold = false;
        // No throw is ever reported here, so the selector has to give up by itself; the extra half
        // second leaves room for the rifle to return.
        Run(stage.Selector.offhandGiveUpTime + 0.5);

        Assert.False(stage.Selector.offhandThrowActive);
        Assert.Same(stage.Guns[0], stage.Selector.CurrentWeaponBehaviorComponent);
    }

    /// <summary>
    /// With the grenade at index 2 skipped, a step forward from gun 1 wraps round to 0, the same
    /// gun a step backward reaches.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 0)]
    [InlineData(1, true, 0)]
    public void The_wheel_steps_through_the_guns_and_skips_the_grenade(int startAt, bool backward, int expected)
    {
        var stage = ThreeGuns();
        stage.Selector.grenadeWeapon = 2;
        PassLevelOpening();
        if (startAt != 0)
        {
            Choose(stage, startAt);
            // Lets the first switch finish, so that the wheel steps from the chosen gun.
            Run(0.5);
        }

        if (backward)
        {
            stage.Input.selectPrevPress = true;
        }
        else
        {
            stage.Input.selectNextPress = true;
        }

        Run(1.0);

        Assert.Same(stage.Guns[expected], stage.Selector.CurrentWeaponBehaviorComponent);
    }

    [Fact]
    public void A_gun_chosen_by_key_shows_on_the_switch_gun_button()
    {
        var stage = ThreeGuns();
        stage.Selector.grenadeWeapon = 2;
        // Created before the choice so that it is there when the switch happens.
        var hud = new GameObject("Interface").AddComponent<GpUiManager>();
        PassLevelOpening();

        Choose(stage, 1);
        Run(0.5);

        Assert.Equal(1, hud.currentGun);
        // The image number is one above the gun's zero-based index, 2 for gun 1.
        Assert.Equal(2, hud.imageToShow);
    }
}
