using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.RobotLab;

/// <summary>Effects the lab shows round the robot.</summary>
public static class LabEffects
{
    /// <summary>A ring of dust kicked up at the robot's feet; shown by the touch-down, off again half a second later.</summary>
    public static GameObject Dust(Transform robot)
    {
        var dust = new GameObject("LandingDust");
        dust.transform.SetParent(robot, false);
        dust.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.looping = false;
        particles.duration = 0.1f;
        particles.rateOverTime = 0f;
        particles.bursts.Add(new ParticleBurst(0f, 40));
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 2f;
        particles.startSpeed = new ParticleRange(3f, 7f);
        particles.startLifetime = new ParticleRange(0.6f, 1.1f);
        particles.startSize = new ParticleRange(1.2f, 2.2f);
        particles.sizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.6f);
        particles.colorOverLifetime = LifetimeGradient.Linear(new Color(0.72f, 0.66f, 0.56f, 0.7f), new Color(0.72f, 0.66f, 0.56f, 0f));
        particles.gravityModifier = 0.1f;
        dust.SetActive(false);
        return dust;
    }
}
