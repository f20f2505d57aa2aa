/*
 * Checks the StreetFight script in two ways. The first test plays the real level 2, where the cut
 * scene calls the script, and measures its timing from the moment the camera shows. The others use
 * FightFixture, where the test itself calls StopCar1 or GotoHit and steps the game to see the
 * fade, the blow and the hand-over. The constructor resets the statics and subscribes to the
 * objective event, so each request leaves its game time in the objectives list.
 */
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Missions;

public sealed class StreetFightTests
{
    private readonly List<double> objectives = [];

    public StreetFightTests()
    {
        GameStatics.Reset();
        StreetFight.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    [Fact]
    public void Level_two_plays_its_cut_scene_and_asks_for_the_objective_once_when_it_hands_over()
    {
        LevelScene.Open(2);
        var camera = LevelScene.Find(2, "StreetFight/CutSceneCam");
        var standing = LevelScene.Find(2, "StreetFight/StandingCriminals");
        var brawl = LevelScene.Find(2, "StreetFight/StandingCriminals/DummyCriminals");
        var real = LevelScene.Find(2, CriminalSquad.GroupName);

        // The later times are measured from this moment, so the wait before the cut scene does not
        // affect them.
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 10)!.Value;
        Assert.InRange(shown, 8.95, 9.1);
        Assert.Same(camera.GetComponent<Camera>(), Camera.main);
        Assert.True(SoundManager.instance!.cutScene2!.isPlaying);
        Assert.False(brawl.activeSelf);

        // The allowance of 0.8 s below covers the closing of the curtain, since the brawl is
        // swapped in only at full cover, and the 0.05 s steps of the scene.
        var fight = LevelScene.RunUntil(() => brawl.activeInHierarchy, 20)!.Value;
        // Two seconds after the car stops the curtain starts to close; the brawl appears behind it.
        Assert.InRange(fight - shown, StreetFightDressing.CarStops + StreetFight.FadeWait, StreetFightDressing.CarStops + StreetFight.FadeWait + 0.8);
        Assert.Empty(objectives);

        // Runs to 5 s past the hand-over, less the time already spent since the camera showed. A
        // second request in that stretch would make the Single below fail.
        LevelScene.RunUntil(() => false, StreetFightDressing.HandOver + 5 - (Time.time - shown));

        var asked = Assert.Single(objectives);
        Assert.InRange(asked - shown, StreetFightDressing.HandOver - 0.1, StreetFightDressing.HandOver + 0.1);
        Assert.False(camera.activeInHierarchy);
        Assert.False(standing.activeInHierarchy);
        Assert.True(real.activeInHierarchy);
        Assert.False(SoundManager.instance.cutScene2.isPlaying);
    }

    [Fact]
    public void Nothing_of_the_story_plays_until_the_cut_scene_calls_the_script()
    {
        var fight = new FightFixture();

        // Half a minute of frames alone must change nothing, as the script waits to be called and
        // has no timer of its own that starts the story.
        GameLoop.RunFor(30, 0.1);

        Assert.Empty(objectives);
        Assert.False(fight.Dummies.activeSelf);
        Assert.False(fight.Real.activeSelf);
        Assert.True(fight.Camera.activeSelf);
    }

