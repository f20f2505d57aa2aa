namespace Ironwatch.Engine;

/// <summary>Seeded white noise (xorshift): the same seed always gives the same sound, on every machine.</summary>
public sealed class NoiseSource
{
    private uint state;

    public NoiseSource(int seed = 1)
    {
        Reseed(seed);
    }

    public void Reseed(int seed)
    {
        // Zero is the one state xorshift never leaves.
        state = seed == 0 ? 0x9E3779B9u : unchecked((uint)seed);
    }

    /// <summary>The next sample, uniform in -1..1.</summary>
    public float Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x / (float)uint.MaxValue * 2f) - 1f;
    }
}
