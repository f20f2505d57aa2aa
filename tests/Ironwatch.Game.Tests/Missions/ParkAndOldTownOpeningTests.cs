/*
 * Plays the openings of levels 17 and 18 in the loaded game scene and checks their timing, their
 * staging and the change from dummy actors to the real gang. The constructor gathers the
 * hand-overs of both scripts in missionRequests and counts skips separately in skipRequests, so a
 * test can tell the two apart. Tests note the time at which the cut scene camera shows and measure
 * later moments from it, because the level takes some time to reach its opening.
 */
using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The last two story levels' openings in the real scene: the girl teased in the park, the old town's gang war.</summary>
public sealed class ParkAndOldTownOpeningTests
{
    private readonly List<double> missionRequests = [];
    private int skipRequests;

    public ParkAndOldTownOpeningTests()
    {
        // Must precede the subscriptions below, which are made on static events for each new test
        // instance.
        GameStatics.Reset();
        FemaleTeasing.ShowLevelObjective += () => missionRequests.Add(Time.time);
        StreetFight.ShowLevelObjective += () => missionRequests.Add(Time.time);
        CutSceneSkipHandler.ShowLevelObjectiveSkipButtonPressed += () => skipRequests++;
    }

    public static TheoryData<int, string> Openings => new()
    {
        { 17, "FemaleTeasing" },
        { 18, "StreetFight" },
    };

    /// <summary>
    /// Seconds from the camera showing to the hand-over, taken from the dressing of the level;
    /// anything other than 17 is treated as the old town.
    /// </summary>
    private static float HandOverOf(int level) => level == 17 ? FemaleTeasingDressing.HandOver : OldTownFightDressing.HandOver;

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_opening_hands_over_once_to_the_levels_whole_gang_where_its_actors_stood(int level, string script)
    {
        LevelScene.Open(level);
        var camera = LevelScene.Find(level, script + "/CutSceneCam");
        var real = LevelScene.Find(level, CriminalSquad.GroupName);
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 10)!.Value;
        Assert.Same(camera.GetComponent<Camera>(), Camera.main);
        Assert.False(real.activeInHierarchy);

        // Steps to half a second before the hand-over, where nothing may have been requested yet.
        LevelScene.RunUntil(() => false, HandOverOf(level) - 0.5);
        Assert.Empty(missionRequests);
        Assert.True(camera.activeInHierarchy);

        // Carries on to about 4.5 s past the hand-over, so a late second request would make Single
        // fail.
        LevelScene.RunUntil(() => false, 5);

        var asked = Assert.Single(missionRequests);
        // The allowance of 0.1 s is two frames of LevelScene.Step.
        Assert.InRange(asked - shown, HandOverOf(level) - 0.1, HandOverOf(level) + 0.1);
        Assert.False(camera.activeInHierarchy);
        Assert.True(real.activeInHierarchy);
        var dummies = level == 17 ? LevelScene.Find(level, script + "/" + FemaleTeasingDressing.DummiesName) : LevelScene.Find(level, script + "/StandingCriminals");
        Assert.False(dummies.activeInHierarchy);
        var fighters = real.GetComponentsInChildren<CharacterDamage>().Length;
        Assert.Equal(LevelScene.Model(level).GetComponent<LevelModel>()!.criminalCount, fighters);
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_skip_shows_the_real_gang_at_once_and_the_opening_still_hands_over_only_once(int level, string script)
    {
        // Leaves the level at the start of its second opening, with the camera showing and no
        // request made yet.
        StartTwice(level, script);
        var button = LevelScene.Root("LevelHandler").GetComponent<LevelHandler>()!.skipButton!;
        Assert.True(button.activeInHierarchy);
        LevelScene.RunUntil(() => false, 3);

        // Invoke runs the button's listeners directly and no frame is stepped before the asserts,
        // so the change of scene has to happen within the click itself.
        button.transform.Find(CutSceneSkipButton.ButtonName)!.GetComponent<Button>()!.onClick.Invoke();

        var camera = LevelScene.Find(level, script + "/CutSceneCam");
        var real = LevelScene.Find(level, CriminalSquad.GroupName);
        Assert.False(camera.activeInHierarchy);
        Assert.True(real.activeInHierarchy);
        Assert.Equal(1, skipRequests);
        // The skip raises its own event; the script's hand-over is still to come.
        Assert.Empty(missionRequests);

        // With 3 s already played, this runs past the moment at which the unskipped opening would
        // hand over.
        LevelScene.RunUntil(() => false, HandOverOf(level));

        Assert.Single(missionRequests);
        Assert.Equal(1, skipRequests);
        Assert.False(camera.activeInHierarchy);
        Assert.True(real.activeInHierarchy);
    }

