using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>
/// The shape of one shout or groan: how long, the voice's pitch at the start, at its peak and at the end,
/// the vowel it moves between, how breathy and how shaky it is, and an optional gurgle (a voice under water).
/// </summary>
internal readonly record struct Cry(
    float seconds,
    float startPitch,
    float peakPitch,
    float endPitch,
    float peakAt,
    Vowel from,
    Vowel to,
    float breath = 0.15f,
    float shake = 0.02f,
    float gurgleRate = 0f);

/// <summary>Renders a <see cref="Cry"/>: a buzzing voice source through three vowel resonances.</summary>
internal static class CrySynth
{
    public static float[] Render(Cry cry, int seed)
    {
        var glottis = new Oscillator(Waveform.Saw);
        var noise = new NoiseSource(seed);
        var formants = new[]
        {
            BiquadFilter.BandPass(cry.from.first, 6f),
            BiquadFilter.BandPass(cry.from.second, 8f),
            BiquadFilter.BandPass(cry.from.third, 10f),
        };
        var smooth = BiquadFilter.LowPass(4500f);
        return Synth.RenderSamples(cry.seconds, t =>
        {
            var progress = t / cry.seconds;
            var vowel = Vowel.Lerp(cry.from, cry.to, progress);
            formants[0].Tune(vowel.first);
            formants[1].Tune(vowel.second);
            formants[2].Tune(vowel.third);
            var pitch = PitchAt(cry, progress) * (1f + (cry.shake * Waves.Sine(t * 6.3f)));
            var source = glottis.Next(pitch) + (cry.breath * noise.Next());
            var voiced = formants[0].Process(source) + (0.6f * formants[1].Process(source)) + (0.25f * formants[2].Process(source));
            var gurgle = cry.gurgleRate > 0f ? 0.55f + (0.45f * Waves.Sine(t * cry.gurgleRate)) : 1f;
            return smooth.Process(voiced) * gurgle * Envelope.Edges(t, cry.seconds, 0.03f) * Loudness(progress);
        });
    }

    // Up to full voice fast, held, then fading over the last third as the breath runs out.
    private static float Loudness(float progress) => progress < 0.66f ? 1f : 1f - ((progress - 0.66f) / 0.34f * 0.8f);

    private static float PitchAt(Cry cry, float progress) => progress < cry.peakAt
        ? cry.startPitch + ((cry.peakPitch - cry.startPitch) * (progress / cry.peakAt))
        : cry.peakPitch + ((cry.endPitch - cry.peakPitch) * ((progress - cry.peakAt) / (1f - cry.peakAt)));
}
