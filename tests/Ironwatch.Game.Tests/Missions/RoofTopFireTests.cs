/*
 * Tests the roof-top fire mission, first with the script alone and then on level 14. The small
 * tests build a FireFixture, run the game loop past its delay and look at the music, the camera,
 * the picking point and the objective request. The level tests open the real scene, check the
 * opening, and then carry three people down one after another with RescueChainPlay. The
 * constructor resets the statics and records the time of each objective request, which the level
 * tests also use as the sign that play has begun.
 */
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Missions;

public sealed class RoofTopFireTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>The burning roof's height: released after the lift, the robot stands on it.</summary>
    private const float RoofTop = 20f;

    private readonly List<double> objectives = [];

    public RoofTopFireTests()
    {
        GameStatics.Reset();
        RoofTopFireHandler.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    /// <summary>
    /// The delay of 4 seconds is bracketed: at 3.9 the cut scene must still be running, and at 4.1
    /// it must be over.
    /// </summary>
    [Fact]
    public void The_cut_scene_plays_music_three_for_its_delay_then_hands_over_to_the_picking_point()
    {
        var sounds = SoundFixture.Build();
        var fire = new FireFixture(delay: 4f);
        var start = Time.time;

        GameLoop.RunFor(3.9, Frame);
        Assert.True(sounds.cutScene3!.isPlaying);
        Assert.True(fire.Camera.activeSelf);
        Assert.False(fire.PickingPoint.activeSelf);
        Assert.Empty(objectives);

        GameLoop.RunFor(0.2, Frame);
        Assert.False(sounds.cutScene3.isPlaying);
        Assert.False(fire.Camera.activeSelf);
        Assert.True(fire.PickingPoint.activeSelf);
        var asked = Assert.Single(objectives);
        // Time moves in whole frames, so the request may fall one frame early or two late. At 60
        // frames a second that allows about 3.98 to 4.03 seconds.
        Assert.InRange(asked - start, 4.0 - Frame, 4.0 + (2 * Frame));

        // Another five seconds would show a request that repeats with the delay.
        GameLoop.RunFor(5, Frame);
        Assert.Single(objectives);
    }

    /// <summary>
    /// The rows cover music present, a sound manager without this track, and no manager at all. In
    /// the last row the music flag has no effect, because it is read only when a manager is built.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void The_objective_is_asked_for_only_when_the_cut_scene_music_exists(bool manager, bool music, bool asked)
    {
        if (manager)
        {
            var sounds = SoundFixture.Build();
            if (!music)
            {
                // The track is removed after the build, so the manager itself exists and just this
                // one source is missing.
                sounds.cutScene3 = null;
            }
        }

        var fire = new FireFixture(delay: 2f);
        GameLoop.RunFor(2.5, Frame);

        // The hand-over itself never depends on the music.
        Assert.False(fire.Camera.activeSelf);
        Assert.True(fire.PickingPoint.activeSelf);
        Assert.Equal(asked ? 1 : 0, objectives.Count);
    }

    /// <summary>
    /// The people are checked one second into the cut scene, when their waving must already be
    /// playing. The fire is looked at twice, during the opening and five seconds into play.
    /// </summary>
    [Fact]
    public void Level_fourteen_burns_shows_three_people_waving_and_opens_only_the_first_pick_up_at_hand_over()
    {
        LevelScene.Open(14);
        var camera = LevelScene.Find(14, "RoofTopFire/CutSceneCam");
        var picking = LevelScene.Find(14, "RoofTopFire/PickingPoint");
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 12)!.Value;
        LevelScene.RunUntil(() => false, 1);

        foreach (var name in new[] { "Trapped man", "Trapped woman", "Trapped second man" })
        {
            Assert.True(LevelScene.Find(14, "RoofTopFire/Trapped/" + name).GetComponent<Animation>()!.IsPlaying(WaveForHelpClip.Name), name);
        }

        Assert.All(LevelScene.Find(14, "RoofTopFire/Blaze").GetComponentsInChildren<ParticleSystem>(), effect => Assert.True(effect.particleCount > 0, effect.name));
        Assert.False(picking.activeInHierarchy);

        // The wait ends one second after the expected length at the latest. If no request came,
        // reading the first entry on the next line would fail the test.
        LevelScene.RunUntil(() => objectives.Count > 0, RoofTopFireDressing.CutSceneLength + 1);
        Assert.InRange(objectives[0] - shown, RoofTopFireDressing.CutSceneLength - 0.1, RoofTopFireDressing.CutSceneLength + 0.1);
        Assert.False(camera.activeInHierarchy);
        Assert.True(picking.activeInHierarchy);
        // The whole list is compared, so a second open pick-up or a drop opened too early fails as
        // well.
        Assert.Equal(["PickUp 1"], ActiveZones(picking));

        // The fire burns on through play.
        LevelScene.RunUntil(() => false, 5);
        Assert.True(LevelScene.Find(14, "RoofTopFire/Blaze/Fire 1").GetComponent<ParticleSystem>()!.particleCount > 0);
    }

    /// <summary>
    /// Goes through the chain as a player would. Each round relies on the one before, since setting
    /// a person down is what opens the next pick-up, and the first check in the loop confirms it.
    /// </summary>
    [Fact]
    public void Level_fourteen_is_won_once_when_the_third_person_is_set_down_by_the_ambulance()
    {
        LevelScene.Open(14);
        LevelScene.RunUntil(() => objectives.Count > 0, 30);
        var play = new RescueChainPlay(14, "RoofTopFire/PickingPoint");
        var trapped = new[] { "Trapped man", "Trapped woman", "Trapped second man" };
        var carried = new[] { "CarriedMan", "CarriedWoman", "CarriedSecondMan" };

        // People are numbered from 1 to match the zone names, while the arrays start at 0, hence
        // the minus one.
        for (var person = 1; person <= 3; person++)
        {
            var pickUp = play.Zone("PickUp " + person);
            var drop = play.Zone("Drop " + person);
            var waiting = LevelScene.Find(14, "RoofTopFire/Trapped/" + trapped[person - 1]);
            Assert.True(pickUp.activeSelf, "pick-up " + person + " is open");
            Assert.False(drop.activeSelf);

            play.StandIn(pickUp);
            Assert.True(drop.activeSelf, "its drop opens at the pick-up");
            play.PickUp();
            Assert.False(pickUp.activeSelf);
            Assert.False(waiting.activeSelf, "the lifted person leaves the roof");
            Assert.Equal(carried[person - 1], play.Ui.personOnRobotBack!.name);
            Assert.True(play.Holds(play.Ui.personOnRobotBack), "and rides in the robot's hand");
            // After the lift the robot must be standing on the roof again: any height from 19.7 to
            // 20.3 passes. A robot that dropped through would be far below.
            Assert.Equal(RoofTop, play.Robot.transform.position.Y, 0.3f);

            play.StandIn(drop);
            Assert.False(drop.activeSelf);
            // The dialog may open at the third drop and no earlier, so the count stays 0 for the
            // first two people.
            Assert.Equal(person == 3 ? 1 : 0, play.Wins);
        }

        // Run keeps watching the dialog, so if it closed and opened again in these three seconds
        // the count would reach 2.
        play.Run(3);
        Assert.Equal(1, play.Wins);
    }

    /// <summary>
    /// Looks at the direct children and their own active flags, in child order, so the result does
    /// not depend on whether the chain itself is showing.
    /// </summary>
    private static string[] ActiveZones(GameObject chain) =>
        [.. Enumerable.Range(0, chain.transform.childCount).Select(chain.transform.GetChild).Where(zone => zone.gameObject.activeSelf).Select(zone => zone.name)];

    /// <summary>A roof-top fire script with a stand-in camera and picking point.</summary>
    private sealed class FireFixture
    {
        /// <summary>
        /// The root is inactive while the script gets its camera, picking point and delay, and is
        /// switched on last. Otherwise the script could start before its fields were set. The
        /// picking point begins closed, so a test can see the hand-over open it.
        /// </summary>
        public FireFixture(float delay)
        {
            var root = new GameObject("RoofTopFire");
            root.SetActive(false);
            var script = root.AddComponent<RoofTopFireHandler>();
            Camera = new GameObject("CutSceneCam");
            Camera.transform.SetParent(root.transform, false);
            PickingPoint = new GameObject("PickingPoint");
            PickingPoint.transform.SetParent(root.transform, false);
            PickingPoint.SetActive(false);
            script.cutSceneCam = Camera;
            script.pickingPoint = PickingPoint;
            script.delay = delay;
            root.SetActive(true);
        }

        public GameObject Camera { get; }

        public GameObject PickingPoint { get; }
    }
}
