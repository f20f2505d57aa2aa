/*
 * Turns the bytes of a RIFF/WAVE file into a clip of float samples. The path overload loads the
 * whole file and logs failures, the span overload works on bytes already in memory, and both end
 * in the private Read. That method walks the chunks in file order, remembers the fields of the
 * format chunk, and hands the first data chunk to Decode. The format chunk must therefore come
 * before the data, and chunks with other ids are stepped over. Content it refuses surfaces as an
 * AudioFileException built by Invalid.
 */
using System.Buffers.Binary;

namespace Ironwatch.Engine;

/// <summary>Reads a mono or stereo WAV file (8/16/24/32-bit PCM or 32-bit float) into an <see cref="AudioClip"/>.</summary>
public static class WavReader
{
    /// <summary>
    /// A null path throws before the try and is not logged. I/O, access and unsupported-path
    /// failures are logged and wrapped with the cause kept inside. The clip is named after the file
    /// without its extension, while messages carry the full path.
    /// </summary>
    public static AudioClip Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Exception(exception, $"Reading WAV file '{path}'");
            throw new AudioFileException($"Could not read the WAV file '{path}': {exception.Message}", exception);
        }

        try
        {
            return Read(bytes, Path.GetFileNameWithoutExtension(path), path);
        }
        catch (AudioFileException exception)
        {
            Log.Error(exception.Message);
            throw;
        }
    }

    /// <summary>
    /// Logs nothing itself, and the clip name doubles as the origin quoted in error messages.
    /// </summary>
    public static AudioClip Read(ReadOnlySpan<byte> file, string name) => Read(file, name, name);

    private static AudioClip Read(ReadOnlySpan<byte> file, string name, string origin)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw Invalid(origin, "it is not a RIFF/WAVE file");
        }

        ushort formatTag = 0, channels = 0, bitsPerSample = 0;
        var sampleRate = 0;
        var position = 12;
        // A chunk header takes 8 bytes, an id and a size, so a shorter tail ends the walk quietly.
        while (position + 8 <= file.Length)
        {
            var id = file.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(position + 4, 4));
            var bodyStart = position + 8;
            if (size < 0 || bodyStart + size > file.Length)
            {
                throw Invalid(origin, $"chunk '{System.Text.Encoding.ASCII.GetString(id)}' runs past the end of the file");
            }

            var body = file.Slice(bodyStart, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < WavLayout.PcmFormatChunkSize)
                {
                    throw Invalid(origin, "its format chunk is too short");
                }

                formatTag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bitsPerSample = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Zero channels is the starting value, so it shows that no usable format chunk has
                // been read yet.
                if (channels == 0)
                {
                    throw Invalid(origin, "its data comes before its format chunk");
                }

                if (channels is not (1 or 2) || sampleRate <= 0)
                {
                    throw Invalid(origin, $"{channels} channels at {sampleRate} Hz is not a mono or stereo sound");
                }

                // A torn last frame (a truncated file) is dropped rather than refused.
                var whole = body[..(body.Length - (body.Length % (channels * Math.Max(1, bitsPerSample / 8))))];
                // Returning here means chunks after the first data chunk are not looked at. For
                // 16-bit stereo a frame is 4 bytes, so a 10-byte body is cut to 8 and gives two
                // frames.
                return AudioClip.Create(name, Decode(whole, formatTag, bitsPerSample, origin), channels, sampleRate);
            }

            // Chunks are padded to an even size.
            position = bodyStart + size + (size & 1);
        }

        throw Invalid(origin, "it has no data chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, ushort formatTag, ushort bitsPerSample, string origin)
    {
        // Bit depths below 8 give zero here, but the format check throws before the division by
        // it.
        var bytesPerSample = bitsPerSample / 8;
        var isFloat = formatTag == WavLayout.FloatFormatTag && bitsPerSample == 32;
        var isPcm = formatTag == WavLayout.PcmFormatTag && bitsPerSample is 8 or 16 or 24 or 32;
        if (!isFloat && !isPcm)
        {
            throw Invalid(origin, $"format {formatTag} with {bitsPerSample} bits per sample is not supported");
        }

        var samples = new float[data.Length / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are scaled by their negative full scale, so results lie from -1 up to just
            // under 1. 8-bit samples are unsigned with silence at 128: 0 becomes -1 and 255
            // becomes 127/128. 24-bit bytes are shifted into the top of an int so that the sign
            // bit lands in place: 00 00 40 becomes 0.5 and 00 00 80 becomes -1. Float samples pass
            // through unscaled and unclamped.
            samples[i] = isFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(at)
                : bitsPerSample switch
                {
                    8 => (at[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                    24 => ((at[2] << 24) | (at[1] << 16) | (at[0] << 8)) / 2147483648f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
                };
        }

        return samples;
    }

    private static AudioFileException Invalid(string origin, string reason) =>
        new($"Could not read the WAV file '{origin}': {reason}.");
}
