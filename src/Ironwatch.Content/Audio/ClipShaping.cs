using Ironwatch.Engine;

namespace Ironwatch.Content.Audio;

/// <summary>The last steps every synthesised sound goes through: a common loudness and seamless loops.</summary>
internal static class ClipShaping
{
    /// <summary>Peak of every clip: loud enough to read, with headroom for the mixer's soft knee at 0.9.</summary>
    public const float Peak = 0.8f;

    public const int Rate = Synth.DefaultSampleRate;

    public static AudioClip Finish(string name, float[] samples)
    {
        Gain.Normalize(samples, Peak);
        return AudioClip.Create(name, samples, 1, Rate);
    }

    public static AudioClip Finish(string name, float seconds, Func<float, float> sample) =>
        Finish(name, Synth.RenderSamples(seconds, sample));

    /// <summary>
    /// A loop of <paramref name="seconds"/> from a sound that need not repeat by itself: it is rendered
    /// <paramref name="overlapSeconds"/> longer and that overhang is cross-faded into the start, so the last sample
    /// runs on into the first without a jump.
    /// </summary>
    public static AudioClip FinishLoop(string name, float seconds, float overlapSeconds, Func<float, float> sample)
    {
        var length = Synth.FrameCount(seconds, Rate);
        var overlap = Synth.FrameCount(overlapSeconds, Rate);
        var rendered = Synth.RenderSamples(seconds + overlapSeconds, sample);
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (var i = 0; i < overlap && length + i < rendered.Length; i++)
        {
            // Equal power: the two ends are unrelated sound, so their levels add as squares.
            var progress = (i + 0.5f) / overlap * MathF.PI / 2f;
            loop[i] = (loop[i] * MathF.Sin(progress)) + (rendered[length + i] * MathF.Cos(progress));
        }

        return Finish(name, loop);
    }

    /// <summary>Places <paramref name="sound"/> into <paramref name="target"/> at a time in seconds.</summary>
    public static void Layer(float[] target, float[] sound, float atSeconds, float gain = 1f) =>
        Gain.MixInto(target, sound, gain, Synth.FrameCount(atSeconds, Rate));
}
