namespace Ironwatch.Engine;

/// <summary>
/// A phase-accumulating oscillator: each <see cref="Next"/> produces one sample at the given frequency and
/// advances the phase by frequency / sample rate, so pitch slides and vibrato stay continuous.
/// </summary>
public sealed class Oscillator
{
    private readonly NoiseSource noise;

    public Oscillator(Waveform waveform, int seed = 1, int sampleRate = Synth.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.waveform = waveform;
        this.sampleRate = sampleRate;
        noise = new NoiseSource(seed);
    }

    public Waveform waveform { get; set; }

    public int sampleRate { get; }

    /// <summary>Fraction of each cycle the square wave spends high.</summary>
    public float dutyCycle { get; set; } = 0.5f;

    /// <summary>Position in the current cycle, 0..1.</summary>
    public double phase { get; set; }

    public float Next(float frequency)
    {
        if (waveform == Waveform.Noise)
        {
            return noise.Next();
        }

        var sample = waveform == Waveform.Square ? Waves.Square(phase, dutyCycle) : Waves.Shape(waveform, phase);
        phase += frequency / (double)sampleRate;
        phase -= Math.Floor(phase);
        return sample;
    }
}
