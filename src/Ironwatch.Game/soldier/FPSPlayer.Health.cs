using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Soldier;

// Damage: the guard of a blocking weapon, the pain flash and cries, the health-pack prompt, and death.
public sealed partial class FPSPlayer
{
    /// <summary>Seconds the pain flash takes to fade.</summary>
    public const float PainFadeSeconds = 0.75f;

    /// <summary>Hits above this, or health left below <see cref="BigPainHealth"/>, draw the big cry.</summary>
    public const float BigPainDamage = 30f;
    public const float BigPainHealth = 40f;

    /// <summary>The shortest and longest quiet after a cry of pain.</summary>
    public const float PainQuietMin = 0.5f;
    public const float PainQuietMax = 0.75f;

    public bool invulnerable;

    /// <summary>When false, a hit on a dead soldier clamps the health to 0.</summary>
    public bool showHpUnderZero = true;

    public float timeLastDamaged;

    /// <summary>Earliest time of the next cry of pain.</summary>
    public float gotHitTimer = -1f;

    public Color PainColor = new(0.221f, 0f, 0f, 0.44f);
    public GameObject? painFadeObj;
    public Sprite? painTexture;

    /// <summary>Spawned once when the soldier dies.</summary>
    public GameObject? levelLoadFadeObj;

    /// <summary>The current hit was blocked.</summary>
    public bool blockState;

    /// <summary>Cosine between the soldier's facing and the direction to the last attacker.</summary>
    public float blockAngle;

    /// <summary>Shown in front of the camera when a block succeeds; may be absent.</summary>
    public GameObject? blockParticles;
    public float blockParticlesPos;

    public GameObject? healthGuiObj;
    public GameObject? helpGuiObj;
    public bool showHealth = true;
    public bool showAmmo = true;
    public bool showHelpText = true;

    private ValueReadout? healthReadout;

    /// <summary>Hurts the soldier; <paramref name="attacker"/> (where the blow came from) may be absent.</summary>
    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        if (hitPoints < 1f)
        {
            if (!showHpUnderZero)
            {
                hitPoints = 0f;
            }

            return;
        }

        var blocked = TryBlock(attacker, isMeleeAttack);
        if (blocked)
        {
            damage *= 1f - SelectedWeapon!.blockDefenseAmt;
        }

        timeLastDamaged = Time.time;
        if (!invulnerable)
        {
            hitPoints -= damage;
        }

        UpdateHealthPoints?.Invoke(hitPoints / maximumHitPoints);
        ShowHealthReadout();
        if (!blocked)
        {
            FlashPain(damage);
        }

        CryOfPain(damage, blocked);
        if (SelectedWeapon is { zoomIsBlock: true } guard)
        {
            if (guard.hitCancelsBlock)
            {
                zoomed = false;
            }
            else
            {
                blockState = false;
            }
        }

        OfferHealthPack();
        if (hitPoints < 1f)
        {
            gameObject.SendMessage(nameof(Die));
        }
    }

    /// <summary>The soldier falls: time runs normally again, the body stops, and the screen fades.</summary>
    public void Die()
    {
        bulletTimeActive = false;
        if (FPSWalkerComponent is { drowning: true })
        {
            SoundManager.instance?.PlayDieDrown();
        }
        else
        {
            SoundManager.instance?.PlayDie();
        }

        if (FPSWalkerComponent is { } walker)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }

        if (levelLoadFadeObj is not null)
        {
            Instantiate(levelLoadFadeObj);
        }
    }

    // A raised guard turns the blow aside only when it comes from within the weapon's coverage, and not mid-swing.
    private bool TryBlock(Transform? attacker, bool isMeleeAttack)
    {
        var weapon = SelectedWeapon;
        if (attacker is null || weapon is not { zoomIsBlock: true, blockDefenseAmt: > 0f } || !zoomed
            || (weapon.onlyBlockMelee && !isMeleeAttack) || Time.time <= weapon.shootStartTime + weapon.fireRate)
        {
            return false;
        }

        var toAttacker = attacker.position - transform.position;
        var direction = toAttacker.Length() > 1e-5f ? Vector3.Normalize(toAttacker) : Vector3.Zero;
        blockAngle = Vector3.Dot(direction, transform.forward);
        if (blockAngle <= weapon.blockCoverage)
        {
            return false;
        }

        if (weapon.blockSound is { } clip && otherfx is not null)
        {
            otherfx.volume = SoundManager.instance?.soundValue ?? 1f;
            otherfx.PlayOneShot(clip);
        }

        ShowBlockParticles();
        blockState = true;
        return true;
    }

    private void ShowBlockParticles()
    {
        if (blockParticles is null || mainCamTransform is null)
        {
            return;
        }

        var distance = blockParticlesPos + (CameraControlComponent?.zoomDistance ?? 0f) + (CameraControlComponent?.currentDistance ?? 0f);
        blockParticles.transform.position = mainCamTransform.position + (mainCamTransform.forward * distance);
        blockParticles.SetActive(true);
        foreach (var emitter in blockParticles.GetComponentsInChildren<ParticleSystem>(true))
        {
            emitter.emissionEnabled = true;
            emitter.Play();
        }
    }

    private void FlashPain(float damage)
    {
        if (painFadeObj is null)
        {
            return;
        }

        var flash = Instantiate(painFadeObj).GetComponent<PainFade>();
        flash?.FadeIn(PainColor.WithAlpha(damage / 5f), painTexture, PainFadeSeconds);
    }

    // At most one cry per quiet window; under water the drowning cry, on land none for a blocked blow.
    private void CryOfPain(float damage, bool blocked)
    {
        if (Time.time < gotHitTimer)
        {
            return;
        }

        var sounds = SoundManager.instance;
        if (FPSWalkerComponent is { holdingBreath: true })
        {
            sounds?.PlayPainDrown();
        }
        else if (!blocked)
        {
            if (damage > BigPainDamage || hitPoints < BigPainHealth)
            {
                sounds?.PlayPainBig();
            }
            else
            {
                sounds?.PlayPainLittle();
            }
        }
        else
        {
            return;
        }

        gotHitTimer = Time.time + GameRandom.Range(PainQuietMin, PainQuietMax);
    }

    /// <summary>Hurt below half the ceiling, still standing, with a pack saved: the health-pack button lights up.</summary>
    private void OfferHealthPack()
    {
        if (hitPoints > 1f && hitPoints < maximumHitPoints / 2f
            && Preferences.GetInt(MyPlayerPrefs.healthPacks, SavedKeys.HealthPacksDefault) >= 1)
        {
            ShowHpButton?.Invoke();
        }
    }

    private void ShowHealthReadout() => healthReadout?.Show(hitPoints);
}
