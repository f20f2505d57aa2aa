using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Missions;

public sealed class AccidentHandlerTests
{
    /// <summary>
    /// With these values the slow car leaves at 1.5 s and the hit falls at 1.5 + 3 = 4.5 s; the
    /// crash sound comes CrashSoundLead before that and play begins SparksToPlay after it.
    /// </summary>
    private const float TimeDelay = 1.5f;
    private const float TimeOfHit = 3f;

    private readonly List<double> objectives = [];
    private readonly OpeningStage stage;
    private readonly AccidentHandler crash;

    public AccidentHandlerTests()
    {
        GameStatics.Reset();
        AccidentHandler.ShowLevelObjective += () => objectives.Add(Time.time);
        stage = new OpeningStage();
        crash = stage.Root.AddComponent<AccidentHandler>();
        crash.cutSceneCam = stage.Child("CutSceneCam");
        crash.fastCar = stage.Child("FastCar");
        crash.slowCar = stage.Actor("SlowCar", 0f);
        crash.hitParticle = stage.Child("Sparks", active: false);
        crash.damagedCar = stage.Child("Wrecks", active: false);
        crash.dyingPerson = stage.Child("DyingPerson", active: false);
        crash.dummySpot = stage.Child("Spot", active: false);
        crash.timeDelay = TimeDelay;
        crash.timeOfHit = TimeOfHit;
        stage.Watch("slow car", () => crash.slowCar.GetComponent<PathMover>()!.isMoving);
        stage.Watch("crash", () => stage.Playing("carCrash"));
        // An engine that has not started yet is silent too, so silence counts only once the
        // engines watch has seen it playing.
        stage.Watch("engines off", () => stage.Seen.ContainsKey("engines") && !stage.Playing("carEngine"));
        stage.Watch("engines", () => stage.Playing("carEngine"));
        stage.Watch("sparks", () => crash.hitParticle.activeSelf);
        stage.Watch("play", () => objectives.Count > 0);
    }

    [Fact]
    public void The_slow_car_pulls_out_the_crash_is_heard_the_sparks_fly_and_play_begins_among_the_wrecks()
    {
        stage.Start(0.1);
        Assert.True(stage.Playing("cutScene1"));
        Assert.True(stage.Playing("carEngine"));
        stage.Run(10);

        var seen = stage.Seen;
        var crashAt = TimeDelay + TimeOfHit - AccidentHandler.CrashSoundLead;
        Assert.InRange(seen["slow car"].Game, TimeDelay, TimeDelay + 0.05);
        Assert.InRange(seen["crash"].Game, crashAt, crashAt + 0.05);
        // No tolerance here: the engine has to fall silent in the same step in which the crash is
        // first heard.
        Assert.Equal(seen["crash"].Game, seen["engines off"].Game);
        Assert.InRange(seen["sparks"].Game, TimeDelay + TimeOfHit, TimeDelay + TimeOfHit + 0.05);
        var playAt = TimeDelay + TimeOfHit + AccidentHandler.SparksToPlay;
        Assert.InRange(seen["play"].Game, playAt, playAt + 0.05);

        Assert.Single(objectives);
        Assert.False(crash.cutSceneCam!.activeSelf);
        Assert.False(crash.fastCar!.activeSelf);
        Assert.False(crash.slowCar!.activeSelf);
        Assert.False(crash.hitParticle!.activeSelf);
        Assert.True(crash.damagedCar!.activeSelf);
        Assert.True(crash.dyingPerson!.activeSelf);
        Assert.True(crash.dummySpot!.activeSelf);
        Assert.False(stage.Playing("cutScene1"));
    }

    [Fact]
    public void Switched_off_half_way_and_on_again_it_plays_from_the_start()
    {
        stage.Start(TimeDelay + 1);
        Assert.True(crash.slowCar!.GetComponent<PathMover>()!.isMoving);

        stage.Root.SetActive(false);
        stage.Root.SetActive(true);
        var replayed = Time.time;
        // Stops 0.2 s short of a full replay. A sequence resumed from 2.5 s would have asked for
        // the objective by now, so the empty list proves a restart.
        stage.Run(TimeDelay + TimeOfHit + AccidentHandler.SparksToPlay - 0.2);
        Assert.Empty(objectives);

        stage.Run(0.4);
        var asked = Assert.Single(objectives);
        Assert.InRange(asked - replayed, TimeDelay + TimeOfHit + AccidentHandler.SparksToPlay - 0.05, TimeDelay + TimeOfHit + AccidentHandler.SparksToPlay + 0.05);
    }

    [Fact]
    public void Each_enabling_after_the_hand_over_plays_the_crash_again()
    {
        // Runs to 6.5 s, which covers the hand-over as long as SparksToPlay stays below 2 s.
        stage.Start(TimeDelay + TimeOfHit + 2);
        Assert.Single(objectives);

        crash.enabled = false;
        // The hand-over switched the camera off, so it is shown again by hand; otherwise the last
        // assertion would hold without a second run.
        crash.cutSceneCam!.SetActive(true);
        crash.enabled = true;
        stage.Run(TimeDelay + TimeOfHit + 2);

        Assert.Equal(2, objectives.Count);
        Assert.False(crash.cutSceneCam.activeSelf);
    }
}
