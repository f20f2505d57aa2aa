/*
 * Covers the mixer's corner cases: reading across the end of a clip, a buffer that splits a frame,
 * and a pitch of zero. The first two call the renderer directly, so no loop frame is involved; the
 * last goes through a source and a recording.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class MixerEdgeTests
{
    public MixerEdgeTests() => AudioTestKit.ResetWorld();

    [Theory]
    [InlineData(98.5, false, 0.3955f, 0.1985f)]
    [InlineData(98.5, true, 0.3955f, 0.2485f)]
    [InlineData(99.5, true, 0.2485f, 0.1015f)]
    [InlineData(99.5, false, 0.1985f, 0f)]
    public void The_last_frame_blends_into_silence_or_into_the_loop_start(double position, bool loop, float first, float second)
    {
        // Sample i is 0.1 + 0.003 i: the last frame is 0.397, the first 0.1.
        var data = Enumerable.Range(0, 100).Select(i => 0.1f + (0.003f * i)).ToArray();
        var channel = new MixerChannel { clip = AudioClip.Create("steps", data, 1, Rate), loop = loop };
        channel.position = position;
        channel.Play();
        var block = new float[2 * 64];

        AudioMixer.Render(block);

        // Blocks are interleaved, so indices 0 and 2 are the left side of two successive frames.
        // From 98.5 the first is midway between 0.394 and 0.397; the second, at 99.5, is 0.397 / 2
        // = 0.1985 into silence or (0.397 + 0.1) / 2 = 0.2485 into the loop.
        Assert.Equal(first, block[0], 5);
        Assert.Equal(second, block[2], 5);
        Assert.Equal(loop, channel.isPlaying);
    }

    [Fact]
    public void Render_refuses_a_buffer_of_half_a_frame()
    {
        Assert.Throws<ArgumentException>(() => AudioMixer.Render(new float[3]));
    }

    [Fact]
    public void A_frozen_source_holds_its_place_silently()
    {
        var source = Source(Ramp(Rate));
        source.pitch = 0f;
        source.Play();

        var capture = Record(FramesPerStep);

        // The ramp's sample 0 is 0, so holding that position is silent, and any movement would be
        // heard.
        Assert.Equal(-1, FirstNonZeroFrame(capture));
        Assert.True(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
    }
}
