using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>People: the soldier's pain and death, bystanders and criminals crying out.</summary>
internal static class VoiceSounds
{
    public static AudioClip PainLittle(string name) =>
        ClipShaping.Finish(name, CrySynth.Render(new Cry(0.32f, 170f, 190f, 130f, 0.2f, Vowel.Uh, Vowel.Uh), 71));

    public static AudioClip PainBig(string name) =>
        ClipShaping.Finish(name, CrySynth.Render(new Cry(0.75f, 200f, 300f, 150f, 0.3f, Vowel.Ah, Vowel.Oh, breath: 0.25f, shake: 0.04f), 72));

    public static AudioClip PainDrown(string name) =>
        ClipShaping.Finish(name, CrySynth.Render(new Cry(0.6f, 160f, 210f, 120f, 0.35f, Vowel.Oo, Vowel.Uh, breath: 0.35f, gurgleRate: 14f), 73));

    public static AudioClip Die(string name) =>
        ClipShaping.Finish(name, CrySynth.Render(new Cry(1.3f, 210f, 250f, 85f, 0.15f, Vowel.Ah, Vowel.Uh, breath: 0.3f, shake: 0.05f), 74));

    /// <summary>A drowning last breath: a gurgled groan, then bubbles rising.</summary>
    public static AudioClip DieDrown(string name)
    {
        var samples = CrySynth.Render(new Cry(1.5f, 180f, 200f, 80f, 0.2f, Vowel.Oo, Vowel.Oo, breath: 0.4f, gurgleRate: 11f), 75);
        var bubbles = new NoiseSource(76);
        for (var bubble = 0; bubble < 9; bubble++)
        {
            var size = 350f + (500f * MathF.Abs(bubbles.Next()));
            var rise = PitchSlide.Exponential(size, size * 2.2f, 0.06f);
            var blip = new Oscillator(Waveform.Sine);
            var sound = Synth.RenderSamples(0.08f, t => blip.Next(rise.At(t)) * Envelope.Percussive(t, 0.004f, 0.06f));
            ClipShaping.Layer(samples, sound, 0.6f + (0.1f * bubble), 0.3f);
        }

        return ClipShaping.Finish(name, samples);
    }

    /// <summary>"Ow!": a sharp rise from "ah" to "oo", clipped short.</summary>
    public static AudioClip Ouch(string name) =>
        ClipShaping.Finish(name, CrySynth.Render(new Cry(0.45f, 190f, 320f, 240f, 0.25f, Vowel.Ah, Vowel.Oo, shake: 0.01f), 77));

    /// <summary>A man struck down: a choked "hngh" that falls away.</summary>
    public static AudioClip ManStruckDown(string name) =>
        ClipShaping.Finish(name, CrySynth.Render(new Cry(0.7f, 150f, 175f, 95f, 0.1f, Vowel.Uh, Vowel.Oh, breath: 0.3f, shake: 0.03f), 78));

    /// <summary>A woman's scream, high and falling as it breaks.</summary>
    public static AudioClip WomanScream(string name) =>
        ClipShaping.Finish(name, CrySynth.Render(new Cry(1.1f, 480f, 680f, 360f, 0.3f, Vowel.Ah.Scaled(1.18f), Vowel.Ee.Scaled(1.18f), breath: 0.2f, shake: 0.03f), 79));

    /// <summary>A criminal going down: a short grunt and the body hitting the ground.</summary>
    public static AudioClip EnemyDown(string name)
    {
        var samples = CrySynth.Render(new Cry(0.3f, 140f, 150f, 100f, 0.2f, Vowel.Uh, Vowel.Oh, breath: 0.35f), 80);
        Array.Resize(ref samples, Synth.FrameCount(0.7f, ClipShaping.Rate));
        var fall = Synth.RenderSamples(0.3f, Partials.Thump(120f, 45f, 0.04f, 0.2f));
        ClipShaping.Layer(samples, fall, 0.32f, 0.5f);
        return ClipShaping.Finish(name, samples);
    }
}
