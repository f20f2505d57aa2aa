using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Authoring helper for clips in content code:
/// <code>
/// new ClipBuilder("Walk", 1f).Loop()
///     .Key("Leg_L", 0f, rot: (20, 0, 0)).Key("Leg_L", 0.5f, rot: (-20, 0, 0)).Key("Leg_L", 1f, rot: (20, 0, 0))
///     .Pose(0.25f, pose => pose.Rotate("Arm_R", x: 30).Move("Body", y: 1.05f))
///     .Event(0.5f, "Footstep", "left")
///     .Build();
/// </code>
/// Rotations are Euler degrees (x pitch, y yaw, z roll). Keys use the interpolation chosen last
/// (<see cref="Linear"/> by default, <see cref="Smooth"/>); a second key at the same time replaces the first.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly List<string> paths = new();
    private readonly Dictionary<(string Path, PoseChannel Channel), SortedList<float, CurveKey>> keys = new();
    private readonly List<AnimationEvent> events = new();
    private WrapMode wrapMode = WrapMode.Default;
    private KeyInterpolation interpolation = KeyInterpolation.Linear;

    public ClipBuilder(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive, finite length.");
        }

        this.name = name;
        this.length = length;
    }

    public ClipBuilder Once() => Wrap(WrapMode.Once);

    public ClipBuilder Loop() => Wrap(WrapMode.Loop);

    public ClipBuilder PingPong() => Wrap(WrapMode.PingPong);

    public ClipBuilder ClampForever() => Wrap(WrapMode.ClampForever);

    public ClipBuilder Wrap(WrapMode mode)
    {
        wrapMode = mode;
        return this;
    }

    /// <summary>Keys added from now on run in straight lines to the next key.</summary>
    public ClipBuilder Linear()
    {
        interpolation = KeyInterpolation.Linear;
        return this;
    }

    /// <summary>Keys added from now on ease through their neighbours.</summary>
    public ClipBuilder Smooth()
    {
        interpolation = KeyInterpolation.Smooth;
        return this;
    }

    /// <summary>Keys a part at <paramref name="time"/>: local position, Euler rotation in degrees and local scale, each optional.</summary>
    public ClipBuilder Key(
        string path,
        float time,
        (float X, float Y, float Z)? pos = null,
        (float X, float Y, float Z)? rot = null,
        (float X, float Y, float Z)? scale = null)
    {
        if (pos is { } p)
        {
            AddKey(path, time, PoseChannel.Position, new Vector4(p.X, p.Y, p.Z, 0f));
        }

        if (rot is { } r)
        {
            AddKey(path, time, PoseChannel.Rotation, EulerKey(r.X, r.Y, r.Z));
        }

        if (scale is { } s)
        {
            AddKey(path, time, PoseChannel.Scale, new Vector4(s.X, s.Y, s.Z, 0f));
        }

        return this;
    }

    /// <summary>Keys several parts at one moment: <c>.Pose(0.5f, pose => pose.Rotate("Arm_R", x: 30).Rotate("Arm_L", x: -30))</c>.</summary>
    public ClipBuilder Pose(float time, Action<PoseKeys> pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose(new PoseKeys(this, time));
        return this;
    }

    public ClipBuilder Event(float time, string functionName)
    {
        events.Add(CheckedEvent(time, functionName));
        return this;
    }

    public ClipBuilder Event(float time, string functionName, string parameter)
    {
        AnimationEvent animationEvent = CheckedEvent(time, functionName);
        animationEvent.stringParameter = parameter;
        events.Add(animationEvent);
        return this;
    }

    public ClipBuilder Event(float time, string functionName, float parameter)
    {
        AnimationEvent animationEvent = CheckedEvent(time, functionName);
        animationEvent.floatParameter = parameter;
        events.Add(animationEvent);
        return this;
    }

    public ClipBuilder Event(float time, string functionName, int parameter)
    {
        AnimationEvent animationEvent = CheckedEvent(time, functionName);
        animationEvent.intParameter = parameter;
        events.Add(animationEvent);
        return this;
    }

    public AnimationClip Build()
    {
        var parts = new PartCurves[paths.Count];
        for (int i = 0; i < paths.Count; i++)
        {
            string path = paths[i];
            parts[i] = new PartCurves(
                path,
                CurveOf(path, PoseChannel.Position),
                CurveOf(path, PoseChannel.Rotation),
                CurveOf(path, PoseChannel.Scale));
        }

        var clip = new AnimationClip(name, length, wrapMode, parts);
        foreach (AnimationEvent animationEvent in events)
        {
            clip.AddEvent(animationEvent);
        }

        return clip;
    }

    internal void AddKey(string path, float time, PoseChannel channel, Vector4 value)
    {
        ArgumentNullException.ThrowIfNull(path);
        CheckTime(time);
        if (!keys.TryGetValue((path, channel), out SortedList<float, CurveKey>? channelKeys))
        {
            channelKeys = new SortedList<float, CurveKey>();
            keys.Add((path, channel), channelKeys);
            if (!paths.Contains(path))
            {
                paths.Add(path);
            }
        }

        channelKeys[time] = new CurveKey(time, value, interpolation);
    }

    internal static Vector4 EulerKey(float x, float y, float z) => QuaternionKey(Rotations.Euler(x, y, z));

    internal static Vector4 QuaternionKey(Quaternion rotation)
    {
        Quaternion unit = Quaternion.Normalize(rotation);
        return new Vector4(unit.X, unit.Y, unit.Z, unit.W);
    }

    private KeyframeCurve? CurveOf(string path, PoseChannel channel) =>
        keys.TryGetValue((path, channel), out SortedList<float, CurveKey>? channelKeys)
            ? new KeyframeCurve(channelKeys.Values.ToArray(), channel == PoseChannel.Rotation)
            : null;

    private AnimationEvent CheckedEvent(float time, string functionName)
    {
        CheckTime(time);
        return new AnimationEvent(time, functionName);
    }

    private void CheckTime(float time)
    {
        if (!(time >= 0f && time <= length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{name}' runs from 0 to {length} s.");
        }
    }
}
