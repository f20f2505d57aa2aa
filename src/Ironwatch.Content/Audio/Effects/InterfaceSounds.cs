using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>Buttons, dialogs, coins, the daily award and the low-health alarm.</summary>
internal static class InterfaceSounds
{
    public static AudioClip ButtonClick(string name)
    {
        var tick = Partials.NoiseBurst(BiquadFilter.HighPass(3000f), 0.01f, 101);
        return ClipShaping.Finish(name, 0.07f, t => (Waves.Sine(t * 2200f) * Envelope.Percussive(t, 0.001f, 0.025f)) + (0.5f * tick(t)));
    }

    /// <summary>The classic two-note coin: a short B, then a ringing E above it.</summary>
    public static AudioClip Coin(string name) => ClipShaping.Finish(name, 0.55f, t =>
    {
        var first = t < 0.075f ? Chime(t, 987.8f, 0.2f) * Envelope.Edges(t, 0.075f, 0.004f) : 0f;
        return first + Chime(t - 0.075f, 1318.5f, 0.45f);
    });

    /// <summary>A rubber stamp coming down on paper: a thump and a slap.</summary>
    public static AudioClip Stamp(string name)
    {
        var thump = Partials.Thump(110f, 45f, 0.04f, 0.25f);
        var slap = Partials.NoiseBurst(BiquadFilter.BandPass(1400f, 0.8f), 0.07f, 102);
        return ClipShaping.Finish(name, 0.45f, t => thump(t) + (0.9f * slap(t)));
    }

    /// <summary>A list scrolling by: quick ratchet ticks that slow down as it settles.</summary>
    public static AudioClip Scroll(string name)
    {
        var samples = new float[Synth.FrameCount(0.7f, ClipShaping.Rate)];
        var at = 0f;
        var gap = 0.03f;
        var pitch = 2600f;
        while (at < 0.65f)
        {
            var tickPitch = pitch;
            var tick = Synth.RenderSamples(0.03f, t => Waves.Sine(t * tickPitch) * Envelope.Percussive(t, 0.0005f, 0.012f));
            ClipShaping.Layer(samples, tick, at);
            at += gap;
            gap *= 1.12f;
            pitch *= 0.985f;
        }

        return ClipShaping.Finish(name, samples);
    }

    /// <summary>A reward collected: a rising sparkle of bells up a major chord.</summary>
    public static AudioClip ClaimReward(string name)
    {
        string[] notes = ["C6", "E6", "G6", "C7"];
        var samples = new float[Synth.FrameCount(1.1f, ClipShaping.Rate)];
        for (var i = 0; i < notes.Length; i++)
        {
            var frequency = Pitch.Note(notes[i]);
            ClipShaping.Layer(samples, Synth.RenderSamples(0.6f, t => Chime(t, frequency, 0.5f) * Envelope.Edges(t, 0.6f, 0.01f)), 0.08f * i);
        }

        return ClipShaping.Finish(name, samples);
    }

    /// <summary>A dialog popping up: two soft rising blips.</summary>
    public static AudioClip DialogPopUp(string name)
    {
        var tone = new Oscillator(Waveform.Sine);
        var rise = PitchSlide.Exponential(420f, 950f, 0.1f);
        var rise2 = PitchSlide.Exponential(630f, 1400f, 0.1f);
        return ClipShaping.Finish(name, 0.3f, t =>
        {
            var second = t >= 0.12f;
            var local = second ? t - 0.12f : t;
            return tone.Next(second ? rise2.At(local) : rise.At(local)) * Envelope.Edges(local, 0.11f, 0.02f) * (second ? 0.8f : 1f);
        });
    }

    /// <summary>The low-health alarm: two urgent beeps a second; loops.</summary>
    public static AudioClip WarningBeep(string name) => ClipShaping.Finish(name, 1f, t =>
    {
        var beep = t < 0.5f ? t : t - 0.5f;
        var shape = Envelope.Edges(beep, 0.16f, 0.006f);
        return ((Waves.Sine(beep * 960f) + (0.33f * Waves.Sine(beep * 2880f))) * shape);
    });

    /// <summary>A bright bell: a sine with a touch of its inharmonic overtone, for chimes and coins.</summary>
    public static float Chime(float time, float frequency, float decaySeconds) =>
        time < 0f ? 0f : (Waves.Sine(time * frequency) + (0.3f * Waves.Sine(time * frequency * 2.76f) * Envelope.Decay(time, decaySeconds * 0.4f)))
            * Envelope.Percussive(time, 0.002f, decaySeconds);
}
