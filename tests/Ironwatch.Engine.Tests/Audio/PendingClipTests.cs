/*
 * Follows an audio source whose clip comes from a task that the test completes, fails or abandons
 * itself. PendingSource hands out the source with the unfinished task; a test then acts on the
 * source, settles the task and steps the loop so that the outcome can take effect. Results are
 * read from the source's state and from recorded mixer output, where a first non-zero frame of −1
 * means silence.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

/// <summary>A source given a clip still in the making: silent until it is done, then what the game asked for meanwhile.</summary>
public sealed class PendingClipTests
{
    /// <summary>
    /// One second at the mixer's own rate, so one clip sample is read per output frame.
    /// </summary>
    private const int ClipFrames = Rate;

    public PendingClipTests() => AudioTestKit.ResetWorld();

    /// <summary>
    /// With playOnAwake off, only an explicit Play can make the source sound.
    /// </summary>
    private static (AudioSource Source, TaskCompletionSource<AudioClip> Making) PendingSource()
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.playOnAwake = false;
        // Keeps continuations from running inside SetResult or SetException, on the test's own
        // call.
        var making = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
        source.SetClipWhenReady(making.Task);
        return (source, making);
    }

    [Fact]
    public void A_play_asked_for_before_the_clip_is_made_starts_it_from_its_start_once_it_arrives()
    {
        var (source, making) = PendingSource();
        source.Play();

        Assert.True(source.isClipPending);
        // A requested play counts as playing even while there is no clip and nothing is heard.
        Assert.True(source.isPlaying);
        Assert.Null(source.clip);
        Assert.Equal(-1, FirstNonZeroFrame(Record(4 * FramesPerStep)));

        var clip = Ramp(ClipFrames);
        making.SetResult(clip);
        Run(FramesPerStep);

        Assert.False(source.isClipPending);
        Assert.Same(clip, source.clip);
        Assert.True(source.isPlaying);
        // Started between frames, so the clip is one frame in and nothing of it was skipped while it was made.
        Assert.Equal(FramesPerStep, source.timeSamples);
        var heard = Record(FramesPerStep);
        // Turns the ramp's level back into a sample index: the first frame heard must be clip
        // sample 960, right where the last step ended.
        Assert.Equal(FramesPerStep, heard.Left(0) / RampTop * ClipFrames, 1);
    }

    /// <summary>
    /// "nothing" matches no case in the switch below, so the source is left waiting with its play
    /// request.
    /// </summary>
    public static TheoryData<string, bool> InBetween => new()
    {
        { "nothing", true },
        { "stop", false },
        { "pause", false },
        { "switched off", false },
        { "switched off and on", true },
    };

    [Theory]
    [MemberData(nameof(InBetween))]
    public void What_happens_while_the_clip_is_made_decides_whether_it_starts(string between, bool starts)
    {
        var (source, making) = PendingSource();
        source.Play();
        switch (between)
        {
            case "stop":
                source.Stop();
                break;
            case "pause":
                source.Pause();
                break;
            case "switched off":
                source.gameObject.SetActive(false);
                break;
            // The source does not play on awake, so a start here comes from the earlier Play,
            // which outlives the switching.
            case "switched off and on":
                source.gameObject.SetActive(false);
                source.gameObject.SetActive(true);
                break;
        }

        making.SetResult(Constant(0.25f, 1f));
        var heard = Record(2 * FramesPerStep);

        Assert.Equal(starts, FirstNonZeroFrame(heard) >= 0);
        Assert.Equal(starts, source.isPlaying);
        // The clip is handed over even when the play request was cancelled.
        Assert.NotNull(source.clip);
    }

    [Fact]
    public void A_clip_already_made_is_taken_at_once_and_one_set_directly_replaces_the_one_in_the_making()
    {
        var ready = Constant(0.25f, 1f);
        var source = new GameObject("source").AddComponent<AudioSource>();
        // The task is already complete, so the clip is there without a frame being run.
        source.SetClipWhenReady(Task.FromResult(ready));
        Assert.Same(ready, source.clip);
        Assert.False(source.isClipPending);

        var (replaced, making) = PendingSource();
        replaced.Play();
        var chosen = Constant(0.5f, 1f);
        // Setting a clip directly drops both the awaited one and the play asked for; the late
        // result must change neither.
        replaced.clip = chosen;
        making.SetResult(ready);
        Run(2 * FramesPerStep);

        Assert.Same(chosen, replaced.clip);
        Assert.False(replaced.isPlaying);
        Assert.Equal(0, PendingClips.count);
    }

    [Fact]
    public void A_clip_that_fails_to_be_made_leaves_the_source_silent_with_a_warning()
    {
        using var log = new LogCapture();
        var (source, making) = PendingSource();
        source.Play();
        // The failure ends the wait and the play request, and its message must reach the log.
        making.SetException(new InvalidOperationException("the recipe broke"));
        var heard = Record(2 * FramesPerStep);

        Assert.Equal(-1, FirstNonZeroFrame(heard));
        Assert.False(source.isClipPending);
        Assert.False(source.isPlaying);
        Assert.Contains(log.Warnings, warning => warning.Contains("the recipe broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_destroyed_before_its_clip_is_made_is_forgotten()
    {
        var (source, making) = PendingSource();
        source.Play();
        EngineObject.DestroyImmediate(source.gameObject);
        // The entry goes with the source itself, before any frame runs, so the later result finds
        // nothing to start.
        Assert.Equal(0, PendingClips.count);

        making.SetResult(Constant(0.25f, 1f));
        Assert.Equal(-1, FirstNonZeroFrame(Record(2 * FramesPerStep)));
    }
}
