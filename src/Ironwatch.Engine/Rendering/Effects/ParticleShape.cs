namespace Ironwatch.Engine;

public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleSystem.shapeRadius"/>, outwards within <see cref="ParticleSystem.shapeAngle"/> of the forward axis.</summary>
    Cone,

    /// <summary>From inside a ball of <see cref="ParticleSystem.shapeRadius"/>, in every direction.</summary>
    Sphere,
}