    [Fact]
    public void In_the_park_two_leer_at_the_girl_she_backs_off_and_screams_as_the_rest_close_round_on_their_places()
    {
        LevelScene.Open(17);
        var teasing = LevelScene.Find(17, "FemaleTeasing").GetComponent<FemaleTeasing>()!;
        var dummies = LevelScene.Find(17, "FemaleTeasing/" + FemaleTeasingDressing.DummiesName);
        var girl = dummies.transform.Find("Girl")!;
        // Read before any frame runs, so the distance she backs away is measured from where the
        // level placed her.
        var start = girl.position;
        var shown = LevelScene.RunUntil(() => teasing.cutSceneCam!.activeInHierarchy, 10)!.Value;
        GameLoop.RunFrame(LevelScene.Step);

        Assert.True(teasing.crim!.IsPlaying(MissionClips.Love));
        Assert.True(teasing.crim2!.IsPlaying(MissionClips.Love));
        Assert.False(girl.GetComponent<Animation>()!.IsPlaying(TeasingClips.Cower));

        // Subtracting the time already played makes the target count from the camera showing:
        // after the single 0.05 s frame above, Surrounded + 0.25 s are left to step.
        LevelScene.RunUntil(() => false, FemaleTeasingDressing.Surrounded + 0.3 - (Time.time - shown));

        Assert.True(girl.GetComponent<Animation>()!.IsPlaying(TeasingClips.Cower));
        Assert.True(Vector3.Distance(start, girl.position) > 3f, "she backed away along the path");
        var places = CriminalPlacements.For(17);
        // Takes the dummies that have a PathMover, expected to be two fewer than the level's
        // placements.
        var gang = dummies.GetComponentsInChildren<PathMover>().Select(mover => mover.transform.position).ToList();
        Assert.Equal(places.Count - 2, gang.Count);
        // Each one is compared with its nearest placement, so the two lists need not be in the
        // same order.
        Assert.All(gang, at => Assert.True(places.Min(place => Vector3.Distance(place.Position, at)) < 0.6f, $"{at} stands on a gang's place"));
        Assert.False(SoundManager.instance!.girldeath!.isPlaying);

        // Stops on the frame of the request, so the scream, silent a moment ago, must be playing
        // by the hand-over.
        LevelScene.RunUntil(() => missionRequests.Count > 0, 2);

        Assert.True(SoundManager.instance.girldeath.isPlaying);
    }

    [Fact]
    public void In_the_old_town_the_cars_stop_the_square_brawls_one_falls_two_run_and_the_last_kill_shows_the_rate_variant()
    {
        LevelScene.Open(18);
        var fight = LevelScene.Find(18, "StreetFight").GetComponent<StreetFight>()!;
        var shown = LevelScene.RunUntil(() => fight.cutSceneCam!.activeInHierarchy, 10)!.Value;
        // Two wheel animations go to a car, so an array of eight gives 4.
        Assert.Equal(4, fight.wheelCar1.Length / 2);
        Assert.All(fight.wheelCar1, wheel => Assert.True(wheel!.isPlaying));

        // Again counted from the camera showing, ending 0.1 s after the cars are due to stop.
        LevelScene.RunUntil(() => false, OldTownFightDressing.CarsStop + 0.1 - (Time.time - shown));
        Assert.All(fight.wheelCar1, wheel => Assert.False(wheel!.isPlaying));
        Assert.False(fight.dummyCriminals!.activeInHierarchy);

        LevelScene.RunUntil(() => fight.dummyCriminals.activeInHierarchy, StreetFight.FadeWait + 1.5);
        // Taken as soon as the dummies appear, as the starting point for the distance run below.
        var runnerStart = fight.criminal3!.transform.position;

        // Two seconds past the moment the struck man is due to fall, which leaves the runner time
        // to get away.
        LevelScene.RunUntil(() => false, OldTownFightDressing.FirstBlow + StreetFight.FallWait + 2 - (Time.time - shown));
        Assert.True(fight.criminalAnim2!.IsPlaying(StreetFight.GotShotClip));
        Assert.True(Vector3.Distance(runnerStart, fight.criminal3.transform.position) > 5f);

        // The real gang comes out with the hand-over, so the kills have to wait for it.
        LevelScene.RunUntil(() => missionRequests.Count > 0, 5);
        var ui = LevelScene.Root("GpUiManager").GetComponent<GpUiManager>()!;
        foreach (var criminal in LevelScene.Find(18, CriminalSquad.GroupName).GetComponentsInChildren<CharacterDamage>())
        {
            criminal.ApplyDamage(10000f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        }

        // The result is not used; the assert below names the dialog actually shown if the wait
        // runs out.
        LevelScene.RunUntil(() => ui.shownDialog == "levelComplete", 10);

        Assert.Equal("levelComplete", ui.shownDialog);
        // This level ends on the rating variant in place of the usual complete panel.
        Assert.True(ui.level_10_rateUs!.activeInHierarchy);
        Assert.False(ui.levelCompleteDia!.activeInHierarchy);
    }

    /// <summary>Opens the level twice, so the second start shows the skip button, and runs to its content showing.</summary>
    private static void StartTwice(int level, string script)
    {
        // The first pass stops as the camera shows, ahead of the hand-over, so it adds nothing to
        // missionRequests.
        for (var start = 0; start < 2; start++)
        {
            LevelScene.Open(level);
            var camera = LevelScene.Find(level, script + "/CutSceneCam");
            Assert.NotNull(LevelScene.RunUntil(() => camera.activeInHierarchy, 10));
        }
    }
}
