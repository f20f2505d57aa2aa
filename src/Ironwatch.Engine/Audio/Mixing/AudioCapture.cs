namespace Ironwatch.Engine;

/// <summary>What the mixer rendered during a capture: interleaved stereo at <see cref="AudioMixer.SampleRate"/>.</summary>
public sealed class AudioCapture
{
    private readonly float[] interleaved;

    internal AudioCapture(float[] interleaved)
    {
        this.interleaved = interleaved;
    }

    public int sampleRate => AudioMixer.SampleRate;

    public int channels => AudioMixer.OutputChannels;

    public int frames => interleaved.Length / AudioMixer.OutputChannels;

    /// <summary>Interleaved left, right samples.</summary>
    public ReadOnlySpan<float> samples => interleaved;

    public float Left(int frame) => interleaved[frame * 2];

    public float Right(int frame) => interleaved[(frame * 2) + 1];

    /// <summary>Writes the capture as a WAV file (16-bit PCM or 32-bit float).</summary>
    public void WriteWav(string path, WavSampleFormat format = WavSampleFormat.Pcm16) =>
        WavWriter.Write(path, interleaved, channels, sampleRate, format);

    /// <summary>The capture as a clip, e.g. to play a recorded mix back.</summary>
    public AudioClip ToClip(string name) => AudioClip.Create(name, interleaved, channels, sampleRate);
}
