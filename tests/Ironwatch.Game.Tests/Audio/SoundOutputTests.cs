/*
 * Compares the level captured from the mixer with the level of the clip itself, so a volume that
 * is set but not applied would be noticed. The usual path is to build a manager with saved
 * volumes, start a capture, trigger a sound, step, and stop the capture. The left channel's RMS is
 * then checked against the clip's RMS times the expected volume. The capture has to start before
 * the sound, or its first samples would be missing from the sum.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using static Ironwatch.Game.Tests.Audio.SoundFixture;

namespace Ironwatch.Game.Tests.Audio;

/// <summary>What the mixer actually puts out when the game plays through the sound manager.</summary>
public sealed class SoundOutputTests
{
    public SoundOutputTests() => GameStatics.Reset();

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void An_effect_is_heard_at_the_saved_effects_volume(float savedEffects)
    {
        var manager = Build(savedEffects: savedEffects);
        var clip = manager.blastSound!.clip!;

        AudioMixer.StartCapture();
        manager.PlayBlastSound();
        // Steps slightly past the end so the whole clip is captured. The silence after it adds no
        // energy, and the sum is divided by the clip's samples, not by the captured frames.
        Step(clip.length + 0.1f);
        var capture = AudioMixer.StopCapture();

        // A centred source reaches each side at its volume, so the heard level is the clip's times the volume.
        var heard = Math.Sqrt(LeftEnergy(capture, capture.frames) / clip.samples);
        var made = Math.Sqrt(Energy(clip.data, clip.samples) / clip.samples);
        // The tolerance is one percent of the clip's own level, so it suits loud and quiet clips
        // alike.
        Assert.Equal(savedEffects * made, heard, made * 0.01);
    }

    [Fact]
    public void The_heard_level_follows_the_effects_slider_from_one_play_to_the_next()
    {
        var manager = Build(savedEffects: 0.8f);
        var length = manager.stampSound!.clip!.length + 0.05f;

        AudioMixer.StartCapture();
        manager.PlayStampSound();
        Step(length);
        var loud = AudioMixer.StopCapture();
        manager.soundValueChanged(0.2f);
        AudioMixer.StartCapture();
        manager.PlayStampSound();
        Step(length);
        var quiet = AudioMixer.StopCapture();

        // Energy grows with the square of the volume, hence the root: going from 0.8 to 0.2 gives
        // an energy ratio of 0.0625 and a level ratio of 0.25.
        var ratio = Math.Sqrt(LeftEnergy(quiet, quiet.frames) / LeftEnergy(loud, loud.frames));
        Assert.Equal(0.25, ratio, 0.005);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    public void Game_play_music_is_heard_at_the_saved_music_volume(float savedMusic)
    {
        // The effects volume matches none of the music volumes tested, so music played at the
        // wrong one fails.
        var manager = Build(savedMusic: savedMusic, savedEffects: 0.3f);
        var clip = manager.gp!.clip!;
        // Two seconds is well within the loop, so the captured frames line up with the start of
        // the clip and never wrap.
        const int Frames = 2 * Rate;

        AudioMixer.StartCapture();
        manager.SetGp(true);
        Step(2f);
        var capture = AudioMixer.StopCapture();

        var heard = Math.Sqrt(LeftEnergy(capture, Frames) / Frames);
        var made = Math.Sqrt(Energy(clip.data, Frames) / Frames);
        Assert.Equal(savedMusic * made, heard, made * 0.01);
    }

    [Fact]
    public void Paused_music_falls_silent_and_resumes_with_the_next_bars()
    {
        var manager = Build(savedMusic: 0.5f);
        manager.SetMainMenuMusic(true);
        Step(1f);

        manager.SetMainMenuMusic(false);
        var paused = Record(0.5f);
        manager.SetMainMenuMusic(true);
        var resumed = Record(0.5f);

        Assert.Equal(0f, Peak(paused));
        var clip = manager.mm!.clip!;
        // One second was heard before the pause, so the resumed music must continue from sample
        // Rate, unaffected by the half second of silence.
        var expected = clip.data.Slice(Rate, Rate / 2);
        // Checks every 997th frame, enough to show a shift in position without comparing them all.
        for (var frame = 0; frame < expected.Length; frame += 997)
        {
            Assert.Equal(0.5f * expected[frame], resumed.Left(frame), 4);
        }
    }

    /// <summary>
    /// The last value is the share of the effects volume the sound is heard at; only the jet has
    /// one other than a plain 1.
    /// </summary>
    public static TheoryData<string, string, float> RobotSounds() => new()
    {
        { nameof(SoundManager.PlayFootStepSound), nameof(SoundManager.footStepSound), 1f },
        { nameof(SoundManager.PlayLandingSound), nameof(SoundManager.landingSound), 1f },
        { nameof(SoundManager.PlayBombBlastSound), nameof(SoundManager.bombBlastSound), 1f },
        { nameof(SoundManager.PlayAttackSound), nameof(SoundManager.attack), 1f },
        { nameof(SoundManager.PlayHitSound), nameof(SoundManager.hit), 1f },
        { nameof(SoundManager.PlayFlyTakeOffSound), nameof(SoundManager.flyTakeOff), 1f },
        { nameof(SoundManager.SetJetSound), nameof(SoundManager.jetSound), SoundManager.JetCruiseLevel },
    };

    /// <summary>
    /// Pairs each of the seven sounds with three volumes, 21 cases in all. The casts depend on the
    /// column order of RobotSounds.
    /// </summary>
    public static TheoryData<string, string, float, float> RobotSoundsAtVolumes()
    {
        var cases = new TheoryData<string, string, float, float>();
        foreach (var row in RobotSounds())
        {
            foreach (var volume in new[] { 0f, 0.3f, 0.8f })
            {
                cases.Add((string)row[0], (string)row[1], (float)row[2], volume);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(RobotSoundsAtVolumes))]
    public void The_robots_sounds_are_heard_at_the_effects_volume(string operation, string sourceName, float share, float savedEffects)
    {
        var manager = Build(savedEffects: savedEffects);
        var clip = Source(manager, sourceName).clip!;
        // At most the first second is compared, so longer clips need not be played out; shorter
        // ones are measured whole.
        var frames = Math.Min(clip.samples, Rate);

        AudioMixer.StartCapture();
        Call(manager, operation);
        // The cast matters: integer division would give 0 for a clip shorter than a second, and
        // nothing would be captured.
        Step(frames / (float)Rate);
        var capture = AudioMixer.StopCapture();

        var heard = Math.Sqrt(LeftEnergy(capture, frames) / frames);
        var made = Math.Sqrt(Energy(clip.data, frames) / frames);
        // At a saved 0.3 and a share of 1 the level must be 0.3 of the clip's; at a saved 0 the
        // expected level is 0.
        Assert.Equal(savedEffects * share * made, heard, made * 0.01);
    }

    public static TheoryData<string> RobotSoundOperations() => [.. RobotSounds().Select(static row => (string)row[0])];

    [Theory]
    [MemberData(nameof(RobotSoundOperations))]
    public void Muted_the_robots_sounds_are_silent(string operation)
    {
        var manager = Build(savedEffects: 0.8f);
        AudioListener.volume = 0f;

        AudioMixer.StartCapture();
        Call(manager, operation);
        Step(0.1f);
        var voices = AudioMixer.voiceCount;
        var capture = AudioMixer.StopCapture();

        // One voice shows that the sound did start, so the silence comes from the listener's
        // volume and not from a skipped play.
        Assert.Equal(1, voices);
        Assert.Equal(0f, Peak(capture));
    }
}
