/*
 * Filters a sound one sample at a time, with each output depending on the current input and two
 * remembered values. The constructor and the factory methods go through Tune, which turns kind,
 * cutoff and Q into five coefficients; Process then only multiplies and adds. Because Process
 * advances the memory, samples must arrive in playing order, and separate signals need separate
 * instances or a Reset between them.
 */
namespace Ironwatch.Engine;

/// <summary>
/// A two-pole, two-zero resonant filter (12 dB/octave) in transposed direct form II.
/// Q of 0.707 is maximally flat; higher Q adds a resonant peak at the cutoff. Retuning keeps the state,
/// so the cutoff can sweep while a sound plays.
/// </summary>
public sealed class BiquadFilter
{
    /// <summary>Maximally flat (Butterworth) response.</summary>
    public const float FlatQ = 0.70710678f;

    private readonly int sampleRate;
    private float b0, b1, b2, a1, a2;
    private float state1, state2;

    public BiquadFilter(FilterKind kind, float cutoff, float q = FlatQ, int sampleRate = Synth.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.sampleRate = sampleRate;
        Tune(kind, cutoff, q);
    }

    public static BiquadFilter LowPass(float cutoff, float q = FlatQ, int sampleRate = Synth.DefaultSampleRate) => new(FilterKind.LowPass, cutoff, q, sampleRate);

    public static BiquadFilter HighPass(float cutoff, float q = FlatQ, int sampleRate = Synth.DefaultSampleRate) => new(FilterKind.HighPass, cutoff, q, sampleRate);

    public static BiquadFilter BandPass(float centre, float q = 1f, int sampleRate = Synth.DefaultSampleRate) => new(FilterKind.BandPass, centre, q, sampleRate);

    public FilterKind kind { get; private set; }

    public float cutoff { get; private set; }

    public float q { get; private set; }

    /// <summary>Sets new coefficients without clearing the filter's memory.</summary>
    public void Tune(FilterKind kind, float cutoff, float q)
    {
        this.kind = kind;
        // Staying below half the sample rate keeps the sine positive, so alpha is above zero and
        // a0 above 1. At 48000 Hz the ceiling is 23520 Hz.
        this.cutoff = Math.Clamp(cutoff, 1f, sampleRate * 0.49f);
        this.q = Math.Max(q, 0.01f);

        var omega = 2.0 * Math.PI * this.cutoff / sampleRate;
        var cos = Math.Cos(omega);
        var alpha = Math.Sin(omega) / (2.0 * this.q);
        var a0 = 1.0 + alpha;
        double n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass:
                n1 = 1.0 - cos;
                // The three terms sum to 2(1 - cos), as do the denominator's, so a constant input
                // passes at gain 1.
                n0 = n2 = n1 / 2.0;
                break;
            case FilterKind.HighPass:
                n1 = -(1.0 + cos);
                // Here the terms sum to zero, so a constant input settles to silence.
                n0 = n2 = (1.0 + cos) / 2.0;
                break;
            case FilterKind.BandPass:
                n0 = alpha;
                n1 = 0.0;
                n2 = -alpha;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown filter kind.");
        }

        // Dividing by a0 here spares Process a division per sample.
        b0 = (float)(n0 / a0);
        b1 = (float)(n1 / a0);
        b2 = (float)(n2 / a0);
        a1 = (float)(-2.0 * cos / a0);
        a2 = (float)((1.0 - alpha) / a0);
    }

    public void Tune(float cutoff) => Tune(kind, cutoff, q);

    public float Process(float input)
    {
        var output = (b0 * input) + state1;
        // Needs the previous state2, so it must run before the next line overwrites it.
        state1 = (b1 * input) - (a1 * output) + state2;
        state2 = (b2 * input) - (a2 * output);
        return output;
    }

    public void Reset() => state1 = state2 = 0f;
}
