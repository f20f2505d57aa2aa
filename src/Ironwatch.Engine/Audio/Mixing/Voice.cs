namespace Ironwatch.Engine;

/// <summary>
/// One clip being read by the mixer: the main clip of a channel or one of its one-shots.
/// Voices are pooled by <see cref="AudioMixer"/>; every field is guarded by the mixer's lock.
/// </summary>
internal sealed class Voice
{
    public MixerChannel? channel;
    public AudioClip? clip;

    /// <summary>True for a channel's main clip (which may loop and survives its end as a stopped cue).</summary>
    public bool isMain;

    /// <summary>Read position in clip frames; fractional because pitch and rate conversion step in fractions.</summary>
    public double position;

    /// <summary>Multiplies the channel volume (the one-shot volume scale; 1 for the main clip).</summary>
    public float volumeScale = 1f;

    /// <summary>First output frame (on the audio clock) at which the voice sounds.</summary>
    public long startFrame;

    /// <summary>Output frame at which the voice stops; long.MaxValue when it has no scheduled end.</summary>
    public long endFrame = long.MaxValue;

    /// <summary>Held by a pause: keeps its place and does not advance.</summary>
    public bool held;

    /// <summary>Slot in the mixer's list of sounding voices, or -1 when idle.</summary>
    public int activeIndex = -1;

    public bool isActive => activeIndex >= 0;

    public bool loops => isMain && channel is { loop: true };
}
