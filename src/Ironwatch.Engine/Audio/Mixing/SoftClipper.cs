namespace Ironwatch.Engine;

/// <summary>
/// The mixer's last stage: master gain, then a soft knee so that many loud voices summing above full scale
/// bend smoothly towards ±1 instead of wrapping or cracking. Below the knee the signal passes untouched.
/// </summary>
internal static class SoftClipper
{
    /// <summary>Level where the knee starts; above it the curve is tanh-shaped and never exceeds 1.</summary>
    public const float Knee = 0.9f;

    private const float Headroom = 1f - Knee;

    public static void Apply(Span<float> samples, float masterGain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i] * masterGain;
            var magnitude = Math.Abs(x);
            if (magnitude > Knee)
            {
                var bent = Knee + Headroom * MathF.Tanh((magnitude - Knee) / Headroom);
                x = x < 0 ? -bent : bent;
            }

            samples[i] = x;
        }
    }
}
