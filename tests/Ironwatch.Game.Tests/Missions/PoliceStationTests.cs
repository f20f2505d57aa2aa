using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Audio;
using static Ironwatch.Game.Tests.Missions.MissionStage;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The police-station missions: music by level, the raid and its curtain, the heist's dual-level rules.</summary>
public sealed class PoliceStationTests
{
    /// <summary>
    /// The sources are listed by name, so a test can ask which of them are playing instead of
    /// checking only the expected one.
    /// </summary>
    private static readonly string[] CutSceneMusic =
    [
        nameof(SoundManager.cutScene1), nameof(SoundManager.cutScene2), nameof(SoundManager.cutScene3), nameof(SoundManager.cutScene4),
        nameof(SoundManager.cutScene6), nameof(SoundManager.cutScene7), nameof(SoundManager.cutScene8), nameof(SoundManager.cutScene9),
    ];

    private readonly SoundManager sounds;

    public PoliceStationTests()
    {
        GameStatics.Reset();
        // Built before any scene, since the scripts start their music as soon as a scene runs.
        sounds = SoundFixture.Build();
    }

    [Theory]
    [InlineData(3, nameof(SoundManager.cutScene6))]
    [InlineData(4, nameof(SoundManager.cutScene9))]
    [InlineData(5, nameof(SoundManager.cutScene8))]
    [InlineData(7, nameof(SoundManager.cutScene7))]
    [InlineData(8, nameof(SoundManager.cutScene7))]
    [InlineData(10, nameof(SoundManager.cutScene9))]
    [InlineData(11, nameof(SoundManager.cutScene6))]
    public void Each_level_plays_its_own_cut_scene_music_until_the_hand_over(int level, string music)
    {
        // Must come before the scene: the RaidScene constructor already activates the script.
        GameConstants.currentLevel = level;
        var raid = new RaidScene();
        GameLoop.RunFrame(Frame);

        // Compares the whole list of playing sources, so a second track running alongside the
        // right one fails too.
        Assert.Equal([music], CutSceneMusic.Where(source => SoundFixture.Source(sounds, source).isPlaying));

        RunUntil(() => raid.Objective.Times.Count > 0, RaidScene.Length + 1);
        Assert.DoesNotContain(CutSceneMusic, source => SoundFixture.Source(sounds, source).isPlaying);
    }

    [Fact]
    public void The_raid_shoots_the_civilian_sends_two_criminals_running_then_hands_over_a_rescue()
    {
        GameConstants.currentLevel = 3;
        var raid = new RaidScene();
        GameLoop.RunFrame(Frame);
        Assert.True(raid.Camera.activeSelf);
        Assert.True(raid.Dummies.activeSelf);
        Assert.False(raid.Real.activeSelf);

        var shot = RunUntil(() => raid.Civilian.IsPlaying(MissionClips.GotShot), RaidScene.Length)!.Value;
        // RunUntil gives a clock reading, not the time it waited. The clock starts at zero for the
        // test, so the reading can be compared directly with the scene's length. The shot is
        // placed by counting back from the hand-over.
        Assert.InRange(shot, RaidScene.Length - PoliceStationMission.ShootingLength, RaidScene.Length - PoliceStationMission.ShootingLength + 2 * Frame);
        // At the moment of the shot the runners must still be standing; they leave only after
        // ShotWait.
        Assert.False(raid.Runners[0].GetComponent<PathMover>()!.isMoving);

        var run = RunUntil(() => raid.Runners[0].IsPlaying(MissionClips.Run), 2)!.Value;
        // Both readings fall on frame boundaries, so their difference may be off by one frame
        // either way.
        Assert.InRange(run - shot, TriosLevelHandler.ShotWait - Frame, TriosLevelHandler.ShotWait + Frame);
        Assert.All(raid.Runners, runner => Assert.True(runner.GetComponent<PathMover>()!.isMoving));
        // The bystander owns a Run clip as well, so staying put is the script's choice and not the
        // result of a missing clip.
        Assert.False(raid.Bystander.IsPlaying(MissionClips.Run));
        Assert.Empty(raid.Objective.Times);

        var handOver = RunUntil(() => raid.Objective.Times.Count > 0, 3)!.Value;
        Assert.InRange(handOver, RaidScene.Length, RaidScene.Length + 2 * Frame);
        Assert.False(raid.Camera.activeSelf);
        Assert.False(raid.Dummies.activeSelf);
        Assert.False(raid.Civilians.activeSelf);
        Assert.True(raid.PickingPosition1.activeSelf);
        Assert.True(raid.RealCivilian.activeSelf);
        // The hand-over starts a rescue, so the real criminals and the second picking position
        // must stay hidden until they are asked for.
        Assert.False(raid.Real.activeSelf);
        Assert.False(raid.PickingPosition2.activeSelf);

        // Runs for another full cut-scene length, so a sequence that started over would be caught
        // as a second objective.
        GameLoop.RunFor(RaidScene.Length, Frame);
        Assert.Single(raid.Objective.Times);
    }

