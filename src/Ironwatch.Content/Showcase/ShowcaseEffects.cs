/*
 * Adds the showcase's moving effects, each as new objects under the parent it is given. The
 * fountain and the smoke are particle systems that need nothing further after setup, though the
 * fountain's is returned so that a caller can trigger extra bursts, as the interface's Burst
 * button does. The drone is a mesh with a trail, moved by a DroneFlight, which also switches and
 * aims a separate tracer line.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>The moving effects: the fountain's spray, chimney smoke, a drone with a trail and a sweeping tracer.</summary>
public static class ShowcaseEffects
{
    public static ParticleSystem AddFountain(Transform parent, Vector3 at)
    {
        var fountain = new GameObject("Fountain spray");
        fountain.transform.SetParent(parent, false);
        fountain.transform.localPosition = at + new Vector3(0f, 2.7f, 0f);
        // Particles leave along the emitter's forward axis, and this turn points that axis
        // straight up.
        fountain.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var spray = fountain.AddComponent<ParticleSystem>();
        spray.rateOverTime = 90f;
        spray.startLifetime = new ParticleRange(1.1f, 1.5f);
        spray.startSpeed = new ParticleRange(6f, 8f);
        spray.startSize = new ParticleRange(0.35f, 0.6f);
        spray.shapeAngle = 14f;
        spray.shapeRadius = 0.3f;
        spray.gravityModifier = 1f;
        spray.startColor = ShowcasePalette.Water.WithAlpha(0.85f);
        spray.startColorAlternative = Color.white.WithAlpha(0.9f);
        // White leaves the two start colours as they are, so the alpha alone changes and the drops
        // fade out.
        spray.colorOverLifetime = LifetimeGradient.Linear(Color.white, Color.white.WithAlpha(0f));
        spray.sizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.3f);
        // The steady flow keeps at most 90 * 1.5 = 135 drops alive. That leaves room for two
        // bursts of 120 on top before the cap bites.
        spray.maxParticles = 400;
        return spray;
    }

    public static void AddSmoke(Transform parent, Vector3 at)
    {
        var chimney = new GameObject("Smoke");
        chimney.transform.SetParent(parent, false);
        chimney.transform.localPosition = at;
        chimney.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var smoke = chimney.AddComponent<ParticleSystem>();
        smoke.rateOverTime = 14f;
        smoke.startLifetime = new ParticleRange(3f, 4.5f);
        smoke.startSpeed = new ParticleRange(1.5f, 2.5f);
        smoke.startSize = new ParticleRange(1.2f, 2f);
        smoke.shapeAngle = 12f;
        // Negative gravity speeds the smoke upwards instead of letting it drop.
        smoke.gravityModifier = -0.05f;
        smoke.startColor = new Color(0.55f, 0.55f, 0.58f, 0.55f);
        // Puffs start invisible and reach full strength at 15% of their life, 0.45 second for one
        // that lives 3 seconds, so they do not pop into view at the chimney.
        smoke.colorOverLifetime = new LifetimeGradient((0f, Color.white.WithAlpha(0f)), (0.15f, Color.white), (1f, Color.white.WithAlpha(0f)));
        smoke.sizeOverLifetime = LifetimeCurve.Linear(0.6f, 2.8f);
    }

    /// <summary>A drone circling over the plaza trailing light, firing a tracer at the fountain now and then.</summary>
    public static void AddDrone(Transform parent, Vector3 plaza)
    {
        var drone = new GameObject("Drone");
        drone.transform.SetParent(parent, false);
        var body = drone.AddComponent<MeshRenderer>();
        body.mesh = Primitives.sphere;
        body.material = new Material("Drone") { color = Color.FromHex("#2D3436"), emissionColor = new Color(0.1f, 0.3f, 0.5f) };
        drone.transform.localScale = new Vector3(1.4f, 0.6f, 1.4f);
        var trail = drone.AddComponent<TrailRenderer>();
        // DroneFlight covers about 9 units a second, so 1.6 seconds leaves a tail roughly 14 long
        // that narrows and fades to nothing.
        trail.time = 1.6f;
        trail.startWidth = 0.7f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.8f;
        trail.startColor = new Color(0.4f, 0.9f, 1f, 0.9f);
        trail.endColor = new Color(0.4f, 0.9f, 1f, 0f);
        trail.additive = true;
        // A separate object beside the drone rather than its child, so the drone's squashed scale
        // does not reach it. DroneFlight sets both ends again on each frame of a flash.
        var tracer = new GameObject("Tracer").AddComponent<LineRenderer>();
        tracer.transform.SetParent(parent, false);
        tracer.startWidth = 0.35f;
        tracer.endWidth = 0.12f;
        tracer.startColor = new Color(1f, 0.85f, 0.3f, 1f);
        tracer.endColor = new Color(1f, 0.4f, 0.1f, 0.6f);
        tracer.additive = true;
        var flight = drone.AddComponent<DroneFlight>();
        // The circle lies 22 above the plaza, and the flight's bob of 2 keeps the drone between 20
        // and 24.
        flight.centre = plaza + new Vector3(0f, 22f, 0f);
        // The height of 1.5 is the centre of the fountain's pillar.
        flight.target = plaza + new Vector3(0f, 1.5f, 0f);
        // Without a tracer DroneFlight still circles but skips the firing.
        flight.tracer = tracer;
    }
}
