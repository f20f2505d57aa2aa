using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>
/// The soldier's own guns, heard close: a sharp pistol crack, a punchy rifle, a deep shotgun boom, a grenade's pin and
/// throw; and the handling around them (the dry click, magazines, shells, the pump, drawing a gun).
/// </summary>
internal static class GunSounds
{
    private static readonly float[] PinRing = [2900f, 4650f, 6100f];

    /// <summary>A short, high crack with a small snap of body and a quick slap back off the walls.</summary>
    public static AudioClip PistolShot(string name)
    {
        var crack = Partials.NoiseBurst(BiquadFilter.HighPass(2600f), 0.018f, 41);
        var snap = Partials.Thump(420f, 150f, 0.02f, 0.05f);
        var slap = Partials.NoiseBurst(BiquadFilter.BandPass(1500f, 0.9f), 0.12f, 42);
        return ClipShaping.Finish(name, 0.32f, t => crack(t) + (0.7f * snap(t)) + (0.2f * slap(t - 0.035f)));
    }

    /// <summary>A hard crack over a heavy chest-thump and a longer tail than the criminals' rifles heard from afar.</summary>
    public static AudioClip RifleShot(string name)
    {
        var crack = Partials.NoiseBurst(BiquadFilter.BandPass(2800f, 0.7f), 0.035f, 43);
        var punch = Partials.Thump(260f, 90f, 0.04f, 0.09f);
        var body = Partials.NoiseBurst(BiquadFilter.BandPass(1100f, 0.8f), 0.07f, 44);
        var tail = Partials.NoiseBurst(BiquadFilter.LowPass(900f), 0.35f, 45);
        return ClipShaping.Finish(name, 0.55f, t => (1.6f * crack(t)) + punch(t) + (0.9f * body(t)) + (0.22f * tail(t - 0.05f)));
    }

    /// <summary>A wide, low boom: little crack, a deep falling thump and a rolling echo.</summary>
    public static AudioClip ShotgunBlast(string name)
    {
        var blast = Partials.NoiseBurst(BiquadFilter.LowPass(1800f), 0.09f, 46);
        var boom = Partials.Thump(120f, 38f, 0.09f, 0.28f);
        var roll = Partials.NoiseBurst(BiquadFilter.LowPass(420f), 0.6f, 47);
        var edge = Partials.NoiseBurst(BiquadFilter.HighPass(2200f), 0.012f, 48);
        return ClipShaping.Finish(name, 0.95f, t => (0.4f * edge(t)) + blast(t) + (1.5f * boom(t)) + (0.45f * roll(t - 0.07f)));
    }

    /// <summary>The grenade leaving the hand: a short whoosh of cloth and air.</summary>
    public static AudioClip Throw(string name)
    {
        var noise = new NoiseSource(49);
        var air = BiquadFilter.BandPass(700f, 1.2f);
        var sweep = PitchSlide.Exponential(500f, 1800f, 0.25f);
        return ClipShaping.Finish(name, 0.3f, t =>
        {
            air.Tune(sweep.At(t));
            return air.Process(noise.Next()) * Envelope.Edges(t, 0.3f, 0.1f);
        });
    }

    /// <summary>The hammer falling on nothing: one dry, small click.</summary>
    public static AudioClip DryFire(string name) => ClipShaping.Finish(name, 0.08f, t => Click(t, 3800f, 0.006f));

    /// <summary>A magazine change: the old one slides out, the new one knocks home, the bolt goes forward.</summary>
    public static AudioClip MagazineChange(string name)
    {
        var slide = Partials.NoiseBurst(BiquadFilter.BandPass(2400f, 1.5f), 0.12f, 50);
        return ClipShaping.Finish(name, 1.2f, t =>
            (0.5f * slide(t - 0.1f))
            + Click(t - 0.15f, 2300f, 0.02f)
            + (1.2f * Knock(t - 0.65f, 900f))
            + Click(t - 0.68f, 3100f, 0.012f)
            + (1.1f * Knock(t - 1.0f, 1400f)));
    }

    /// <summary>One shell pushed into the tube: a soft brass knock.</summary>
    public static AudioClip ShellIn(string name) => ClipShaping.Finish(name, 0.2f, t => Knock(t, 1150f) + (0.4f * Click(t - 0.01f, 4200f, 0.01f)));

    /// <summary>The pump racked back and forward after the last shell.</summary>
    public static AudioClip PumpRack(string name)
    {
        var slide = Partials.NoiseBurst(BiquadFilter.BandPass(1600f, 1.1f), 0.06f, 51);
        return ClipShaping.Finish(name, 0.55f, t =>
            (0.6f * slide(t)) + (1.2f * Knock(t - 0.08f, 700f)) + (0.6f * slide(t - 0.25f)) + (1.3f * Knock(t - 0.33f, 850f)));
    }

    /// <summary>Drawing a gun: a rustle of the holster or sling and a light metallic check.</summary>
    public static AudioClip Draw(string name)
    {
        var rustle = Partials.NoiseBurst(BiquadFilter.BandPass(1800f, 1f), 0.1f, 52);
        return ClipShaping.Finish(name, 0.4f, t => (0.5f * rustle(t)) + Click(t - 0.22f, 2800f, 0.015f) + (0.5f * Click(t - 0.26f, 3600f, 0.01f)));
    }

    /// <summary>The grenade's pin pulled: a bright ping of the ring and the snap of the spring lever.</summary>
    public static AudioClip PinPull(string name)
    {
        return ClipShaping.Finish(name, 0.5f, t => (0.5f * Partials.Ring(t, PinRing, 0.18f)) + Click(t - 0.05f, 2000f, 0.02f));
    }

    private static float Click(float t, float pitch, float decay) =>
        t < 0f ? 0f : Waves.Sine(t * pitch) * Envelope.Percussive(t, 0.0004f, decay);

    /// <summary>Metal on metal with a wooden body: a low knock, quickly damped.</summary>
    private static float Knock(float t, float pitch) =>
        t < 0f ? 0f : ((Waves.Sine(t * pitch) + (0.5f * Waves.Sine(t * pitch * 2.7f))) * Envelope.Percussive(t, 0.0008f, 0.03f));
}
