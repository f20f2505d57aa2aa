namespace Ironwatch.Engine.Tests.Audio;

using static AudioTestKit;

/// <summary>
/// With no device and no capture nothing is mixed, yet the sounds' state moves on exactly as when the mix is heard:
/// the same run, once recorded and once unheard, ends with the same clock, positions and finished voices.
/// </summary>
public sealed class UnheardPlaybackTests
{
    public UnheardPlaybackTests() => ResetWorld();

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.5f, false)]
    [InlineData(0.75f, true)]
    public void Unheard_frames_move_sources_and_the_clock_as_recorded_ones_do(float pitch, bool loop)
    {
        var recorded = PlayAndRun(pitch, loop, record: true);
        ResetWorld();
        var unheard = PlayAndRun(pitch, loop, record: false);

        Assert.Equal(recorded, unheard);
    }

    private static (double Clock, float Time, bool Playing, int Voices, bool OneShotLeft) PlayAndRun(float pitch, bool loop, bool record)
    {
        var source = Source(Ramp(Rate / 2), loop);
        source.pitch = pitch;
        source.Play();
        var shot = Source(Ramp(Rate / 4));
        shot.PlayOneShot(shot.clip!);
        var frames = (Rate * 3) / 10;
        if (record)
        {
            Record(frames);
        }
        else
        {
            Run(frames);
        }

        var oneShotLeft = AudioMixer.voiceCount > 1;
        var midway = (AudioSettings.dspTime, source.time, source.isPlaying, AudioMixer.voiceCount, oneShotLeft);
        Run(Rate);
        Assert.Equal(loop, source.isPlaying);
        return midway;
    }
}
