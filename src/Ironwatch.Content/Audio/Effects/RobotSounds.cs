using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>The giant robot: its blows, being hit, taking off, powering down and falling.</summary>
internal static class RobotSounds
{
    private static readonly float[] HullPartials = [160f, 237f, 389f, 512f, 781f];
    private static readonly float[] PlatePartials = [310f, 571f, 838f, 1211f];

    /// <summary>A heavy steel fist swinging through the air with a servo whine behind it.</summary>
    public static AudioClip Swing(string name)
    {
        var noise = new NoiseSource(81);
        var air = BiquadFilter.BandPass(300f, 1.5f);
        var servo = new Oscillator(Waveform.Saw);
        var whine = PitchSlide.Exponential(420f, 760f, 0.3f);
        return ClipShaping.Finish(name, 0.45f, t =>
        {
            // The swish peaks mid-swing, where the fist moves fastest.
            var speed = MathF.Sin(MathF.PI * Math.Clamp(t / 0.4f, 0f, 1f));
            air.Tune(300f + (1100f * speed));
            return (air.Process(noise.Next()) * speed * 1.4f) + (0.06f * servo.Next(whine.At(t)) * speed);
        });
    }

    /// <summary>A blow landing on a body: a deep thump with a slap on top.</summary>
    public static AudioClip Punch(string name)
    {
        var thump = Partials.Thump(140f, 48f, 0.05f, 0.22f);
        var slap = Partials.NoiseBurst(BiquadFilter.BandPass(1800f, 0.9f), 0.05f, 82);
        return ClipShaping.Finish(name, 0.3f, t => thump(t) + (0.7f * slap(t)));
    }

    /// <summary>Bullets and blows on the robot's armour: a clang of steel plate over a dull knock.</summary>
    public static AudioClip ArmourClang(string name)
    {
        var knock = Partials.Thump(100f, 60f, 0.03f, 0.15f);
        var scrape = Partials.NoiseBurst(BiquadFilter.HighPass(2500f), 0.04f, 83);
        return ClipShaping.Finish(name, 0.6f, t => Partials.Ring(t, PlatePartials, 0.5f) + (0.8f * knock(t)) + (0.3f * scrape(t)));
    }

    /// <summary>Jets igniting: a turbine winding up over a roar that rises in pitch as the robot lifts.</summary>
    public static AudioClip JetTakeOff(string name)
    {
        var noise = new NoiseSource(84);
        var roar = BiquadFilter.BandPass(300f, 0.9f);
        var lift = PitchSlide.Exponential(300f, 1800f, 2.0f);
        var turbine = new Oscillator(Waveform.Sine);
        var spinUp = PitchSlide.Exponential(900f, 2400f, 1.8f);
        var rumble = new Oscillator(Waveform.Triangle);
        return ClipShaping.Finish(name, 2.5f, t =>
        {
            roar.Tune(lift.At(t));
            var level = Envelope.Edges(t, 2.5f, 0.6f);
            return ((roar.Process(noise.Next()) * 1.2f) + (0.12f * turbine.Next(spinUp.At(t))) + (0.3f * rumble.Next(70f))) * level;
        });
    }

    /// <summary>Power running out: a whine sliding down four octaves while the sound closes and dies.</summary>
    public static AudioClip PowerDown(string name)
    {
        var whine = new Oscillator(Waveform.Saw);
        var fall = PitchSlide.Exponential(880f, 55f, 1.5f);
        var muffle = BiquadFilter.LowPass(4000f);
        var close = PitchSlide.Exponential(4000f, 200f, 1.5f);
        return ClipShaping.Finish(name, 1.6f, t =>
        {
            muffle.Tune(close.At(t));
            return muffle.Process(whine.Next(fall.At(t))) * Envelope.Edges(t, 1.6f, 0.1f);
        });
    }

    /// <summary>The robot destroyed: a crash of its hull, an explosion inside, then the power dying.</summary>
    public static AudioClip Destroyed(string name)
    {
        var crash = Partials.NoiseBurst(BiquadFilter.LowPass(2500f), 0.9f, 85);
        var boom = Partials.Thump(80f, 30f, 0.4f, 1.2f);
        var whine = new Oscillator(Waveform.Triangle);
        var fall = PitchSlide.Exponential(600f, 40f, 2.0f);
        return ClipShaping.Finish(name, 2.6f, t =>
            (Partials.Ring(t, HullPartials, 1.6f) * 0.9f) + crash(t) + (1.1f * boom(t))
            + (0.25f * whine.Next(fall.At(t)) * Envelope.Edges(t - 0.3f, 2.3f, 0.3f)));
    }
}
