namespace Ironwatch.Engine;

/// <summary>
/// PCM sound data: float samples in -1..1, mono or interleaved stereo, at its own sample rate.
/// The samples are copied at creation and never change afterwards, so any number of voices can read
/// them at once, from any thread, without locking.
/// </summary>
public sealed class AudioClip
{
    // One extra silent frame past the end: the neighbour the mixer blends the last frame into when the
    // clip does not loop, read like any other frame.
    internal readonly float[] paddedData;

    private AudioClip(string name, float[] paddedData, int channels, int frequency, int frames)
    {
        this.name = name;
        this.paddedData = paddedData;
        this.channels = channels;
        this.frequency = frequency;
        samples = frames;
    }

    public string name { get; }

    /// <summary>1 (mono) or 2 (interleaved left, right).</summary>
    public int channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in frames (one sample per channel each).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        return Create(name, (ReadOnlySpan<float>)data, channels, frequency);
    }

    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': only mono and stereo clips are supported.");
        }

        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip '{name}': the sample rate must be positive.");
        }

        if (data.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {data.Length} samples do not divide into {channels}-channel frames.", nameof(data));
        }

        var frames = data.Length / channels;
        var padded = new float[data.Length + channels];
        data.CopyTo(padded);
        return new AudioClip(name, padded, channels, frequency, frames);
    }

    /// <summary>Copies interleaved samples starting at frame <paramref name="offsetFrames"/> into the destination.</summary>
    /// <returns>The number of samples copied (less than the destination length near the end of the clip).</returns>
    public int GetData(Span<float> destination, int offsetFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offsetFrames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offsetFrames, samples);
        var available = data.Slice(offsetFrames * channels);
        var count = Math.Min(available.Length, destination.Length);
        available.Slice(0, count).CopyTo(destination);
        return count;
    }

    /// <summary>All samples, interleaved, without the mixer's padding.</summary>
    public ReadOnlySpan<float> data => paddedData.AsSpan(0, samples * channels);

    public override string ToString() => $"{name} ({channels} ch, {frequency} Hz, {length:0.###} s)";
}
