/*
 * Checks what a shot does to the things in its way: damage, the flesh count, the push on loose
 * bodies, and the choice of impact and mark. Most tests place targets straight ahead of the rig's
 * soldier, press once and read the target, the weapon's hitCount and the logged "Layer Hit" lines,
 * which tell what the shot met. The effects table is checked by calling ShotSurfaces directly.
 * Both the log and the shot event are static, so Dispose unhooks both.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Firing;

public sealed class HitTests : IDisposable
{
    private readonly FiringRig rig;
    private readonly List<string> log = [];

    public HitTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(9);
        rig = new FiringRig();
        // With one shot per press, however long the hold, a single hit of 25 leaves an enemy at
        // 1000 - 25 = 975.
        rig.weapon.semiAuto = true;
        rig.weapon.damage = 25;
        Log.MessageLogged += Record;
    }

    public enum Target
    {
        AwakeEnemy,
        SleepingEnemy,
        EnemyWithoutBrain,
        EnemyOffItsLayer,
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        rig.Detach();
    }

    /// <summary>What stands 6 m ahead; whether it loses the shot's damage, its layer, the flesh the shot counts.</summary>
    public static TheoryData<Target, bool, int> Targets => new()
    {
        { Target.AwakeEnemy, true, 13 },
        { Target.SleepingEnemy, false, 13 },
        { Target.EnemyWithoutBrain, false, 13 },
        { Target.EnemyOffItsLayer, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Only_an_enemy_on_its_layer_with_its_brain_awake_takes_the_damage_but_every_enemy_counts_as_flesh(Target target, bool damaged, int layer)
    {
        // Null gives an enemy no brain at all. The one off its layer gets an awake brain, so only
        // the layer can account for its missing damage.
        var enemy = FiringRig.Enemy(6f, target == Target.EnemyWithoutBrain ? null : target != Target.SleepingEnemy, layer);

        rig.Hold(0.2);

        Assert.Equal(damaged ? 975f : 1000f, enemy.hitPoints);
        Assert.Equal(damaged ? 1 : 0, enemy.GetComponent<CountingBrain>()?.hurts ?? 0);
        // The flesh count rises in all four cases, even where no damage is done.
        Assert.Equal(1, rig.weapon.hitCount);
        Assert.Contains("Layer Hit: " + layer, log);
    }

    [Fact]
    public void The_nearest_surface_takes_the_shot_and_nothing_behind_it()
    {
        // The wall's layer and tag are the defaults, and it fills the line of fire well before the
        // enemy at 8 m.
        FiringRig.Block("Wall", new Vector3(0f, FiringRig.EyeHeight, 4f), new Vector3(4f, 4f, 0.3f));
        var enemy = FiringRig.Enemy(8f, brainAwake: true);

        rig.Hold(0.2);

        Assert.Equal(1000f, enemy.hitPoints);
        Assert.Equal(0, rig.weapon.hitCount);
        // Comparing the whole list, not just looking for one entry, shows that the shot met
        // nothing after the wall.
        Assert.Equal(["Layer Hit: 0"], log.Where(static line => line.StartsWith("Layer Hit", StringComparison.Ordinal)));
    }

    /// <summary>The tag of the surface 4 m ahead on the water's layer, and whether the enemy beyond it takes the shot.</summary>
    public static TheoryData<string, bool> Surfaces => new()
    {
        { "Water", true },
        { GameObject.Untagged, false },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_shot_goes_on_below_water_and_damages_what_it_meets_there_without_counting_flesh(string tag, bool reachesBeyond)
    {
        // Both rows put the surface on the water's layer, which the rig leaves out of liquidMask
        // but keeps in bulletMask. Only the tag differs, so the tag decides whether the shot goes
        // on.
        FiringRig.Block("Pool", new Vector3(0f, FiringRig.EyeHeight, 4f), new Vector3(4f, 4f, 0.3f), FiringRig.WaterLayer, tag);
        var enemy = FiringRig.Enemy(8f, brainAwake: true);

        rig.Hold(0.2);

        Assert.Equal(reachesBeyond ? 975f : 1000f, enemy.hitPoints);
        // Stays zero even when the enemy below the water loses 25 points, unlike a direct hit.
        Assert.Equal(0, rig.weapon.hitCount);
        Assert.Contains("Layer Hit: " + FiringRig.WaterLayer, log);
        Assert.Equal(reachesBeyond, log.Contains("Layer Hit: 13"));
    }

    /// <summary>A loose crate that falls, or one that floats, 5 m ahead: only the falling one is pushed along the shot.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_pushes_a_loose_body_that_falls_along_its_line(bool usesGravity)
    {
        var crate = FiringRig.Block("Crate", new Vector3(0f, FiringRig.EyeHeight, 5f), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        body.useGravity = usesGravity;
        body.mass = 2f;
        GameLoop.RunFrame(FiringRig.Frame);

        rig.Hold(0.1);

        if (usesGravity)
        {
            // Only Z is read, because gravity moves the crate along Y and would hide whether the
            // shot pushed it.
            Assert.True(body.velocity.Z > 1f, $"the crate moves at {body.velocity}");
        }
        else
        {
            Assert.Equal(0f, body.velocity.Z, 4);
        }
    }

    /// <summary>Flesh or not, flesh struck by the shot so far, a trigger surface; whether the hit makes an impact and a mark.</summary>
    public static TheoryData<bool, int, bool, bool, bool> Effects => new()
    {
        { true, 1, false, true, false },
        { true, 2, false, false, false },
        { true, 8, true, false, false },
        { false, 0, false, true, true },
        { false, 3, false, true, true },
        { false, 0, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Flesh_shows_one_impact_per_shot_other_surfaces_an_impact_and_a_mark_unless_only_a_trigger(bool flesh, int fleshSoFar, bool trigger, bool impact, bool mark)
    {
        // The flesh count includes the present hit: 1 gives an impact and 2 gives none. Other
        // surfaces ignore the count, as the row with 3 shows, and a trigger surface costs them
        // only the mark.
        Assert.Equal((impact, mark), ShotSurfaces.Of(flesh, fleshSoFar, trigger));
    }

    /// <summary>
    /// Keeps messages of all levels, so tests must pick out the lines they want.
    /// </summary>
    private void Record(LogLevel level, string message) => log.Add(message);
}
