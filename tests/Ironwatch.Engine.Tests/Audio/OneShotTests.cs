/*
 * Checks one-shots, which sound as voices of their own beside a source's main clip. Constant clips
 * make each voice add a known level, so a captured sample tells which voices are sounding and at
 * what gain. The voice count shows when they are released.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class OneShotTests
{
    public OneShotTests() => AudioTestKit.ResetWorld();

    [Fact]
    public void Two_one_shots_overlap_as_a_sum_at_source_volume_times_their_scale()
    {
        var source = Source(Constant(0.3f, 1f), volume: 0.5f);
        var shot = Constant(0.1f, 0.5f);

        source.PlayOneShot(shot);
        var first = Record(FramesPerStep);
        source.PlayOneShot(shot, 0.5f);
        var both = Record(FramesPerStep);

        Assert.Equal(0.05f, first.Left(10), 5);
        // The first shot lasts half a second and is still sounding: 0.1 × 0.5 plus 0.1 × 0.5 ×
        // 0.5.
        Assert.Equal(0.05f + 0.025f, both.Left(10), 5);
        Assert.Equal(0.5f, source.volume);
        // Only the main clip counts as playing, and it was never started.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_the_main_clip_keeps_the_one_shots_and_stop_ends_them_all()
    {
        var source = Source(Constant(0.3f, 1f));
        source.PlayOneShot(Constant(0.1f, 1f));
        Run(FramesPerStep);

        source.Play();
        var mixed = Record(FramesPerStep);
        Assert.Equal(0.4f, mixed.Left(10), 5);

        source.Stop();
        // The voices are gone as soon as Stop returns, before another loop frame runs.
        Assert.Equal(0, AudioMixer.voiceCount);
        Assert.Equal(-1, FirstNonZeroFrame(Record(FramesPerStep)));
    }

    [Fact]
    public void One_shots_follow_the_source_volume_while_they_sound()
    {
        var source = Source(Constant(0.3f, 1f), volume: 1f);
        source.PlayOneShot(Constant(0.2f, 1f));
        Run(FramesPerStep);

        source.volume = 0.25f;
        var quieter = Record(FramesPerStep);

        // 0.2 × 0.25 from the first sample on: the volume is read during mixing, not fixed when
        // the shot starts.
        Assert.Equal(0.05f, quieter.Left(0), 5);
    }

    [Fact]
    public void Finished_one_shots_give_their_voices_back()
    {
        var source = Source(Constant(0.3f, 1f));
        // About 480 frames, half a loop step, so a single step outlasts both shots. Repeating the
        // round would show voices piling up.
        var shot = Constant(0.1f, 0.01f);
        for (var i = 0; i < 3; i++)
        {
            source.PlayOneShot(shot);
            source.PlayOneShot(shot);
            Assert.Equal(2, AudioMixer.voiceCount);
            Run(FramesPerStep);
            Assert.Equal(0, AudioMixer.voiceCount);
        }
    }
}
