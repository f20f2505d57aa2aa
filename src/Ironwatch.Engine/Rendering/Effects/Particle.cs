using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>One live particle; <see cref="size"/> and <see cref="color"/> are its look this frame.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;
    public float size;
    public Color color;

    public readonly float normalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