    [Fact]
    public void The_raid_replays_when_re_enabled_and_asks_nothing_when_switched_off_early()
    {
        var raid = new RaidScene();
        GameLoop.RunFor(1, Frame);
        // One second in, well before the hand-over, so the run is cut off with its objective still
        // pending.
        raid.Root.SetActive(false);
        // Longer than the whole cut scene: if the interrupted run had gone on while disabled, its
        // objective would show up here.
        GameLoop.RunFor(RaidScene.Length + 1, Frame);
        Assert.Empty(raid.Objective.Times);

        raid.Root.SetActive(true);
        Assert.True(raid.Dummies.activeSelf);
        // The wait allows a full length again, because the replay begins from the start and does
        // not resume at one second.
        RunUntil(() => raid.Objective.Times.Count > 0, RaidScene.Length + 1);
        Assert.Single(raid.Objective.Times);
    }

    [Fact]
    public void Showing_the_criminals_brings_the_fight_and_showing_the_picking_position_shows_the_second_one()
    {
        var raid = new RaidScene();
        RunUntil(() => raid.Objective.Times.Count > 0, RaidScene.Length + 1);

        // Called only after the hand-over, as in play. The fight and the second civilian must
        // appear at once, without a frame being run.
        raid.Script.ShowCriminals();
        Assert.True(raid.Real.activeSelf);
        Assert.True(raid.RealCivilian2.activeSelf);

        raid.Script.ShowPickingPosition();
        Assert.True(raid.PickingPosition2.activeSelf);
    }

    /// <summary>
    /// Each row gives the step size and the alphas expected on the way up and down. With 0.25 the
    /// curtain climbs to 1, the first value above 0.9, then steps down through 0.75 to 0, the first
    /// value below 0.01. Alpha is not capped at 1: steps of 0.45 peak at 1.35 and need three steps
    /// to come back down.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { 0.25f, 0.5f, 0.75f, 1f }, new[] { 0.75f, 0.5f, 0.25f, 0f })]
    // 0.45 + 0.45 is exactly 0.9, which still rises once more; three steps of 0.3 land just above 0.9 and stop.
    [InlineData(0.45f, new[] { 0.45f, 0.9f, 1.35f }, new[] { 0.9f, 0.45f, 0f })]
    [InlineData(0.3f, new[] { 0.3f, 0.6f, 0.9f }, new[] { 0.6f, 0.3f, 0f })]
    public void The_curtain_rises_past_0_9_switches_the_level_behind_it_then_falls_below_0_01(float fadeAmount, float[] rising, float[] falling)
    {
        var raid = new RaidScene();
        RunUntil(() => raid.Objective.Times.Count > 0, RaidScene.Length + 1);
        // The step and the delay must be set before ShowCriminals starts the curtain.
        raid.Script.fadeAmount = fadeAmount;
        raid.Script.fadeDelay = 0.1f;
        var calls = new List<string>();
        // The alpha is written into the entry at the moment of the event, which shows how dark the
        // screen was when the level switched.
        TriosLevelHandler.OnExitPickingPosition += () => calls.Add("exit at " + MathF.Round(raid.Curtain.color.a, 5));
        TriosLevelHandler.SetPickUpPosition += point => calls.Add("pick-up " + (point == raid.PickingPosition2.transform));
        var alphas = new List<float>();
        // Number of alphas sampled when the first event was seen; -1 means that it has not
        // happened yet.
        var switchedAt = -1;

        raid.Script.ShowCriminals();
        var start = Time.time;
        Assert.True(raid.Curtain.gameObject.activeSelf);
        // The curtain was white and temp had an alpha of 0.7. The result takes its red, green and
        // blue from temp but starts fully clear.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), raid.Curtain.color);
        // The condition doubles as a sampler: it runs on each step, records what it sees, and ends
        // the run when the curtain object is hidden.
        var hidden = RunUntil(
            () =>
            {
                // Only a changed alpha is stored, so the lead-in and the hold at the peak each
                // leave one entry however many frames they last.
                if (alphas.Count == 0 || alphas[^1] != raid.Curtain.color.a)
                {
                    alphas.Add(raid.Curtain.color.a);
                }

                if (calls.Count > 0 && switchedAt < 0)
                {
                    switchedAt = alphas.Count;
                }

                return !raid.Curtain.gameObject.activeSelf;
            },
            10)!.Value;

        // The first sample is the clear curtain during the lead-in, so it is skipped. Rounding
        // removes the drift of repeated float steps.
        Assert.Equal([.. rising, .. falling], alphas.Skip(1).Select(alpha => MathF.Round(alpha, 5)));
        // Repeated subtraction can end a hair below zero, hence the small negative lower bound.
        Assert.InRange(alphas[^1], -1e-6f, TriosLevelHandler.ClearAlpha);
        // The order matters too: the exit is announced first, then the new pick-up point, both
        // while the curtain is at its peak.
        Assert.Equal(["exit at " + rising[^1], "pick-up True"], calls);
        // The clear sample plus the rising ones: for 0.25 that is 1 + 4 = 5. A higher count would
        // mean that the curtain was already falling when the level switched.
        Assert.Equal(rising.Length + 1, switchedAt);
        Assert.Equal((0.1f, 0.2f, 0.3f), (raid.Curtain.color.r, raid.Curtain.color.g, raid.Curtain.color.b));
        // The script keeps temp in step with the colour on screen, down to the final alpha.
        Assert.Equal(raid.Curtain.color, raid.Script.temp);
        // Lead-in, the rise, the hold and the fall, one tick a step.
        var expected = TriosLevelHandler.CurtainLeadIn + TriosLevelHandler.CurtainHold + (0.1 * (rising.Length + falling.Length));
        // For 0.25 the steps alone take 0.1 * (4 + 4) = 0.8 seconds, to which the lead-in and the
        // hold are added.
        Assert.InRange(hidden - start, expected - Frame, expected + 2 * Frame);
    }

