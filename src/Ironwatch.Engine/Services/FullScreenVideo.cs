namespace Ironwatch.Engine;

/// <summary>
/// Full-screen video playback over a black background. Videos are registered by name with their length;
/// a playback lasts that long in real time unless a touch skips it, and routines can yield it to wait.
/// </summary>
public static class FullScreenVideo
{
    private static readonly Dictionary<string, float> Lengths = new(StringComparer.Ordinal);

    private static VideoPlayback? latest;

    /// <summary>The playback on screen now, or null.</summary>
    public static VideoPlayback? current => latest is { isPlaying: true } ? latest : null;

    public static void Register(string name, float lengthSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSeconds);
        Lengths[name] = lengthSeconds;
    }

    /// <summary>Starts the video; an unknown name plays nothing and the playback is done at once.</summary>
    public static VideoPlayback Play(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Lengths.TryGetValue(name, out var length))
        {
            Log.Warning("Video '" + name + "' is not part of the build; nothing is played.");
            return new VideoPlayback(name, Time.RealtimeExact);
        }

        latest?.Skip();
        latest = new VideoPlayback(name, Time.RealtimeExact + length);
        return latest;
    }

    /// <summary>A touch anywhere skips the video on screen.</summary>
    public static void SkipCurrent() => current?.Skip();

    internal static void Reset()
    {
        Lengths.Clear();
        latest = null;
    }
}

public sealed class VideoPlayback : CustomYieldInstruction
{
    private readonly double endsAt;
    private bool skipped;

    internal VideoPlayback(string name, double endsAt)
    {
        this.name = name;
        this.endsAt = endsAt;
    }

    public string name { get; }

    public bool isPlaying => !skipped && Time.RealtimeExact < endsAt;

    public bool wasSkipped => skipped;

    public override bool keepWaiting => isPlaying;

    public void Skip() => skipped = true;
}
