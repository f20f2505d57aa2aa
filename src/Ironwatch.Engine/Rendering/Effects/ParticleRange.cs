namespace Ironwatch.Engine;

/// <summary>A start value picked at random between <see cref="min"/> and <see cref="max"/> for each particle.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    public float Lerp(float t) => min + ((max - min) * t);
}
