namespace Ironwatch.Engine;

/// <summary>
/// The sources whose clip is still being made. Checked once a frame on the game's thread, so a clip finished on a
/// worker thread reaches its source (and starts, if the game already asked it to play) between frames.
/// </summary>
internal static class PendingClips
{
    private static readonly List<AudioSource> waiting = [];

    public static int count => waiting.Count;

    public static void Add(AudioSource source)
    {
        if (!waiting.Contains(source))
        {
            waiting.Add(source);
        }
    }

    public static void Remove(AudioSource source) => waiting.Remove(source);

    /// <summary>Hands every finished clip to its source.</summary>
    public static void Deliver()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            if (waiting[i].TryTakePendingClip())
            {
                waiting.RemoveAt(i);
            }
        }
    }

    public static void Reset() => waiting.Clear();
}
