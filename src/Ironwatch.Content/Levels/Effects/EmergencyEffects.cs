using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.Effects;

/// <summary>
/// The effects of the city's emergencies, on the engine's particles: flames that lick up from a burning wreck or
/// roof, the smoke column that marks a disaster from across the city, sparks spitting from torn metal, and the
/// blast of a fireball with its flash. Each is its own object, placed under <c>parent</c> at <c>at</c>; a blast
/// plays every time its object is shown, the others run for as long as theirs is. <c>size</c> scales spread and
/// particle size (1 is a car's fire).
/// </summary>
public static class EmergencyEffects
{
    public static ParticleSystem Fire(Transform parent, string name, Vector3 at, float size = 1f)
    {
        var fire = Emitter(parent, name, at);
        fire.rateOverTime = 40f * size;
        fire.shape = ParticleShape.Cone;
        fire.shapeAngle = 10f;
        fire.shapeRadius = 0.9f * size;
        fire.startSpeed = new ParticleRange(1.5f * size, 3.2f * size);
        fire.startLifetime = new ParticleRange(0.5f, 1f);
        fire.startSize = new ParticleRange(0.9f * size, 1.7f * size);
        fire.sizeOverLifetime = LifetimeCurve.Linear(1f, 0.35f);
        fire.colorOverLifetime = new LifetimeGradient(
            (0f, new Color(1f, 0.92f, 0.55f, 0.95f)), (0.35f, new Color(1f, 0.55f, 0.12f, 0.85f)), (0.75f, new Color(0.85f, 0.22f, 0.05f, 0.5f)),
            (1f, new Color(0.3f, 0.1f, 0.05f, 0f)));
        fire.gravityModifier = -0.15f;
        fire.blend = ParticleBlend.Additive;
        fire.maxParticles = (int)(80 * size) + 20;
        var glow = fire.gameObject.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.55f, 0.2f);
        glow.intensity = 2f;
        glow.range = 12f * size;
        return fire;
    }

    public static ParticleSystem Smoke(Transform parent, string name, Vector3 at, float size = 1f)
    {
        var smoke = Emitter(parent, name, at);
        smoke.rateOverTime = 12f * size;
        smoke.shape = ParticleShape.Cone;
        smoke.shapeAngle = 14f;
        smoke.shapeRadius = 1.5f * size;
        smoke.startSpeed = new ParticleRange(2f * size, 3.5f * size);
        smoke.startLifetime = new ParticleRange(3f, 4.5f);
        smoke.startSize = new ParticleRange(2f * size, 3f * size);
        smoke.sizeOverLifetime = LifetimeCurve.Linear(0.7f, 2.6f);
        smoke.colorOverLifetime = new LifetimeGradient(
            (0f, new Color(0.16f, 0.15f, 0.15f, 0.85f)), (0.5f, new Color(0.3f, 0.3f, 0.31f, 0.6f)), (1f, new Color(0.5f, 0.5f, 0.52f, 0f)));
        smoke.gravityModifier = -0.03f;
        smoke.blend = ParticleBlend.Alpha;
        smoke.maxParticles = (int)(60 * size) + 20;
        return smoke;
    }

    public static ParticleSystem Sparks(Transform parent, string name, Vector3 at)
    {
        var sparks = Emitter(parent, name, at);
        sparks.rateOverTime = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, 25));
        sparks.bursts.Add(new ParticleBurst(0.7f, 12));
        sparks.bursts.Add(new ParticleBurst(1.6f, 18));
        sparks.duration = 2.2f;
        sparks.shape = ParticleShape.Cone;
        sparks.shapeAngle = 40f;
        sparks.shapeRadius = 0.2f;
        sparks.startSpeed = new ParticleRange(4f, 9f);
        sparks.startLifetime = new ParticleRange(0.3f, 0.7f);
        sparks.startSize = new ParticleRange(0.12f, 0.25f);
        sparks.colorOverLifetime = LifetimeGradient.Linear(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.1f, 0f));
        sparks.gravityModifier = 1f;
        sparks.maxParticles = 60;
        return sparks;
    }

    /// <summary>A fireball with smoke and a flash of light, once per showing.</summary>
    public static ParticleSystem Blast(Transform parent, string name, Vector3 at, float size = 1f)
    {
        var blast = Emitter(parent, name, at);
        blast.transform.localRotation = Quaternion.Identity;
        blast.looping = false;
        blast.duration = 0.2f;
        blast.rateOverTime = 0f;
        blast.bursts.Add(new ParticleBurst(0f, (int)(70 * size)));
        blast.shape = ParticleShape.Sphere;
        blast.shapeRadius = 1.2f * size;
        blast.startSpeed = new ParticleRange(4f * size, 12f * size);
        blast.startLifetime = new ParticleRange(0.6f, 1.3f);
        blast.startSize = new ParticleRange(2f * size, 3.8f * size);
        blast.sizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.8f);
        blast.colorOverLifetime = new LifetimeGradient(
            (0f, new Color(1f, 0.95f, 0.6f)), (0.25f, new Color(1f, 0.55f, 0.1f)), (0.6f, new Color(0.35f, 0.3f, 0.28f, 0.7f)),
            (1f, new Color(0.25f, 0.25f, 0.25f, 0f)));
        blast.gravityModifier = -0.2f;
        blast.maxParticles = (int)(90 * size) + 10;
        var flash = blast.gameObject.AddComponent<Light>();
        flash.type = LightType.Point;
        flash.color = new Color(1f, 0.7f, 0.3f);
        flash.intensity = 3f;
        flash.range = 25f * size;
        return blast;
    }

    /// <summary>An emitter pointing up (its cone opens along local +Z, turned to the sky).</summary>
    private static ParticleSystem Emitter(Transform parent, string name, Vector3 at)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        holder.transform.SetLocalPositionAndRotation(at, Rotations.Euler(-90f, 0f, 0f));
        return holder.AddComponent<ParticleSystem>();
    }
}
