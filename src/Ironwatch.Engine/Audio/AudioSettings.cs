namespace Ironwatch.Engine;

/// <summary>The audio clock and output format.</summary>
public static class AudioSettings
{
    /// <summary>Seconds of audio rendered since the last reset (frames rendered / sample rate); schedule sounds on it.</summary>
    public static double dspTime => (double)AudioMixer.renderedFrames / AudioMixer.SampleRate;

    public static int outputSampleRate => AudioMixer.SampleRate;
}
