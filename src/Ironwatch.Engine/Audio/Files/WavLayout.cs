namespace Ironwatch.Engine;

/// <summary>The RIFF/WAVE constants shared by the writer and the reader.</summary>
internal static class WavLayout
{
    public const ushort PcmFormatTag = 1;
    public const ushort FloatFormatTag = 3;
    public const int PcmFormatChunkSize = 16;

    // Non-PCM formats carry a (zero) extension size and a "fact" chunk with the frame count.
    public const int FloatFormatChunkSize = 18;
    public const int FactChunkSize = 4;

    public static int BytesPerSample(WavSampleFormat format) => format == WavSampleFormat.Pcm16 ? 2 : 4;

    public static ushort FormatTag(WavSampleFormat format) => format == WavSampleFormat.Pcm16 ? PcmFormatTag : FloatFormatTag;
}
