using System.Collections.Concurrent;
using System.Diagnostics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised once per process on first use and shared by every scene load after it.
/// The clips are rendered side by side on the thread pool; each recipe owns its generators, so they do not interfere.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> SharedLibrary = new(() => new SoundLibrary(SoundSlots.All), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, AudioClip> clips;

    private SoundLibrary(IReadOnlyList<SoundSlot> slots)
    {
        var watch = Stopwatch.StartNew();
        var rendered = new AudioClip[slots.Count];
        // One slot per hand-out, so the long music loops at the head of the table start at once on separate threads.
        var order = Partitioner.Create(Enumerable.Range(0, slots.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, i => rendered[i] = slots[i].render(slots[i].sourceName));
        clips = new Dictionary<string, AudioClip>(slots.Count, StringComparer.Ordinal);
        for (var i = 0; i < slots.Count; i++)
        {
            clips.Add(slots[i].sourceName, rendered[i]);
        }

        generationTime = watch.Elapsed;
        Log.Info("Synthesised " + slots.Count + " sounds in " + generationTime.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms.");
    }

    /// <summary>The library of this process; the first call synthesises it, every later call returns the same one.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>Wall time the synthesis took, for the log and the benchmarks.</summary>
    public TimeSpan generationTime { get; }

    /// <summary>The clip made for the sound manager's source of that name.</summary>
    public AudioClip ClipFor(string sourceName) =>
        clips.TryGetValue(sourceName, out var clip)
            ? clip
            : throw new KeyNotFoundException("No sound is made for a source named '" + sourceName + "'.");
}
