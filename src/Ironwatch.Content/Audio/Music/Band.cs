using System.Runtime.CompilerServices;
using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Music;

/// <summary>
/// The instruments the game's music is played on. Melodic ones are stateless functions of the note's time; the
/// drums that need noise keep their generator per track, which is fine because a track renders note by note.
/// Every voice starts from silence over at least a millisecond so no note, and no loop seam, clicks.
/// </summary>
internal static class Band
{
    public const float KickPitch = 52f;
    public const float TomPitch = 98f;

    public static Instrument Kick() => UntilSilent(Instruments.Drum(0.32f, 4f, 0.04f), 0.32f);

    public static Instrument Tom() => UntilSilent(Instruments.Drum(0.3f, 2f, 0.08f), 0.3f);

    public static Instrument Snare(int seed)
    {
        var noise = new NoiseSource(seed);
        var bright = BiquadFilter.HighPass(1400f);
        return UntilSilent(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, _, _) =>
                ((0.8f * bright.Process(noise.Next())) + (0.5f * Waves.Sine(time * 190f))) * Envelope.Percussive(time, 0.001f, 0.18f),
            0.18f);
    }

    public static Instrument Hat(int seed)
    {
        var noise = new NoiseSource(seed);
        var bright = BiquadFilter.HighPass(7000f);
        return UntilSilent(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, _, _) => bright.Process(noise.Next()) * Envelope.Percussive(time, 0.001f, 0.05f),
            0.05f);
    }

    /// <summary>A round bass: a triangle with a sine an octave below for weight.</summary>
    public static Instrument Bass() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, held) =>
        ((0.8f * Waves.Triangle(time * frequency)) + (0.5f * Waves.Sine(time * frequency * 0.5f))) * BassEnvelope.At(time, held);

    /// <summary>A gritty bass for action: the first five harmonics of a saw, mellowed.</summary>
    public static Instrument DriveBass() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, held) => Harmonics(time * frequency, 5, 1f) * BassEnvelope.At(time, held);

    /// <summary>A plucked string: frequency modulation whose brightness dies with the note.</summary>
    public static Instrument Pluck() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, held) =>
    {
        var brightness = 2.2f * Envelope.Decay(time, 0.25f);
        var phase = (time * frequency) + (brightness / MathF.Tau * Waves.Sine(time * frequency * 2f));
        return Waves.Sine(phase) * Envelope.Percussive(time, 0.002f, 0.6f) * Release(time, held, PluckRelease);
    };

    /// <summary>A bell: a metallic ratio of modulator to carrier, long ring.</summary>
    public static Instrument Bell() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, _) =>
    {
        var brightness = 3f * Envelope.Decay(time, 0.8f);
        var phase = (time * frequency) + (brightness / MathF.Tau * Waves.Sine(time * frequency * 3.5f));
        return Waves.Sine(phase) * Envelope.Percussive(time, 0.002f, 1.6f);
    };

    /// <summary>A brass lead: more harmonics as it swells, vibrato on long notes.</summary>
    public static Instrument Brass() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, held) =>
    {
        var level = BrassEnvelope.At(time, held);
        // The phase of a pitch swinging ±0.6 % at 5.5 Hz is its integral: a cosine of fixed depth added to the
        // steady phase. (Scaling the phase instead would make the swing grow with the note's age.)
        var depth = VibratoDepth * frequency / (MathF.Tau * VibratoRate) * Math.Clamp((time - 0.25f) * 4f, 0f, 1f);
        var phase = (time * frequency) - (depth * Waves.Sine((time * VibratoRate) + 0.25f));
        return Harmonics(phase, 7, 0.5f + (0.5f * level)) * level;
    };

    /// <summary>A square-ish synth lead: odd harmonics only, hollow and cutting.</summary>
    public static Instrument SynthLead() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, held) =>
    {
        return Partials(time * frequency, 4, 2, 1f) * LeadEnvelope.At(time, held);
    };

    /// <summary>A soft pad: three slightly detuned triangles, slow to rise and to fade.</summary>
    public static Instrument Pad() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, held) =>
        ((Waves.Triangle(time * frequency * 0.996f) + Waves.Triangle(time * frequency) + Waves.Triangle(time * frequency * 1.004f)) / 3f)
        * PadEnvelope.At(time, held);

    public const float PluckRelease = 0.08f;
    private const float VibratoRate = 5.5f;
    private const float VibratoDepth = 0.006f;
    public const float BassRelease = 0.06f;
    public const float BrassRelease = 0.12f;
    public const float LeadRelease = 0.08f;
    public const float PadRelease = 0.6f;

    private static readonly Adsr BassEnvelope = new(0.004f, 0.12f, 0.7f, BassRelease);
    private static readonly Adsr BrassEnvelope = new(0.04f, 0.15f, 0.8f, BrassRelease);
    private static readonly Adsr LeadEnvelope = new(0.006f, 0.1f, 0.75f, LeadRelease);
    private static readonly Adsr PadEnvelope = new(0.35f, 0.3f, 0.8f, PadRelease);

    /// <summary>A saw built from its first harmonics; <paramref name="brightness"/> 0..1 thins the upper ones.</summary>
    private static float Harmonics(float phase, int count, float brightness) => Partials(phase, count, 1, brightness);

    /// <summary>
    /// Harmonics 1, 1 + step, 1 + 2 step … of a phase in cycles at 1/n, each further one also scaled by
    /// <paramref name="rolloff"/>. One sine and cosine per sample; the rest come from the angle-addition recurrence.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Partials(float phase, int count, int step, float rolloff)
    {
        var angle = (phase - MathF.Floor(phase)) * MathF.Tau;
        var (sine, cosine) = MathF.SinCos(angle);
        var twiceCosine = 2f * cosine;
        var previous = 0f;
        var current = sine;
        var sum = 0f;
        var weight = 1f;
        var wanted = 1;
        for (var harmonic = 1; wanted <= count; harmonic++)
        {
            if ((harmonic - 1) % step == 0)
            {
                sum += current * weight / harmonic;
                weight *= rolloff;
                wanted++;
            }

            var next = (twiceCosine * current) - previous;
            previous = current;
            current = next;
        }

        return sum;
    }

    // A drum is 60 dB down after its decay but its note lasts the whole step: skip computing the silent rest.
    private static Instrument UntilSilent(Instrument drum, float decaySeconds) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (time, frequency, held) => time > decaySeconds ? 0f : drum(time, frequency, held);

    private static float Release(float time, float held, float release) =>
        time < held ? 1f : Math.Max(0f, 1f - ((time - held) / release));
}
