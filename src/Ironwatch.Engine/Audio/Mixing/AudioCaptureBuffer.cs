namespace Ironwatch.Engine;

/// <summary>Growing store for a running capture; it only exists while a test or tool records the mix.</summary>
internal sealed class AudioCaptureBuffer
{
    private float[] samples = new float[AudioMixer.SampleRate * AudioMixer.OutputChannels];
    private int count;

    public void Append(ReadOnlySpan<float> block)
    {
        if (count + block.Length > samples.Length)
        {
            Array.Resize(ref samples, Math.Max(samples.Length * 2, count + block.Length));
        }

        block.CopyTo(samples.AsSpan(count));
        count += block.Length;
    }

    public AudioCapture ToCapture() => new(samples.AsSpan(0, count).ToArray());
}
