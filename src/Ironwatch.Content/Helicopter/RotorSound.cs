using Ironwatch.Content.Audio;
using Ironwatch.Engine;

namespace Ironwatch.Content.Helicopter;

/// <summary>The rotor at full speed: blade slaps of thick noise over a low thrum and a faint turbine whine; one second that loops. Played slower, it runs down.</summary>
internal static class RotorSound
{
    // Blade passes per second at full speed; the loop holds a whole number of them.
    private const float SlapRate = 18f;

    private static readonly Lazy<AudioClip> Loop = new(Render);

    public static AudioClip Clip => Loop.Value;

    private static AudioClip Render()
    {
        var noise = new NoiseSource(173);
        var thick = BiquadFilter.LowPass(420f);
        return ClipShaping.FinishLoop("RotorLoop", 1f, 0.05f, t =>
        {
            var phase = (t * SlapRate) % 1f;
            // Each pass is a sharp rise and a slower fall of air pressure.
            var slap = MathF.Exp(-phase * 9f) * (1f - MathF.Exp(-phase * 80f));
            var thrum = Waves.Sine(t * SlapRate * 2f) * 0.35f;
            var whine = Waves.Sine(t * 1320f) * 0.04f;
            return (thick.Process(noise.Next()) * (0.4f + (2.6f * slap))) + (thrum * (0.5f + slap)) + whine;
        });
    }
}