    /// <summary>
    /// The columns are the level, the dual flag, whether an officer is shot, whether the dummy
    /// officers stay and whether the real ones appear. In these rows the shot needs both level 6
    /// and the dual flag, and level 12 is the one dual case that keeps the dummies. The last row
    /// expects the officers just as the fixture sets them up.
    /// </summary>
    [Theory]
    [InlineData(12, true, false, true, true)]
    [InlineData(13, true, false, false, true)]
    [InlineData(6, true, true, false, true)]
    [InlineData(6, false, false, true, false)]
    public void The_heist_shoots_an_officer_and_brings_the_officers_in_by_the_level_s_rules(int level, bool dual, bool shot, bool dummyOfficersStay, bool realOfficersShown)
    {
        GameConstants.currentLevel = level;
        var heist = new HeistScene(dual);
        GameLoop.RunFrame(Frame);
        Assert.True(SoundFixture.Source(sounds, nameof(SoundManager.cutScene9)).isPlaying);
        Assert.False(heist.Real.activeSelf);

        var sawShot = false;
        var handOver = RunUntil(
            () =>
            {
                // Latches the shot on any frame, so an animation that started and ended before the
                // hand-over would still count.
                sawShot |= heist.Officer.IsPlaying(MissionClips.GotShot);
                return heist.Objective.Times.Count > 0;
            },
            HeistScene.Length + 1)!.Value;

        Assert.Equal(shot, sawShot);
        Assert.InRange(handOver, HeistScene.Length, HeistScene.Length + 2 * Frame);
        // The clip must still be playing at the hand-over if he was shot; together with the check
        // above this rules out a shot that ended early.
        Assert.Equal(shot, heist.Officer.IsPlaying(MissionClips.GotShot));
        Assert.False(heist.Camera.activeSelf);
        Assert.False(heist.Dummies.activeSelf);
        Assert.True(heist.Real.activeSelf);
        Assert.Equal(dummyOfficersStay, heist.DummyOfficers.activeSelf);
        Assert.Equal(realOfficersShown, heist.RealOfficers.activeSelf);
        Assert.False(SoundFixture.Source(sounds, nameof(SoundManager.cutScene9)).isPlaying);
        Assert.Single(heist.Objective.Times);
    }

    [Fact]
    public void The_heist_shoots_the_officer_two_and_a_half_seconds_before_the_hand_over_and_shows_its_picking_position_on_call()
    {
        GameConstants.currentLevel = 6;
        var heist = new HeistScene(dual: true);
        var shot = RunUntil(() => heist.Officer.IsPlaying(MissionClips.GotShot), HeistScene.Length)!.Value;
        // The search goes on from the shot, so the difference of the two readings is the time
        // between shot and hand-over.
        var handOver = RunUntil(() => heist.Objective.Times.Count > 0, HeistScene.Length)!.Value;

        Assert.InRange(handOver - shot, PoliceStationMission.ShootingLength - Frame, PoliceStationMission.ShootingLength + Frame);
        // The hand-over alone must not reveal the position; only the explicit call does.
        Assert.False(heist.PickingPosition.activeSelf);
        heist.Script.ShowPickingPosition();
        Assert.True(heist.PickingPosition.activeSelf);
    }

    /// <summary>The raid's stand-ins: a shot civilian beside a bystander, two runners and a third criminal who stays.</summary>
    private sealed class RaidScene
    {
        /// <summary>
        /// Has to be longer than PoliceStationMission.ShootingLength, since the shot is due that
        /// long before the end.
        /// </summary>
        public const float Length = 5f;

