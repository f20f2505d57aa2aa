using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>Explosions, crashes and electric sparks.</summary>
internal static class ExplosionSounds
{
    /// <summary>A crack, a deep boom and a long rumble that darkens as it dies.</summary>
    public static AudioClip Blast(string name)
    {
        var rumble = Rumble(PitchSlide.Exponential(1400f, 120f, 1.8f), 0.01f, 2.1f, 41);
        var crack = Partials.NoiseBurst(BiquadFilter.HighPass(1200f), 0.08f, 42);
        var boom = Partials.Thump(90f, 32f, 0.3f, 1.4f);
        return ClipShaping.Finish(name, 2.2f, t => rumble(t) + (0.5f * crack(t)) + (1.2f * boom(t)));
    }

    /// <summary>
    /// A plastic bomb: harder and longer than a rocket's <see cref="Blast"/>. A sharp snap and the shatter of what
    /// was near it, a pressure wave below the rocket's boom, its echo off the buildings, a long rumble and debris
    /// raining down.
    /// </summary>
    public static AudioClip PlasticBombBlast(string name)
    {
        var rumble = Rumble(PitchSlide.Exponential(900f, 80f, 2.8f), 0.005f, 3f, 43);
        var snap = Partials.NoiseBurst(BiquadFilter.HighPass(2500f), 0.05f, 44);
        var pressure = Partials.Thump(70f, 22f, 0.5f, 2.0f);
        var punch = Partials.Thump(160f, 60f, 0.08f, 0.35f);
        var echo = Partials.Thump(60f, 30f, 0.2f, 0.8f);
        var shatter = Partials.NoiseBurst(BiquadFilter.BandPass(700f, 0.6f), 0.6f, 47);
        var samples = Synth.RenderSamples(3.2f, t =>
            (2.5f * rumble(t)) + snap(t) + (1.4f * pressure(t)) + (0.6f * punch(t)) + (0.5f * echo(t - 0.35f)) + (2.5f * shatter(t)));
        var falling = new NoiseSource(45);
        for (var piece = 0; piece < 25; piece++)
        {
            var band = 1200f + (1800f * MathF.Abs(falling.Next()));
            var at = 0.4f + (1.8f * MathF.Abs(falling.Next()));
            var patter = Partials.NoiseBurst(BiquadFilter.BandPass(band, 1.5f), 0.03f, 48 + piece);
            ClipShaping.Layer(samples, Synth.RenderSamples(0.08f, patter), at, 0.15f);
        }

        return ClipShaping.Finish(name, samples);
    }

    /// <summary>Two crunching impacts of sheet metal, then falling glass.</summary>
    public static AudioClip CarCrash(string name)
    {
        float[] panel = [183f, 291f, 457f, 733f, 1121f];
        var firstImpact = Partials.NoiseBurst(BiquadFilter.BandPass(900f, 0.7f), 0.35f, 51);
        var secondImpact = Partials.NoiseBurst(BiquadFilter.BandPass(1500f, 0.9f), 0.25f, 52);
        var thud = Partials.Thump(110f, 45f, 0.06f, 0.3f);
        var samples = Synth.RenderSamples(1.6f, t =>
            firstImpact(t) + (0.8f * secondImpact(t - 0.09f)) + thud(t) + (0.5f * Partials.Ring(t, panel, 0.6f)));
        var shards = new NoiseSource(53);
        for (var piece = 0; piece < 14; piece++)
        {
            var pitch = 3200f + (2400f * MathF.Abs(shards.Next()));
            var at = 0.18f + (0.9f * MathF.Abs(shards.Next()));
            var tinkle = Synth.RenderSamples(0.25f, t => Waves.Sine(t * pitch) * Envelope.Percussive(t, 0.001f, 0.12f));
            ClipShaping.Layer(samples, tinkle, at, 0.12f);
        }

        return ClipShaping.Finish(name, samples);
    }

    /// <summary>Crackling electric arcs over the hum of a failing power unit.</summary>
    public static AudioClip Spark(string name)
    {
        var noise = new NoiseSource(61);
        var arcs = new NoiseSource(62);
        var hiss = BiquadFilter.HighPass(3000f);
        var hum = new Oscillator(Waveform.Square);
        var arc = 0f;
        return ClipShaping.Finish(name, 1.2f, t =>
        {
            // Arcs strike at random: each starts at full strength and fizzles within a few milliseconds.
            arc = arcs.Next() > 0.9992f ? 1f : arc * 0.9985f;
            var crackle = hiss.Process(noise.Next()) * arc;
            return (crackle + (0.05f * hum.Next(100f))) * Envelope.Edges(t, 1.2f, 0.05f);
        });
    }

    /// <summary>The roll of an explosion: noise whose low-pass closes along <paramref name="darken"/> as it dies away.</summary>
    private static Func<float, float> Rumble(PitchSlide darken, float attackSeconds, float decaySeconds, int seed)
    {
        var noise = new NoiseSource(seed);
        var muffle = BiquadFilter.LowPass(darken.from);
        return t =>
        {
            muffle.Tune(darken.At(t));
            return muffle.Process(noise.Next()) * Envelope.Percussive(t, attackSeconds, decaySeconds);
        };
    }
}
