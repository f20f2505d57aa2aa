namespace Ironwatch.Engine;

/// <summary>
/// The mixer-side half of a sound source: its settings, its main clip and the one-shots it fired.
/// Control calls take the mixer's lock because the desktop backend renders on its own audio thread;
/// the plain settings are single-word writes the mixer samples once per block.
/// </summary>
internal sealed class MixerChannel
{
    public const float MaximumPitch = 16f;

    private readonly Voice main = new() { isMain = true };
    private float pitchValue = 1f;
    private float panValue;
    private float volumeValue = 1f;

    public MixerChannel()
    {
        main.channel = this;
    }

    public float volume
    {
        get => volumeValue;
        set => volumeValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so resampling ratio); 0 freezes, reverse play is not supported.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaximumPitch);
    }

    public float panStereo
    {
        get => panValue;
        set => panValue = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    public bool mute { get; set; }

    public bool loop { get; set; }

    public AudioClip? clip
    {
        get => main.clip;
        set
        {
            lock (AudioMixer.gate)
            {
                if (ReferenceEquals(main.clip, value))
                {
                    return;
                }

                // A new clip invalidates the old read position, so the main voice stops and cues to the start.
                if (main.isActive)
                {
                    AudioMixer.Deactivate(main);
                }

                main.clip = value;
                main.position = 0;
            }
        }
    }

    /// <summary>Main clip sounding (or scheduled to), and not held by a pause.</summary>
    public bool isPlaying
    {
        get
        {
            lock (AudioMixer.gate)
            {
                return main.isActive && !main.held;
            }
        }
    }

    public bool isPaused
    {
        get
        {
            lock (AudioMixer.gate)
            {
                return main.isActive && main.held;
            }
        }
    }

    /// <summary>Read position of the main clip in clip frames.</summary>
    public double position
    {
        get
        {
            lock (AudioMixer.gate)
            {
                return main.position;
            }
        }
        set
        {
            lock (AudioMixer.gate)
            {
                var frames = main.clip?.samples ?? 0;
                // Positions at or past the end would end the clip at once; they cue its last frame instead.
                main.position = frames == 0 || double.IsNaN(value) || value < 0 ? 0 : value < frames ? value : frames - 1;
            }
        }
    }

    /// <summary>Releases a pause, or else starts the main clip now: from the start if it was sounding, from its cue if stopped.</summary>
    public void Play()
    {
        lock (AudioMixer.gate)
        {
            var wasPaused = main.isActive && main.held;
            AudioMixer.HoldVoices(this, false);
            if (!wasPaused)
            {
                StartMain(AudioMixer.nextFrame);
            }
        }
    }

    /// <summary>Starts the main clip on the output frame of the given audio-clock time (or now, if that has passed).</summary>
    public void PlayScheduled(double dspTime)
    {
        lock (AudioMixer.gate)
        {
            AudioMixer.HoldVoices(this, false);
            StartMain(Math.Max(AudioMixer.nextFrame, AudioMixer.FrameAt(dspTime)));
        }
    }

    public void SetScheduledEndTime(double dspTime)
    {
        lock (AudioMixer.gate)
        {
            if (main.isActive)
            {
                main.endFrame = AudioMixer.FrameAt(dspTime);
            }
        }
    }

    /// <summary>Holds the main clip and every one-shot in flight where they are.</summary>
    public void Pause()
    {
        lock (AudioMixer.gate)
        {
            AudioMixer.HoldVoices(this, true);
        }
    }

    public void UnPause()
    {
        lock (AudioMixer.gate)
        {
            AudioMixer.HoldVoices(this, false);
        }
    }

    /// <summary>Silences the main clip and the one-shots and rewinds the main clip to its start.</summary>
    public void Stop()
    {
        lock (AudioMixer.gate)
        {
            AudioMixer.StopVoices(this, keepMain: false);
            main.position = 0;
        }
    }

    /// <summary>Drops the one-shots and holds the main clip if it is playing.</summary>
    /// <returns>Whether the main clip was playing (and so is now held, ready to resume).</returns>
    public bool HoldForDisable()
    {
        lock (AudioMixer.gate)
        {
            var wasPlaying = main.isActive && !main.held;
            AudioMixer.StopVoices(this, keepMain: true);
            if (wasPlaying)
            {
                main.held = true;
            }

            return wasPlaying;
        }
    }

    /// <summary>A silent channel with the same clip and settings.</summary>
    public MixerChannel CopySettings() => new()
    {
        clip = clip,
        volume = volume,
        pitch = pitch,
        panStereo = panStereo,
        mute = mute,
        loop = loop,
    };

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        if (clip.samples == 0)
        {
            return;
        }

        lock (AudioMixer.gate)
        {
            var voice = AudioMixer.RentVoice();
            voice.channel = this;
            voice.clip = clip;
            voice.volumeScale = Math.Max(0f, volumeScale);
            voice.startFrame = AudioMixer.nextFrame;
            AudioMixer.Activate(voice);
        }
    }

    private void StartMain(long startFrame)
    {
        if (main.clip is not { samples: > 0 })
        {
            return;
        }

        if (main.isActive)
        {
            main.position = 0;
        }

        main.startFrame = startFrame;
        main.endFrame = long.MaxValue;
        main.held = false;
        if (!main.isActive)
        {
            AudioMixer.Activate(main);
        }
    }
}
