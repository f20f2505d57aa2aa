using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>What the soldier's shots leave behind, heard: a spent case landing, a grenade knocking on the floor.</summary>
internal static class ShotEffectSounds
{
    /// <summary>A brass case on concrete: a bright inharmonic ring, a second smaller bounce just after.</summary>
    public static AudioClip ShellTinkle(string name)
    {
        float[] brass = [3150f, 4870f, 6620f, 8930f];
        return ClipShaping.Finish(name, 0.35f, t =>
            Partials.Ring(t, brass, 0.09f) + (0.45f * Partials.Ring(t - 0.11f, brass, 0.05f) * (t >= 0.11f ? 1f : 0f)));
    }

    /// <summary>A grenade's steel body knocking on the floor: a dull thud with a short low ring.</summary>
    public static AudioClip GrenadeKnock(string name)
    {
        float[] steel = [610f, 1480f, 2290f];
        var thud = Partials.Thump(220f, 90f, 0.03f, 0.08f);
        var scrape = Partials.NoiseBurst(BiquadFilter.BandPass(1800f, 1.2f), 0.03f, 121);
        return ClipShaping.Finish(name, 0.3f, t => thud(t) + (0.35f * Partials.Ring(t, steel, 0.07f)) + (0.3f * scrape(t)));
    }
}
