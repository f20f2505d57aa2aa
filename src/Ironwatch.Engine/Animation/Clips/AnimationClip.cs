using System.Numerics;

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
        curves = Flatten(parts);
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

    /// <summary>Every curve of every part, in part then channel order, so a mix walks one array.</summary>
    internal ClipCurve[] curves { get; }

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

    /// <summary>
    /// Poses <paramref name="root"/>'s parts as this clip shows them at <paramref name="time"/>, at once and without
    /// events (for posing rigs in content; players cache their parts and are the way to animate every frame).
    /// </summary>
    public void SampleAnimation(GameObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        float localTime = LocalTime(time, wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode);
        foreach (PartCurves part in parts)
        {
            Transform? target = part.Path.Length == 0 ? root.transform : root.transform.Find(part.Path);
            if (target is null)
            {
                Log.Warning("Clip " + name + ": no part '" + part.Path + "' below " + root.name + " to pose.");
                continue;
            }

            if (part.Position is { } position)
            {
                Vector4 value = position.Sample(localTime);
                target.localPosition = new Vector3(value.X, value.Y, value.Z);
            }

            if (part.Rotation is { } rotation)
            {
                Vector4 value = rotation.Sample(localTime);
                target.localRotation = new Quaternion(value.X, value.Y, value.Z, value.W);
            }

            if (part.Scale is { } scale)
            {
                Vector4 value = scale.Sample(localTime);
                target.localScale = new Vector3(value.X, value.Y, value.Z);
            }
        }
    }

    /// <summary>The moment inside the clip that a playback time shows under <paramref name="wrap"/>.</summary>
    internal float LocalTime(float time, WrapMode wrap)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        switch (wrap)
        {
            case WrapMode.Loop:
                return time - (MathF.Floor(time / length) * length);
            case WrapMode.PingPong:
                float doubled = length * 2f;
                float phase = time - (MathF.Floor(time / doubled) * doubled);
                return phase <= length ? phase : doubled - phase;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    private static ClipCurve[] Flatten(PartCurves[] parts)
    {
        int count = 0;
        foreach (PartCurves part in parts)
        {
            count += (part.Position is null ? 0 : 1) + (part.Rotation is null ? 0 : 1) + (part.Scale is null ? 0 : 1);
        }

        var result = new ClipCurve[count];
        int next = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            foreach (PoseChannel channel in (ReadOnlySpan<PoseChannel>)[PoseChannel.Position, PoseChannel.Rotation, PoseChannel.Scale])
            {
                if (parts[i].GetCurve(channel) is { } curve)
                {
                    result[next++] = new ClipCurve(i, channel, curve);
                }
            }
        }

        return result;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
