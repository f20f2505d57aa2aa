using System.Diagnostics;
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised once per process and shared by every scene load after it.
/// The clips are rendered side by side on the thread pool, the long music loops at the head of the table first;
/// each recipe owns its generators, so they do not interfere. The program lets scenes load while it runs; anything
/// that asks for a clip before it is done either waits for it or takes the clip's making and plays it once it is there.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> SharedLibrary = new(() => new SoundLibrary(SoundSlots.All), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Task<AudioClip>> clips;
    private readonly int count;
    private int reported;

    internal SoundLibrary(IReadOnlyList<SoundSlot> slots)
    {
        var watch = Stopwatch.StartNew();
        count = slots.Count;
        clips = new Dictionary<string, Task<AudioClip>>(slots.Count, StringComparer.Ordinal);
        var making = new Task<AudioClip>[slots.Count];
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            making[i] = Task.Run(() => slot.render(slot.sourceName));
            clips.Add(slot.sourceName, making[i]);
        }

        all = Task.WhenAll(making).ContinueWith(
            done =>
            {
                generationTime = watch.Elapsed;
                // The program's listeners to the log take lines from any thread; elsewhere the line waits for
                // the game's thread, where the first scene load that needs the library writes it.
                if (scenesLoadBeforeSynthesis && done.IsCompletedSuccessfully)
                {
                    ReportDone();
                }

                done.GetAwaiter().GetResult();
            },
            TaskScheduler.Default);
    }

    /// <summary>The library of this process; the first call starts the synthesis, every later call returns the same one.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>
    /// Whether scenes take clips still in the making instead of waiting for them. The program turns this on at
    /// launch; left off, a scene load waits for the whole library, so every sound is there from its first frame.
    /// </summary>
    public static bool scenesLoadBeforeSynthesis { get; private set; }

    /// <summary>From now on scenes take clips still in the making instead of waiting for the whole library.</summary>
    public static void LetScenesLoadFirst() => scenesLoadBeforeSynthesis = true;

    /// <summary>Back to scenes waiting for the library, as in a fresh process.</summary>
    public static void ResetStatics() => scenesLoadBeforeSynthesis = false;

    /// <summary>Done when every clip is made.</summary>
    public Task all { get; }

    /// <summary>Wall time the whole synthesis took, for the log and the benchmarks; zero until it is done.</summary>
    public TimeSpan generationTime { get; private set; }

    /// <summary>The clip made for the sound manager's source of that name, waiting for it if it is still being made.</summary>
    public AudioClip ClipFor(string sourceName) => Making(sourceName).GetAwaiter().GetResult();

    /// <summary>The making of the clip for the source of that name, done or not.</summary>
    public Task<AudioClip> Making(string sourceName) =>
        clips.TryGetValue(sourceName, out var clip)
            ? clip
            : throw new KeyNotFoundException("No sound is made for a source named '" + sourceName + "'.");

    /// <summary>Gives the source its clip: at once, or when it is made if scenes do not wait for the synthesis.</summary>
    public void Assign(AudioSource source, string sourceName)
    {
        if (scenesLoadBeforeSynthesis)
        {
            source.SetClipWhenReady(Making(sourceName));
        }
        else
        {
            all.GetAwaiter().GetResult();
            ReportDone();
            source.clip = ClipFor(sourceName);
        }
    }

    private void ReportDone()
    {
        if (Interlocked.Exchange(ref reported, 1) == 0)
        {
            Log.Info("Synthesised " + count + " sounds in " + generationTime.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms.");
        }
    }
}
