/*
 * Sorts its keys once on construction, then Evaluate scans for the first key at or after t and
 * interpolates from the one before it.
 */
namespace Ironwatch.Engine;

/// <summary>A value over a particle's life (0 born, 1 gone), linear between keys; no keys reads 1.</summary>
public sealed class LifetimeCurve
{
    private readonly (float time, float value)[] keys;

    public LifetimeCurve(params (float time, float value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // The stable sort keeps keys of equal time in the order given, which makes a jump: at that
        // time the first one's value holds, just after it the last one's.
        this.keys = [.. keys.OrderBy(static key => key.time)];
    }

    public static LifetimeCurve Constant(float value) => new((0f, value));

    public static LifetimeCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (keys.Length == 0)
        {
            return 1f;
        }

        if (t <= keys[0].time)
        {
            return keys[0].value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var (time0, value0) = keys[i - 1];
                var (time1, value1) = keys[i];
                // Keys (0, 2) and (1, 4) at t = 0.25 give 2.5.
                return value0 + ((value1 - value0) * ((t - time0) / Math.Max(1e-6f, time1 - time0)));
            }
        }

        return keys[^1].value;
    }
}
