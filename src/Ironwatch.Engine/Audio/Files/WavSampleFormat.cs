namespace Ironwatch.Engine;

public enum WavSampleFormat
{
    /// <summary>16-bit signed integer PCM: what every player reads.</summary>
    Pcm16,

    /// <summary>32-bit IEEE float: the mix exactly as rendered, for analysis.</summary>
    Float32,
}
