/*
 * Checks how loud sources come out of the mix: volume, pan, listener volume and the soft clipper
 * at the end. The tests play clips of known level, record loop frames through the kit and compare
 * captured samples with values worked out by hand. The world is reset before each test, because
 * voices and the listener volume are shared state.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class MixLevelTests
{
    public MixLevelTests() => AudioTestKit.ResetWorld();

    [Fact]
    public void A_centred_sine_at_half_volume_has_half_the_sine_rms_on_each_side()
    {
        // Balance pan: the centre passes both sides at gain 1, so the level is volume × 1/√2.
        Source(Sine(440f, 2f), volume: 0.5f).Play();

        var capture = Record(Rate);

        // One second holds 440 whole cycles, so the RMS is that of a full sine: 0.5 / 1.414 =
        // 0.354.
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(capture, 0, 0, Rate), 3);
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(capture, 1, 0, Rate), 3);
    }

    [Theory]
    [InlineData(-1f, 0.2f, 0f)]
    [InlineData(-0.5f, 0.2f, 0.1f)]
    [InlineData(0f, 0.2f, 0.2f)]
    [InlineData(0.25f, 0.15f, 0.2f)]
    [InlineData(1f, 0f, 0.2f)]
    public void Pan_fades_the_far_side_linearly_and_keeps_the_near_side_whole(float pan, float left, float right)
    {
        var source = Source(Constant(0.2f, 1f));
        source.panStereo = pan;
        source.Play();

        var capture = Record(FramesPerStep);

        // At pan 0.25 the left side is the far one and gets 0.2 × (1 - 0.25) = 0.15, while the
        // right stays at 0.2.
        Assert.Equal(left, capture.Left(100), 5);
        Assert.Equal(right, capture.Right(100), 5);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_apart_and_pans_by_balance()
    {
        // Samples are interleaved left, right. Opposite signs would expose any mixing of the two
        // channels.
        var data = new float[2 * Rate];
        for (var i = 0; i < Rate; i++)
        {
            data[2 * i] = 0.3f;
            data[(2 * i) + 1] = -0.1f;
        }

        var source = Source(AudioClip.Create("stereo", data, 2, Rate));
        source.panStereo = 0.5f;
        source.Play();

        var capture = Record(FramesPerStep);

        Assert.Equal(0.15f, capture.Left(10), 5);
        Assert.Equal(-0.1f, capture.Right(10), 5);
    }

    [Fact]
    public void The_listener_volume_scales_the_whole_mix()
    {
        Source(Constant(0.4f, 1f)).Play();
        Source(Constant(0.2f, 1f)).Play();
        AudioListener.volume = 0.5f;

        var capture = Record(FramesPerStep);

        // (0.4 + 0.2) × 0.5 = 0.3.
        Assert.Equal(0.3f, capture.Left(0), 5);
    }

    [Fact]
    public void Many_loud_voices_bend_below_full_scale_while_quiet_ones_pass_untouched()
    {
        for (var i = 0; i < 8; i++)
        {
            // The summed sines peak well above 1, so the recording can only stay within range if
            // the clipper bends them.
            Source(Sine(110f * (i + 1), 1f), loop: true).Play();
        }

        var loud = Record(Rate / 2);
        Assert.InRange(PeakBetween(loud, 0, loud.frames), 0.95f, 1f);

        // The looping voices would go on sounding under the quiet clip without this reset.
        ResetWorld();
        Source(Constant(SoftClipper.Knee - 0.01f, 1f)).Play();
        var quiet = Record(FramesPerStep);
        // Compared without a tolerance: below the knee the sample must pass through unaltered.
        Assert.Equal(SoftClipper.Knee - 0.01f, quiet.Left(0));
    }
}
