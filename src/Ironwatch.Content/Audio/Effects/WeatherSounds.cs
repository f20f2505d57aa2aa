using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Effects;

/// <summary>The weather's own sound: steady rain on a street.</summary>
internal static class WeatherSounds
{
    /// <summary>A hiss of many far drops, a softer wash beneath it and near drops ticking at random; loops.</summary>
    public static AudioClip RainLoop(string name)
    {
        var hissNoise = new NoiseSource(131);
        var washNoise = new NoiseSource(132);
        var dropNoise = new NoiseSource(133);
        var hiss = BiquadFilter.BandPass(5200f, 0.6f);
        var wash = BiquadFilter.LowPass(700f);
        var tick = BiquadFilter.BandPass(2600f, 4f);
        var dropLeft = 0f;
        var lastTime = 0f;
        return ClipShaping.FinishLoop(name, 4f, 0.4f, t =>
        {
            // A near drop now and then: a short burst through a ringing band, fading over 15 ms.
            dropLeft = MathF.Max(0f, dropLeft - (t - lastTime));
            lastTime = t;
            if (dropLeft <= 0f && dropNoise.Next() > 0.9993f)
            {
                dropLeft = 0.015f;
            }

            var drop = tick.Process(dropNoise.Next()) * (dropLeft / 0.015f) * 3f;
            var swell = 0.85f + (0.15f * Waves.Sine(t * 0.25f));
            return ((hiss.Process(hissNoise.Next()) * 1.4f) + (wash.Process(washNoise.Next()) * 0.8f) + drop) * swell;
        });
    }
}
