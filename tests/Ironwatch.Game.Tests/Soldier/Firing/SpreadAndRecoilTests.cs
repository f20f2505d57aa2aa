/*
 * Checks how far shots stray from the weapon's forward line, and how sustained fire widens the
 * spread and speeds up the view climb. xUnit builds a new instance for each test case, so the
 * constructor and Dispose frame every case with its own rig. The spread tests set the weapon's
 * state and hand over to WidestStray, which samples SprayDirection directly without running a
 * frame. The sustained-fire tests hold the trigger through the rig and read the shots it recorded.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Soldier.Firing;

public sealed class SpreadAndRecoilTests : IDisposable
{
    private const float Spread = 0.09f;
    private const int Draws = 3000;

    private readonly FiringRig rig;

    public SpreadAndRecoilTests()
    {
        GameStatics.Reset();
        // The fixed seed makes the sampled rays repeat from run to run, so the narrow ranges below
        // cannot pass or fail by luck.
        GameRandom.InitState(11);
        rig = new FiringRig();
        rig.weapon.shotSpread = Spread;
    }

    public void Dispose() => rig.Detach();

    /// <summary>Aiming, a selectable fire mode, single shots, crouching; the share of the base spread a ray may stray.</summary>
    public static TheoryData<bool, bool, bool, bool, float> Stances => new()
    {
        { false, false, false, false, 1f },
        { true, false, false, false, 1f / 3f },
        { true, true, true, false, 1f / 5f },
        { true, true, false, false, 1f / 3f },
        { false, true, true, false, 0.5f },
        { false, false, false, true, 0.75f },
        { true, false, false, true, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Stances))]
    public void Aiming_narrows_the_spread_most_for_selected_single_shots_and_crouching_takes_a_quarter_off(bool zoomed, bool selectable, bool semi, bool crouched, float share)
    {
        rig.player.zoomed = zoomed;
        rig.weapon.fireModeSelectable = selectable;
        rig.weapon.semiAuto = semi;
        rig.walker.crouched = crouched;

        var widest = WidestStray();

        Assert.Equal(Spread * share, rig.weapon.shotSpreadAmt, 6);
        // The lower bound catches a spread that is too tight, the upper one a ray that escapes it.
        // With a share of 1/3 the widest ray must fall between 0.0294 and 0.03.
        Assert.InRange(widest, 0.98f * Spread * share, Spread * share);
    }

    /// <summary>Shots of sustained fire already gone, and the growth of the spread of the next.</summary>
    public static TheoryData<int, float> Growth => new()
    {
        { 0, 1.2f },
        { 4, 1.2f },
        { 5, MathF.Pow(2f, 0.6f) },
        { 9, MathF.Pow(6f, 0.6f) },
    };

    /// <summary>
    /// Up to four shots gone, the growth is a flat 1.2. After that the rows follow (count - 3) to
    /// the power 0.6: 5 gives about 1.52 and 9 about 2.93.
    /// </summary>
    [Theory]
    [MemberData(nameof(Growth))]
    public void Sustained_fire_widens_the_spread_past_the_fourth_shot(int alreadyFired, float growth)
    {
        rig.weapon.useRecoilIncrease = true;
        rig.weapon.bulletsJustFired = alreadyFired;

        var widest = WidestStray();

        Assert.InRange(widest, 0.98f * Spread * growth, Spread * growth * 1.0001f);
    }

    [Fact]
    public void Each_shot_counts_the_sustained_fire_before_it_and_the_view_climbs_faster_as_it_goes_on()
    {
        var weapon = rig.weapon;
        weapon.useRecoilIncrease = true;
        weapon.useWeaponKick = true;
        weapon.useViewClimb = true;

        rig.Hold(1.25);

        Assert.Equal([0, 1, 2, 3, 4, 5], rig.shots.Take(6).Select(static shot => shot.sustained));
        var firstClimb = rig.shots[0].climb;
        // The recorded climb is a running total, so the last shot's own share is the difference of
        // the last two entries.
        var lastClimb = rig.shots[^1].climb - rig.shots[^2].climb;
        Assert.True(firstClimb > 0f);
        Assert.True(lastClimb > 2f * firstClimb, $"the last climb {lastClimb} is not well above the first {firstClimb}");
    }

    [Fact]
    public void Sustained_fire_ends_when_the_gun_rests_a_little_longer_than_its_rate()
    {
        rig.Hold(0.5);
        var lastShot = rig.shots[^1].time;
        Assert.True(rig.weapon.bulletsJustFired >= 4);

        // Runs to 0.27 s after the last shot, when the count must still stand. The rest of 0.1 s
        // that follows takes it to about 0.37 s, so the reset has to fall between the two.
        GameLoop.RunFor(lastShot + 0.27 - Time.time, FiringRig.Frame);
        Assert.True(rig.weapon.bulletsJustFired >= 4);

        rig.Rest(0.1);
        Assert.Equal(0, rig.weapon.bulletsJustFired);

        rig.Hold(0.05);
        Assert.Equal(0, rig.shots[^1].sustained);
    }

    /// <summary>The farthest any of many rays strays sideways or up from the weapon's forward line, in tangent units.</summary>
    private float WidestStray()
    {
        var widest = 0f;
        for (var i = 0; i < Draws; i++)
        {
            // In the weapon's own space the ray must have a forward part of 1, which lets X and Y
            // be read directly as tangents.
            var local = rig.weapon.transform.InverseTransformDirection(rig.weapon.SprayDirection());
            Assert.Equal(1f, local.Z, 5);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)));
        }

        return widest;
    }
}
