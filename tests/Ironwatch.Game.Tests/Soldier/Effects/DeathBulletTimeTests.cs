/*
 * Checks which blows on a CharacterDamage receiver give bullet time, read from its
 * bulletTimesGiven counter. The constructor builds a soldier with two inactive weapons under it,
 * and the tests pass a weapon's transform, or a stranger's, as the attacker. The kill tests share
 * KillsGivingBulletTime, which returns the indices of the kills that slowed time, so whole runs
 * can be compared. GameRandom is global, so each run that depends on the draws must be preceded by
 * InitState.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Effects;

/// <summary>Kills and blows dealt by the soldier's weapon (an inactive weapon object under the soldier), each on a fresh receiver.</summary>
public sealed class DeathBulletTimeTests
{
    private const int Kills = 120;

    private readonly Transform gun;
    private readonly Transform knife;

    public DeathBulletTimeTests()
    {
        EffectsStage.Fresh();
        var soldier = EffectsStage.SoldierOnFoot(Vector3.Zero);
        gun = Weapon(soldier, "Rifle", 0f);
        knife = Weapon(soldier, "Knife", 0.4f);
    }

    [Fact]
    public void About_one_kill_in_six_by_the_soldier_slows_time_and_the_same_seed_picks_the_same_kills()
    {
        GameRandom.InitState(21);
        var first = KillsGivingBulletTime(gun, true);
        GameRandom.InitState(21);
        var again = KillsGivingBulletTime(gun, true);
        GameRandom.InitState(22);
        var other = KillsGivingBulletTime(gun, true);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // With 120 kills the bounds are 10 and 40, a wide band around the 20 that one in six would
        // give.
        Assert.InRange(first.Count, Kills / 12, Kills / 3);
    }

    [Fact]
    public void Kills_not_by_the_soldier_never_slow_time_nor_draw_from_the_seeded_random()
    {
        var robot = new GameObject("RobotGun").transform;
        GameRandom.InitState(5);
        // The first value drawn after seed 5. Seeing it again after reseeding and 240 kills proves
        // that none of them took a draw, since one draw would have moved the sequence on.
        var expected = GameRandom.value;

        GameRandom.InitState(5);
        Assert.Empty(KillsGivingBulletTime(robot, true));
        Assert.Empty(KillsGivingBulletTime(gun, false));
        Assert.Equal(expected, GameRandom.value);
    }

    /// <summary>The weapon of the blow, whether the victim's back is turned, and whether the blow (which does not kill) slows time.</summary>
    public static TheoryData<string, bool, bool> Blows => new()
    {
        { "knife", true, true },
        { "knife", false, false },
        { "rifle", true, false },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_backstab_with_a_melee_weapon_always_slows_time(string weapon, bool backTurned, bool slows)
    {
        var receiver = new GameObject("Victim").AddComponent<CharacterDamage>();
        receiver.AI = new TurnedBrain(backTurned);
        // With the random chance at zero, only the backstab rule can give bullet time here.
        receiver.bulletTimeChance = 0f;

        receiver.ApplyDamage(10f, Vector3.Zero, Vector3.Zero, weapon == "knife" ? knife : gun, true, false, null, 0f);

        Assert.False(receiver.dead);
        Assert.Equal(slows ? 1 : 0, receiver.bulletTimesGiven);
    }

    private static List<int> KillsGivingBulletTime(Transform attacker, bool isPlayer)
    {
        var given = new List<int>();
        for (var i = 0; i < Kills; i++)
        {
            // A new receiver for each kill, because a dead one could not be killed again and its
            // counter would carry over.
            var receiver = new GameObject("Victim " + i).AddComponent<CharacterDamage>();
            receiver.ApplyDamage(500f, Vector3.Zero, Vector3.Zero, attacker, isPlayer, false, null, 0f);
            if (receiver.bulletTimesGiven > 0)
            {
                given.Add(i);
            }
        }

        return given;
    }

    private static Transform Weapon(FPSPlayer soldier, string name, float meleeSwingDelay)
    {
        var weapon = new GameObject(name);
        weapon.SetActive(false);
        weapon.transform.SetParent(soldier.transform, false);
        // The swing delay is what tells the two weapons apart: 0 for the rifle, 0.4 for the knife.
        weapon.AddComponent<WeaponBehavior>().meleeSwingDelay = meleeSwingDelay;
        return weapon.transform;
    }

    private sealed class TurnedBrain(bool backTurned) : ICharacterBrain
    {
        public bool announcesOwnDeath => false;

        public bool playerIsBehind => backTurned;

        public void Die(Transform? attacker)
        {
        }
    }
}
