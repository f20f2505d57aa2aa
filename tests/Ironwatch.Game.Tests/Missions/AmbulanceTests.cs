/*
 * Checks the ambulance breakdown of AmbulanceHandler, first on a small hand-built fixture and then
 * in the real level 16. The fixture tests step the game loop at 60 frames a second and compare
 * movement, sound and visibility with fixed moments of the cut scene. The level test waits for the
 * same hand-over in the scene and then plays both rescues through to the win. The constructor
 * resets the game's statics and subscribes to the objective event, so objectives holds the game
 * time of each request.
 */
using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Missions;

public sealed class AmbulanceTests
{
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// Units per second. The breakdown leaves 5.4 s of driving in total, so the ambulance should
    /// come to rest near 10 * 5.4 = 54; the 0.4 allowed there equals 0.04 s of driving.
    /// </summary>
    private const float Speed = 10f;

    private readonly List<double> objectives = [];

    public AmbulanceTests()
    {
        GameStatics.Reset();
        AmbulanceHandler.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    [Fact]
    public void The_ambulance_drives_stutters_twice_with_the_ignition_failing_and_stops_for_good()
    {
        var sounds = SoundFixture.Build();
        var breakdown = new BreakdownFixture();
        var start = Time.time;
        var moves = new List<(double At, float X)>();
        var ignition = new List<(double At, bool On)>();
        // 480 frames of 1/60 s make 8 s. Position and sound are sampled after each frame, so the
        // assertions can look back at any moment of the run.
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            GameLoop.RunFrame(Frame);
            moves.Add((Time.time - start, breakdown.Ambulance.transform.position.X));
            ignition.Add((Time.time - start, sounds.ignitionFailure!.isPlaying));
        }

        // Takes the samples less than 0.06 s to either side, about seven frames, and reports
        // movement when they hold more than one X. A window that overlaps a start or a stop also
        // reports movement, so a moment meant to be still has to lie well inside its pause.
        bool MovedAround(double at) => moves.Where(m => Math.Abs(m.At - at) < 0.06).Select(m => m.X).Distinct().Count() > 1;
        // Reads the first sample at or after the moment; First throws if the recording ends before
        // it.
        bool IgnitionAround(double at) => ignition.First(i => i.At >= at).On;

        Assert.True(sounds.cutScene3!.isPlaying);
        Assert.True(MovedAround(4.5), "it drives");
        Assert.False(IgnitionAround(4.5));
        Assert.False(MovedAround(5.1), "the first stutter holds it");
        Assert.True(MovedAround(5.3), "it lurches on");
        Assert.False(MovedAround(5.5), "the second stutter holds it");
        Assert.True(MovedAround(5.7), "it lurches once more");
        Assert.True(IgnitionAround(5.1) && IgnitionAround(5.5) && IgnitionAround(5.75), "the ignition fails through the stutters");
        Assert.False(MovedAround(6.5), "then it dies");
        Assert.False(IgnitionAround(6.0));
        Assert.False(breakdown.Mover.isMoving);
        // Driving until the first stutter and between the two, never while held.
        Assert.Equal(Speed * 5.4f, moves[^1].X, 0.4f);
        Assert.Empty(objectives);
    }

    [Fact]
    public void Three_seconds_after_the_stop_the_standing_ambulance_its_driver_and_patients_take_over_and_play_begins()
    {
        var sounds = SoundFixture.Build();
        var breakdown = new BreakdownFixture();
        var start = Time.time;

        // Stops 0.1 s before the hand-over to show that nothing changes early; the 0.2 s run
        // further down carries the clock to 0.1 s past it.
        GameLoop.RunFor(AmbulanceHandler.CutSceneLength - 0.1, Frame);
        Assert.True(breakdown.Camera.activeSelf);
        Assert.True(breakdown.Ambulance.activeSelf);
        Assert.All(breakdown.HandedOver, shown => Assert.False(shown.activeSelf));
        Assert.Empty(objectives);

        GameLoop.RunFor(0.2, Frame);
        Assert.False(breakdown.Camera.activeSelf);
        Assert.False(breakdown.Ambulance.activeSelf);
        Assert.All(breakdown.HandedOver, shown => Assert.True(shown.activeSelf, shown.name));
        Assert.False(sounds.cutScene3!.isPlaying);
        var asked = Assert.Single(objectives);
        // The request lands on a frame, not on the exact moment, so the window reaches from one
        // frame early to two frames late.
        Assert.InRange(asked - start, AmbulanceHandler.CutSceneLength - Frame, AmbulanceHandler.CutSceneLength + (2 * Frame));
    }

    [Fact]
    public void Without_its_references_the_cut_scene_still_ends_by_asking_for_the_objective()
    {
        // The object is active when the script is added and no reference is assigned, so the
        // sequence has to run to its end with all of them unset.
        var root = new GameObject("Ambulance");
        root.AddComponent<AmbulanceHandler>();

        GameLoop.RunFor(AmbulanceHandler.CutSceneLength + 0.5, Frame);

        Assert.Single(objectives);
    }

