/*
 * Checks the timing and strength of a thrown grenade, and the side, delay and damage of a melee
 * swing. Grenade and Knife turn the rig's single weapon into the kind a test needs; the test then
 * works the fire control and steps the game loop. Results are read from the weapon, from the shots
 * the rig recorded or from the enemy's health.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Soldier.Firing;

public sealed class ThrowAndSwingTests : IDisposable
{
    private const double Frame = FiringRig.Frame;

    private readonly FiringRig rig;

    public ThrowAndSwingTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(13);
        rig = new FiringRig();
    }

    public void Dispose() => rig.Detach();

    /// <summary>Seconds the grenade is held, and the earliest it may leave after the pull began: the shortest pull, then the swing.</summary>
    public static TheoryData<double, double> Pulls => new()
    {
        { 1.5, 2.0 },
        { 0.75, 1.25 },
        { Frame, 1.0 },
    };

    /// <summary>
    /// Throws leave half a second after the release, as in 1.5 to 2.0. The one-frame tap leaves at
    /// 1.0 because its pull is first stretched to half a second.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pulls))]
    public void A_longer_pull_throws_harder_on_a_shorter_fuse_and_even_a_tap_waits_for_the_pull_and_the_swing(double held, double leaves)
    {
        var grenade = Grenade();
        // The press is first seen in the next frame, so the pull is timed from there.
        var pullStart = Time.time + (float)Frame;

        rig.input.fireHold = true;
        GameLoop.RunFor(held, Frame);
        var strength = (float)(held / grenade.maxHoldTime);
        Assert.Equal(strength, grenade.fireHoldMult, 2);

        rig.input.fireHold = false;
        // Stops one frame short of the earliest allowed moment to prove that nothing has left yet;
        // the five frames after it cover the window checked below.
        GameLoop.RunFor(pullStart + leaves - Frame - Time.time, Frame);
        Assert.Equal(0, rig.shotCount);
        rig.Rest(5 * Frame);

        Assert.Single(rig.shots);
        Assert.InRange(rig.shots[0].time - pullStart, leaves, leaves + (4 * Frame));
        Assert.Equal(9, grenade.ammo);
        // Force grows with the pull while the fuse shrinks: a strength of 0.5 gives a force of 6.5
        // and a fuse of 1.2, full strength 11.5 and 0.2.
        Assert.Equal((10f * strength) + 1.5f, grenade.projectileForceAmt, 1);
        Assert.Equal((2f * (1f - strength)) + 0.2f, grenade.fuseTimeAmt, 2);
        Assert.Equal(0f, grenade.fireHoldMult);
        Assert.Equal(0f, grenade.fireHoldTimer);
    }

    [Fact]
    public void A_pull_reaches_full_strength_at_the_longest_hold_and_no_further()
    {
        var grenade = Grenade();

        rig.input.fireHold = true;
        rig.Rest(4.0);

        // Four seconds outlast the longest hold, so an exact 1 shows the clamp, and the missing
        // shot shows that only a release throws.
        Assert.Equal(1f, grenade.fireHoldMult);
        Assert.Equal(0, rig.shotCount);
    }

    /// <summary>Whether an enemy's back is turned within reach, and the side of each of three swings (true: left).</summary>
    public static TheoryData<bool, bool[]> Swings => new()
    {
        { false, [true, false, true] },
        { true, [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void Melee_swings_alternate_from_the_left_and_a_stab_in_the_back_always_swings_right(bool backstab, bool[] sides)
    {
        var knife = Knife();
        rig.player.canBackstab = backstab;

        var seen = new List<bool>();
        for (var i = 0; i < sides.Length; i++)
        {
            // Holding for 0.4 s outlasts the knife's rate of 0.3, so the next call can swing
            // again, while semi-automatic fire keeps each hold to one swing.
            rig.Hold(0.4);
            seen.Add(knife.swingSide);
        }

        Assert.Equal(sides, seen);
    }

    [Fact]
    public void A_swing_strikes_what_is_in_reach_only_after_its_delay()
    {
        Knife();
        var enemy = FiringRig.Enemy(1.4f, brainAwake: true);

        rig.input.fireHold = true;
        // 0.15 s is still inside the 0.2 s swing delay. The next rest brings the total to 0.25 s,
        // by which time one hit of 40 has landed.
        rig.Rest(0.15);
        Assert.Equal(1000f, enemy.hitPoints);

        rig.Rest(0.1);
        Assert.Equal(960f, enemy.hitPoints);
        Assert.Equal(1, rig.weapon.hitCount);
    }

    /// <summary>
    /// Changes the rig's weapon in place and returns that same object, so rig.weapon and the result
    /// can be used interchangeably. Its fireRate of 0.5 matches the half second between release and
    /// throw.
    /// </summary>
    private Game.Soldier.WeaponBehavior Grenade()
    {
        var grenade = rig.weapon;
        grenade.fireOnRelease = true;
        grenade.isGrenade = true;
        grenade.doReload = false;
        grenade.ammo = 10;
        grenade.fireRate = 0.5f;
        grenade.projectilePoolIndex = 3;
        grenade.pullProjectileForce = true;
        grenade.projectileForce = 10f;
        return grenade;
    }

    private Game.Soldier.WeaponBehavior Knife()
    {
        var knife = rig.weapon;
        knife.meleeSwingDelay = 0.2f;
        knife.semiAuto = true;
        knife.doReload = false;
        knife.ammo = 1;
        knife.range = 2f;
        knife.damage = 40;
        knife.fireRate = 0.3f;
        return knife;
    }
}
