using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// A sorted run of keys for one channel of one part, sampled without allocating.
/// Smooth segments use Hermite interpolation with Catmull-Rom tangents computed once at build time.
/// </summary>
internal sealed class KeyframeCurve
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Vector4[] tangents;
    private readonly KeyInterpolation[] interpolations;
    private readonly bool isRotation;

    // Shared by every player of the clip; only a hint, checked before use, so another player's time never misleads.
    private int lastSegment;

    /// <param name="keys">Keys sorted by time, at most one per time.</param>
    /// <param name="isRotation">Values are quaternions: keep each key on the same hemisphere as the previous
    /// one so every segment takes the short way round, and normalise what is sampled.</param>
    public KeyframeCurve(IReadOnlyList<CurveKey> keys, bool isRotation)
    {
        if (keys.Count == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        this.isRotation = isRotation;
        times = new float[keys.Count];
        values = new Vector4[keys.Count];
        interpolations = new KeyInterpolation[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            times[i] = keys[i].Time;
            Vector4 value = keys[i].Value;
            if (isRotation && i > 0 && Vector4.Dot(values[i - 1], value) < 0f)
            {
                value = -value;
            }

            values[i] = value;
            interpolations[i] = keys[i].Interpolation;
        }

        tangents = ComputeTangents(times, values);
    }

    public int KeyCount => times.Length;

    public float FirstTime => times[0];

    public float LastTime => times[^1];

    public Vector4 Sample(float time)
    {
        int last = times.Length - 1;
        if (time <= times[0])
        {
            return values[0];
        }

        if (time >= times[last])
        {
            return values[last];
        }

        int segment = FindSegment(time);
        float start = times[segment];
        float duration = times[segment + 1] - start;
        float s = (time - start) / duration;
        Vector4 result = interpolations[segment] == KeyInterpolation.Smooth
            ? Hermite(values[segment], tangents[segment] * duration, values[segment + 1], tangents[segment + 1] * duration, s)
            : Vector4.Lerp(values[segment], values[segment + 1], s);
        return isRotation ? Vector4.Normalize(result) : result;
    }

    /// <summary>
    /// Index of the key that starts the segment holding <paramref name="time"/>. Playback mostly samples the segment
    /// it sampled last or the next one, so those are tried before a binary search.
    /// </summary>
    private int FindSegment(float time)
    {
        int hint = lastSegment;
        if (times[hint] <= time)
        {
            if (time < times[hint + 1])
            {
                return hint;
            }

            if (hint + 2 < times.Length && time < times[hint + 2])
            {
                lastSegment = hint + 1;
                return hint + 1;
            }
        }

        lastSegment = SearchSegment(time);
        return lastSegment;
    }

    private int SearchSegment(float time)
    {
        int low = 0;
        int high = times.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static Vector4 Hermite(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float s)
    {
        float s2 = s * s;
        float s3 = s2 * s;
        return ((2f * s3) - (3f * s2) + 1f) * p0
            + (s3 - (2f * s2) + s) * m0
            + ((-2f * s3) + (3f * s2)) * p1
            + (s3 - s2) * m1;
    }

    private static Vector4[] ComputeTangents(float[] times, Vector4[] values)
    {
        var result = new Vector4[times.Length];
        for (int i = 1; i < times.Length - 1; i++)
        {
            result[i] = (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
        }

        // The ends stay flat so a two-key smooth curve eases in and out.
        return result;
    }
}
