/*
 * Checks WAV writing and reading against each other and against the bytes on disk. The header test
 * writes a file, walks its bytes by hand and only then loads it with WavReader, so a mistake
 * shared by writer and reader would still show. Other tests cover the 16-bit conversion, the way
 * from a mixer capture to a file and back, and the refusal of broken or absent files. Files go
 * into a folder with a fresh name for each test instance, which Dispose removes.
 */
using System.Text;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwatch-wav-" + Guid.NewGuid().ToString("N"));

    public WavFileTests() => AudioTestKit.ResetWorld();

    public void Dispose()
    {
        // Tests that write nothing never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The last three columns are the format tag (1 for integer PCM, 3 for float), the bits per
    /// sample and the size of the format chunk.
    /// </summary>
    [Theory]
    [InlineData(WavSampleFormat.Pcm16, 1, 22050, 1, 16, 16)]
    [InlineData(WavSampleFormat.Pcm16, 2, 48000, 1, 16, 16)]
    [InlineData(WavSampleFormat.Float32, 2, 44100, 3, 32, 18)]
    [InlineData(WavSampleFormat.Float32, 1, 8000, 3, 32, 18)]
    public void The_header_describes_the_samples_and_reads_back(WavSampleFormat format, int channels, int rate, int formatTag, int bits, int formatChunkSize)
    {
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 0.123f, -0.987f };
        // Neither the folder nor "nested" exists yet, so the writer has to create the missing
        // directories.
        var path = Path.Combine(folder, "nested", "clip.wav");

        WavWriter.Write(path, samples, channels, rate, format);

        var bytes = File.ReadAllBytes(path);
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var dataBytes = samples.Length * bits / 8;
        // The fact chunk is a 4-byte tag, a 4-byte size and a 4-byte frame count.
        var factBytes = format == WavSampleFormat.Float32 ? 12 : 0;
        Assert.Equal("RIFF", Tag(reader));
        Assert.Equal(bytes.Length - 8, reader.ReadInt32());
        // For 16-bit samples this is 4 + 8 + 16 + 0 + 8 + 16 = 52, in a file of 60 bytes. The RIFF
        // size leaves out its own tag and size field, hence the 8.
        Assert.Equal(4 + 8 + formatChunkSize + factBytes + 8 + dataBytes, bytes.Length - 8);
        Assert.Equal("WAVE", Tag(reader));
        Assert.Equal("fmt ", Tag(reader));
        Assert.Equal(formatChunkSize, reader.ReadInt32());
        Assert.Equal(formatTag, reader.ReadUInt16());
        Assert.Equal(channels, reader.ReadUInt16());
        Assert.Equal(rate, reader.ReadInt32());
        Assert.Equal(rate * channels * bits / 8, reader.ReadInt32());
        Assert.Equal(channels * bits / 8, reader.ReadUInt16());
        Assert.Equal(bits, reader.ReadUInt16());
        if (format == WavSampleFormat.Float32)
        {
            // This empty extension size is the two bytes that make the float format chunk 18 long
            // instead of 16.
            Assert.Equal(0, reader.ReadUInt16());
            Assert.Equal("fact", Tag(reader));
            Assert.Equal(4, reader.ReadInt32());
            // The count is per channel: 8 samples in stereo are 4 frames.
            Assert.Equal(samples.Length / channels, reader.ReadInt32());
        }

        Assert.Equal("data", Tag(reader));
        Assert.Equal(dataBytes, reader.ReadInt32());
        // The reader now stands at the first sample, so this shows that nothing follows the sample
        // data.
        Assert.Equal(bytes.Length, reader.BaseStream.Position + dataBytes);

        var clip = WavReader.Read(path);
        Assert.Equal("clip", clip.name);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(rate, clip.frequency);
        Assert.Equal(samples.Length / channels, clip.samples);
        // Written at 32767 to full scale (so +1 fits), read at 32768 as players do: within two steps.
        var tolerance = format == WavSampleFormat.Pcm16 ? 2f / 32768 : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], clip.data[i], tolerance);
        }
    }

    /// <summary>
    /// The negative limit is -32767, matching the positive one, and NaN becomes silence. 0.5 ×
    /// 32767 = 16383.5 rounds up to 16384.
    /// </summary>
    [Theory]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, 16384)]
    public void Sixteen_bit_samples_are_clamped_and_rounded(float sample, short expected) =>
        Assert.Equal(expected, WavWriter.ToPcm16(sample));

    [Fact]
    public void A_captured_mix_can_be_written_and_played_back_as_a_clip()
    {
        var source = new GameObject("tone").AddComponent<AudioSource>();
        source.clip = Synth.Render("tone", 0.5f, t => 0.25f * Waves.Sine(t * 330f));
        source.Play();
        AudioMixer.StartCapture();
        GameLoop.RunFrames(10, 0.02);
        var capture = AudioMixer.StopCapture();
        var path = Path.Combine(folder, "mix.wav");

        capture.WriteWav(path, WavSampleFormat.Float32);
        var clip = WavReader.Read(path);

        // Ten frames of 0.02 s are 0.2 s, which is 9600 sample frames at 48000 Hz.
        Assert.Equal(9600, capture.frames);
        Assert.Equal(2, clip.channels);
        Assert.Equal(AudioMixer.SampleRate, clip.frequency);
        // Float samples must come back exactly, with both channels in the same interleaved order.
        Assert.True(capture.samples.SequenceEqual(clip.data));
        Assert.False(AudioMixer.isCapturing);
    }

    /// <summary>
    /// The second file holds no chunk after its WAVE tag. The third announces a format chunk of 255
    /// bytes but has only two left.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "not a wav", Encoding.ASCII.GetBytes("hello, this is text") },
        { "no data", Encoding.ASCII.GetBytes("RIFF\u0004\0\0\0WAVE") },
        { "chunk past end", [.. Encoding.ASCII.GetBytes("RIFF\u0040\0\0\0WAVEfmt "), 0xFF, 0, 0, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_its_path_and_logged(string what, byte[] content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, what + ".wav");
        File.WriteAllBytes(path, content);
        var logged = new List<string>();
        void Listen(LogLevel level, string message) => logged.Add(message);
        // The event is static, so the finally block must remove the listener or it would go on
        // hearing later tests.
        Log.MessageLogged += Listen;
        try
        {
            var refused = Assert.Throws<AudioFileException>(() => WavReader.Read(path));
            Assert.Contains(path, refused.Message, StringComparison.Ordinal);
            Assert.Contains(logged, message => message.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }

    [Fact]
    public void A_missing_file_is_reported_as_an_audio_file_error()
    {
        var path = Path.Combine(folder, "absent.wav");

        // The folder was never created either, so a missing directory must also surface as
        // AudioFileException.
        var refused = Assert.Throws<AudioFileException>(() => WavReader.Read(path));

        Assert.Contains(path, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads four bytes and moves the reader on, so the header assertions have to stay in file
    /// order.
    /// </summary>
    private static string Tag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
}
