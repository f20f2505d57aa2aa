using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>
/// The giant robot moving: footfalls, the jets that lift it and carry it, and its touch-down. Each is a low
/// thump that tells its weight, with the grit of the ground and the ring of its steel on top so that small
/// speakers, which lose the thump, still hear the size.
/// </summary>
internal static class RobotMotionSounds
{
    private static readonly float[] LegPartials = [180f, 271f, 433f, 617f, 890f];
    private static readonly float[] HullPartials = [143f, 219f, 347f, 496f, 731f];

    /// <summary>A steel foot coming down on concrete: a deep thud, a crunch of grit and the clank of the leg.</summary>
    public static AudioClip Footfall(string name)
    {
        var thud = Partials.Thump(110f, 50f, 0.09f, 0.45f);
        var knock = Partials.Thump(240f, 130f, 0.02f, 0.12f);
        var grit = Partials.NoiseBurst(BiquadFilter.LowPass(1400f), 0.12f, 301);
        return ClipShaping.Finish(name, 0.7f, t =>
            thud(t) + (0.6f * knock(t)) + (2.5f * grit(t)) + (0.8f * Partials.Ring(t, LegPartials, 0.35f)));
    }

    /// <summary>Touch-down: a boom into the ground, crushed concrete and debris, the hull ringing, hydraulics venting.</summary>
    public static AudioClip Landing(string name)
    {
        var boom = Partials.Thump(80f, 26f, 0.25f, 1.2f);
        var slam = Partials.Thump(180f, 70f, 0.05f, 0.25f);
        var crush = Partials.NoiseBurst(BiquadFilter.LowPass(1200f), 0.45f, 302);
        var debris = Partials.NoiseBurst(BiquadFilter.BandPass(2500f, 0.8f), 0.2f, 303);
        var vent = new NoiseSource(304);
        var hiss = BiquadFilter.HighPass(3500f);
        return ClipShaping.Finish(name, 1.8f, t =>
        {
            var venting = hiss.Process(vent.Next()) * Envelope.Percussive(t - 0.15f, 0.05f, 0.9f);
            return (1.2f * boom(t)) + (0.5f * slam(t)) + (2.5f * crush(t)) + (0.8f * debris(t - 0.03f))
                + (0.8f * Partials.Ring(t, HullPartials, 1.2f)) + (0.3f * venting);
        });
    }

    /// <summary>Jets igniting: a thump and crack, then a turbine winding up over a roar that rises in pitch as the robot lifts.</summary>
    public static AudioClip JetTakeOff(string name)
    {
        var noise = new NoiseSource(84);
        var roar = BiquadFilter.BandPass(300f, 0.9f);
        var lift = PitchSlide.Exponential(300f, 1800f, 2.0f);
        var turbine = new Oscillator(Waveform.Sine);
        var spinUp = PitchSlide.Exponential(900f, 2400f, 1.8f);
        var rumble = new Oscillator(Waveform.Triangle);
        var ignition = Partials.Thump(110f, 40f, 0.15f, 0.6f);
        var crack = Partials.NoiseBurst(BiquadFilter.HighPass(1500f), 0.1f, 305);
        return ClipShaping.Finish(name, 2.5f, t =>
        {
            roar.Tune(lift.At(t));
            var level = Envelope.Edges(t, 2.5f, 0.6f);
            var jets = ((roar.Process(noise.Next()) * 1.2f) + (0.12f * turbine.Next(spinUp.At(t))) + (0.3f * rumble.Next(70f))) * level;
            return jets + ignition(t) + (0.5f * crack(t));
        });
    }

    /// <summary>
    /// The jets in flight; loops. A hiss of hot gas over a roar and a low rumble, with the turbines' whine faint on
    /// top: played faster in fast flight, all of it rises and brightens.
    /// </summary>
    public static AudioClip JetLoop(string name)
    {
        var noise = new NoiseSource(306);
        var roar = BiquadFilter.BandPass(500f, 0.5f);
        var hiss = BiquadFilter.HighPass(2500f);
        var rumble = BiquadFilter.LowPass(180f);
        var whine = new Oscillator(Waveform.Sine);
        var overtone = new Oscillator(Waveform.Sine);
        var throb = new Oscillator(Waveform.Triangle);
        return ClipShaping.FinishLoop(name, 2f, 0.15f, t =>
        {
            var raw = noise.Next();
            // A slow surge, one per second, so the roar breathes instead of standing still.
            var surge = 1f + (0.12f * Waves.Sine(t));
            return (((1f * roar.Process(raw)) + (0.12f * hiss.Process(raw)) + (3f * rumble.Process(raw))) * surge)
                + (0.04f * whine.Next(1650f)) + (0.02f * overtone.Next(3300f)) + (0.15f * throb.Next(55f));
        });
    }
}
