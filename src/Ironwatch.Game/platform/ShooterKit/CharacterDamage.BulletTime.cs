using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

// The soldier's reward: now and then a kill, and every backstab, slows time for a moment. Only the soldier's own
// hits count (its weapons are under it, so the attacker leads up to it); the robot's kills never do.
public sealed partial class CharacterDamage
{
    /// <summary>Chance that a kill by the player starts bullet time.</summary>
    public float bulletTimeChance = 1f / 6f;

    /// <summary>Seconds of game time the bullet time of a kill or backstab lasts.</summary>
    public float bulletTimeDuration = 1.5f;

    /// <summary>How many times this character's hits have started the soldier's bullet time.</summary>
    public int bulletTimesGiven { get; private set; }

    /// <summary>A melee blow by the player on a character whose back is turned to it.</summary>
    private bool IsBackstab(Transform? attacker, bool isPlayer) =>
        isPlayer && AI is { playerIsBehind: true } && attacker?.GetComponent<WeaponBehavior>() is { meleeSwingDelay: > 0f };

    /// <summary>Starts the soldier's bullet time for a backstab, or for a kill when the seeded chance falls so.</summary>
    private void GiveBulletTime(Transform? attacker, bool backstab)
    {
        // The chance is drawn only for the soldier's hits, so the robot's fights keep their random sequence.
        if (attacker?.GetComponentInParent<FPSPlayer>() is not { isActiveAndEnabled: true } soldier || (!backstab && GameRandom.value >= bulletTimeChance))
        {
            return;
        }

        bulletTimesGiven++;
        soldier.StartCoroutine(soldier.ActivateBulletTime(bulletTimeDuration));
    }
}
