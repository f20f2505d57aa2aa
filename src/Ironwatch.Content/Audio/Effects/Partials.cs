using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>Struck metal: inharmonic partials, each dying away at its own rate (higher ones sooner).</summary>
internal static class Partials
{
    public static float Ring(float time, ReadOnlySpan<float> frequencies, float decaySeconds)
    {
        var sum = 0f;
        for (var i = 0; i < frequencies.Length; i++)
        {
            sum += Waves.Sine(time * frequencies[i]) * Envelope.Decay(time, decaySeconds / (1f + (0.5f * i))) / (1f + i);
        }

        return sum;
    }

    /// <summary>A sine whose pitch falls from <paramref name="from"/> to <paramref name="to"/>: the body of kicks, thumps and booms.</summary>
    public static Func<float, float> Thump(float from, float to, float slideSeconds, float decaySeconds)
    {
        var oscillator = new Oscillator(Waveform.Sine);
        var fall = PitchSlide.Exponential(from, to, slideSeconds);
        return t => oscillator.Next(fall.At(t)) * Envelope.Percussive(t, 0.002f, decaySeconds);
    }

    /// <summary>Filtered noise with a soft 1 ms start: cracks, slaps and hisses.</summary>
    public static Func<float, float> NoiseBurst(BiquadFilter filter, float decaySeconds, int seed)
    {
        var noise = new NoiseSource(seed);
        return t => filter.Process(noise.Next()) * Envelope.Percussive(t, 0.001f, decaySeconds);
    }
}
