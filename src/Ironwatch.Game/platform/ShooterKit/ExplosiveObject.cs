using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// Something that blows up when shot enough (a red gas canister): damage comes off <see cref="hitPoints"/>; when
/// they are gone it goes off <see cref="chainDelay"/> seconds later, with its fireball, and hurts and throws what
/// is around it as a grenade does. Another explosive caught in the blast goes off in turn, a beat later, so a row
/// of canisters goes up one after another.
/// </summary>
#pragma warning disable CA2211 // Kit values are plain fields by design.
public sealed class ExplosiveObject : Behaviour
{
    public float hitPoints = 20f;
    public float blastRadius = 6f;
    public float blastDamage = 180f;
    public float blastForce = 12f;

    /// <summary>Seconds from the last damage to the blast.</summary>
    public float chainDelay = 0.2f;

    /// <summary>What shelters from the blast.</summary>
    public int shelterMask = BlastDamage.DefaultShelter;

    /// <summary>An inactive child: the fireball, smoke and sound, left behind when the object goes; may be absent.</summary>
    public GameObject? blastEffect;

    public float blastEffectTime = 3f;

    /// <summary>Height of the blast's middle above the object's origin.</summary>
    public float centreHeight = 0.4f;

    private float fuseLeft;

    /// <summary>Its hit points are gone: it is about to go off, or has.</summary>
    public bool triggered { get; private set; }

    public bool detonated { get; private set; }

    public void ApplyDamage(float damage)
    {
        if (triggered)
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints <= 0f)
        {
            triggered = true;
            fuseLeft = chainDelay;
        }
    }

    protected override void Update()
    {
        if (!triggered || detonated)
        {
            return;
        }

        fuseLeft -= Time.deltaTime;
        if (fuseLeft <= 0f)
        {
            Detonate();
        }
    }

    private void Detonate()
    {
        detonated = true;
        var centre = transform.position + (Vectors.Up * centreHeight);
        if (blastEffect is not null)
        {
            blastEffect.transform.SetParent(transform.parent, true);
            blastEffect.SetActive(true);
            Destroy(blastEffect, blastEffectTime);
        }

        BlastDamage.Explode(centre, blastRadius, blastDamage, blastForce, gameObject, transform, true, shelterMask);
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
#pragma warning restore CA2211
