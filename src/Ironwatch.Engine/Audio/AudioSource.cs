namespace Ironwatch.Engine;

/// <summary>
/// Plays a clip on the mixer, plus any number of overlapping one-shots. Settings apply at once, also to
/// sounds already playing. Sounds are not positioned in 3D: pan is the only placement.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private MixerChannel channel = new();
    private bool resumeOnEnable;
    private Task<AudioClip>? pendingClip;
    private bool playWhenReady;

    public AudioSource()
    {
        AudioSystem.EnsureRegistered();
    }

    /// <summary>The main clip. Assigning a different clip stops the one playing and cues the new one at its start.</summary>
    public AudioClip? clip
    {
        get => channel.clip;
        set
        {
            ForgetPendingClip();
            channel.clip = value;
        }
    }

    /// <summary>The clip is still being made: it becomes <see cref="clip"/> between frames once it is done.</summary>
    public bool isClipPending => pendingClip is not null;

    /// <summary>
    /// Takes a clip that may still be in the making. Until it is done the source is silent; a Play asked for
    /// meanwhile starts the clip as soon as it arrives, so nothing the game asked for is lost, only late.
    /// </summary>
    public void SetClipWhenReady(Task<AudioClip> making)
    {
        ArgumentNullException.ThrowIfNull(making);
        if (making.IsCompletedSuccessfully)
        {
            clip = making.Result;
            return;
        }

        clip = null;
        pendingClip = making;
        PendingClips.Add(this);
    }

    /// <summary>0..1; one-shots are mixed at this times their volume scale.</summary>
    public float volume
    {
        get => channel.volume;
        set => channel.volume = value;
    }

    /// <summary>Playback speed: 2 plays twice as fast and an octave up; 0 freezes. Applies to one-shots too.</summary>
    public float pitch
    {
        get => channel.pitch;
        set => channel.pitch = value;
    }

    public bool loop
    {
        get => channel.loop;
        set => channel.loop = value;
    }

    /// <summary>Silences the source while its sounds keep running, so unmuting lands where they would be.</summary>
    public bool mute
    {
        get => channel.mute;
        set => channel.mute = value;
    }

    /// <summary>-1 full left .. 1 full right; at 0 both sides play at full level.</summary>
    public float panStereo
    {
        get => channel.panStereo;
        set => channel.panStereo = value;
    }

    /// <summary>Play the main clip whenever the source becomes enabled and active (unless it is paused or resuming).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The main clip is playing or scheduled (or waits for its clip to start); false while paused and after it ended or was stopped.</summary>
    public bool isPlaying => playWhenReady || channel.isPlaying;

    /// <summary>Position of the main clip in seconds. Set while stopped, it is where the next Play starts.</summary>
    public float time
    {
        get => clip is { } current ? (float)(channel.position / current.frequency) : 0f;
        set
        {
            if (clip is { } current)
            {
                channel.position = value * (double)current.frequency;
            }
        }
    }

    /// <summary>Position of the main clip in clip frames.</summary>
    public int timeSamples
    {
        get => (int)channel.position;
        set => channel.position = value;
    }

    /// <summary>Resumes a paused source where it was; otherwise starts the clip (from the start if it was playing).</summary>
    public void Play()
    {
        if (CanStart(nameof(Play)))
        {
            resumeOnEnable = false;
            playWhenReady = pendingClip is not null;
            channel.Play();
        }
    }

    /// <summary>Starts the clip on the exact output sample of <paramref name="dspTime"/> on the audio clock (<see cref="AudioSettings.dspTime"/>).</summary>
    public void PlayScheduled(double dspTime)
    {
        if (CanStart(nameof(PlayScheduled)))
        {
            resumeOnEnable = false;
            // A clip still in the making cannot keep an appointment; it starts the moment it arrives.
            playWhenReady = pendingClip is not null;
            channel.PlayScheduled(dspTime);
        }
    }

    /// <summary>Ends the playing clip on the output sample of <paramref name="dspTime"/>, as Stop would.</summary>
    public void SetScheduledEndTime(double dspTime) => channel.SetScheduledEndTime(dspTime);

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays, without touching its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayOneShot on " + name + " was given no clip.");
            return;
        }

        if (CanStart(nameof(PlayOneShot)))
        {
            channel.PlayOneShot(clip, volumeScale);
        }
    }

    /// <summary>Holds the clip and its one-shots where they are.</summary>
    public void Pause()
    {
        resumeOnEnable = false;
        playWhenReady = false;
        channel.Pause();
    }

    public void UnPause()
    {
        if (CanStart(nameof(UnPause)))
        {
            channel.UnPause();
        }
    }

    /// <summary>Ends the clip and every one-shot and rewinds to the start.</summary>
    public void Stop()
    {
        resumeOnEnable = false;
        playWhenReady = false;
        channel.Stop();
    }

    // Switching a source off mutes it the way a pause would, keeping the main clip's place, so that a menu
    // or a pooled object switched back on carries on with its music or loop where it was. It resumes only if
    // it was playing when switched off: a source the game paused on purpose stays paused. One-shots belong to
    // the moment they were fired and are dropped rather than replayed late.
    protected override void OnEnable()
    {
        if (resumeOnEnable)
        {
            resumeOnEnable = false;
            playWhenReady = pendingClip is not null;
            channel.UnPause();
        }
        else if (playOnAwake && !channel.isPaused)
        {
            playWhenReady = pendingClip is not null;
            channel.Play();
        }
    }

    protected override void OnDisable()
    {
        resumeOnEnable = channel.HoldForDisable() || playWhenReady;
        playWhenReady = false;
    }

    protected override void OnDestroy()
    {
        resumeOnEnable = false;
        ForgetPendingClip();
        channel.Stop();
    }

    /// <summary>Takes the pending clip if it is done; true when the source no longer waits.</summary>
    internal bool TryTakePendingClip()
    {
        if (pendingClip is not { IsCompleted: true } making)
        {
            return pendingClip is null;
        }

        pendingClip = null;
        var start = playWhenReady && isActiveAndEnabled;
        playWhenReady = false;
        if (!making.IsCompletedSuccessfully)
        {
            Log.Warning("The sound for " + name + " could not be made: " + (making.Exception?.GetBaseException().Message ?? "cancelled") + ".");
            return true;
        }

        channel.clip = making.Result;
        if (start)
        {
            channel.Play();
        }

        return true;
    }

    private void ForgetPendingClip()
    {
        if (pendingClip is not null)
        {
            pendingClip = null;
            playWhenReady = false;
            PendingClips.Remove(this);
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // The copy must not share the template's voices; it takes its settings and starts silent.
        channel = channel.CopySettings();
        resumeOnEnable = false;
        playWhenReady = false;
        if (pendingClip is not null)
        {
            PendingClips.Add(this);
        }
    }

    private bool CanStart(string operation)
    {
        if (isActiveAndEnabled)
        {
            return true;
        }

        Log.Debug(operation + " ignored: the audio source on " + name + " is disabled or inactive.");
        return false;
    }
}
