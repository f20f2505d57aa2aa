/*
 * Runs the crime openings of three levels in the built game scene and checks the camera, the
 * actors, the hand-over and the objective. Each test makes an Opening, which opens the level,
 * looks up its objects and starts listening to the script, then steps the game until the opening's
 * camera is active. That moment, called shown, is the zero point for the lengths measured
 * afterwards. Two counts are kept apart: objectivesShown counts objective texts put up by the
 * level, while Requests records when the script itself asked for the objective.
 */
using System.Numerics;
using System.Text.Json;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The crime openings of levels 4, 5 and 10 on the real game scene: what plays, when play begins, and a skip.</summary>
public sealed class CrimeOpeningSceneTests
{
    private int objectivesShown;

    /// <summary>
    /// xUnit builds a new instance for each test, so objectivesShown starts at zero. The event is
    /// static and outlives the instance, but each handler adds only to its own instance's field.
    /// </summary>
    public CrimeOpeningSceneTests()
    {
        GameStatics.Reset();
        LevelHandler.SetLevelObjectiveText += _ => objectivesShown++;
    }

    /// <summary>
    /// Each row holds the level, the name of the opening's root object, the script type and the
    /// seconds from content showing to hand-over. A row's length must match the script, because
    /// both theories check the request against it to within 0.15 seconds.
    /// </summary>
    public static TheoryData<int, string, Type, float> Openings => new()
    {
        { 4, "CarTheft", typeof(CarTheft), CarTheftDressing.HandOver },
        { 5, "DrugDealing", typeof(DrugDealing), DrugDealing.SceneLength },
        { 10, "OfficeRobbery", typeof(OfficeRobbery), OfficeRobbery.SceneLength },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void An_opening_plays_through_its_camera_then_shows_the_real_criminals_and_the_objective_once(int level, string root, Type script, float length)
    {
        var opening = new Opening(level, root, script);

        var shown = opening.RunToContent();
        Assert.Same(opening.Camera.GetComponent<Camera>(), Camera.main);
        Assert.True(opening.Dummies.activeInHierarchy);
        Assert.False(opening.Real.activeInHierarchy);
        Assert.True(opening.Handler.IsCutSceneShown);
        var firstView = opening.Camera.transform.position;

        // The condition is never true, so this simply runs for half the length. The same idiom
        // below means "let this much time pass".
        LevelScene.RunUntil(() => false, length / 2);
        Assert.True(opening.Camera.activeInHierarchy);
        // The director clip is driving the camera: it is somewhere else halfway through.
        Assert.True(Vector3.Distance(firstView, opening.Camera.transform.position) > 1f);
        Assert.Equal(0, objectivesShown);

        // RunUntil gives the game time at which the condition held, so subtracting shown gives the
        // opening's length. The limit reaches half a length past the expected end, which leaves a
        // late hand-over to be caught by the range check.
        var handOver = LevelScene.RunUntil(() => objectivesShown > 0, length)!.Value;
        Assert.InRange(handOver - shown, length - 0.1, length + 0.15);
        Assert.Single(opening.Requests.Times);
        Assert.False(opening.Camera.activeInHierarchy);
        Assert.False(opening.Dummies.activeInHierarchy);
        Assert.True(opening.Real.activeInHierarchy);
        // Each placement must have come out as one animated criminal, so a missing or doubled one
        // changes the count.
        Assert.Equal(CriminalPlacements.For(level).Count, opening.Real.GetComponentsInChildren<Animation>().Length);
        Assert.False(opening.Handler.IsCutSceneShown);
        Assert.NotSame(opening.Camera.GetComponent<Camera>(), Camera.main);

        // Another full length passes to show that neither the script nor the level repeats the
        // hand-over.
        LevelScene.RunUntil(() => false, length);
        Assert.Equal(1, objectivesShown);
        Assert.Single(opening.Requests.Times);
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_skip_hands_over_at_once_and_the_scripts_own_end_later_shows_the_objective_no_second_time(int level, string root, Type script, float length)
    {
        // The skip button shows from a level's second start.
        new Opening(level, root, script).RunToContent();
        // The second opening is the one under test. The first stopped as soon as its content
        // showed, before any objective, so the count is still zero here.
        var opening = new Opening(level, root, script);
        var shown = opening.RunToContent();
        var skip = opening.Handler.skipButton!;
        Assert.True(skip.activeInHierarchy);

        LevelScene.RunUntil(() => false, 2);
        // Invoking the click handler goes straight to the button's action, and the asserts that
        // follow run without another frame. The skip must therefore do its whole hand-over inside
        // this call.
        skip.transform.Find(CutSceneSkipButton.ButtonName)!.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(1, objectivesShown);
        Assert.False(opening.Camera.activeInHierarchy);
        Assert.False(opening.Dummies.activeInHierarchy);
        Assert.True(opening.Real.activeInHierarchy);
        Assert.False(opening.Handler.IsCutSceneShown);
        // The objective is up although the script has not asked for it: the skip showed it by
        // itself. The script's timer is still running and makes its request at the usual time,
        // which must then change nothing.
        Assert.Empty(opening.Requests.Times);

        LevelScene.RunUntil(() => opening.Requests.Times.Count > 0, length);
        Assert.InRange(opening.Requests.Times.Single() - shown, length - 0.1, length + 0.15);
        Assert.Equal(1, objectivesShown);
        Assert.False(opening.Camera.activeInHierarchy);
        Assert.True(opening.Real.activeInHierarchy);
    }

    [Fact]
    public void The_thieves_set_off_the_alarm_and_drive_the_car_to_where_their_gang_waits()
    {
        var opening = new Opening(4, "CarTheft", typeof(CarTheft));
        var shown = opening.RunToContent();
        var car = LevelScene.Find(4, "CarTheft/Stolen car");
        var alarm = car.transform.Find("Alarm")!.gameObject;
        var parked = car.transform.position;
        Assert.False(alarm.activeSelf);

        // If the alarm stays off, this stops at Smash + 0.2, which is outside the next check's
        // upper limit of Smash + 0.1, so a timeout fails there.
        LevelScene.RunUntil(() => alarm.activeSelf, CarTheftDressing.Smash + 0.2);
        Assert.InRange(Time.time - shown, CarTheftDressing.Smash - 0.1, CarTheftDressing.Smash + 0.1);
        Assert.Equal(parked, car.transform.position);
        var runner = LevelScene.Find(4, "CarTheft/DummyCriminals/Crew running/Runner 1");
        var runnerFrom = runner.transform.position;

        // The wait is counted from shown, not from now: the time already spent is taken off, so
        // the run ends 0.2 seconds after the car should have stopped.
        LevelScene.RunUntil(() => false, CarTheftDressing.CarStops + 0.2 - (Time.time - shown));
        var stopped = car.transform.position;
        Assert.True(Vector3.Distance(parked, stopped) > 15f);
        Assert.True(runner.GetComponent<Animation>()!.IsPlaying(StreetFight.RunClip));
        Assert.True(Vector3.Distance(runnerFrom, runner.transform.position) > 10f);

        // The limit is a full HandOver although part of it has passed, so the run ends on the
        // objective and not on the clock.
        LevelScene.RunUntil(() => objectivesShown > 0, CarTheftDressing.HandOver);
        // The getaway ends at the gang: the car stands among the real criminals, still blinking.
        var nearest = CriminalPlacements.For(4).Min(placement => Vector3.Distance(placement.Position, stopped));
        // The distance is from the car to the closest placed criminal, so the car's stopping point
        // and the level 4 placements have to be moved together.
        Assert.InRange(nearest, 0f, 8f);
        Assert.True(car.activeInHierarchy);
        Assert.True(alarm.activeInHierarchy);
        Assert.Equal(stopped, car.transform.position);
    }

    [Fact]
    public void The_deal_opens_the_case_and_the_money_goes_from_the_buyer_to_the_seller()
    {
        var opening = new Opening(5, "DrugDealing", typeof(DrugDealing));
        var shown = opening.RunToContent();
        var lid = LevelScene.Find(5, "DrugDealing/DummyCriminals/Crate/Case/" + CrimeProps.LidName).transform;
        var offered = LevelScene.Find(5, "DrugDealing/DummyCriminals/Buyer/Arm_R/Cash");
        var taken = LevelScene.Find(5, "DrugDealing/DummyCriminals/Seller/Arm_R/Cash");
        var shut = lid.localRotation;
        Assert.False(offered.activeSelf);

        LevelScene.RunUntil(() => offered.activeSelf, DrugDealDressing.Pay + 0.2);
        Assert.InRange(Time.time - shown, DrugDealDressing.Pay - 0.1, DrugDealDressing.Pay + 0.1);
        // The dot of two unit quaternions is the cosine of half the angle between them. A positive
        // value below 0.8 means the lid has turned by more than about 74 degrees.
        Assert.True(Quaternion.Dot(shut, lid.localRotation) < 0.8f);
        Assert.False(taken.activeSelf);

        // The clock already stands near Pay, so only the gap between Pay and Paid is left to wait.
        LevelScene.RunUntil(() => taken.activeSelf, DrugDealDressing.Paid - DrugDealDressing.Pay + 0.2);
        Assert.False(offered.activeSelf);
    }

    [Fact]
    public void The_robbers_come_out_of_the_doors_to_the_van_while_the_gunman_waves_his_gun()
    {
        var opening = new Opening(10, "OfficeRobbery", typeof(OfficeRobbery));
        opening.RunToContent();
        var robbers = Enumerable.Range(1, 4).Select(i => LevelScene.Find(10, "OfficeRobbery/DummyCriminals/Robber " + i).transform).ToList();
        var van = LevelScene.Find(10, "OfficeRobbery/Getaway van").transform.position;
        Assert.All(robbers, robber => Assert.True(robber.position.Z > 134f));

        // Half a second of slack lets the last robber arrive before distances to the van are
        // measured.
        LevelScene.RunUntil(() => false, OfficeRobberyDressing.AtTheVan + 0.5);

        Assert.All(robbers, robber => Assert.InRange(Vector3.Distance(robber.position, van), 0f, 5f));
        Assert.True(LevelScene.Find(10, "OfficeRobbery/DummyCriminals/Gunman").GetComponent<Animation>()!.IsPlaying(CrimeClips.WaveGun));
        Assert.True(LevelScene.Find(10, "OfficeRobbery/DummyCriminals/Gunman/Arm_R/Gun").activeInHierarchy);
    }

    [Fact]
    public void The_trace_says_a_cut_scene_is_playing_only_while_the_opening_shows()
    {
        // A fresh GUID in the name keeps parallel or repeated runs from sharing a trace file.
        var file = Path.Combine(Path.GetTempPath(), "ironwatch-openings-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            var opening = new Opening(10, "OfficeRobbery", typeof(OfficeRobbery));
            // The trace opens before the content shows, because a later assert needs state records
            // from before the opening.
            Assert.True(TraceLog.Open(file));
            var shown = opening.RunToContent();
            LevelScene.RunUntil(() => false, OfficeRobbery.SceneLength + 3);
            // The log is closed before it is read back. The finally block closes it again, so
            // Close has to accept a second call.
            TraceLog.Close();

            var states = File.ReadAllLines(file)
                .Select(line => JsonDocument.Parse(line).RootElement)
                .Where(record => record.GetProperty("type").GetString() == "state")
                .Select(record => (Time: record.GetProperty("t").GetDouble(), CutScene: record.GetProperty("cutScene").GetBoolean()))
                .ToList();
            var playing = states.Where(state => state.CutScene).Select(state => state.Time).ToList();
            Assert.NotEmpty(playing);
            // The first record marked as a cut scene may come up to 1.05 seconds after the content
            // shows, but not before it. The last one has the same slack at the other end.
            Assert.InRange(playing.Min(), shown - 0.01, shown + 1.05);
            Assert.InRange(playing.Max(), shown + OfficeRobbery.SceneLength - 1.05, shown + OfficeRobbery.SceneLength + 0.01);
            Assert.Contains(states, state => !state.CutScene && state.Time < shown);
            Assert.Contains(states, state => !state.CutScene && state.Time > shown + OfficeRobbery.SceneLength);
        }
        finally
        {
            TraceLog.Close();
            File.Delete(file);
        }
    }

    /// <summary>A level of the real scene opened on its crime: its rig, its actors, its criminals and its script's channel.</summary>
    private sealed class Opening
    {
        public Opening(int level, string root, Type script)
        {
            // The level must be open before its objects can be looked up, and the probe has to
            // listen before the content shows or it could miss a request.
            LevelScene.Open(level);
            Camera = LevelScene.Find(level, root + "/" + CutSceneRig.CameraName);
            Dummies = LevelScene.Find(level, root + "/DummyCriminals");
            Real = LevelScene.Find(level, CriminalSquad.GroupName);
            Handler = LevelScene.Root("LevelHandler").GetComponent<LevelHandler>()!;
            Requests = ObjectiveProbe.Listen(script);
        }

        public GameObject Camera { get; }

        public GameObject Dummies { get; }

        public GameObject Real { get; }

        public LevelHandler Handler { get; }

        public ObjectiveProbe Requests { get; }

        /// <summary>Steps to the level's content showing; the time it did.</summary>
        public double RunToContent() => LevelScene.RunUntil(() => Camera.activeInHierarchy, 10)!.Value;
    }
}
