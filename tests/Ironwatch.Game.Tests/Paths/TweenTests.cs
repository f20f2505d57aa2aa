/*
 * Checks MoveTween, which carries an object to a point over time and then calls back, and
 * AttentionPulse, which swells an object's scale and returns it. The tests start a tween with
 * MoveTween.To or add a pulse, step GameLoop by hand and read the transform. Settings made right
 * after creation count from the first frame, because nothing advances between steps.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Paths;

public sealed class TweenTests
{
    public TweenTests() => GameStatics.Reset();

    /// <summary>
    /// Halfway through the time OutQuad has covered 1 - 0.5 × 0.5 = 0.75 of the way, so the box is
    /// at 6 of 8 m. The other two are symmetric and stand at 4.
    /// </summary>
    [Theory]
    [InlineData(TweenEase.Linear, 0.5f)]
    [InlineData(TweenEase.InOutSine, 0.5f)]
    [InlineData(TweenEase.OutQuad, 0.75f)]
    public void A_move_tween_eases_to_the_point_and_calls_back_once_on_arrival(TweenEase ease, float shareAtHalfTime)
    {
        var box = new GameObject("box");
        box.transform.position = new Vector3(0f, 0f, 0f);
        var arrivals = 0;
        var tween = MoveTween.To(box, new Vector3(8f, 0f, 0f), 2f, () => arrivals++, ease);

        GameLoop.RunFor(1, 0.1);
        Assert.Equal(8f * shareAtHalfTime, box.transform.position.X, 3);
        Assert.Equal(0, arrivals);

        // The run goes a second past the end, to show that the box stays on the exact target and
        // the callback does not repeat.
        GameLoop.RunFor(2, 0.1);
        Assert.Equal(new Vector3(8f, 0f, 0f), box.transform.position);
        Assert.Equal(1, arrivals);
        Assert.False(tween.isRunning);
    }

    [Fact]
    public void A_move_of_no_time_arrives_and_calls_back_at_once()
    {
        var box = new GameObject("box");
        var arrived = false;

        var tween = MoveTween.To(box, new Vector3(1f, 2f, 3f), 0f, () => arrived = true);

        // No frame has run yet, so both the move and the callback must have happened inside To
        // itself.
        Assert.True(arrived);
        Assert.False(tween.isRunning);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.transform.position);
    }

    [Fact]
    public void A_new_move_replaces_the_one_under_way_and_drops_its_callback()
    {
        var box = new GameObject("box");
        var calls = new List<string>();
        MoveTween.To(box, new Vector3(10f, 0f, 0f), 1f, () => calls.Add("first"));
        GameLoop.RunFor(0.5, 0.1);

        // The second move takes over halfway through the first, and the first callback must stay
        // silent even after its own end time has passed.
        var second = MoveTween.To(box, new Vector3(5f, 5f, 0f), 1f, () => calls.Add("second"));
        GameLoop.RunFor(2, 0.1);

        Assert.Same(second, box.GetComponent<MoveTween>());
        Assert.Equal(["second"], calls);
        Assert.Equal(new Vector3(5f, 5f, 0f), box.transform.position);
    }

    [Fact]
    public void A_move_in_local_space_on_real_time_runs_on_while_the_game_is_paused()
    {
        var parent = new GameObject("panel");
        parent.transform.position = new Vector3(100f, 0f, 0f);
        var box = new GameObject("button");
        box.transform.SetParent(parent.transform, false);
        Time.timeScale = 0f;
        var tween = MoveTween.To(box, new Vector3(0f, 4f, 0f), 1f, space: Space.Self);
        // With timeScale at 0 scaled time stands still, so only a tween on unscaled time can
        // finish.
        tween.useUnscaledTime = true;

        GameLoop.RunFor(1.05, 0.1);

        Assert.Equal(new Vector3(0f, 4f, 0f), box.transform.localPosition);
        // The target was in the parent's space, so the parent's 100 m offset is added in world
        // space.
        Assert.Equal(new Vector3(100f, 4f, 0f), box.transform.position);
    }

    [Fact]
    public void The_attention_pulse_swells_and_returns_and_rests_at_its_own_scale_when_switched_off()
    {
        var button = new GameObject("button");
        button.transform.localScale = new Vector3(2f, 2f, 2f);
        var pulse = button.AddComponent<AttentionPulse>();
        pulse.amplitude = 0.5f;
        pulse.period = 1f;

        GameLoop.RunFor(0.5, 0.05);
        // Half a period is the peak: a scale of 2 × (1 + 0.5) = 3. After the full period it is
        // back at 2.
        Assert.Equal(3f, button.transform.localScale.X, 3);
        GameLoop.RunFor(0.5, 0.05);
        Assert.Equal(2f, button.transform.localScale.X, 3);

        GameLoop.RunFor(0.25, 0.05);
        Assert.True(button.transform.localScale.X > 2.1f);
        pulse.isPulsing = false;
        // No frame runs between the switch and this check, so setting isPulsing must restore the
        // scale itself.
        Assert.Equal(new Vector3(2f, 2f, 2f), button.transform.localScale);
        GameLoop.RunFor(1, 0.05);
        Assert.Equal(new Vector3(2f, 2f, 2f), button.transform.localScale);

        pulse.isPulsing = true;
        GameLoop.RunFor(0.25, 0.05);
        // Disabling the component in mid-swell must restore the scale just as clearing isPulsing
        // does.
        pulse.enabled = false;
        Assert.Equal(new Vector3(2f, 2f, 2f), button.transform.localScale);
    }
}