        /// <summary>
        /// Objects start in the state opposite to the one the script should give them: camera and
        /// dummy criminals hidden, real criminals shown. A passing check therefore proves that the
        /// script acted. The root is activated last, when all references are set.
        /// </summary>
        public RaidScene()
        {
            Root = new GameObject("Raid");
            Root.SetActive(false);
            Script = Root.AddComponent<TriosLevelHandler>();
            Camera = Child(Root, "CutSceneCam", false);
            Dummies = Child(Root, "DummyCriminals", false);
            Runners = [Actor(Dummies, "Runner 1", MissionClips.Run), Actor(Dummies, "Runner 2", MissionClips.Run)];
            Actor(Dummies, "Lookout", MissionClips.Run);
            Civilians = Child(Root, "DummyCivilians");
            Civilian = Actor(Civilians, "Shot civilian", MissionClips.GotShot);
            Bystander = Actor(Civilians, "Bystander", MissionClips.GotShot, MissionClips.Run);
            Real = Child(Root, "RealCriminals");
            PickingPosition1 = Child(Root, "PickingPosition1", false);
            RealCivilian = Child(Root, "RealCivilian", false);
            PickingPosition2 = Child(Root, "PickingPosition2", false);
            RealCivilian2 = Child(Root, "RealCivilian2", false);
            // White differs from temp in each channel, so a test can tell which of the two colours
            // the script used.
            Curtain = MissionStage.Curtain(Root, Color.white);
            (Script.cutSceneCam, Script.dummyCriminals, Script.dummyCivilians, Script.realCriminals) = (Camera, Dummies, Civilians, Real);
            (Script.pickingPosition1, Script.realCivilian, Script.pickingPosition2, Script.realCivilian2) = (PickingPosition1, RealCivilian, PickingPosition2, RealCivilian2);
            (Script.blackImage, Script.temp, Script.delayTime) = (Curtain, new Color(0.1f, 0.2f, 0.3f, 0.7f), Length);
            // Listens before the root is activated, so no objective can be missed.
            Objective = ObjectiveProbe.Listen(typeof(TriosLevelHandler));
            Root.SetActive(true);
        }

        public GameObject Root { get; }

        public TriosLevelHandler Script { get; }

        public GameObject Camera { get; }

        public GameObject Dummies { get; }

        public Animation[] Runners { get; }

        public GameObject Civilians { get; }

        public Animation Civilian { get; }

        public Animation Bystander { get; }

        public GameObject Real { get; }

        public GameObject PickingPosition1 { get; }

        public GameObject RealCivilian { get; }

        public GameObject PickingPosition2 { get; }

        public GameObject RealCivilian2 { get; }

        public Image Curtain { get; }

        public ObjectiveProbe Objective { get; }
    }

    /// <summary>The heist's stand-ins: robbers, the officers of the cut scene and of play, one officer who may be shot.</summary>
    private sealed class HeistScene
    {
        /// <summary>
        /// Shorter than the raid, but still long enough to hold the shooting before the hand-over.
        /// </summary>
        public const float Length = 4f;

        /// <summary>
        /// Follows the same order as RaidScene: inactive root, wiring, probe, activation. The dummy
        /// officers start visible and the real ones hidden, so a test can see whether the level's
        /// rules swapped them.
        /// </summary>
        public HeistScene(bool dual)
        {
            var root = new GameObject("Heist");
            root.SetActive(false);
            Script = root.AddComponent<HiestHandler>();
            Camera = Child(root, "CutSceneCam", false);
            Dummies = Child(root, "DummyCriminals", false);
            Real = Child(root, "RealCriminals");
            DummyOfficers = Child(root, "DummyOfficers");
            Officer = Actor(DummyOfficers, "Officer", MissionClips.GotShot);
            RealOfficers = Child(root, "RealOfficers", false);
            PickingPosition = Child(root, "PickingPosition", false);
            (Script.cutSceneCam, Script.dummyCriminals, Script.realCriminals) = (Camera, Dummies, Real);
            (Script.dummyOfficers, Script.realOfficers, Script.pickingPosition) = (DummyOfficers, RealOfficers, PickingPosition);
            (Script.OfficerToDie, Script.isDualLevel, Script.delayTime) = (Officer, dual, Length);
            Objective = ObjectiveProbe.Listen(typeof(HiestHandler));
            root.SetActive(true);
        }

        public HiestHandler Script { get; }

        public GameObject Camera { get; }

        public GameObject Dummies { get; }

        public GameObject Real { get; }

        public GameObject DummyOfficers { get; }

        public Animation Officer { get; }

        public GameObject RealOfficers { get; }

        public GameObject PickingPosition { get; }

        public ObjectiveProbe Objective { get; }
    }
}
