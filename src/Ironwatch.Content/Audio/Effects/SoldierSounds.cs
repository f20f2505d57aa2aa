using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>The first-person soldier: bullet time, hits confirmed, raising and lowering the sights.</summary>
internal static class SoldierSounds
{
    /// <summary>Time slowing: a whoosh and a tone both falling deep.</summary>
    public static AudioClip EnterBulletTime(string name) => Whoosh(name, 0.9f, 2800f, 260f, 640f, 70f, 111);

    /// <summary>Time catching up: the same whoosh rising back.</summary>
    public static AudioClip ExitBulletTime(string name) => Whoosh(name, 0.7f, 300f, 2400f, 90f, 520f, 112);

    /// <summary>A hit confirmed: a crisp double-pitched tick.</summary>
    public static AudioClip HitMarker(string name) => ClipShaping.Finish(name, 0.08f, t =>
        (Waves.Sine(t * 3200f) + (0.6f * Waves.Sine(t * 4800f))) * Envelope.Percussive(t, 0.0005f, 0.03f));

    /// <summary>Shouldering the rifle: cloth rustle, then the click of the sight against the cheek.</summary>
    public static AudioClip SightsUp(string name) => Handling(name, rustleAt: 0f, clickAt: 0.09f, clickPitch: 3400f, 113);

    /// <summary>Lowering it: the click of the release first, then the rustle, a little lower.</summary>
    public static AudioClip SightsDown(string name) => Handling(name, rustleAt: 0.05f, clickAt: 0f, clickPitch: 2500f, 114);

    private static AudioClip Whoosh(string name, float seconds, float airFrom, float airTo, float toneFrom, float toneTo, int seed)
    {
        var noise = new NoiseSource(seed);
        var air = BiquadFilter.BandPass(airFrom, 1.4f);
        var airSweep = PitchSlide.Exponential(airFrom, airTo, seconds);
        var tone = new Oscillator(Waveform.Triangle);
        var toneSweep = PitchSlide.Exponential(toneFrom, toneTo, seconds);
        return ClipShaping.Finish(name, seconds, t =>
        {
            air.Tune(airSweep.At(t));
            var shape = Envelope.Edges(t, seconds, seconds * 0.3f);
            return ((1.5f * air.Process(noise.Next())) + (0.4f * tone.Next(toneSweep.At(t)))) * shape;
        });
    }

    private static AudioClip Handling(string name, float rustleAt, float clickAt, float clickPitch, int seed)
    {
        var rustle = Partials.NoiseBurst(BiquadFilter.BandPass(1900f, 1.1f), 0.07f, seed);
        return ClipShaping.Finish(name, 0.2f, t =>
            (rustle(t - rustleAt) * Envelope.Edges(t - rustleAt, 0.1f, 0.02f))
            + (0.8f * Waves.Sine((t - clickAt) * clickPitch) * Envelope.Percussive(t - clickAt, 0.0005f, 0.015f)));
    }
}
