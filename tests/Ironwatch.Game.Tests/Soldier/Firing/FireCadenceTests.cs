/*
 * Checks when shots leave a gun, by letting a FiringRig run 1/60 s frames and then reading its
 * recorded shots. Hold presses the trigger for a time and adds one released frame, while Rest only
 * lets time pass. Each recorded shot carries the audio clock, its place on the fire schedule and
 * the game clock, so spacing can be checked on whichever clock matters. The recorder hangs on a
 * static event, so Dispose must detach it or later tests would feed this rig as well.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Soldier.Firing;

public sealed class FireCadenceTests : IDisposable
{
    private readonly FiringRig rig;

    public FireCadenceTests()
    {
        // The reset goes first because the rig's constructor writes static state of its own: the
        // soldier's carried-over hit points and the shot event.
        GameStatics.Reset();
        GameRandom.InitState(3);
        rig = new FiringRig();
    }

    public enum Mode
    {
        Automatic,
        SemiAutomatic,
        Burst,
    }

    public void Dispose() => rig.Detach();

    [Fact]
    public void An_automatic_gun_held_for_a_second_fires_ten_or_eleven_shots_on_its_schedule_never_two_within_80_ms()
    {
        rig.Hold(1.0);

        // At 0.1 s a shot, those at 0, 0.1 and so on to 0.9 s make ten; an eleventh fits if the
        // one due at 1.0 s still falls within the hold.
        Assert.InRange(rig.shotCount, 10, 11);
        for (var i = 1; i < rig.shotCount; i++)
        {
            // A shot that leaves one frame late, followed by one on time, narrows the gap to 0.1 -
            // 0.0167 = 0.083 s, which still passes. The schedule itself must not drift at all.
            Assert.True(rig.shots[i].clock - rig.shots[i - 1].clock >= 0.08 - 1e-9, $"shots {i - 1} and {i} were {rig.shots[i].clock - rig.shots[i - 1].clock:0.000} s apart");
            Assert.Equal(rig.weapon.fireRate, rig.shots[i].scheduled - rig.shots[i - 1].scheduled, 9);
        }

        Assert.Equal(30 - rig.shotCount, rig.weapon.bulletsLeft);
        Assert.Equal((30 - rig.shotCount) + "/30", rig.shots[^1].text);
    }

    [Fact]
    public void An_enemy_under_the_cross_hair_fires_the_gun_by_itself_until_it_leaves_the_cross_hair()
    {
        // The trigger is not touched here, so the shots come from the cross-hair alone: five or
        // six in 0.5 s.
        rig.player.ChangeCrossHair(true);
        rig.Rest(0.5);
        var whileSeen = rig.shotCount;
        rig.player.ChangeCrossHair(false);
        rig.Rest(0.5);

        Assert.InRange(whileSeen, 5, 6);
        Assert.Equal(whileSeen, rig.shotCount);
    }

    [Fact]
    public void The_cross_hair_s_fire_pulls_a_single_shot_gun_again_at_its_rate()
    {
        rig.weapon.semiAuto = true;
        rig.weapon.fireRate = 0.25f;
        rig.player.ChangeCrossHair(true);
        rig.Rest(1.0);

        Assert.InRange(rig.shotCount, 4, 5);
    }

    [Fact]
    public void After_a_pause_the_schedule_starts_again_from_the_audio_clock()
    {
        rig.Hold(0.5);
        // The count before the pause is also the index of the first shot after it.
        var before = rig.shotCount;
        rig.Rest(0.5);
        rig.Hold(0.3);

        var first = rig.shots[before];
        // The schedule restarts at the moment of that shot instead of catching up on the rounds
        // missed during the rest, then runs on in steps of fireRate.
        Assert.Equal(first.clock, first.scheduled, 9);
        Assert.True(first.scheduled - rig.shots[before - 1].scheduled > 0.5);
        Assert.Equal(first.scheduled + (2.0 * rig.weapon.fireRate), rig.shots[before + 2].scheduled, 9);
    }

    /// <summary>Trigger mode, presses, seconds each press is held, and the fewest and most shots they fire.</summary>
    public static TheoryData<Mode, int, double, int, int> Presses => new()
    {
        { Mode.SemiAutomatic, 3, 0.5, 3, 3 },
        { Mode.SemiAutomatic, 1, 2.0, 1, 1 },
        { Mode.Burst, 2, 1.0, 6, 6 },
        { Mode.Burst, 1, Frame, 3, 3 },
        { Mode.Automatic, 2, 0.5, 10, 12 },
    };

    /// <summary>
    /// A press this short ends long before a burst does, so its row shows that the burst finishes
    /// by itself after release.
    /// </summary>
    private const double Frame = FiringRig.Frame;

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_press_fires_one_shot_semi_automatic_three_in_a_burst_and_a_stream_automatic(Mode mode, int presses, double held, int fewest, int most)
    {
        rig.weapon.semiAuto = mode == Mode.SemiAutomatic;
        rig.weapon.burstFire = mode == Mode.Burst;

        for (var i = 0; i < presses; i++)
        {
            rig.Hold(held);
            // The rest gives a running burst time to end before the next press. Two automatic
            // presses of 0.5 s give five or six shots each, hence 10 to 12.
            rig.Rest(0.5);
        }

        Assert.InRange(rig.shotCount, fewest, most);
        Assert.False(rig.weapon.burstState);
        Assert.Equal(0, rig.weapon.burstShotsFired);
    }

    [Fact]
    public void A_burst_stops_short_when_a_switch_of_weapons_begins()
    {
        rig.weapon.burstFire = true;
        // The trigger is set directly because Hold would run past the first shot. It stays down to
        // the end, so the test also shows that no new burst starts once the switch is over.
        rig.input.fireHold = true;
        while (rig.shotCount < 1)
        {
            GameLoop.RunFrame(FiringRig.Frame);
        }

        rig.selector.switching = true;
        rig.Rest(0.5);
        rig.selector.switching = false;
        rig.Rest(0.5);

        Assert.Equal(1, rig.shotCount);
        Assert.False(rig.weapon.burstState);
        Assert.Equal(0, rig.weapon.burstShotsFired);
    }

    [Fact]
    public void In_slow_motion_the_game_clock_holds_the_rate_too()
    {
        Time.timeScale = 0.3f;
        rig.Hold(1.0);

        // A second of frames is only 0.3 s of game time, which holds shots at 0, 0.1 and 0.2 s and
        // perhaps one at 0.3 s.
        Assert.InRange(rig.shotCount, 3, 4);
        for (var i = 1; i < rig.shotCount; i++)
        {
            Assert.True(rig.shots[i].time - rig.shots[i - 1].time >= 0.1f - 1e-5f);
        }
    }

    [Fact]
    public void Consecutive_shots_alternate_between_the_two_fire_sources()
    {
        var first = rig.weapon.autoFireAsource2!;
        var second = rig.weapon.autoFireAsource1!;

        rig.input.fireHold = true;
        while (rig.shotCount < 1)
        {
            GameLoop.RunFrame(FiringRig.Frame);
        }

        Assert.True(first.isPlaying);
        Assert.False(second.isPlaying);
        while (rig.shotCount < 2)
        {
            GameLoop.RunFrame(FiringRig.Frame);
        }

        // The clip lasts 0.3 s, so the first source is still sounding when the second shot comes
        // 0.1 s later.
        Assert.True(first.isPlaying);
        Assert.True(second.isPlaying);
        Assert.Same(rig.weapon.fireSnd, first.clip);
        Assert.Same(rig.weapon.fireSnd, second.clip);
    }

    [Fact]
    public void No_shot_leaves_before_the_weapon_is_up_while_the_camera_turns_or_during_a_magazine_reload()
    {
        rig.weapon.startTime = Time.time;
        rig.weapon.readyTimeAmt = 0.5f;
        // The hold and its released frame take about 0.42 s, short of the 0.5 s the weapon needs.
        // That time runs out during the next hold, leaving the camera's turn as the cause there.
        rig.Hold(0.4);
        Assert.Equal(0, rig.shotCount);

        rig.cameraControl.rotating = true;
        rig.Hold(0.4);
        Assert.Equal(0, rig.shotCount);

        rig.cameraControl.rotating = false;
        rig.sights.reloading = true;
        rig.Hold(0.4);
        Assert.Equal(0, rig.shotCount);

        rig.sights.reloading = false;
        rig.Hold(0.2);
        // Shots now leave, so the zeros above came from the three conditions and not from a gun
        // that could not fire.
        Assert.True(rig.shotCount > 0);
    }
}
