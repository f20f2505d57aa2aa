/*
 * Checks that events in an animation clip reach CutSceneCues by name, and that a cue runs all the
 * steps registered under it.
 */
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using static Ironwatch.Game.Tests.Missions.MissionStage;

namespace Ironwatch.Game.Tests.Missions;

public sealed class CutSceneCuesTests
{
    public CutSceneCuesTests() => GameStatics.Reset();

    [Fact]
    public void A_director_clip_calls_each_cue_at_its_moment_and_every_step_of_a_cue_runs()
    {
        var root = new GameObject("Scene");
        root.SetActive(false);
        var prop = Child(root, "Prop", active: false);
        var actor = Actor(root, "Actor", "idle", "run");
        var calls = new List<(string Cue, double Time)>();
        // Go has three steps of different kinds and Gone has two, so the test would notice if only
        // the first step of a cue ran.
        root.AddComponent<CutSceneCues>()
            .Show("Go", prop)
            .Play("Go", actor.gameObject, "run")
            .On("Go", () => calls.Add(("Go", Time.time)))
            .Hide("Gone", prop)
            .On("Gone", () => calls.Add(("Gone", Time.time)));
        // The cue at 1.5 seconds has no steps and must pass without stopping the one at 2.
        root.AddComponent<Animation>().clip = new ClipBuilder("Director", 3f).Once()
            .Event(1f, nameof(CutSceneCues.Cue), "Go")
            .Event(1.5f, nameof(CutSceneCues.Cue), "Nobody listens")
            .Event(2f, nameof(CutSceneCues.Cue), "Gone")
            .Build();
        var start = Time.time;
        root.SetActive(true);

        RunUntil(() => prop.activeSelf, 2);
        Assert.True(actor.IsPlaying("run"));
        RunUntil(() => !prop.activeSelf, 2);
        // From about 2 seconds this runs to 3.5, past the clip's end at 3, to show that no cue
        // fires twice.
        GameLoop.RunFor(1.5, Frame);

        Assert.Equal(["Go", "Gone"], calls.Select(call => call.Cue));
        Assert.InRange(calls[0].Time - start, 1 - Frame, 1 + 2 * Frame);
        Assert.InRange(calls[1].Time - start, 2 - Frame, 2 + 2 * Frame);
        Assert.False(prop.activeSelf);
    }
}
