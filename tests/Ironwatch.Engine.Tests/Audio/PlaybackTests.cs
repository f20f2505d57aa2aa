/*
 * Checks how a source moves through its clip: play, pause, stop, seek, pitch, looping and a change
 * of clip. Most tests play a ramp whose sample value encodes its index, so a captured level can be
 * turned back into the position read. Loop frames are stepped by hand, which makes positions
 * predictable to the sample. The sine tests instead look at the sound itself, by counting cycles
 * or comparing with a computed tone.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class PlaybackTests
{
    private const int ClipFrames = Rate;

    public PlaybackTests() => AudioTestKit.ResetWorld();

    /// <summary>
    /// Undoes the ramp's scaling: a level of 0.1 is 0.1 / 0.5 × 48000 = position 9600. It holds
    /// only for a ramp of ClipFrames samples heard at full volume and centred.
    /// </summary>
    private static float PositionHeard(AudioCapture capture, int frame) => capture.Left(frame) / RampTop * ClipFrames;

    [Fact]
    public void Play_after_pause_resumes_at_the_paused_position()
    {
        var source = Source(Ramp(ClipFrames));
        source.Play();
        Run(10 * FramesPerStep);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.Equal(10 * FramesPerStep, source.timeSamples);

        // The loop keeps running during the pause, so a position that still advanced would show
        // here.
        Run(5 * FramesPerStep);
        Assert.Equal(10 * FramesPerStep, source.timeSamples);

        source.Play();
        var capture = Record(FramesPerStep);

        Assert.True(source.isPlaying);
        Assert.Equal(10 * FramesPerStep, PositionHeard(capture, 0), 1);
        Assert.Equal((10 * FramesPerStep) + 500, PositionHeard(capture, 500), 1);
    }

    [Fact]
    public void Play_while_playing_restarts_and_stop_rewinds()
    {
        var source = Source(Ramp(ClipFrames));
        source.Play();
        Run(4 * FramesPerStep);

        source.Play();
        var restarted = Record(FramesPerStep);
        // A second voice laid over the first would add its level and read as a later position.
        Assert.Equal(0f, PositionHeard(restarted, 0), 1);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
        var stopped = Record(FramesPerStep);
        Assert.Equal(-1, FirstNonZeroFrame(stopped));
    }

    [Fact]
    public void Time_set_while_stopped_is_where_the_next_play_starts_and_set_while_playing_seeks()
    {
        var source = Source(Ramp(ClipFrames));
        source.time = 0.25f;
        source.Play();
        var cued = Record(FramesPerStep);
        // A quarter second in is sample 12000.
        Assert.Equal(ClipFrames / 4f, PositionHeard(cued, 0), 1);

        source.time = 0.75f;
        var sought = Record(FramesPerStep);
        Assert.Equal(ClipFrames * 0.75f, PositionHeard(sought, 0), 1);
        // The seek lands on 0.75 and one recorded step adds 960 / 48000 = 0.02.
        Assert.Equal(0.75f + (FramesPerStep / (float)Rate), source.time, 4);
    }

    [Fact]
    public void A_clip_that_ends_stops_rewound_and_falls_silent()
    {
        // 2000 samples end 80 frames into the third step, so the stop falls inside a rendered
        // block and not on its edge.
        var source = Source(Ramp(2000));
        source.Play();

        var capture = Record(3 * FramesPerStep);

        Assert.False(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
        // The last sample must still be heard, and silence begins on the very next frame.
        Assert.NotEqual(0f, capture.Left(1999));
        Assert.Equal(0f, PeakBetween(capture, 2000, capture.frames - 2000));
    }

    [Theory]
    [InlineData(1f, Rate)]
    [InlineData(2f, Rate)]
    [InlineData(0.5f, Rate)]
    [InlineData(1f, 24000)]
    [InlineData(1.5f, 22050)]
    public void Pitch_and_clip_rate_set_the_reading_speed(float pitch, int clipRate)
    {
        // The ramp has the same number of samples at each clip rate, so the position formula stays
        // valid.
        var source = Source(Ramp(ClipFrames, clipRate));
        source.pitch = pitch;
        source.Play();

        var capture = Record(2 * FramesPerStep);

        // Clip frames read per output frame; on a ramp linear interpolation is exact.
        var speed = pitch * clipRate / (double)Rate;
        foreach (var frame in new[] { 0, 1, 333, 1500 })
        {
            // At pitch 1.5 and rate 22050 the speed is 0.689, so output frame 1500 reads clip
            // position 1033.6.
            Assert.Equal(frame * speed, PositionHeard(capture, frame), 1);
        }

        // Time counts seconds of the clip and not of output: samples read divided by the clip's
        // own rate.
        Assert.Equal(2 * FramesPerStep * speed / clipRate, source.time, 4);
    }

    [Fact]
    public void Pitch_two_plays_a_tone_an_octave_up_in_half_the_time()
    {
        var source = Source(Sine(300f, 1f));
        source.pitch = 2f;
        source.Play();

        var capture = Record(Rate);

        // 600 Hz for half a second is 300 cycles. The rise at frame 0 has no negative sample
        // before it and is not counted, which leaves 299.
        Assert.InRange(RisingZeroCrossings(capture, 0, Rate / 2), 299, 300);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, PeakBetween(capture, (Rate / 2) + 1, Rate / 4));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.75f)]
    public void A_loop_wraps_without_a_seam(float pitch)
    {
        // 48 whole cycles: a looped copy is the endless tone; any seam would show as a jump far above interpolation error.
        const float Frequency = 480f;
        var source = Source(Sine(Frequency, 0.1f), loop: true, volume: 0.8f);
        source.pitch = pitch;
        source.Play();

        var capture = Record(Rate / 2);

        var worst = 0.0;
        for (var frame = 0; frame < capture.frames; frame++)
        {
            // Pitch scales the frequency of the endless tone, while the loop wraps every 4800 clip
            // samples.
            var ideal = 0.8 * Math.Sin(2 * Math.PI * Frequency * pitch * frame / Rate);
            worst = Math.Max(worst, Math.Abs(capture.Left(frame) - ideal));
        }

        // Linear interpolation of this tone errs by only about 0.0004, so the limit leaves room
        // for rounding but not for a seam.
        Assert.True(worst < 0.003, $"largest error {worst}");
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Assigning_another_clip_stops_the_playing_one()
    {
        // Looping rules out that the clip simply ran to its end.
        var source = Source(Ramp(ClipFrames), loop: true);
        source.Play();
        Run(FramesPerStep);

        source.clip = Constant(0.1f, 1f);

        Assert.False(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
    }

    private static int RisingZeroCrossings(AudioCapture capture, int firstFrame, int frameCount)
    {
        var crossings = 0;
        for (var frame = firstFrame + 1; frame < firstFrame + frameCount; frame++)
        {
            // Each frame is compared with the one before, hence the start at firstFrame + 1. A
            // rise that begins at exactly zero does not count.
            if (capture.Left(frame - 1) < 0f && capture.Left(frame) >= 0f)
            {
                crossings++;
            }
        }

        return crossings;
    }
}
