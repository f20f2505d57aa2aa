/*
 * Writes a complete WAV header followed by the samples, in one forward pass. The path overload
 * creates the folder and file, then hands its stream to the stream overload, which checks the
 * arguments and works out every size before the first byte goes out. The stream therefore needs no
 * seeking. WriteSamples then converts the samples block by block, using ToPcm16 for the 16-bit
 * format.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ironwatch.Engine;

/// <summary>Writes interleaved float samples as a WAV file: 16-bit PCM (clamped, rounded) or 32-bit float.</summary>
public static class WavWriter
{
    /// <summary>
    /// An existing file is replaced. I/O, access and unsupported-path failures are logged and
    /// wrapped, while argument and overflow exceptions from the stream overload pass through as
    /// they are.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<float> interleaved, int channels, int sampleRate, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            Write(stream, interleaved, channels, sampleRate, format);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Exception(exception, $"Writing WAV file '{path}'");
            throw new AudioFileException($"Could not write the WAV file '{path}': {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The stream stays open for the caller, and writing starts at its current position.
    /// </summary>
    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int channels, int sampleRate, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"{interleaved.Length} samples do not divide into {channels}-channel frames.", nameof(interleaved));
        }

        var bytesPerSample = WavLayout.BytesPerSample(format);
        // Sizes are stored as 32-bit integers, so a sound too long for them throws an
        // OverflowException here or at the RIFF size, before anything is written.
        var dataBytes = checked(interleaved.Length * bytesPerSample);
        var isFloat = format == WavSampleFormat.Float32;
        var formatChunkSize = isFloat ? WavLayout.FloatFormatChunkSize : WavLayout.PcmFormatChunkSize;
        var factBytes = isFloat ? 8 + WavLayout.FactChunkSize : 0;
        // Counts everything after the RIFF id and this size field itself. Two 16-bit stereo frames
        // hold 8 data bytes, so the size is 4 + 24 + 0 + 8 + 8 = 44 and the file is 52 bytes long.
        // Samples take 2 or 4 bytes, so the data size is even and needs no padding.
        var riffSize = checked(4 + (8 + formatChunkSize) + factBytes + 8 + dataBytes);

        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(riffSize);
        writer.Write("WAVE"u8);

        writer.Write("fmt "u8);
        writer.Write(formatChunkSize);
        writer.Write(WavLayout.FormatTag(format));
        writer.Write((ushort)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bytesPerSample);
        writer.Write((ushort)(channels * bytesPerSample));
        writer.Write((ushort)(bytesPerSample * 8));
        if (isFloat)
        {
            writer.Write((ushort)0);
            writer.Write("fact"u8);
            writer.Write(WavLayout.FactChunkSize);
            writer.Write(interleaved.Length / channels);
        }

        writer.Write("data"u8);
        writer.Write(dataBytes);
        // The samples bypass the writer and go straight to the stream, so the header has to be out
        // first.
        writer.Flush();
        WriteSamples(stream, interleaved, format);
    }

    private static void WriteSamples(Stream stream, ReadOnlySpan<float> interleaved, WavSampleFormat format)
    {
        const int ChunkSamples = 4096;
        var bytesPerSample = WavLayout.BytesPerSample(format);
        // One buffer serves every block, and only the part filled by the current block is written,
        // which matters for a shorter last one.
        var buffer = new byte[ChunkSamples * bytesPerSample];
        for (var start = 0; start < interleaved.Length; start += ChunkSamples)
        {
            var chunk = interleaved.Slice(start, Math.Min(ChunkSamples, interleaved.Length - start));
            for (var i = 0; i < chunk.Length; i++)
            {
                var target = buffer.AsSpan(i * bytesPerSample);
                if (format == WavSampleFormat.Pcm16)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(target, ToPcm16(chunk[i]));
                }
                else
                {
                    BinaryPrimitives.WriteSingleLittleEndian(target, chunk[i]);
                }
            }

            stream.Write(buffer, 0, chunk.Length * bytesPerSample);
        }
    }

    /// <summary>
    /// NaN becomes silence and values outside -1 to 1 are clamped, so the cast cannot overflow.
    /// Scaling by 32767 keeps both ends symmetric: -1 gives -32767, and -32768 is never produced.
    /// Halves round to the even neighbour, so 0.5 gives 16383.5 and then 16384.
    /// </summary>
    internal static short ToPcm16(float sample)
    {
        var clamped = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(clamped * short.MaxValue);
    }
}
