using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Missions;

public sealed class PersonHitTests
{
    /// <summary>
    /// One simulated step in seconds. It also sets the timing tolerance, since an event can only be
    /// seen on a frame boundary.
    /// </summary>
    private const double Frame = 0.02;

    /// <summary>
    /// Times at which the script asked for the objective. While it is empty, the cut scene is still
    /// running.
    /// </summary>
    private readonly List<double> objectives = [];

    public PersonHitTests()
    {
        // Statics are reset first, so the handler subscribed below stays attached for the whole
        // test.
        GameStatics.Reset();
        PersonHitHandler.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    [Fact]
    public void The_walker_sets_off_is_struck_and_left_lying_and_play_begins_six_seconds_later()
    {
        // The sounds must exist before the fixture, because the fixture's constructor ends by
        // activating the script.
        var sounds = SoundFixture.Build();
        var scene = new HitFixture(walkingDelay: 1f, hitDelay: 2f);
        var start = Time.time;
        // The fixture creates the traffic active, so finding it off before any frame has run shows
        // that the script hides it as soon as it is enabled.
        Assert.False(scene.Traffic.activeSelf);

        double? walked = null, struck = null, ouch = null;
        while (Time.time - start < 12)
        {
            GameLoop.RunFrame(Frame);
            // The ??= operator keeps only the first frame on which each thing is seen; later
            // frames leave the recorded time alone.
            walked ??= scene.Path.isMoving ? Time.time - start : null;
            struck ??= scene.Animator.GetBool(PersonHitHandler.StumbleParameter) ? Time.time - start : null;
            ouch ??= sounds.ouch!.isPlaying ? Time.time - start : null;
            // The checks depend on the phase: before the blow everything runs, between the blow
            // and the objective everything is held still, and after the objective the loop checks
            // nothing more.
            if (struck is null)
            {
                Assert.True(scene.Wheel.isPlaying, "the wheels spin until the blow");
                Assert.True(sounds.cutScene4!.isPlaying, "the cut scene's music plays from the start");
            }
            else if (objectives.Count == 0)
            {
                Assert.False(scene.Path.isMoving);
                Assert.False(scene.Wheel.isPlaying);
                Assert.True(scene.Camera.activeSelf, "the camera holds on him lying there");
                Assert.False(scene.PickingSpot.activeSelf);
                Assert.False(scene.Injured.activeSelf);
            }
        }

        Assert.InRange(walked!.Value, 1.0, 1.0 + (2 * Frame));
        // The hit delay counts from the moment he sets off, so the blow is due at 1 + 2 = 3
        // seconds, with two frames (0.04 seconds) of slack.
        Assert.InRange(struck!.Value, 3.0, 3.0 + (2 * Frame));
        // Exact equality: the cry has to start on the same frame as the stumble.
        Assert.Equal(struck, ouch);
        // Assert.Single returns the only entry and fails on none or on two, so this also proves
        // the objective is asked for once during the twelve seconds.
        var handOver = Assert.Single(objectives) - start;
        Assert.InRange(handOver, struck.Value + PersonHitHandler.HoldOnVictimSeconds - Frame, struck.Value + PersonHitHandler.HoldOnVictimSeconds + Frame);
        Assert.False(scene.Camera.activeSelf);
        Assert.False(scene.Walker.activeSelf);
        Assert.True(scene.Injured.activeSelf);
        Assert.True(scene.PickingSpot.activeSelf);
        Assert.False(sounds.cutScene4!.isPlaying);
    }

    [Fact]
    public void Without_any_of_its_references_the_cut_scene_still_ends_and_asks_for_the_objective()
    {
        // No reference is assigned, so each step of the cut scene meets null. The delays are set
        // after the component is added but before the first frame runs.
        var holder = new GameObject("PersonHit");
        var script = holder.AddComponent<PersonHitHandler>();
        script.walkingDelay = 0.5f;
        script.hitDelay = 0.5f;

        // The two delays add up to one second. This run stops 0.2 seconds before the expected end,
        // and the next one of 0.4 seconds carries on to 0.2 seconds past it.
        GameLoop.RunFor(1 + PersonHitHandler.HoldOnVictimSeconds - 0.2, Frame);
        Assert.Empty(objectives);
        GameLoop.RunFor(0.4, Frame);
        Assert.Single(objectives);
    }

    [Fact]
    public void The_walker_keeps_walking_until_told_to_stumble_then_falls_and_stays_down()
    {
        var walker = new GameObject("Walker");
        Ironwatch.Content.People.PersonRig.Build(walker, Ironwatch.Content.People.PeopleOutfits.Civilians);
        var animator = walker.AddComponent<Animator>();
        animator.runtimeAnimatorController = WalkerAnimator.Controller;
        // The height of the hips tells the posture: near one unit when upright, under 0.4 when
        // lying.
        var hips = walker.transform.Find(Ironwatch.Content.People.PersonRig.Hips)!;

        // Three seconds without the bool set show that the walk does not turn into a stumble by
        // itself.
        GameLoop.RunFor(3, Frame);
        Assert.True(animator.IsInState(StumbleClips.Walk));
        Assert.InRange(hips.localPosition.Y, 0.85f, 1.05f);

        animator.SetBool(PersonHitHandler.StumbleParameter, true);
        // Long enough to have entered the stumble, short enough not to have finished it.
        GameLoop.RunFor(0.3, Frame);
        Assert.True(animator.IsInState(StumbleClips.Stumble));

        GameLoop.RunFor(2, Frame);
        Assert.True(animator.IsInState(StumbleClips.Lie));
        // Down on the road, where the blow threw him.
        Assert.InRange(hips.localPosition.Y, 0f, 0.4f);
        // The third argument is a tolerance. The fall shifts the hips away from the walker's root,
        // so the root alone does not tell where he lies.
        Assert.Equal(StumbleClips.Thrown.X, hips.localPosition.X, 0.3f);
    }

    [Fact]
    public void Level_seven_runs_the_man_down_on_the_zebra_and_leaves_him_lying_where_he_fell_beside_the_pick_up_spot()
    {
        LevelScene.Open(7);
        var camera = LevelScene.Find(7, "PersonHit/CutSceneCam");
        var walker = LevelScene.Find(7, "PersonHit/Walker");
        var car = LevelScene.Find(7, "PersonHit/HitCar");
        var injured = LevelScene.Find(7, "InjuredMan");
        var spot = LevelScene.Find(7, "PickingSpot");
        var drop = LevelScene.Find(7, "HospitalDrop");

        // The camera coming on is the zero point of the cut scene; the timing of the blow below is
        // measured from it.
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 12)!.Value;
        Assert.False(LevelScene.Root("Environment").transform.Find("Traffic")!.gameObject.activeSelf);
        var walkerHips = walker.transform.Find(Ironwatch.Content.People.PersonRig.Hips)!;

        var struck = LevelScene.RunUntil(() => walker.GetComponent<Animator>()!.GetBool(PersonHitHandler.StumbleParameter), 10)!.Value;
        Assert.InRange(struck - shown, PersonHitDressing.Hit - 0.1, PersonHitDressing.Hit + 0.1);
        // The car's bumper meets him on the zebra, in its lane.
        var bumper = car.transform.position + new Vector3(0f, 0f, 2.16f);
        // Pairing X with Z leaves height out, so only the distance along the road counts.
        Assert.InRange(Vector2.Distance(new(bumper.X, bumper.Z), new(walker.transform.position.X, walker.transform.position.Z)), 0f, 0.6f);

        LevelScene.RunUntil(() => !camera.activeInHierarchy, PersonHitDressing.HandOver + 1);
        // Read as soon as the camera goes off. By then the walker is being replaced by the injured
        // man, but his transform still holds the last pose.
        var fallenAt = walkerHips.position;
        LevelScene.RunUntil(() => false, 0.2);

        Assert.Single(objectives);
        Assert.False(walker.activeInHierarchy);
        Assert.True(injured.activeInHierarchy);
        Assert.True(injured.GetComponent<Animation>()!.IsPlaying("inPain"));
        // Hips are compared, not roots, because the fall moves the hips away from the root. A
        // larger gap would show as a jump when one figure replaces the other.
        Assert.InRange(Vector3.Distance(fallenAt, injured.transform.Find(Ironwatch.Content.People.PersonRig.Hips)!.position), 0f, 0.35f);
        Assert.True(spot.activeInHierarchy);
        Assert.False(drop.activeInHierarchy);

        // The pick-up zone is where the robot is held to lift him, a few metres from him, and opens the drop.
        var model = LevelScene.Model(7).GetComponent<LevelModel>()!;
        Assert.Equal(model.pickingPosition!.position, spot.transform.position);
        Assert.InRange(Vector3.Distance(spot.transform.position, injured.transform.position), 2f, 6f);
        var pickUp = spot.GetComponent<PickUpHandler>()!;
        // Same checks identity: the pick-up must open this very drop object, not another one like
        // it.
        Assert.Same(drop, pickUp.finalSpot);
        Assert.NotNull(pickUp.PointingArrow);
        Assert.Same(injured, LevelScene.Model(7).GetComponent<PersonSwitchingHandler>()!.level7LyingPerson);
        Assert.True(car.activeInHierarchy, "the car stays where it stopped");
    }

