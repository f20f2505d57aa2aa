using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>Cars: an engine running and one that will not start.</summary>
internal static class VehicleSounds
{
    // Firing pulses of a four-cylinder engine at a fast idle; the loop holds a whole number of them.
    private const float FiringRate = 32f;

    /// <summary>A running engine: a throb of firing pulses over exhaust rumble; loops.</summary>
    public static AudioClip EngineRunning(string name)
    {
        var noise = new NoiseSource(91);
        var exhaust = BiquadFilter.LowPass(260f);
        return ClipShaping.FinishLoop(name, 1f, 0.05f, t =>
        {
            var pulses = 0f;
            for (var harmonic = 1; harmonic <= 8; harmonic++)
            {
                pulses += Waves.Sine((t * FiringRate * harmonic) + (0.13f * harmonic * harmonic)) / harmonic;
            }

            var throb = 0.8f + (0.2f * Waves.Sine(t * 4f));
            return ((0.6f * pulses) + (2.5f * exhaust.Process(noise.Next()))) * throb;
        });
    }

    /// <summary>The starter cranking three times, the engine coughing once and not catching.</summary>
    public static AudioClip IgnitionFailure(string name)
    {
        var starter = new Oscillator(Waveform.Saw);
        var muffle = BiquadFilter.LowPass(900f);
        var cough = Partials.NoiseBurst(BiquadFilter.LowPass(500f), 0.25f, 92);
        return ClipShaping.Finish(name, 2.6f, t =>
        {
            var attempt = (int)(t / 0.75f);
            var inAttempt = t - (attempt * 0.75f);
            var cranking = attempt < 3 ? Envelope.Edges(inAttempt, 0.55f, 0.04f) : 0f;
            // Each compression stroke slows the starter, so it chugs.
            var chug = 0.5f + (0.5f * MathF.Abs(Waves.Sine(inAttempt * 6.5f)));
            var crank = muffle.Process(starter.Next(150f + (30f * chug))) * chug * cranking;
            return crank + (0.8f * cough(t - 2.3f));
        });
    }
}