    [Fact]
    public void The_fade_covers_in_four_ticks_of_a_quarter_swaps_at_full_cover_and_clears_in_four()
    {
        var fight = new FightFixture();
        var alphas = new List<float>();
        float? alphaAtSwap = null;
        // The dummies are hidden, so the probe fires only when the script shows them. It reads the
        // curtain at that very moment, and the first reading is kept.
        fight.Dummies.AddComponent<ShownProbe>().Shown = () => alphaAtSwap ??= fight.Curtain.color.a;

        fight.Script.StopCar1();
        // No frame has run since the call, so the wheel has to stop at once and not with the fade.
        Assert.False(fight.Wheel.isPlaying);
        for (var frame = 0; frame < 200; frame++)
        {
            GameLoop.RunFrame(0.02);
            var alpha = fight.Curtain.color.a;
            // Notes the alpha only while the curtain is active and only when it changes, so the
            // frames between ticks add nothing. The closing 0 gets in because the curtain is still
            // active for a frame at that value.
            if (fight.Curtain.gameObject.activeSelf && (alphas.Count == 0 || alphas[^1] != alpha))
            {
                alphas.Add(alpha);
            }
        }

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f], alphas);
        Assert.Equal(1f, alphaAtSwap);
        Assert.False(fight.Curtain.gameObject.activeSelf);
        // The red set by the fixture survives, so the fade may change the alpha but not replace
        // the colour.
        Assert.Equal(0.2f, fight.Curtain.color.r);
        // Stopping the car does not ask for the objective; that belongs to the part started by
        // GotoHit.
        Assert.Empty(objectives);
    }

    [Fact]
    public void The_blow_drops_one_man_a_second_later_while_two_run_and_play_begins_four_seconds_after()
    {
        var fight = new FightFixture();
        // The actors are children of the dummies, which start hidden. They are shown here by hand
        // because this test leaves out the fade that would do it.
        fight.Dummies.SetActive(true);
        GameLoop.RunFrame(0.02);

        fight.Script.GotoHit();
        GameLoop.RunFor(0.5, 0.02);
        Assert.True(fight.Script.criminalAnim1!.IsPlaying(StreetFight.AttackClip));
        // The fixture builds the clip as a loop, so it is the script that has to make the blow
        // play only once.
        Assert.Equal(WrapMode.Once, fight.Script.criminalAnim1[StreetFight.AttackClip]!.wrapMode);
        Assert.False(fight.Script.criminalAnim2!.IsPlaying(StreetFight.GotShotClip));

        // Brings the time since the blow to 1.1 s, just past the second after which the victim
        // falls; at 0.5 s he had not.
        GameLoop.RunFor(0.6, 0.02);
        Assert.True(fight.Script.criminalAnim2.IsPlaying(StreetFight.GotShotClip));
        Assert.True(fight.Script.criminalAnim3!.IsPlaying(StreetFight.RunClip));
        Assert.True(fight.Script.criminal4!.GetComponent<PathMover>()!.isMoving);
        Assert.Empty(objectives);

        // Now 5.1 s after the blow, just past the one second to the fall plus the four until play
        // begins.
        GameLoop.RunFor(4, 0.02);
        Assert.Single(objectives);
        Assert.False(fight.Camera.activeSelf);
        Assert.False(fight.Standing.activeSelf);
        Assert.True(fight.Real.activeSelf);
    }

    /// <summary>Says when its object is shown, from inside the call that shows it.</summary>
    private sealed class ShownProbe : Behaviour
    {
        public Action? Shown { get; set; }

        protected override void OnEnable() => Shown?.Invoke();
    }

    /// <summary>A street fight script with stand-in actors: no cut-scene animation calls it, tests do.</summary>
    private sealed class FightFixture
    {
        /// <summary>
        /// Builds the hierarchy under an inactive root and activates it only when the script is
        /// fully wired, so nothing starts with missing references. The frame at the end lets the
        /// components start before a test calls the script.
        /// </summary>
        public FightFixture()
        {
            var root = new GameObject("StreetFight");
            root.SetActive(false);
            Script = root.AddComponent<StreetFight>();
            Camera = Child(root, "CutSceneCam");
            Standing = Child(root, "StandingCriminals");
            // Lies below the standing criminals, so hiding those hides the brawl too, whatever its
            // own active flag says.
            Dummies = Child(Standing, "DummyCriminals");
            Dummies.SetActive(false);
            Real = Child(root, "RealCriminals");
            Real.SetActive(false);
            var curtain = Child(root, "FadeImage");
            Curtain = curtain.AddComponent<Image>();
            // A colour other than black, so a test can tell whether the fade keeps it.
            Curtain.color = new Color(0.2f, 0.1f, 0.1f);
            curtain.SetActive(false);
            Wheel = Child(Standing, "Wheel").AddComponent<Animation>();
            Wheel.clip = new ClipBuilder("spin", 1f).Loop().Key(string.Empty, 0f, rot: (0f, 0f, 0f)).Key(string.Empty, 1f, rot: (180f, 0f, 0f)).Build();
            Script.cutSceneCam = Camera;
            Script.standingCriminals = Standing;
            Script.dummyCriminals = Dummies;
            Script.realCriminals = Real;
            Script.fadeImage = Curtain;
            // A quarter a tick takes four ticks to cover and four to clear; at 0.1 s each, the
            // whole fade fits into the four seconds its test runs.
            Script.fadeAmount = 0.25f;
            Script.fadeDelay = 0.1f;
            Script.wheelCar1 = [Wheel];
            // Only the objects are assigned; the script gets the animations the tests read, such
            // as criminalAnim1, from them itself.
            Script.criminal1 = Actor("Striker", StreetFight.AttackClip);
            Script.criminal2 = Actor("Victim", StreetFight.GotShotClip);
            Script.criminal3 = Actor("Runner 1", StreetFight.RunClip);
            Script.criminal4 = Actor("Runner 2", StreetFight.RunClip);
            root.SetActive(true);
            GameLoop.RunFrame(0.02);
        }

        public StreetFight Script { get; }

        public GameObject Camera { get; }

        public GameObject Standing { get; }

        public GameObject Dummies { get; }

        public GameObject Real { get; }

        public Image Curtain { get; }

        public Animation Wheel { get; }

        private GameObject Actor(string name, string clip)
        {
            var actor = Child(Dummies, name);
            var clips = actor.AddComponent<Animation>();
            clips.playAutomatically = false;
            clips.AddClip(new ClipBuilder(clip, 2f).Loop().Key("Arm", 0f, rot: (0f, 0f, 0f)).Key("Arm", 2f, rot: (90f, 0f, 0f)).Build());
            Child(actor, "Arm");
            var path = Child(Dummies, name + " route").AddComponent<WaypointPath>();
            // The route is 20 units long, and the test checks only that the runner is under way on
            // it.
            path.points.AddRange([new(0f, 0f, 20f), new(0f, 0f, 40f)]);
            var mover = actor.AddComponent<PathMover>();
            mover.path = path;
            mover.loopType = PathLoopType.Once;
            return actor;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var child = new GameObject(name);
            // Passing false keeps the child's local position, so it sits at its parent's origin.
            child.transform.SetParent(parent.transform, false);
            return child;
        }
    }
}
