namespace Ironwatch.Engine;

/// <summary>
/// Attack, decay, sustain, release envelope. <see cref="At"/> gives the level at a time after the note began,
/// for a note held <c>noteSeconds</c>; the release starts from wherever the level was when the note ended.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    public float At(float time, float noteSeconds)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < noteSeconds)
        {
            return Held(time);
        }

        if (release <= 0f)
        {
            return 0f;
        }

        var sinceRelease = time - noteSeconds;
        return sinceRelease >= release ? 0f : Held(noteSeconds) * (1f - (sinceRelease / release));
    }

    /// <summary>Time after the note ends until the envelope is silent.</summary>
    public float tail => Math.Max(0f, release);

    private float Held(float time)
    {
        if (time < attack)
        {
            return time / attack;
        }

        var sinceDecay = time - attack;
        return sinceDecay < decay ? 1f - ((1f - sustain) * (sinceDecay / decay)) : sustain;
    }
}
