namespace Ironwatch.Engine;

/// <summary>
/// The playback of one clip inside a player: time, speed, weight, wrap mode and layer.
/// <see cref="time"/> keeps counting across loops, so <see cref="normalizedTime"/> 2.5 is half-way through the third pass.
/// </summary>
public sealed class AnimationState
{
    // A fade this close to its target has arrived; absorbs float drift over many small steps.
    private const float FadeEndTolerance = 1e-5f;

    private bool enabledValue;
    private float weightValue;
    private float timeValue;
    private bool fading;
    private float fadeTarget;
    private float fadeRate;
    private bool stopWhenFadedOut;

    internal AnimationState(AnimationClip clip, string name, WrapMode wrapMode, int[] partChannels)
    {
        this.clip = clip;
        this.name = name;
        this.wrapMode = wrapMode;
        this.partChannels = partChannels;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public float length => clip.length;

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Which clips are layered over which: higher layers take their weight first.</summary>
    public int layer { get; set; }

    public WrapMode wrapMode { get; set; }

    /// <summary>True while the clip plays. Clearing it pauses the clip where it is; <c>Stop</c> also rewinds it.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (value == enabledValue)
            {
                return;
            }

            enabledValue = value;
            finishPending = false;
            playVersion++;
        }
    }

    /// <summary>Share of the pose this clip gives; setting it cancels a fade in progress.</summary>
    public float weight
    {
        get => weightValue;
        set
        {
            weightValue = value;
            fading = false;
        }
    }

    /// <summary>Seconds played. Setting it jumps there without firing the events in between.</summary>
    public float time
    {
        get => timeValue;
        set
        {
            timeValue = value;
            startInclusive = true;
            finishPending = false;
            playVersion++;
        }
    }

    public float normalizedTime
    {
        get => length > 0f ? timeValue / length : 0f;
        set => time = value * length;
    }

    /// <summary>For each of the clip's parts, the first of its mixer channels (position, then rotation, then scale).</summary>
    internal int[] partChannels { get; }

    /// <summary>Bumped whenever playback jumps or stops, so an event handler that does so ends the events of the step in flight.</summary>
    internal int playVersion { get; private set; }

    /// <summary>The next step also fires events exactly at its starting time (fresh start, rewind or jump).</summary>
    internal bool startInclusive { get; private set; } = true;

    /// <summary>A Once clip reached its end this step: it is mixed at its last pose, then stopped.</summary>
    internal bool finishPending { get; private set; }

    internal bool isActive => enabledValue && weightValue > 0f;

    internal WrapMode effectiveWrapMode => wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;

    /// <summary>The time inside the clip that the current <see cref="time"/> shows.</summary>
    internal float sampleTime => clip.LocalTime(timeValue, effectiveWrapMode);

    public override string ToString() => $"{name} t={timeValue:0.###} w={weightValue:0.###}{(enabledValue ? string.Empty : " (stopped)")}";

    internal void Stop()
    {
        enabledValue = false;
        weightValue = 0f;
        fading = false;
        timeValue = 0f;
        startInclusive = true;
        finishPending = false;
        playVersion++;
    }

    /// <summary>
    /// Moves the weight linearly toward <paramref name="target"/> at one full weight per <paramref name="duration"/> seconds.
    /// A rate rather than an end time, so a fade asked for again every frame keeps its pace.
    /// </summary>
    internal void FadeTo(float target, float duration, bool stopAtZero)
    {
        if (duration <= 0f)
        {
            weight = target;
            if (stopAtZero && target <= 0f)
            {
                Stop();
            }

            return;
        }

        fading = true;
        fadeTarget = target;
        fadeRate = 1f / duration;
        stopWhenFadedOut = stopAtZero;
    }

    internal void AdvanceFade(float deltaTime)
    {
        if (!fading)
        {
            return;
        }

        float step = fadeRate * MathF.Abs(deltaTime);
        float gap = fadeTarget - weightValue;
        if (MathF.Abs(gap) > step + FadeEndTolerance)
        {
            weightValue += MathF.CopySign(step, gap);
            return;
        }

        weightValue = fadeTarget;
        fading = false;
        if (stopWhenFadedOut && fadeTarget <= 0f)
        {
            Stop();
        }
    }

    /// <summary>Advances the time by <paramref name="deltaTime"/> × speed and fires the events passed on the way.</summary>
    internal void AdvanceTime(float deltaTime, IAnimationEventSink? sink)
    {
        float delta = deltaTime * speed;
        if (delta == 0f)
        {
            return;
        }

        WrapMode wrap = effectiveWrapMode;
        float from = timeValue;
        float to = from + delta;
        bool reachedEnd = false;
        if (wrap is WrapMode.Once or WrapMode.ClampForever)
        {
            if (delta > 0f && to >= length)
            {
                to = length;
                reachedEnd = true;
            }
            else if (delta < 0f && to <= 0f)
            {
                to = 0f;
                reachedEnd = true;
            }
        }

        bool includeFrom = startInclusive;
        startInclusive = false;
        timeValue = to;
        int version = playVersion;
        if (sink is not null && (to != from || includeFrom))
        {
            EventCrossing.Fire(this, from, to, delta > 0f, includeFrom, sink);
        }

        if (reachedEnd && wrap == WrapMode.Once && version == playVersion)
        {
            finishPending = true;
        }
    }
}
