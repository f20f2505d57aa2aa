namespace Ironwatch.Engine;

/// <summary>Level helpers for sample buffers made by content code.</summary>
public static class Gain
{
    public static float FromDecibels(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static float ToDecibels(float gain) => 20f * MathF.Log10(Math.Max(gain, 1e-9f));

    public static void Apply(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        var loudest = Peak(samples);
        if (loudest > 0f)
        {
            Apply(samples, peak / loudest);
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        return loudest;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0f;
        }

        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * (double)sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Adds <paramref name="source"/> × gain into <paramref name="target"/> from sample <paramref name="offset"/>; what does not fit is cut.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        if (offset >= target.Length)
        {
            return;
        }

        var count = Math.Min(source.Length, target.Length - offset);
        var destination = target.Slice(offset, count);
        for (var i = 0; i < count; i++)
        {
            destination[i] += source[i] * gain;
        }
    }
}
