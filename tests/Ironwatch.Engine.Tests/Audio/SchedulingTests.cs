/*
 * Checks the audio clock and the playback scheduled against it. The clock counts rendered samples,
 * so scheduled starts and ends can be tested to the exact frame of a capture. Loop frames advance
 * it unless a device drives the mix, in which case only direct rendering does. Each test begins
 * with a reset, which sets the clock back to zero.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class SchedulingTests
{
    public SchedulingTests()
    {
        ResetWorld();
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.0213541)]
    [InlineData(1024.0 / Rate)]
    [InlineData(960.0 / Rate)]
    [InlineData(0.5)]
    public void A_scheduled_source_sounds_first_on_the_sample_of_its_audio_clock_time(double dspTime)
    {
        var source = Source(Constant(0.25f, 1f));
        // The clock is still at zero, so frame numbers in the capture equal sample numbers on the
        // clock.
        AudioMixer.StartCapture();
        source.PlayScheduled(dspTime);
        // A source waiting for its start time already counts as playing.
        Assert.True(source.isPlaying);

        Run(Rate);
        var capture = AudioMixer.StopCapture();

        // The start rounds to the nearest sample: 0.0213541 × 48000 = 1024.997 gives 1025. The
        // case of 960 / Rate falls exactly on a step boundary.
        Assert.Equal((int)Math.Round(dspTime * Rate), FirstNonZeroFrame(capture));
    }

    [Fact]
    public void A_schedule_relative_to_the_running_clock_starts_that_many_samples_later()
    {
        Run(7 * FramesPerStep);
        var source = Source(Constant(0.25f, 1f));
        // Seven steps put the clock at 0.14, so the start is 0.265. The recording begins at 0.14
        // as well and hears it 6000 frames in.
        var start = AudioSettings.dspTime + 0.125;
        source.PlayScheduled(start);
        source.SetScheduledEndTime(start + 0.01);

        var capture = Record(Rate / 2);

        Assert.Equal(Rate / 8, FirstNonZeroFrame(capture));
        Assert.Equal(0.25f, capture.Left((Rate / 8) + 479));
        // The end time is exclusive: 0.01 s is 480 samples, numbered 0 to 479.
        Assert.Equal(0f, capture.Left((Rate / 8) + 480));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_time_already_past_starts_on_the_next_rendered_sample()
    {
        Run(2 * FramesPerStep);
        var source = Source(Constant(0.25f, 1f));
        // The clock stands at 0.04, so this time has passed.
        source.PlayScheduled(0.001);

        var capture = Record(FramesPerStep);

        Assert.Equal(0, FirstNonZeroFrame(capture));
    }

    [Theory]
    [InlineData(60, 1.0 / 60, 48000)]
    [InlineData(1000, 1.0 / 144, 333333)]
    [InlineData(7, 0.013, 4368)]
    [InlineData(3, 0.5, 72000)]
    public void The_audio_clock_advances_by_exactly_the_real_time_of_the_frames(int frames, double secondsPerFrame, long expectedSamples)
    {
        // Long runs of uneven frame times lose nothing: the fraction of a sample is carried, and a frame
        // longer than the game's maximum step is still played in full.
        GameLoop.RunFrames(frames, secondsPerFrame);

        // At 144 frames a second each frame is worth 333.33 samples. Dropping the fraction every
        // time would give 333000 after 1000 frames instead of 333333.
        Assert.Equal(expectedSamples, AudioMixer.renderedFrames);
        Assert.Equal(expectedSamples / (double)Rate, AudioSettings.dspTime, 12);
    }

    [Fact]
    public void With_a_device_driving_the_mix_frames_render_nothing_and_reset_zeroes_the_clock()
    {
        AudioMixer.drivenByDevice = true;
        try
        {
            GameLoop.RunFrames(10, 0.02);
            Assert.Equal(0, AudioMixer.renderedFrames);

            AudioMixer.Render(new float[2 * 512]);
            // 1024 interleaved floats are 512 stereo frames.
            Assert.Equal(512, AudioMixer.renderedFrames);
        }
        finally
        {
            AudioMixer.drivenByDevice = false;
        }

        GameLoop.Reset();
        Assert.Equal(0.0, AudioSettings.dspTime);
    }
}
