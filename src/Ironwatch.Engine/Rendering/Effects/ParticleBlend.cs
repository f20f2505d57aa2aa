namespace Ironwatch.Engine;

public enum ParticleBlend
{
    /// <summary>Covers what is behind by the particle's alpha (smoke, dust, water).</summary>
    Alpha,

    /// <summary>Adds light to what is behind (fire, sparks, muzzle flashes).</summary>
    Additive,
}
