namespace Ironwatch.Engine;

/// <summary>
/// Renders sounds from a function of time, for content code:
/// <code>
/// var noise = new NoiseSource(seed: 7);
/// var muffle = BiquadFilter.LowPass(1800f);
/// var blast = Synth.Render("blast", 0.9f, t => muffle.Process(noise.Next()) * Envelope.Decay(t, 0.8f));
///
/// var tone = new Oscillator(Waveform.Square) { dutyCycle = 0.25f };
/// var fall = PitchSlide.Exponential(880f, 220f, 0.25f);
/// var zap = Synth.Render("zap", 0.25f, t => 0.5f * tone.Next(fall.At(t)) * Envelope.Decay(t, 0.25f));
/// </code>
/// The function is called once per frame, in order, with t = frame / sample rate, so stateful oscillators
/// and filters captured by it advance one sample per call.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = AudioMixer.SampleRate;

    public static AudioClip Render(string name, float seconds, Func<float, float> sample, int sampleRate = DefaultSampleRate) =>
        AudioClip.Create(name, RenderSamples(seconds, sample, sampleRate), 1, sampleRate);

    /// <summary>Two channels: the function returns (left, right).</summary>
    public static AudioClip RenderStereo(string name, float seconds, Func<float, (float left, float right)> sample, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(sample);
        var frames = FrameCount(seconds, sampleRate);
        var data = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            var (left, right) = sample((float)i / sampleRate);
            data[2 * i] = left;
            data[(2 * i) + 1] = right;
        }

        return AudioClip.Create(name, data, 2, sampleRate);
    }

    /// <summary>Mono samples of the function, for layering with <see cref="Gain.MixInto"/> before making a clip.</summary>
    public static float[] RenderSamples(float seconds, Func<float, float> sample, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(sample);
        var data = new float[FrameCount(seconds, sampleRate)];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = sample((float)i / sampleRate);
        }

        return data;
    }

    public static int FrameCount(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound's length must be zero or more seconds.");
        }

        return checked((int)Math.Round(seconds * (double)sampleRate));
    }
}
