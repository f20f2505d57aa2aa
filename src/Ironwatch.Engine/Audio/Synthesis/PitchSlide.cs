namespace Ironwatch.Engine;

/// <summary>A frequency that moves from one value to another over a duration and then holds.</summary>
public readonly record struct PitchSlide(float from, float to, float duration, bool exponential)
{
    /// <summary>Straight line in hertz.</summary>
    public static PitchSlide Linear(float from, float to, float duration) => new(from, to, duration, false);

    /// <summary>Even in musical terms: equal times give equal intervals (octaves, semitones).</summary>
    public static PitchSlide Exponential(float from, float to, float duration)
    {
        if (from <= 0f || to <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(from), "An exponential slide needs positive frequencies.");
        }

        return new(from, to, duration, true);
    }

    public float At(float time)
    {
        var progress = duration <= 0f ? 1f : Math.Clamp(time / duration, 0f, 1f);
        return exponential ? from * MathF.Pow(to / from, progress) : from + ((to - from) * progress);
    }
}
