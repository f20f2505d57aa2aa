/*
 * Checks how rounds move from the reserve (ammo) to the clip (bulletsLeft) on three paths: a timed
 * magazine reload, a shell-by-shell reload and the instant refill of an empty clip. A test builds
 * a GunStage, passes the level opening because reloads are refused during it, then starts the
 * reload through PressReload or CheckForReload and steps time with Run. Most asserts pair the two
 * counts, so a round lost or gained in the transfer shows up. Sights.reloading tells whether a
 * reload is under way, and reloadRoutine whether its routine still runs.
 */
using Ironwatch.Game.Soldier;
using static Ironwatch.Game.Tests.Soldier.Reload.GunStage;

namespace Ironwatch.Game.Tests.Soldier.Reload;

/// <summary>Magazine and shell-by-shell reloads, their break-offs, and the instant refill of an empty clip.</summary>
public sealed class ReloadTests
{
    [Fact]
    public void A_magazine_reload_takes_its_time_and_then_empties_a_short_reserve_into_the_clip()
    {
        var stage = new GunStage(gun => Magazine(gun, clip: 30, left: 12, reserve: 10, reloadTime: 1.5f));
        var counts = new List<string>();
        // The count is reported through a member of the type, not of this gun, and the list keeps
        // the reports in order so that the last one can be checked.
        WeaponBehavior.UpdateBulletsCount += counts.Add;
        PassLevelOpening();

        stage.PressReload();
        // 1.4 s is just short of the 1.5 s reload, so no round may have moved yet; the 0.2 s below
        // carries it past the end.
        Run(1.4);

        Assert.True(stage.Sights.reloading);
        Assert.Equal((12, 10), (stage.Gun.bulletsLeft, stage.Gun.ammo));

        Run(0.2);

        Assert.False(stage.Sights.reloading);
        // The clip has room for 18 but the reserve holds 10, so all 10 go in: 12 + 10 = 22 of 30.
        Assert.Equal((22, 0), (stage.Gun.bulletsLeft, stage.Gun.ammo));
        Assert.Equal("22/30", counts[^1]);
    }

    [Theory]
    [InlineData(0.6, true)]
    [InlineData(0.4, false)]
    public void A_sprint_that_cuts_a_magazine_reload_short_completes_it_past_half_way_and_undoes_it_before(double fraction, bool completes)
    {
        var stage = new GunStage(gun => Magazine(gun, clip: 30, left: 12, reserve: 100, reloadTime: 1f));
        PassLevelOpening();
        stage.PressReload();
        // Stops one frame early, so the frame that sees the sprint falls at about the given
        // fraction of the one-second reload.
        Run(fraction - Frame);

        stage.Sprint(true);
        Run(Frame);

        Assert.False(stage.Sights.reloading);
        // Completed, the clip takes 30 - 12 = 18 rounds and the reserve drops from 100 to 82;
        // undone, both counts stay as they were.
        Assert.Equal(completes ? (30, 82) : (12, 100), (stage.Gun.bulletsLeft, stage.Gun.ammo));
        var reloadClip = ModelClipsOf(stage.Gun)!["Reload"]!;
        // An undone reload plays its clip backward at one and a half times the normal speed.
        Assert.Equal(completes ? stage.Gun.reloadAnimSpeed : stage.Gun.reloadAnimSpeed * -1.5f, reloadClip.speed, 3);

        stage.Sprint(false);
        // Longer than the whole reload, so a routine that survived the sprint would show by
        // changing the counts again.
        Run(1.5);

        Assert.Equal(completes ? (30, 82) : (12, 100), (stage.Gun.bulletsLeft, stage.Gun.ammo));
    }

