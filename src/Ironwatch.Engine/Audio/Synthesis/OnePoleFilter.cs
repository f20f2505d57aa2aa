namespace Ironwatch.Engine;

/// <summary>
/// A gentle 6 dB/octave filter with one state value: cheap smoothing (low-pass) or removing rumble and DC
/// (high-pass). The cutoff can be moved while running for sweeps.
/// </summary>
public sealed class OnePoleFilter
{
    private readonly bool highPass;
    private readonly int sampleRate;
    private float feedback;
    private float lowPassed;

    private OnePoleFilter(bool highPass, float cutoff, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.highPass = highPass;
        this.sampleRate = sampleRate;
        this.cutoff = cutoff;
    }

    public static OnePoleFilter LowPass(float cutoff, int sampleRate = Synth.DefaultSampleRate) => new(false, cutoff, sampleRate);

    public static OnePoleFilter HighPass(float cutoff, int sampleRate = Synth.DefaultSampleRate) => new(true, cutoff, sampleRate);

    /// <summary>Corner frequency in hertz.</summary>
    public float cutoff
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, sampleRate * 0.5f);
            feedback = MathF.Exp(-2f * MathF.PI * field / sampleRate);
        }
    }

    public float Process(float input)
    {
        lowPassed = input + (feedback * (lowPassed - input));
        return highPass ? input - lowPassed : lowPassed;
    }

    public void Reset() => lowPassed = 0f;
}
