using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>The giant robot's blows, being hit, powering down and falling; its moving is in <see cref="RobotMotionSounds"/>.</summary>
internal static class RobotSounds
{
    private static readonly float[] HullPartials = [160f, 237f, 389f, 512f, 781f];
    private static readonly float[] PlatePartials = [310f, 571f, 838f, 1211f];
    private static readonly float[] FistPartials = [240f, 410f, 655f, 980f];

    /// <summary>A steel fist or foot the size of a car swinging through the air, servos whining behind it.</summary>
    public static AudioClip Swing(string name)
    {
        var noise = new NoiseSource(81);
        var air = BiquadFilter.BandPass(180f, 1.2f);
        var draught = BiquadFilter.LowPass(260f);
        var servo = new Oscillator(Waveform.Saw);
        var whine = PitchSlide.Exponential(300f, 560f, 0.3f);
        return ClipShaping.Finish(name, 0.5f, t =>
        {
            // The rush peaks a sixth of a second in, where the blow moves fastest, as the limb arrives.
            var speed = MathF.Sin(MathF.PI * Math.Clamp(t / 0.34f, 0f, 1f));
            air.Tune(180f + (900f * speed));
            var raw = noise.Next();
            return (((1.4f * air.Process(raw)) + (1.2f * draught.Process(raw))) * speed) + (0.05f * servo.Next(whine.At(t)) * speed);
        });
    }

    /// <summary>A giant's blow landing: a deep thump through the body, a crunch, a slap and the clank of the steel fist.</summary>
    public static AudioClip HeavyImpact(string name)
    {
        var thump = Partials.Thump(120f, 42f, 0.06f, 0.4f);
        var crunch = Partials.NoiseBurst(BiquadFilter.BandPass(800f, 0.7f), 0.12f, 82);
        var slap = Partials.NoiseBurst(BiquadFilter.BandPass(2200f, 0.9f), 0.04f, 307);
        return ClipShaping.Finish(name, 0.7f, t =>
            (1.2f * thump(t)) + (2f * crunch(t)) + (1f * slap(t)) + (0.6f * Partials.Ring(t, FistPartials, 0.3f)));
    }

    /// <summary>Bullets and blows on the robot's armour: a clang of steel plate over a dull knock.</summary>
    public static AudioClip ArmourClang(string name)
    {
        var knock = Partials.Thump(100f, 60f, 0.03f, 0.15f);
        var scrape = Partials.NoiseBurst(BiquadFilter.HighPass(2500f), 0.04f, 83);
        return ClipShaping.Finish(name, 0.6f, t => Partials.Ring(t, PlatePartials, 0.5f) + (0.8f * knock(t)) + (0.3f * scrape(t)));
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
