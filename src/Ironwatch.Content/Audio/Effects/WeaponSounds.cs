using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>The robot's shoulder guns and launcher, and the criminals' rifles.</summary>
internal static class WeaponSounds
{
    private const float MinigunShotsPerSecond = 50f;

    /// <summary>A continuous rattle of 50 rounds a second over the whine of the spinning barrels; loops.</summary>
    public static AudioClip Minigun(string name)
    {
        var noise = new NoiseSource(11);
        var crack = BiquadFilter.BandPass(2600f, 0.8f);
        var body = BiquadFilter.LowPass(700f);
        var shotVariation = new NoiseSource(12);
        var shotGain = 1f;
        var lastShot = -1;
        var spin = new Oscillator(Waveform.Triangle);
        // Each shot's thump leans positive; without this the rattle would sit off zero and click as it starts and stops.
        var centre = OnePoleFilter.HighPass(30f);
        return ClipShaping.FinishLoop(name, 0.48f, 0.02f, t =>
        {
            var shot = (int)(t * MinigunShotsPerSecond);
            if (shot != lastShot)
            {
                lastShot = shot;
                shotGain = 0.8f + (0.2f * MathF.Abs(shotVariation.Next()));
            }

            var sinceShot = t - (shot / MinigunShotsPerSecond);
            var raw = noise.Next();
            var blast = ((0.7f * crack.Process(raw)) + (1.4f * body.Process(raw))) * Envelope.Percussive(sinceShot, 0.0008f, 0.016f);
            var thump = Waves.Sine(sinceShot * 95f) * Envelope.Decay(sinceShot, 0.018f);
            var whine = 0.06f * spin.Next(312.5f);
            return centre.Process((shotGain * (blast + (0.6f * thump))) + whine);
        });
    }

    /// <summary>Ignition pop, then the roar of the motor rising and trailing off as the rocket leaves.</summary>
    public static AudioClip RocketLaunch(string name)
    {
        var noise = new NoiseSource(21);
        var roar = BiquadFilter.BandPass(500f, 1.2f);
        var rumble = BiquadFilter.LowPass(220f);
        var sweep = PitchSlide.Exponential(450f, 2600f, 0.5f);
        var fade = PitchSlide.Exponential(2600f, 900f, 0.9f);
        var pop = Partials.Thump(160f, 60f, 0.05f, 0.12f);
        return ClipShaping.Finish(name, 1.4f, t =>
        {
            roar.Tune(t < 0.5f ? sweep.At(t) : fade.At(t - 0.5f));
            var raw = noise.Next();
            var level = Envelope.Percussive(t, 0.08f, 1.3f);
            return (((0.9f * roar.Process(raw)) + (1.2f * rumble.Process(raw))) * level) + (0.8f * pop(t));
        });
    }

    /// <summary>A rifle shot: a sharp crack, a short boom and a little echo off the buildings.</summary>
    public static AudioClip RifleShot(string name)
    {
        var crack = Partials.NoiseBurst(BiquadFilter.HighPass(1800f), 0.03f, 31);
        var boom = Partials.Thump(220f, 70f, 0.03f, 0.12f);
        var echo = Partials.NoiseBurst(BiquadFilter.LowPass(1200f), 0.3f, 32);
        return ClipShaping.Finish(name, 0.45f, t =>
            crack(t) + (0.9f * boom(t)) + (0.25f * echo(t - 0.06f)));
    }
}
