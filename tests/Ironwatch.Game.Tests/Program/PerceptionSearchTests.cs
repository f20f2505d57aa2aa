/*
 * Drives ScenePerception with hand-picked times to pin down when it searches the scene for zones
 * and when it merely reuses what it found. Zones are added to a RescueYard between refreshes, and
 * the goal reported after each refresh shows whether a search has run. The second test measures
 * the bytes allocated by repeated searches.
 */
using System.Numerics;
using Ironwatch.Autopilot;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Program;

/// <summary>When the autopilot's eyes look the scene over again, and what that costs.</summary>
public sealed class PerceptionSearchTests
{
    [Fact]
    public void A_zone_that_appears_is_seen_at_the_next_search_and_one_that_appears_while_the_robot_is_away_as_soon_as_it_is_back()
    {
        var yard = new RescueYard();
        var far = yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 0f, 120f), open: true);
        yard.Open();
        var seen = new ScenePerception();
        seen.Refresh(0);
        Assert.Equal(far.transform.position, seen.zones.goal);

        // Nearer than the first zone, 60 against 120, so it becomes the goal as soon as a search
        // finds it. The refresh at 0.1 comes too early for that and keeps the old goal.
        var near = yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 0f, 60f), open: true);
        seen.Refresh(0.1);
        Assert.Equal(far.transform.position, seen.zones.goal);
        seen.Refresh(ScenePerception.SearchSeconds + 0.01);
        Assert.Equal(near.transform.position, seen.zones.goal);

        yard.Robot.Root.SetActive(false);
        seen.Refresh(1.0);
        Assert.False(seen.robot);
        // Placed while the robot is inactive, at 30, nearer than both others.
        var nearest = yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 0f, 30f), open: true);
        seen.Refresh(1.05);

        // Back well before the next search is due: the search missed while it was away runs now.
        yard.Robot.Root.SetActive(true);
        seen.Refresh(1.1);
        Assert.Same(yard.Robot.Controller, seen.robot);
        Assert.Equal(nearest.transform.position, seen.zones.goal);
        Assert.Equal(ZoneKind.PickUp, seen.zones.kind);
    }

    [Fact]
    public void Searching_the_scene_again_and_again_allocates_nothing()
    {
        var yard = new RescueYard();
        yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 0f, 120f), open: true);
        yard.Zone<RescueDropPosition>("Drop", new Vector3(40f, 0f, 40f), open: false);
        yard.Zone<TutorialWalkPoint>("WalkPoint", new Vector3(-50f, 0f, 50f), open: false);
        yard.Open();
        var seen = new ScenePerception();
        // Two refreshes before measuring, so that one-time costs of the first searches are not
        // counted.
        seen.Refresh(0);
        seen.Refresh(ScenePerception.SearchSeconds);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ten beats, each with a refresh on the search time and one just after it, so both paths
        // are measured.
        for (var beat = 2; beat < 12; beat++)
        {
            seen.Refresh(beat * ScenePerception.SearchSeconds);
            seen.Refresh((beat * ScenePerception.SearchSeconds) + 0.01);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(seen.robot);
        Assert.Equal(ZoneKind.PickUp, seen.zones.kind);
    }
}
