/*
 * Checks that events placed on a clip call the matching methods of a component on the animated
 * object, in playback order and the right number of times. FigureWith builds the figure, attaches
 * an EventJournal and starts the clip; a test then steps GameLoop by hand and compares the
 * journal's calls with the expected list. The constructor resets the loop before each case because
 * the tests share it.
 */
using static Ironwatch.Engine.Tests.Animations.AnimationFixtures;

namespace Ironwatch.Engine.Tests.Animations;

public sealed class AnimationEventTests
{
    public AnimationEventTests()
    {
        GameLoop.Reset();
        // Some cases step far past several events in a single frame.
        Time.maximumDeltaTime = 10f;
    }

    /// <summary>
    /// The event time is inclusive: a frame ending at 0.5 fires it and one ending at 0.45 does not.
    /// The 3.0 row overshoots the whole one-second clip and still gives a single call.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0)]
    [InlineData(0.45, 0)]
    [InlineData(0.5, 1)]
    [InlineData(0.9, 1)]
    [InlineData(3.0, 1)]
    public void An_event_fires_once_when_playback_passes_its_time_whatever_the_frame_length(double frame, int expectedAfterOneFrame)
    {
        (GameObject figure, EventJournal journal) = FigureWith(new ClipBuilder("Strike", 1f).Once().Event(0.5f, "Step").Build());

        GameLoop.RunFrame(frame);
        Assert.Equal(expectedAfterOneFrame, journal.calls.Count);

        GameLoop.RunFor(2, 0.1);
        Assert.Equal(["Step"], journal.calls);
        Assert.False(figure.GetComponent<Animation>()!.isPlaying);
    }

    [Fact]
    public void One_frame_past_several_events_fires_each_in_order_with_its_argument()
    {
        // The events are added out of time order, so delivery has to follow their times. The two
        // at 0.2 tie and keep the order in which they were added.
        AnimationClip clip = new ClipBuilder("Combo", 1f).Once()
            .Event(0.3f, "Hit", 2.5f)
            .Event(0.1f, "Footstep", "left")
            .Event(0.2f, "Count", 7)
            .Event(0.2f, "Step")
            .Build();
        (_, EventJournal journal) = FigureWith(clip);

        GameLoop.RunFrame(0.6);

        Assert.Equal(["Footstep left", "Count 7", "Step", "Hit 2.5"], journal.calls);
    }

    /// <summary>
    /// The 2.7 row crosses two loop ends in one frame and must still report the passes at 0.5, 1.5
    /// and 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.1, 3.2, 3)]
    [InlineData(0.25, 3.0, 3)]
    [InlineData(2.7, 2.7, 3)]
    [InlineData(0.3, 0.3, 0)]
    public void A_looping_clip_fires_its_event_once_per_pass_even_when_a_frame_crosses_several_loop_ends(
        double frame, double total, int expected)
    {
        (_, EventJournal journal) = FigureWith(new ClipBuilder("Walk", 1f).Loop().Event(0.5f, "Step").Build());

        GameLoop.RunFor(total, frame);

        Assert.Equal(expected, journal.calls.Count);
    }

    [Fact]
    public void An_event_at_the_start_of_a_looping_clip_fires_when_it_starts_and_at_each_new_pass()
    {
        (_, EventJournal journal) = FigureWith(new ClipBuilder("Walk", 1f).Loop().Event(0f, "Step").Build());

        // The clip starts at 0 and begins new passes at 1 and 2, which makes three calls within
        // 2.05 seconds.
        GameLoop.RunFor(2.05, 0.05);

        Assert.Equal(3, journal.calls.Count);
    }

    [Fact]
    public void A_clip_played_backwards_fires_its_events_in_reverse_order()
    {
        AnimationClip clip = new ClipBuilder("Reload", 1f).Once()
            .Event(0.25f, "Footstep", "first")
            .Event(0.75f, "Footstep", "second")
            .Build();
        (GameObject figure, EventJournal journal) = FigureWith(clip);
        AnimationState state = figure.GetComponent<Animation>()!["Reload"]!;
        state.speed = -1f;
        // Playback has to begin at the end, or a negative speed would have nothing to run through.
        // The 1.5 second frame then passes 0.75, 0.25 and the start, where the Once clip switches
        // itself off.
        state.time = state.length;

        GameLoop.RunFrame(1.5);

        Assert.Equal(["Footstep second", "Footstep first"], journal.calls);
        Assert.False(state.enabled);
    }

    [Fact]
    public void A_handler_that_stops_the_clip_ends_the_events_of_that_frame()
    {
        AnimationClip clip = new ClipBuilder("Hit", 1f).Once()
            .Event(0.2f, "Step")
            .Event(0.4f, "Footstep", "never")
            .Build();
        (GameObject figure, EventJournal journal) = FigureWith(clip);
        // The journal calls Stop from inside Step, while the 0.4 event of the same 0.8 second
        // frame is still due. The extra second afterwards shows that this event is dropped, not
        // delayed.
        journal.stopOn = "Step";

        GameLoop.RunFrame(0.8);
        GameLoop.RunFor(1, 0.1);

        Assert.Equal(["Step"], journal.calls);
        Assert.False(figure.GetComponent<Animation>()!.isPlaying);
    }

    [Fact]
    public void Events_of_a_clip_on_an_inactive_object_wait_until_it_is_active_again()
    {
        (GameObject figure, EventJournal journal) = FigureWith(new ClipBuilder("Walk", 1f).Loop().Event(0.5f, "Step").Build());
        GameLoop.RunFrame(0.25);

        figure.SetActive(false);
        GameLoop.RunFor(3, 0.25);
        Assert.Empty(journal.calls);

        figure.SetActive(true);
        // Playback resumes from 0.25, so this frame ends at 0.55 and passes the event once.
        GameLoop.RunFrame(0.3);
        Assert.Single(journal.calls);
    }

    private static (GameObject Figure, EventJournal Journal) FigureWith(AnimationClip clip)
    {
        GameObject figure = Figure();
        EventJournal journal = figure.AddComponent<EventJournal>();
        Animation animation = Player(figure, clip);
        animation.Play(clip.name);
        return (figure, journal);
    }
}