    /// <summary>The script with stand-in actors: a walker on a short path with a one-bool animator, and one spinning wheel.</summary>
    private sealed class HitFixture
    {
        /// <summary>
        /// The root stays inactive while everything is wired, so the script is not enabled until
        /// its references and delays are in place. Activating it is therefore the last step, and it
        /// starts the cut scene.
        /// </summary>
        public HitFixture(float walkingDelay, float hitDelay)
        {
            var root = new GameObject("PersonHit");
            root.SetActive(false);
            var script = root.AddComponent<PersonHitHandler>();
            script.walkingDelay = walkingDelay;
            script.hitDelay = hitDelay;
            Camera = Child(root, "CutSceneCam");
            // The pick-up spot and the injured man start hidden, so when they are found active at
            // the end the script must have shown them.
            PickingSpot = Hidden(root, "PickingSpot");
            Injured = Hidden(root, "InjuredMan");
            Traffic = Child(root, "Traffic");
            Walker = Child(root, "Walker");
            var controller = new AnimatorController("Walker");
            controller.AddBool(PersonHitHandler.StumbleParameter);
            // The state has no clip, since the test reads only the bool and needs no motion.
            controller.AddState("walk", null);
            Animator = Walker.AddComponent<Animator>();
            Animator.runtimeAnimatorController = controller;
            var path = Child(root, "Walker route").AddComponent<WaypointPath>();
            path.points.AddRange([Vector3.Zero, new(-20f, 0f, 0f)]);
            Path = Walker.AddComponent<PathMover>();
            Path.path = path;
            Path.loopType = PathLoopType.Once;
            Wheel = Child(root, "Wheel").AddComponent<Animation>();
            // The clip has to loop: one turn lasts 0.3 seconds, while the test expects the wheel
            // to be still playing until the blow at 3 seconds.
            Wheel.clip = new ClipBuilder("spin", 0.3f).Loop().Key(string.Empty, 0f, rot: (0f, 0f, 0f)).Key(string.Empty, 0.3f, rot: (360f, 0f, 0f)).Build();
            script.cutSceneCam = Camera;
            script.pickingSpot = PickingSpot;
            script.realInjuredPerson = Injured;
            script.trafficCar = Traffic;
            script.walkingPerson = Walker;
            script.wheelAnims = [Wheel];
            root.SetActive(true);
        }

        public GameObject Camera { get; }

        public GameObject PickingSpot { get; }

        public GameObject Injured { get; }

        public GameObject Traffic { get; }

        public GameObject Walker { get; }

        public Animator Animator { get; }

        public PathMover Path { get; }

        public Animation Wheel { get; }

        private static GameObject Hidden(GameObject parent, string name)
        {
            var child = Child(parent, name);
            child.SetActive(false);
            return child;
        }

        /// <summary>
        /// Parenting puts each actor under the root's active state, so the single SetActive call at
        /// the end of the constructor brings the whole set to life.
        /// </summary>
        private static GameObject Child(GameObject parent, string name)
        {
            var child = new GameObject(name);
            child.transform.SetParent(parent.transform, false);
            return child;
        }
    }
}
