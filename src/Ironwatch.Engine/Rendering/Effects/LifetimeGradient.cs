/*
 * Copies its keys into time order on construction, so Evaluate can stop at the first key not
 * before t and blend from its predecessor.
 */
namespace Ironwatch.Engine;

/// <summary>A colour over a particle's life (0 born, 1 gone), blended linearly between keys; no keys reads white.</summary>
public sealed class LifetimeGradient
{
    private readonly (float time, Color color)[] keys;

    public LifetimeGradient(params (float time, Color color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = [.. keys.OrderBy(static key => key.time)];
    }

    public static LifetimeGradient Linear(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        if (keys.Length == 0)
        {
            return Color.white;
        }

        // Times before the first key hold its colour, so the loop can start at 1 and use i - 1.
        if (t <= keys[0].time)
        {
            return keys[0].color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var (time0, color0) = keys[i - 1];
                var (time1, color1) = keys[i];
                // With keys at 0.2 and 0.6, t = 0.3 blends by 0.25.
                return Color.Lerp(color0, color1, (t - time0) / Math.Max(1e-6f, time1 - time0));
            }
        }

        // Past the last key its colour holds.
        return keys[^1].color;
    }
}