    [Fact]
    public void Level_sixteen_stops_its_ambulance_where_the_standing_one_waits_and_is_won_once_after_the_second_patient()
    {
        LevelScene.Open(16);
        var driving = LevelScene.Find(16, "Ambulance/DrivingAmbulance");
        var standing = LevelScene.Find(16, "Ambulance/DummyAmbulance");
        // Waits for the driving ambulance to be shown first, because one that has not set off
        // could satisfy the next wait, for a mover at rest, at once.
        LevelScene.RunUntil(() => driving.activeInHierarchy, 12);
        LevelScene.RunUntil(() => !driving.GetComponent<PathMover>()!.isMoving, AmbulanceHandler.CutSceneLength);
        Assert.Equal(AmbulanceDressing.StopsAt.X, driving.transform.position.X, 0.5f);

        LevelScene.RunUntil(() => objectives.Count > 0, AmbulanceHandler.CutSceneLength);
        Assert.True(standing.activeInHierarchy);
        Assert.False(driving.activeInHierarchy);
        Assert.True(LevelScene.Find(16, "Ambulance/AmbulanceDriver").activeInHierarchy);
        // Any turn about Y passes; the check is that the left rear door no longer stands at its
        // zero angle.
        Assert.NotEqual(0f, standing.transform.Find("RearDoor_L")!.localEulerAngles.Y);

        var play = new RescueChainPlay(16, "Ambulance/PickingSpot");
        var carried = new[] { "CarriedMan", "CarriedWoman" };
        // Zones and patients are numbered from 1 while the array starts at 0, so patient 2 rides
        // as carried[1], CarriedWoman. The second pass also needs pick-up 2 to be open once the
        // first drop is done.
        for (var patient = 1; patient <= 2; patient++)
        {
            var pickUp = play.Zone("PickUp " + patient);
            var drop = play.Zone("Drop " + patient);
            var lying = LevelScene.Find(16, "Ambulance/Patients/Patient " + patient);
            Assert.True(pickUp.activeSelf, "pick-up " + patient + " is open");
            Assert.True(lying.activeInHierarchy);
            Assert.InRange(Vector3.Distance(drop.transform.position, new Vector3(152f, 0f, 150f)), 0f, 8f);

            play.StandIn(pickUp);
            play.PickUp();
            Assert.False(lying.activeSelf, "the patient leaves the stretcher");
            Assert.Equal(carried[patient - 1], play.Ui.personOnRobotBack!.name);
            Assert.True(play.Holds(play.Ui.personOnRobotBack), "and rides in the robot's hand");

            play.StandIn(drop);
            // The first drop must leave the count at 0 and the second must bring it to 1.
            Assert.Equal(patient == 2 ? 1 : 0, play.Wins);
        }

        // Runs on for three seconds after the last drop, so that a repeated win would show in the
        // count.
        play.Run(3);
        Assert.Equal(1, play.Wins);
    }

    /// <summary>An ambulance script with a stand-in ambulance on a straight road and stand-ins for what it hands over.</summary>
    private sealed class BreakdownFixture
    {
        public BreakdownFixture()
        {
            var root = new GameObject("Ambulance");
            // The root stays inactive while it is built and is switched on last, so the script and
            // the mover start with their references and settings in place.
            root.SetActive(false);
            var script = root.AddComponent<AmbulanceHandler>();
            Camera = Child(root, "CutSceneCam", shown: true);
            Ambulance = Child(root, "DrivingAmbulance", shown: true);
            var road = Child(root, "Road", shown: true).AddComponent<WaypointPath>();
            // At 10 units a second this road lasts 50 s, longer than the tests run, so a stop
            // comes from the script and not from the end of the path.
            road.points.AddRange([Vector3.Zero, new Vector3(500f, 0f, 0f)]);
            Mover = Ambulance.AddComponent<PathMover>();
            Mover.path = road;
            Mover.speed = Speed;
            Mover.loopType = PathLoopType.Once;
            Mover.moveOnStart = true;
            // The order matters: the script's fields are filled from this array by index, patients
            // first and the standing ambulance last.
            HandedOver = [Child(root, "Patients", false), Child(root, "AmbulanceDriver", false), Child(root, "PickingSpot", false), Child(root, "DummyAmbulance", false)];
            script.cutSceneCam = Camera;
            script.ambulance = Mover;
            (script.patient, script.ambulanceDriver, script.pickingSpot, script.dummyAmbulance) = (HandedOver[0], HandedOver[1], HandedOver[2], HandedOver[3]);
            root.SetActive(true);
        }

        public GameObject Camera { get; }

        public GameObject Ambulance { get; }

        public PathMover Mover { get; }

        public GameObject[] HandedOver { get; }

        private static GameObject Child(GameObject root, string name, bool shown)
        {
            var child = new GameObject(name);
            child.transform.SetParent(root.transform, false);
            child.SetActive(shown);
            return child;
        }
    }
}
