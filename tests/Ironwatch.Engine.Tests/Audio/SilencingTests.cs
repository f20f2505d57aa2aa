/*
 * Checks the ways a source falls silent and what each does to its position. Muting and zero volume
 * let the clip run on, a listener pause freezes it, and switching off the source or its object
 * holds the main clip but drops one-shots. The ramp's level after the silence shows where reading
 * continued, and the voice count shows what was released. Two helpers translate the theory names
 * into actions.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class SilencingTests
{
    public SilencingTests() => AudioTestKit.ResetWorld();

    public static TheoryData<string> Silencers => ["mute", "source volume 0", "listener volume 0"];

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Silenced_sources_keep_their_clocks_running(string silencer)
    {
        var source = Source(Ramp(Rate));
        source.Play();
        Silence(source, silencer, true);

        var silent = Record(4 * FramesPerStep);
        Silence(source, silencer, false);
        var heard = Record(FramesPerStep);

        Assert.Equal(-1, FirstNonZeroFrame(silent));
        Assert.True(source.isPlaying);
        // Four silent steps move the clip to sample 3840, heard as 0.5 × 3840 / 48000 = 0.04. A
        // stopped clock would give 0.
        Assert.Equal(RampTop * 4 * FramesPerStep / Rate, heard.Left(0), 5);
    }

    [Fact]
    public void Listener_pause_silences_everything_and_stops_the_clocks()
    {
        var source = Source(Ramp(Rate));
        source.Play();
        source.PlayOneShot(Constant(0.1f, 1f));
        Run(FramesPerStep);

        AudioListener.pause = true;
        var paused = Record(3 * FramesPerStep);
        Assert.Equal(-1, FirstNonZeroFrame(paused));
        Assert.Equal(FramesPerStep, source.timeSamples);

        AudioListener.pause = false;
        var resumed = Record(FramesPerStep);
        // The ramp goes on from sample 960, worth 0.01, and the one-shot adds its 0.1, so both
        // outlived the pause.
        Assert.Equal((RampTop * FramesPerStep / Rate) + 0.1f, resumed.Left(0), 5);
    }

    public static TheoryData<string> SwitchesOff => ["disable source", "deactivate object", "deactivate parent"];

    [Theory]
    [MemberData(nameof(SwitchesOff))]
    public void Switching_a_playing_source_off_holds_it_and_switching_it_on_resumes(string switchOff)
    {
        var source = Source(Ramp(Rate));
        var parent = new GameObject("parent");
        // The parent lets one case switch the source off through the hierarchy while its own
        // object stays active.
        source.transform.SetParent(parent.transform);
        source.Play();
        source.PlayOneShot(Constant(0.1f, 1f));
        Run(2 * FramesPerStep);

        Switch(source, parent, switchOff, false);
        var off = Record(3 * FramesPerStep);
        Assert.Equal(-1, FirstNonZeroFrame(off));
        Assert.False(source.isPlaying);
        Assert.Equal(2 * FramesPerStep, source.timeSamples);

        Switch(source, parent, switchOff, true);
        var on = Record(FramesPerStep);

        // The main clip carries on where it was; the one-shot was dropped.
        Assert.True(source.isPlaying);
        // 0.5 × 1920 / 48000 = 0.02. A surviving one-shot would raise it to 0.12.
        Assert.Equal(RampTop * 2 * FramesPerStep / Rate, on.Left(0), 5);
    }

    [Fact]
    public void A_source_paused_on_purpose_stays_paused_when_switched_back_on()
    {
        var source = Source(Ramp(Rate));
        // Set so that switching the source on has a reason to start it; the earlier pause must
        // win.
        source.playOnAwake = true;
        source.Play();
        Run(FramesPerStep);
        source.Pause();

        source.enabled = false;
        source.enabled = true;

        Assert.False(source.isPlaying);
        Assert.Equal(-1, FirstNonZeroFrame(Record(FramesPerStep)));
        source.UnPause();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_object_is_switched_on()
    {
        var holder = new GameObject("holder");
        // The object is inactive before the component is added, so the clip can be assigned before
        // the source first wakes. playOnAwake keeps its default, which must be true for this test.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.clip = Constant(0.2f, 1f);
        Assert.False(source.isPlaying);

        holder.SetActive(true);

        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, Record(FramesPerStep).Left(0), 5);
    }

    [Fact]
    public void A_switched_off_source_ignores_play_requests()
    {
        var source = Source(Constant(0.2f, 1f));
        source.enabled = false;

        source.Play();
        source.PlayOneShot(Constant(0.1f, 1f));

        Assert.False(source.isPlaying);
        // The requests are dropped rather than queued, so no voice is taken for either.
        Assert.Equal(0, AudioMixer.voiceCount);
    }

    [Fact]
    public void Destroying_a_source_releases_its_voices()
    {
        // The clip loops and the one-shot lasts a second, so neither can end by itself within the
        // single step that follows.
        var source = Source(Constant(0.2f, 1f), loop: true);
        source.Play();
        source.PlayOneShot(Constant(0.1f, 1f));
        Assert.Equal(2, AudioMixer.voiceCount);

        EngineObject.Destroy(source.gameObject);
        // The count is read only after a loop frame has passed, so the test does not require
        // Destroy to release voices at once.
        Run(FramesPerStep);

        Assert.Equal(0, AudioMixer.voiceCount);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_settings_but_not_its_sound()
    {
        var original = Source(Constant(0.2f, 1f), loop: true, volume: 0.7f);
        original.pitch = 1.25f;
        original.Play();

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<AudioSource>()!;

        Assert.False(copy.isPlaying);
        Assert.Equal(0.7f, copy.volume);
        Assert.Equal(1.25f, copy.pitch);
        // The copy refers to the same clip object, not to a duplicate of its samples.
        Assert.Same(original.clip, copy.clip);
        copy.Play();
        copy.Stop();
        // Stopping the copy must leave the original sounding, so the two cannot share playback
        // state.
        Assert.True(original.isPlaying);
    }

    /// <summary>
    /// Lifting the silence sets a volume to 1 and not to its former value, so it suits only sources
    /// and listeners that started at full volume. Names other than the first two fall to the
    /// listener volume.
    /// </summary>
    private static void Silence(AudioSource source, string silencer, bool silent)
    {
        switch (silencer)
        {
            case "mute":
                source.mute = silent;
                break;
            case "source volume 0":
                source.volume = silent ? 0f : 1f;
                break;
            default:
                AudioListener.volume = silent ? 0f : 1f;
                break;
        }
    }

    /// <summary>
    /// Unlisted names act on the parent, which must already be above the source in the hierarchy to
    /// have an effect.
    /// </summary>
    private static void Switch(AudioSource source, GameObject parent, string how, bool on)
    {
        switch (how)
        {
            case "disable source":
                source.enabled = on;
                break;
            case "deactivate object":
                source.gameObject.SetActive(on);
                break;
            default:
                parent.SetActive(on);
                break;
        }
    }
}
