/*
 * Takes grenades from the built soldier's pool, lets their fuses run out and reads the effect on
 * enemies, soldiers and loose bodies. Throw is the way in for each test: with zero velocity it
 * pins the grenade where it lies, otherwise the grenade flies under physics. The targets are
 * placed and time is run before the throw, so the fuse is counted from a settled scene.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Soldier.Effects;

/// <summary>A grenade from the built soldier's pool, lying 0.3 m above the middle of flat ground when its fuse ends.</summary>
public sealed class GrenadeBlastTests
{
    private static readonly Vector3 Drop = new(0f, 0.3f, 0f);

    private readonly ObjectPool pool;

    public GrenadeBlastTests()
    {
        EffectsStage.Fresh();
        (_, pool, _) = EffectsStage.BuiltEffects();
    }

    /// <summary>How far an enemy stands, whether a wall stands between it and the grenade, and whether the blast reaches it.</summary>
    public static TheoryData<float, bool, bool> Enemies => new()
    {
        { 1.5f, false, true },
        { 5.5f, false, true },
        { 7.5f, false, false },
        { 12f, false, false },
        { 3f, true, false },
    };

    [Theory]
    [MemberData(nameof(Enemies))]
    public void The_blast_hurts_an_enemy_within_its_radius_less_the_farther_it_stands_and_not_one_outside_or_behind_a_wall(float distance, bool wall, bool hurt)
    {
        var enemy = EffectsStage.Enemy(new Vector3(distance, 0f, 0f));
        if (wall)
        {
            // Halfway to the enemy, 3 m high and 6 m wide. For the enemy at 3 m, well within the
            // radius, the wall at 1.5 m is the only thing that can spare it.
            RobotStage.Block("Wall", new Vector3(distance * 0.5f, 1.5f, 0f), new Vector3(0.3f, 3f, 6f));
        }

        EffectsStage.Run(0.1);
        var grenade = Throw(fuse: 0.5f, Vector3.Zero);
        EffectsStage.Run(0.6);

        Assert.False(grenade.gameObject.activeSelf, "the grenade is gone");
        Assert.Equal(1, pool.CountActive(SoldierPools.Blast));
        var middle = enemy.transform.position + (Vectors.Up * BlastDamage.CharacterMiddle);
        // Worked out with the game's own Falloff, from the grenade's last position to the enemy's
        // middle rather than its feet. The grenade keeps its position after being switched off, so
        // it can still be read here.
        var expected = hurt ? BlastDamage.Falloff(grenade.blastDamage, grenade.blastRadius, Vector3.Distance(grenade.transform.position, middle)) : 0f;
        Assert.Equal(100f - expected, enemy.hitPoints, 1f);
        if (hurt)
        {
            // Keeps the hurt rows from passing on a falloff of zero.
            Assert.True(expected > 0f);
        }
    }

    [Fact]
    public void A_near_blast_kills_an_enemy_and_hurts_the_soldier_standing_close_but_spares_one_across_the_room()
    {
        var enemy = EffectsStage.Enemy(new Vector3(1f, 0f, 0f));
        var near = EffectsStage.SoldierOnFoot(new Vector3(-5f, 0f, 0f));
        var farSoldier = EffectsStage.SoldierOnFoot(new Vector3(0f, 0f, 15f));
        var looseCrate = RobotStage.Block("Crate", new Vector3(0f, 0.25f, -2f), new Vector3(0.5f, 0.5f, 0.5f)).AddComponent<Rigidbody>();
        EffectsStage.Run(0.3);
        Throw(fuse: 0.2f, Vector3.Zero);
        EffectsStage.Run(0.4);

        Assert.True(enemy.dead, "hp " + enemy.hitPoints);
        // At 5 m the soldier must lose health and yet live, so both full and no health fail.
        Assert.InRange(near.hitPoints, 1f, 99f);
        Assert.Equal(100f, farSoldier.hitPoints);
        // The crate lies at z -2 from the blast, so away means a negative Z speed.
        Assert.True(looseCrate.velocity.Z < -1f, "the crate is thrown away from the blast: " + looseCrate.velocity);
    }

    [Fact]
    public void A_thrown_grenade_bounces_off_the_floor_and_waits_out_its_fuse()
    {
        EffectsStage.Run(0.1);
        // Starts 2 m up, moving down at 8 m/s. The velocity is not zero, so Throw leaves the body
        // free to fall and bounce.
        var grenade = Throw(fuse: 3f, new Vector3(0f, -8f, 2f), new Vector3(0f, 2f, 0f));
        var lowest = float.PositiveInfinity;
        var risen = 0f;
        EffectsStage.RunUntil(() =>
        {
            var y = grenade.transform.position.Y;
            lowest = MathF.Min(lowest, y);
            // Counts a rise only once the grenade has come within 0.2 m of the ground. It starts
            // at 2 m, so the fall itself adds nothing and risen is the height regained above the
            // lowest point.
            if (lowest < 0.2f)
            {
                risen = MathF.Max(risen, y - lowest);
            }

            return !grenade.gameObject.activeSelf;
        }, 4.0);

        Assert.True(risen > 0.3f, "it springs back up off the floor, by " + risen);
        Assert.InRange(grenade.fuseBurnt, 3f, 3.1f);
        Assert.Equal(1, pool.CountActive(SoldierPools.Blast));
    }

    private GrenadeObject Throw(float fuse, Vector3 velocity, Vector3? at = null)
    {
        var grenade = pool.SpawnPooledObj(SoldierPools.Grenade, at ?? Drop, Quaternion.Identity)!.GetComponent<GrenadeObject>()!;
        // Set after spawning and before time runs again, so this fuse length and not the pooled
        // one decides when it ends.
        grenade.fuseTimeAmt = fuse;
        var body = grenade.GetComponent<Rigidbody>()!;
        body.velocity = velocity;
        if (velocity == Vector3.Zero)
        {
            // A grenade meant to lie still is taken out of the simulation, so it neither falls
            // from 0.3 m nor rolls and the distances in the tests stay exact.
            body.isKinematic = true;
        }

        return grenade;
    }
}
