/*
 * Creates the particle emitters for bullet strikes on hard surfaces and on bodies. Each public
 * method calls Burst for an emitter set up to fire once, then gives it its own speed, lifetime,
 * size and colour. Nothing plays on creation: whoever owns the parent object turns it and starts
 * the systems.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Small one-shot bursts where a bullet strikes: each emitter opens along its parent's +Z, which the weapon
/// effects turn out of the struck surface, and spends all its particles in one burst.
/// </summary>
internal static class ImpactParticles
{
    public static ParticleSystem Sparks(Transform parent)
    {
        var sparks = Burst(parent, "Sparks", 16, 40f);
        sparks.startSpeed = new ParticleRange(3f, 7f);
        sparks.startLifetime = new ParticleRange(0.15f, 0.35f);
        sparks.startSize = new ParticleRange(0.04f, 0.08f);
        // The end colour's zero alpha fades each spark out instead of letting it vanish at once.
        sparks.colorOverLifetime = LifetimeGradient.Linear(new Color(1f, 0.95f, 0.65f), new Color(1f, 0.5f, 0.1f, 0f));
        sparks.gravityModifier = 1f;
        sparks.renderMode = ParticleRenderMode.Stretch;
        sparks.velocityScale = 0.02f;
        return sparks;
    }

    public static ParticleSystem Dust(Transform parent)
    {
        var dust = Burst(parent, "Dust", 7, 25f);
        dust.startSpeed = new ParticleRange(0.4f, 1.4f);
        dust.startLifetime = new ParticleRange(0.5f, 0.9f);
        dust.startSize = new ParticleRange(0.07f, 0.16f);
        // Puffs swell as they thin out: the largest grows from 0.16 to about 0.45.
        dust.sizeOverLifetime = LifetimeCurve.Linear(1f, 2.8f);
        dust.colorOverLifetime = LifetimeGradient.Linear(new Color(0.55f, 0.52f, 0.47f, 0.65f), new Color(0.62f, 0.6f, 0.56f, 0f));
        // Negative gravity makes the dust drift slowly upwards.
        dust.gravityModifier = -0.04f;
        dust.blend = ParticleBlend.Alpha;
        return dust;
    }

    /// <summary>A spray of dark red drops that fall, and a mist that hangs a moment.</summary>
    public static void Blood(Transform parent)
    {
        var drops = Burst(parent, "BloodDrops", 12, 30f);
        drops.startSpeed = new ParticleRange(0.8f, 2.6f);
        drops.startLifetime = new ParticleRange(0.25f, 0.5f);
        drops.startSize = new ParticleRange(0.035f, 0.08f);
        drops.colorOverLifetime = LifetimeGradient.Linear(new Color(0.55f, 0.02f, 0.02f, 0.95f), new Color(0.35f, 0f, 0f, 0.4f));
        drops.gravityModifier = 0.8f;
        drops.blend = ParticleBlend.Alpha;

        var mist = Burst(parent, "BloodMist", 4, 20f);
        mist.startSpeed = new ParticleRange(0.2f, 0.7f);
        mist.startLifetime = new ParticleRange(0.3f, 0.55f);
        mist.startSize = new ParticleRange(0.14f, 0.26f);
        mist.sizeOverLifetime = LifetimeCurve.Linear(1f, 2f);
        mist.colorOverLifetime = LifetimeGradient.Linear(new Color(0.6f, 0.04f, 0.04f, 0.6f), new Color(0.45f, 0.02f, 0.02f, 0f));
        mist.blend = ParticleBlend.Alpha;
    }

    private static ParticleSystem Burst(Transform parent, string name, int count, float angle)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        holder.transform.localRotation = Quaternion.Identity;
        var burst = holder.AddComponent<ParticleSystem>();
        burst.playOnAwake = false;
        burst.looping = false;
        burst.duration = 0.1f;
        burst.rateOverTime = 0f;
        burst.bursts.Add(new ParticleBurst(0f, count));
        burst.shape = ParticleShape.Cone;
        burst.shapeAngle = angle;
        burst.shapeRadius = 0.02f;
        burst.maxParticles = count;
        burst.shadowCastingMode = ShadowCastingMode.Off;
        return burst;
    }
}
