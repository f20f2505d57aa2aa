using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// Healing up to the ceiling, regeneration after a quiet spell, and the health pack.
public sealed partial class FPSPlayer
{
    public bool regenerateHealth;

    /// <summary>Regeneration stops at this health.</summary>
    public float maxRegenHealth = 100f;

    /// <summary>Seconds after the last damage before regeneration starts.</summary>
    public float healthRegenDelay = 7f;

    /// <summary>Health regained per second.</summary>
    public float healthRegenRate = 25f;

    /// <summary>Adds health; a harmful item (negative, not food or drink) hurts instead. Never moves the health bar.</summary>
    public void HealPlayer(float healAmt, bool isHungryThirsty)
    {
        if (hitPoints < 1f)
        {
            return;
        }

        if (hitPoints + healAmt > maximumHitPoints)
        {
            hitPoints = maximumHitPoints;
        }
        else if (healAmt < 0f && !isHungryThirsty)
        {
            ApplyDamage(-healAmt, null, false);
        }
        else
        {
            hitPoints += healAmt;
        }

        ShowHealthReadout();
        OfferHealthPack();
    }

    /// <summary>
    /// A health pack from the head-up display restores the soldier to the ceiling. Unlike other healing it shows on
    /// the health bar at once: the player pressed for it and must see it work.
    /// </summary>
    public void UseHealthPack()
    {
        if (hitPoints < 1f)
        {
            return;
        }

        HealPlayer(maximumHitPoints, false);
        UpdateHealthPoints?.Invoke(hitPoints / maximumHitPoints);
    }

    private void Regenerate()
    {
        if (regenerateHealth && hitPoints < maxRegenHealth && Time.time > timeLastDamaged + healthRegenDelay)
        {
            HealPlayer(healthRegenRate * Time.deltaTime, false);
        }
    }
}