    [Fact]
    public void A_shell_reload_loads_the_first_shell_at_once_then_one_per_step_and_ends_a_step_after_the_last()
    {
        const float step = 0.5f;
        var stage = new GunStage(gun => ShellByShell(gun, clip: 6, left: 6, reserve: 20, reloadTime: step));
        PassLevelOpening();
        // Emptied with no frame before CheckForReload, so the reload starts from zero and the
        // first shell gives exactly 1 and 19.
        stage.Gun.bulletsLeft = 0;
        var other = stage.Gun.otherfx!;

        Assert.True(stage.Gun.CheckForReload());
        Assert.Equal((1, 19), (stage.Gun.bulletsLeft, stage.Gun.ammo));
        Assert.Same(ReloadSound, other.clip);

        for (var shell = 2; shell <= 6; shell++)
        {
            // The two runs add up to one step and bracket the moment a shell goes in: two frames
            // before it the count is still the old one. The second shell gives 2 and 18, the sixth
            // 6 and 14.
            Run(step - (2 * Frame));
            Assert.Equal(shell - 1, stage.Gun.bulletsLeft);
            Run(2 * Frame);
            Assert.Equal((shell, 20 - shell), (stage.Gun.bulletsLeft, stage.Gun.ammo));
            Assert.Same(shell < 6 ? ReloadSound : LastShellSound, other.clip);
        }

        // The reloading flag drops as soon as the clip is full, while bulletsReloaded keeps its 6
        // until the closing step has passed.
        Assert.False(stage.Sights.reloading);
        Assert.True(stage.Gun.lastReload || Ironwatch.Engine.Time.time - stage.Gun.reloadLastStartTime < 2 * Frame);
        Assert.Equal(6, stage.Gun.bulletsReloaded);

        Run(step + (2 * Frame));

        Assert.Equal(0, stage.Gun.bulletsReloaded);
        Assert.True(stage.Gun.reloadRoutine is null or { isFinished: true });
        Assert.Equal((6, 14), (stage.Gun.bulletsLeft, stage.Gun.ammo));
    }

    [Fact]
    public void Holding_the_trigger_breaks_a_shell_reload_only_once_two_steps_are_in_and_a_step_time_has_passed()
    {
        const float step = 0.5f;
        var stage = new GunStage(gun => ShellByShell(gun, clip: 6, left: 6, reserve: 20, reloadTime: step));
        PassLevelOpening();
        stage.Gun.bulletsLeft = 0;
        Assert.True(stage.Gun.CheckForReload());

        stage.Input.fireHold = true;
        // The first shell went in at once and the second after one step, which makes 2 and 18, yet
        // the held trigger has not ended the reload.
        Run(step + (2 * Frame));

        Assert.True(stage.Sights.reloading, "one shell in: the trigger waits");
        Assert.Equal((2, 18), (stage.Gun.bulletsLeft, stage.Gun.ammo));

        // Brings the total to two steps less two frames, just before the break is allowed.
        Run(step - (4 * Frame));
        Assert.True(stage.Sights.reloading, "two in, but the last step is too recent");

        // The trigger that breaks the reload off fires in the same frame, and the shot's clip soon takes over
        // from the neutral pose: look in the frame of the break.
        var frames = 0;
        // The break must come within four frames. The limit also ends the loop if it never does,
        // leaving the assert below to fail.
        while (stage.Sights.reloading && frames++ < 4)
        {
            Run(Frame);
        }

        Assert.False(stage.Sights.reloading);
        Assert.Equal(0, stage.Gun.bulletsReloaded);
        Assert.Equal(-16f, stage.Gun.reloadEndTime);
        Assert.True(ModelClipsOf(stage.Gun)!.IsPlaying("Neutral"));
        Assert.Equal(1.5f, ModelClipsOf(stage.Gun)!["Neutral"]!.speed);
        // Two shells were loaded and the shot in the frame of the break took one.
        Assert.Equal(1, stage.Gun.bulletsLeft);
        // Three more steps would draw three more shells if the reload were still running; the
        // reserve stays at 20 - 2 = 18.
        Run(3 * step);
        Assert.Equal(18, stage.Gun.ammo);
    }

    /// <summary>
    /// The refill adds bulletsToReload rounds, not a full clip: with a step of 1 a clip of 6 gets
    /// 1. It needs a reserve above zero but takes nothing from it.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 50, 30)]
    [InlineData(6, 1, 20, 1)]
    [InlineData(30, 30, 0, 0)]
    public void An_empty_clip_refills_at_once_without_a_reload_and_keeps_the_reserve(int clip, int step, int reserve, int expectedLeft)
    {
        var stage = new GunStage(gun =>
        {
            Magazine(gun, clip, left: clip, reserve: reserve);
            gun.bulletsToReload = step;
        });
        PassLevelOpening();

        stage.Gun.bulletsLeft = 0;
        Run(Frame);

        Assert.Equal((expectedLeft, reserve), (stage.Gun.bulletsLeft, stage.Gun.ammo));
        Assert.False(stage.Sights.reloading);
        Assert.Null(stage.Gun.reloadRoutine);
        Assert.False(ModelClipsOf(stage.Gun)!.IsPlaying("Reload"));
    }

