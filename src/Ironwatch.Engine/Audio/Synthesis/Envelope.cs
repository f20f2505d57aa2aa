namespace Ironwatch.Engine;

/// <summary>Stateless amplitude shapes of time in seconds.</summary>
public static class Envelope
{
    // ln(1000): the exponent that brings a level down 60 dB, which reads as "gone".
    private const float SixtyDecibels = 6.9077554f;

    /// <summary>Exponential decay from 1 that is 60 dB down after <paramref name="decaySeconds"/>.</summary>
    public static float Decay(float time, float decaySeconds) =>
        time < 0f ? 0f : MathF.Exp(-SixtyDecibels * time / Math.Max(decaySeconds, 1e-6f));

    /// <summary>A linear rise over <paramref name="attackSeconds"/>, then an exponential <see cref="Decay"/>: hits and plucks.</summary>
    public static float Percussive(float time, float attackSeconds, float decaySeconds)
    {
        if (time < 0f)
        {
            return 0f;
        }

        return time < attackSeconds ? time / attackSeconds : Decay(time - attackSeconds, decaySeconds);
    }

    /// <summary>Linear fade in and out at the edges of a sound of <paramref name="lengthSeconds"/>, to keep its ends click-free.</summary>
    public static float Edges(float time, float lengthSeconds, float fadeSeconds)
    {
        if (time < 0f || time > lengthSeconds)
        {
            return 0f;
        }

        var fade = Math.Max(fadeSeconds, 1e-6f);
        return Math.Min(1f, Math.Min(time, lengthSeconds - time) / fade);
    }
}
