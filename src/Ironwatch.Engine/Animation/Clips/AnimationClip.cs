namespace Ironwatch.Engine;

/// <summary>
/// Keyframed local position, rotation and scale of named parts of a rig, plus timed events.
/// Clips are shared assets: any number of players may play one clip at once. Author them with <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length)
        : this(name, length, WrapMode.Default, Array.Empty<PartCurves>())
    {
    }

    internal AnimationClip(string name, float length, WrapMode wrapMode, PartCurves[] parts)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        }

        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
        this.parts = parts;
    }

    public string name { get; set; }

    /// <summary>Seconds from the first to the last moment of the clip.</summary>
    public float length { get; }

    /// <summary>The clip's own wrap mode; <see cref="WrapMode.Default"/> leaves it to the player.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>True when the clip animates no part.</summary>
    public bool empty => parts.Length == 0;

    /// <summary>The clip's events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    internal PartCurves[] parts { get; }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int index = eventList.Count;
        while (index > 0 && eventList[index - 1].time > animationEvent.time)
        {
            index--;
        }

        eventList.Insert(index, animationEvent);
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
