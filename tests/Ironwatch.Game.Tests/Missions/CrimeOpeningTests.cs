/*
 * Tests the opening scripts on small hand-built stages, without a level around them. A test builds
 * the objects under an inactive root, fills in the script's fields, attaches an ObjectiveProbe and
 * only then activates the root, which starts the sequence. It then steps the game in fixed frames
 * and checks when each step happens, what is visible and which music plays. The three scripts that
 * only swap dummies for real criminals share PlainScene; the beating, the invasion and the teasing
 * set up their own stage. The request recorded by the probe marks the hand-over throughout.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Tests.Audio;
using static Ironwatch.Game.Tests.Missions.MissionStage;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The crime openings: each sequence's steps in order and time, the hand-over, the music and the objective.</summary>
public sealed class CrimeOpeningTests
{
    /// <summary>
    /// Built afresh for each test after the reset, because the openings start and stop their music
    /// on these sources.
    /// </summary>
    private readonly SoundManager sounds;

    public CrimeOpeningTests()
    {
        GameStatics.Reset();
        sounds = SoundFixture.Build();
    }

    /// <summary>
    /// Each row holds the script, the music field and the length in seconds. For the robbery and
    /// the deal the length must be the script's own SceneLength, whereas 3.5 for the car theft is a
    /// free choice that PlainScene writes into delayTime.
    /// </summary>
    public static TheoryData<string, string, float> PlainHandOvers => new()
    {
        { nameof(OfficeRobbery), nameof(SoundManager.cutScene6), OfficeRobbery.SceneLength },
        { nameof(DrugDealing), nameof(SoundManager.cutScene1), DrugDealing.SceneLength },
        { nameof(CarTheft), nameof(SoundManager.cutScene4), 3.5f },
    };

    [Theory]
    [MemberData(nameof(PlainHandOvers))]
    public void A_plain_opening_shows_the_dummies_with_its_music_then_swaps_them_for_the_real_criminals(string script, string music, float length)
    {
        var scene = new PlainScene(script, length);
        // The sequence gets one frame to start its music before the source is checked.
        GameLoop.RunFrame(Frame);

        Assert.True(SoundFixture.Source(sounds, music).isPlaying);
        var handOver = RunUntil(() => scene.Objective.Times.Count > 0, length + 1)!.Value;

        // The time is compared with the length directly, without subtracting a start, so the clock
        // has to stand near zero when the scene is activated.
        Assert.InRange(handOver, length, length + 2 * Frame);
        Assert.Single(scene.Objective.Times);
        Assert.False(scene.Camera.activeSelf);
        Assert.False(scene.Dummies.activeSelf);
        Assert.True(scene.Real.activeSelf);
        Assert.False(SoundFixture.Source(sounds, music).isPlaying);

        // Waiting more than another full length shows that the sequence runs only once for one
        // activation.
        GameLoop.RunFor(length + 1, Frame);
        Assert.Single(scene.Objective.Times);
    }

    [Fact]
    public void Under_slow_motion_an_opening_waits_its_length_in_game_time()
    {
        Time.timeScale = 0.5f;
        var scene = new PlainScene(nameof(OfficeRobbery), OfficeRobbery.SceneLength);

        // RunFor counts unscaled seconds. At half speed, twice the length less 0.1 is only the
        // length less 0.05 in game time, so nothing is due yet. The next 0.2 seconds add 0.1 of
        // game time and take it 0.05 past the end.
        GameLoop.RunFor((2 * OfficeRobbery.SceneLength) - 0.1, Frame);
        Assert.Empty(scene.Objective.Times);
        GameLoop.RunFor(0.2, Frame);

        Assert.Single(scene.Objective.Times);
    }

    [Fact]
    public void The_car_theft_replays_from_the_start_each_time_it_is_enabled()
    {
        var scene = new PlainScene(nameof(CarTheft), 2f);
        GameLoop.RunFor(2.2, Frame);
        Assert.Single(scene.Objective.Times);

        // Switching the root off and on has to undo the first hand-over: camera and dummies come
        // back, the real criminals hide and the music restarts. A second request then follows
        // after the same two seconds.
        scene.Root.SetActive(false);
        scene.Root.SetActive(true);
        GameLoop.RunFrame(Frame);

        Assert.True(scene.Camera.activeSelf);
        Assert.True(scene.Dummies.activeSelf);
        Assert.False(scene.Real.activeSelf);
        Assert.True(sounds.cutScene4!.isPlaying);
        GameLoop.RunFor(2.2, Frame);
        Assert.Equal(2, scene.Objective.Times.Count);
        Assert.True(scene.Real.activeSelf);
    }

    [Fact]
    public void A_car_theft_switched_off_before_its_end_never_asks_for_the_objective()
    {
        var scene = new PlainScene(nameof(CarTheft), 2f);
        GameLoop.RunFor(1, Frame);
        // One of the two seconds has passed, so the pending hand-over must be dropped with the
        // object. The five seconds that follow would easily have covered it.
        scene.Root.SetActive(false);

        GameLoop.RunFor(5, Frame);

        Assert.Empty(scene.Objective.Times);
    }

    [Fact]
    public void An_opening_without_references_still_hands_over()
    {
        var objective = ObjectiveProbe.Listen(typeof(DrugDealing));
        // None of the script's object fields are set, so each step of the hand-over has to cope
        // with null and still reach the request.
        new GameObject("Bare").AddComponent<DrugDealing>();

        GameLoop.RunFor(DrugDealing.SceneLength + 0.5, Frame);

        Assert.Single(objective.Times);
    }

    [Fact]
    public void The_beating_punches_drops_the_victim_fades_to_the_gang_around_him_then_hands_over_the_rescue()
    {
        var root = new GameObject("Beating");
        // The root stays inactive while the fields are filled, so the sequence cannot start with
        // half of them missing.
        root.SetActive(false);
        var script = root.AddComponent<BeatingAnInnocent>();
        var camera = Child(root, "CutSceneCam");
        var dummies = Child(root, "DummyCriminals");
        script.criminal1 = Actor(dummies, "Puncher", MissionClips.Attack);
        script.criminal2 = Actor(dummies, "Victim", MissionClips.GotShot, MissionClips.InPain);
        var friends = new[] { Child(dummies, "Friend 1", false), Child(dummies, "Friend 2", false), Child(dummies, "Friend 3", false) };
        var rescue = Child(root, "RescueObjs", false);
        (script.cutSceneCam, script.dummyCriminals, script.rescueObjs) = (camera, dummies, rescue);
        (script.criminal3, script.criminal4, script.criminal5) = (friends[0], friends[1], friends[2]);
        // With a fadeAmount of 0.25 and a fadeDelay of 0.1, the curtain needs four ticks to cover
        // the screen and four to clear it, 0.8 seconds in all.
        script.fadeImage = Curtain(root, new Color(0f, 0f, 0f));
        (script.fadeAmount, script.fadeDelay) = (0.25f, 0.1f);
        (script.punchTime, script.kickTime, script.endTime) = (1f, 1f, 2f);
        var objective = ObjectiveProbe.Listen(typeof(BeatingAnInnocent));
        var alphas = new List<float>();
        string? stateAtSwap = null;
        // The probe fires inside the call that activates the first friend, so it catches the state
        // in the middle of the swap. Looking between frames would show only the finished swap and
        // could not prove the order.
        friends[0].AddComponent<EnableProbe>().Enabled = () =>
            stateAtSwap = $"{script.fadeImage.color.a} {script.criminal1.gameObject.activeSelf} {script.criminal2.IsPlaying(MissionClips.InPain)}";
        root.SetActive(true);

        var punch = RunUntil(() => script.criminal1.IsPlaying(MissionClips.Attack), 3)!.Value;
        Assert.InRange(punch, 1, 1 + 2 * Frame);
        Assert.True(sounds.cutScene4!.isPlaying);
        var fall = RunUntil(() => script.criminal2.IsPlaying(MissionClips.GotShot), 2)!.Value;
        // The fall is timed from the punch, not from the start, so lateness in the first wait does
        // not count against it.
        Assert.InRange(fall - punch, BeatingAnInnocent.FallWait - Frame, BeatingAnInnocent.FallWait + Frame);
        Assert.Equal(WrapMode.Once, script.criminal1[MissionClips.Attack]!.wrapMode);

        // The condition also samples the curtain: each poll adds the alpha if it differs from the
        // last one kept, and only while the curtain is active. Steps held over several frames are
        // thus listed once.
        var handOver = RunUntil(
            () =>
            {
                if (script.fadeImage.gameObject.activeSelf && (alphas.Count == 0 || alphas[^1] != script.fadeImage.color.a))
                {
                    alphas.Add(script.fadeImage.color.a);
                }

                return objective.Times.Count > 0;
            },
            10)!.Value;

        // The final 0 is in the list, so the curtain has to stay active for at least one poll
        // after it has become fully clear.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f], alphas);
        // The swap happens behind the full curtain: the puncher is gone when his friends come in, before the pain shows.
        Assert.Equal("1 False False", stateAtSwap);
        Assert.False(script.criminal1.gameObject.activeSelf);
        Assert.All(friends, friend => Assert.True(friend.activeSelf));
        Assert.True(script.criminal2.IsPlaying(MissionClips.InPain));
        // kickTime, eight ticks of the fade, then endTime.
        Assert.InRange(handOver - fall, 1 + 0.8 + 2 - Frame, 1 + 0.8 + 2 + 3 * Frame);
        Assert.Single(objective.Times);
        Assert.False(camera.activeSelf);
        Assert.False(dummies.activeSelf);
        Assert.True(rescue.activeSelf);
        Assert.False(sounds.cutScene4.isPlaying);
    }

    [Fact]
    public void The_invasion_brings_the_second_group_sets_two_robots_walking_then_opens_play_at_the_first_point()
    {
        var root = new GameObject("Invasion");
        // As in the beating, activation waits until the fields are set. The three delays then run
        // one after another: the group shows at 1 second, the robots walk at 3 and play opens at
        // 6.
        root.SetActive(false);
        var script = root.AddComponent<RobotInvasion>();
        var cutScene = Child(root, "CutScene");
        var camera = Child(cutScene, "CutSceneCam");
        var group2 = Child(cutScene, "RobotGroup2", false);
        var firstPoint = Child(root, "FirstPoint", false);
        script.robot1 = Actor(cutScene, "Robot 1", MissionClips.WalkAndLook);
        script.robot2 = Actor(cutScene, "Robot 2", MissionClips.Walk);
        // The movers sit on the same objects as the animations, so the script has to start both:
        // the clip moves the limbs and the mover carries the robot along.
        script.robotSpline1 = script.robot1.GetComponent<PathMover>();
        script.robotSpline2 = script.robot2.GetComponent<PathMover>();
        (script.cutScene, script.cutSceneCam, script.robotGroup2, script.firstPoint) = (cutScene, camera, group2, firstPoint);
        (script.group2ActiveTime, script.activeWalk, script.cutSceneEndTime) = (1f, 2f, 3f);
        var objective = ObjectiveProbe.Listen(typeof(RobotInvasion));
        root.SetActive(true);

        var shown = RunUntil(() => group2.activeSelf, 3)!.Value;
        Assert.InRange(shown, 1, 1 + 2 * Frame);
        Assert.True(sounds.cutScene2!.isPlaying);
        // The first wait must bring only the second group; the robots still stand until activeWalk
        // has passed as well.
        Assert.False(script.robotSpline1!.isMoving);

        var walk = RunUntil(() => script.robotSpline1.isMoving, 3)!.Value;
        Assert.InRange(walk - shown, 2 - Frame, 2 + Frame);
        Assert.True(script.robotSpline2!.isMoving);
        Assert.True(script.robot1.IsPlaying(MissionClips.WalkAndLook));
        Assert.True(script.robot2.IsPlaying(MissionClips.Walk));
        Assert.Empty(objective.Times);

        var handOver = RunUntil(() => objective.Times.Count > 0, 4)!.Value;
        Assert.InRange(handOver - walk, 3 - Frame, 3 + Frame);
        Assert.False(cutScene.activeSelf);
        Assert.True(firstPoint.activeSelf);
        // activeSelf ignores the parents, so hiding the cutScene object alone would not satisfy
        // this. The script has to switch the camera off itself.
        Assert.False(camera.activeSelf);
        Assert.False(sounds.cutScene2.isPlaying);
    }

    [Fact]
    public void The_teasing_plays_love_from_the_start_and_hands_over_with_her_scream()
    {
        var root = new GameObject("Teasing");
        root.SetActive(false);
        var script = root.AddComponent<FemaleTeasing>();
        var camera = Child(root, "CutSceneCam");
        script.crim = Actor(root, "Crim", MissionClips.Love);
        script.crim2 = Actor(root, "Crim 2", MissionClips.Love);
        (script.cutSceneCam, script.delay) = (camera, 2f);
        var objective = ObjectiveProbe.Listen(typeof(FemaleTeasing));
        root.SetActive(true);
        // One frame is enough for the clips and the music to start; neither waits for the lead-in.
        GameLoop.RunFrame(Frame);

        Assert.True(script.crim.IsPlaying(MissionClips.Love));
        Assert.True(script.crim2.IsPlaying(MissionClips.Love));
        Assert.True(sounds.cutScene1!.isPlaying);
        Assert.False(sounds.girldeath!.isPlaying);

        var handOver = RunUntil(() => objective.Times.Count > 0, 4)!.Value;

        // The hand-over comes after the fixed LeadIn plus the script's delay, set to 2 above. Both
        // count from activation.
        Assert.InRange(handOver, FemaleTeasing.LeadIn + 2, FemaleTeasing.LeadIn + 2 + 2 * Frame);
        Assert.True(sounds.girldeath.isPlaying);
        Assert.False(camera.activeSelf);
        Assert.False(sounds.cutScene1.isPlaying);
    }

    /// <summary>Says when its object is shown, from inside the call that shows it.</summary>
    private sealed class EnableProbe : Behaviour
    {
        public Action? Enabled { get; set; }

        /// <summary>
        /// The callback runs synchronously during activation, and an unset one is skipped.
        /// </summary>
        protected override void OnEnable() => Enabled?.Invoke();
    }

    /// <summary>A script whose hand-over only swaps the dummies for the real criminals.</summary>
    private sealed class PlainScene
    {
        /// <summary>
        /// Length takes effect only for the car theft. The other two scripts keep their own
        /// SceneLength, so callers must pass that same value.
        /// </summary>
        public PlainScene(string script, float length)
        {
            Root = new GameObject(script);
            Root.SetActive(false);
            // Any name other than the first two gives a CarTheft, so a new script needs its own
            // arm here or its test would quietly run the wrong one.
            MissionScript mission = script switch
            {
                nameof(OfficeRobbery) => Root.AddComponent<OfficeRobbery>(),
                nameof(DrugDealing) => Root.AddComponent<DrugDealing>(),
                _ => Root.AddComponent<CarTheft>(),
            };
            if (mission is CarTheft theft)
            {
                theft.delayTime = length;
            }

            Camera = Child(Root, "CutSceneCam");
            Dummies = Child(Root, "DummyCriminals");
            Real = Child(Root, "RealCriminals", false);
            (mission.cutSceneCam, mission.dummyCriminals, mission.realCriminals) = (Camera, Dummies, Real);
            // GetType gives the concrete script, since the variable is typed as the base class.
            // Listening starts before activation so that no request can be missed.
            Objective = ObjectiveProbe.Listen(mission.GetType());
            Root.SetActive(true);
        }

        public GameObject Root { get; }

        public GameObject Camera { get; }

        public GameObject Dummies { get; }

        public GameObject Real { get; }

        public ObjectiveProbe Objective { get; }
    }
}
