/*
 * Checks when the soldier's canBackstab flag is set. Each case starts from a scene where a
 * backstab is possible and spoils one condition, then runs the stage so that the flag is worked
 * out again. The enemy is a box collider with a CharacterDamage whose brain is a small stub, which
 * lets a test decide directly whether the soldier is behind it.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>The backstab check: a melee weapon, a living enemy's back within reach, and the soldier free to strike.</summary>
public sealed class BackstabTests
{
    /// <summary>
    /// BackWithinReach is the control case; each other value breaks exactly one condition, so a
    /// false result can be put down to that condition.
    /// </summary>
    public enum Situation
    {
        BackWithinReach,
        GunInHand,
        EnemyFacingTheSoldier,
        EnemyDead,
        OutOfReach,
        Reloading,
        SwitchingWeapons,
        JustOutOfASprint,
        NotOnTheEnemiesLayer,
    }

    [Theory]
    [InlineData(Situation.BackWithinReach, true)]
    [InlineData(Situation.GunInHand, false)]
    [InlineData(Situation.EnemyFacingTheSoldier, false)]
    [InlineData(Situation.EnemyDead, false)]
    [InlineData(Situation.OutOfReach, false)]
    [InlineData(Situation.Reloading, false)]
    [InlineData(Situation.SwitchingWeapons, false)]
    [InlineData(Situation.JustOutOfASprint, false)]
    [InlineData(Situation.NotOnTheEnemiesLayer, false)]
    public void A_backstab_is_possible_only_with_a_melee_weapon_at_a_living_enemys_back_within_reach_while_free_to_strike(Situation situation, bool possible)
    {
        var stage = new SoldierHealthStage();
        // The swing delay is what tells a melee weapon from a gun here: zero means a gun.
        stage.Weapon.meleeSwingDelay = situation == Situation.GunInHand ? 0f : 0.3f;
        var brain = new Brain { playerIsBehind = situation != Situation.EnemyFacingTheSoldier };
        var enemy = Enemy(situation == Situation.OutOfReach ? 3f : 1.5f, brain);
        enemy.layer = situation == Situation.NotOnTheEnemiesLayer ? 0 : 13;
        if (situation == Situation.EnemyDead)
        {
            enemy.GetComponent<CharacterDamage>()!.hitPoints = 0f;
        }

        stage.Sights.reloading = situation == Situation.Reloading;
        stage.Weapons.switching = situation == Situation.SwitchingWeapons;
        if (situation == Situation.JustOutOfASprint)
        {
            // Only 0.1 s runs after this moment, so the check happens while the sprint still
            // counts as recent.
            stage.Walker.sprintStopTime = Time.time;
        }

        SoldierHealthStage.Run(0.1);

        Assert.Equal(possible, stage.Player.canBackstab);
    }

    [Fact]
    public void The_chance_goes_once_the_enemy_turns_round()
    {
        var stage = new SoldierHealthStage();
        stage.Weapon.meleeSwingDelay = 0.3f;
        var brain = new Brain { playerIsBehind = true };
        Enemy(1.5f, brain);
        SoldierHealthStage.Run(0.1);
        Assert.True(stage.Player.canBackstab);

        brain.playerIsBehind = false;
        // A single frame is enough, so the flag must follow the enemy's facing and not linger from
        // the earlier success.
        SoldierHealthStage.Run(SoldierHealthStage.Frame);

        Assert.False(stage.Player.canBackstab);
    }

    /// <summary>A man-sized box <paramref name="distance"/> ahead of the soldier, its damage receiver run by <paramref name="brain"/>.</summary>
    private static GameObject Enemy(float distance, Brain brain)
    {
        var enemy = new GameObject("Enemy") { layer = 13 };
        enemy.transform.position = new Vector3(0f, 0f, distance);
        var box = enemy.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 1.9f, 0.8f);
        // Half the height of 1.9 puts the bottom of the box at ground level. Its near face lies
        // 0.4 closer than the given distance: 1.1 for an enemy at 1.5, and 2.6 for one at 3.
        box.center = new Vector3(0f, 0.95f, 0f);
        enemy.AddComponent<CharacterDamage>().AI = brain;
        return enemy;
    }

    /// <summary>
    /// The settable playerIsBehind replaces any real facing check, so turning the enemy's transform
    /// would change nothing in these tests. Die does nothing, which leaves the enemy object in
    /// place.
    /// </summary>
    private sealed class Brain : ICharacterBrain
    {
        public bool announcesOwnDeath => false;

        public bool playerIsBehind { get; set; }

        public void Die(Transform? attacker)
        {
        }
    }
}
