namespace Ironwatch.Engine;

/// <summary>
/// The clip player: clips by name, each with its <see cref="AnimationState"/>; play, cross-fade, blend,
/// stop and rewind them; layered blending; events sent as messages to this object. Evaluated by the
/// animation system after Update, so a pose set up in Update shows in the same frame.
/// </summary>
public sealed class Animation : Behaviour, IAnimationPlayer
{
    private AnimatedRig rig;
    private AnimationClip? defaultClip;
    private WrapMode wrapModeValue;
    private HashSet<string>? reportedNames;
    private bool autoPlayPending;

    public Animation()
    {
        rig = new AnimatedRig(this);
    }

    /// <summary>The clip that <see cref="Play()"/> and <see cref="playAutomatically"/> play; added to the clips when set.</summary>
    public AnimationClip? clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null && rig.mixer.Find(value.name) is null)
            {
                AddClip(value, value.name);
            }
        }
    }

    /// <summary>
    /// Play the default clip whenever the component becomes enabled and active. It starts at the next evaluation
    /// unless a script started a clip first, so content may set <see cref="clip"/> right after adding the component.
    /// </summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode of clips that bring none of their own; setting it applies to every clip here.</summary>
    public WrapMode wrapMode
    {
        get => wrapModeValue;
        set
        {
            wrapModeValue = value;
            foreach (AnimationState state in rig.mixer)
            {
                state.wrapMode = value;
            }
        }
    }

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying => rig.mixer.isPlaying;

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string name] => rig.mixer.Find(name);

    int IAnimationPlayer.animationSlot { get; set; } = -1;

    public int GetClipCount() => rig.mixer.stateCount;

    /// <summary>Enumerates the states: <c>foreach (AnimationState state in animation)</c>.</summary>
    public List<AnimationState>.Enumerator GetEnumerator() => rig.mixer.GetEnumerator();

    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        rig.mixer.Add(clip, newName, clip.wrapMode != WrapMode.Default ? clip.wrapMode : wrapModeValue);
        rig.ReserveParts();
    }

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AddClip(clip, clip.name);
    }

    public void RemoveClip(string name) => rig.mixer.Remove(name);

    public AnimationClip? GetClip(string name) => rig.mixer.Find(name)?.clip;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => defaultClip is not null && Play(defaultClip.name);

    /// <summary>Plays the clip at full weight at once, stopping the others that <paramref name="mode"/> names; a clip already playing carries on from where it is.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        AnimationState? state = StateOrReport(name);
        if (state is null)
        {
            return false;
        }

        rig.mixer.Play(state, mode);
        return true;
    }

    /// <summary>Fades the clip in and the others that <paramref name="mode"/> names out, linearly over <paramref name="fadeLength"/> seconds; faded-out clips stop.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        AnimationState? state = StateOrReport(name);
        if (state is not null)
        {
            rig.mixer.CrossFade(state, fadeLength, mode);
        }
    }

    /// <summary>Fades one clip toward <paramref name="targetWeight"/> and leaves the others as they are.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        AnimationState? state = StateOrReport(name);
        if (state is not null)
        {
            rig.mixer.Blend(state, targetWeight, fadeLength);
        }
    }

    /// <summary>Stops and rewinds every clip; the parts keep the pose they have.</summary>
    /// <summary>Stops every clip; a stop in the frame the component was enabled also cancels its automatic start.</summary>
    public void Stop()
    {
        autoPlayPending = false;
        rig.mixer.StopAll();
    }

    public void Stop(string name) => StateOrReport(name)?.Stop();

    public void Rewind()
    {
        foreach (AnimationState state in rig.mixer)
        {
            state.time = 0f;
        }
    }

    public void Rewind(string name)
    {
        AnimationState? state = StateOrReport(name);
        if (state is not null)
        {
            state.time = 0f;
        }
    }

    public bool IsPlaying(string name) => rig.mixer.Find(name)?.enabled == true;

    /// <summary>Writes the pose of the playing clips at their current times now, without advancing or firing events.</summary>
    public void Sample() => rig.WritePose();

    public override string ToString() => "Animation on " + name;

    void IAnimationPlayer.Evaluate(float deltaTime)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (!rig.mixer.isPlaying)
            {
                Play();
            }
        }

        // With no clip playing there is no time to advance, no event to fire and no pose to write.
        if (!rig.mixer.isPlaying)
        {
            return;
        }

        rig.mixer.Advance(deltaTime, rig);
        rig.WritePose();
        rig.mixer.StopFinishedStates();
    }

    internal override void OnCloned()
    {
        AnimatedRig template = rig;
        rig = new AnimatedRig(this);
        rig.mixer.CopyClipsFrom(template.mixer);
        rig.ReserveParts();
        reportedNames = null;
        ((IAnimationPlayer)this).animationSlot = -1;
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        autoPlayPending = playAutomatically;
    }

    protected override void OnDisable() => AnimationSystem.Remove(this);

    private AnimationState? StateOrReport(string name)
    {
        AnimationState? state = rig.mixer.Find(name);
        if (state is null && (reportedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
        {
            Log.Warning("Animation on " + this.name + " has no clip '" + name + "'.");
        }

        return state;
    }
}