    [Theory]
    [InlineData("spare rounds, clip not full", true)]
    [InlineData("no spare rounds", false)]
    [InlineData("clip full", false)]
    [InlineData("trigger held", false)]
    [InlineData("just fired", false)]
    [InlineData("already reloading", false)]
    [InlineData("sprinting flat out", false)]
    [InlineData("sprinting, sprint cancelled", true)]
    [InlineData("weapon hidden", false)]
    public void A_reload_starts_only_with_spare_rounds_a_clip_to_fill_and_the_trigger_free(string situation, bool starts)
    {
        var stage = new GunStage(gun => Magazine(gun, clip: 30, left: 12, reserve: 40));
        PassLevelOpening();
        // The gun starts able to reload, with 12 of 30 in the clip and 40 spare, so a refusal
        // comes from what the case changes. The two sprint cases differ only in cancelSprint,
        // which lets the reload through.
        switch (situation)
        {
            case "no spare rounds":
                stage.Gun.ammo = 0;
                break;
            case "clip full":
                stage.Gun.bulletsLeft = stage.Gun.bulletsPerClip;
                break;
            case "trigger held":
                stage.Input.fireHold = true;
                break;
            case "just fired":
                stage.Gun.shootStartTime = Ironwatch.Engine.Time.time;
                break;
            case "already reloading":
                stage.Sights.reloading = true;
                break;
            case "sprinting flat out":
                stage.Sprint(true);
                break;
            case "sprinting, sprint cancelled":
                stage.Sprint(true);
                stage.Walker.cancelSprint = true;
                break;
            case "weapon hidden":
                stage.Walker.hideWeapon = true;
                break;
        }

        stage.PressReload();

        // The pattern test binds tighter than the comparison, so this compares starts with whether
        // a routine is running; a null routine counts as not running.
        Assert.True(starts == stage.Gun.reloadRoutine is { isFinished: false }, situation);
        Assert.Equal(starts, stage.CameraMoves.IsPlaying(WeaponBehavior.CameraReloadSmg));
        Assert.Equal(starts, ModelClipsOf(stage.Gun)!.IsPlaying("Reload"));
        // A held trigger fires in the frame the reload is refused: one round at the gun's rate.
        var left = situation switch { "clip full" => 30, "trigger held" => 11, _ => 12 };
        Assert.Equal(left, stage.Gun.bulletsLeft);
    }

    [Fact]
    public void No_reload_starts_in_the_level_opening_seconds()
    {
        var stage = new GunStage(gun => Magazine(gun, clip: 30, left: 12, reserve: 40));

        // PassLevelOpening is left out on purpose here. A reload that went through would end at 30
        // and 22.
        stage.PressReload();
        Run(1.2);

        Assert.False(stage.Sights.reloading);
        Assert.Equal((12, 40), (stage.Gun.bulletsLeft, stage.Gun.ammo));
    }

    /// <summary>
    /// The numbers sit on both sides of the rifle range, 4 and 5, then 7 and 8. Number 6 with a
    /// pistol pose shows that the pose wins over the number.
    /// </summary>
    [Theory]
    [InlineData(0, false, WeaponBehavior.CameraReloadSmg)]
    [InlineData(4, false, WeaponBehavior.CameraReloadSmg)]
    [InlineData(5, false, WeaponBehavior.CameraReloadRifle)]
    [InlineData(7, false, WeaponBehavior.CameraReloadRifle)]
    [InlineData(8, false, WeaponBehavior.CameraReloadSmg)]
    [InlineData(6, true, WeaponBehavior.CameraReloadPistol)]
    [InlineData(1, true, WeaponBehavior.CameraReloadPistol)]
    public void The_camera_plays_the_rifle_reload_for_weapon_numbers_five_to_seven_and_the_pistol_reload_for_a_pistol_pose(int number, bool pistolPose, string expected)
    {
        var stage = new GunStage(gun =>
        {
            Magazine(gun, clip: 30, left: 12, reserve: 40);
            gun.weaponNumber = number;
            gun.PistolSprintAnim = pistolPose;
        });
        PassLevelOpening();

        stage.PressReload();

        string[] moves = [WeaponBehavior.CameraReloadSmg, WeaponBehavior.CameraReloadRifle, WeaponBehavior.CameraReloadPistol];
        // Comparing the whole list of playing moves also fails when a second camera move runs
        // beside the expected one.
        Assert.Equal([expected], moves.Where(stage.CameraMoves.IsPlaying));
    }
}
