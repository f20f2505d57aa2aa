namespace Ironwatch.Engine;

/// <summary>A few ready instruments for pattern tracks; content code composes its own from the synthesis parts.</summary>
public static class Instruments
{
    /// <summary>A pitched wave shaped by an envelope (give the track the envelope's release).</summary>
    public static Instrument Tone(Waveform waveform, Adsr envelope)
    {
        if (waveform == Waveform.Noise)
        {
            throw new ArgumentException("A tone needs a pitched waveform; use NoiseHit for noise.", nameof(waveform));
        }

        return (time, frequency, noteSeconds) => Waves.Shape(waveform, time * frequency) * envelope.At(time, noteSeconds);
    }

    /// <summary>A sine whose pitch falls fast from several times the note's frequency: a kick drum or a tom.</summary>
    public static Instrument Drum(float decaySeconds, float startMultiple = 4f, float slideSeconds = 0.05f)
    {
        return (time, frequency, _) =>
        {
            // Closed form of the phase under an exponential slide, so the instrument stays stateless.
            var rate = MathF.Log(startMultiple) / slideSeconds;
            var phase = time < slideSeconds
                ? frequency * startMultiple * (1f - MathF.Exp(-rate * time)) / rate
                : (frequency * startMultiple * (1f - (1f / startMultiple)) / rate) + (frequency * (time - slideSeconds));
            return Waves.Sine(phase) * Envelope.Decay(time, decaySeconds);
        };
    }

    /// <summary>Filtered noise with a short decay: hats (high cutoff) and snares (lower). The note's pitch is ignored.</summary>
    public static Instrument NoiseHit(float decaySeconds, float highPassCutoff, int seed = 1)
    {
        var noise = new NoiseSource(seed);
        var filter = BiquadFilter.HighPass(highPassCutoff);
        return (time, _, _) => filter.Process(noise.Next()) * Envelope.Decay(time, decaySeconds);
    }
}
