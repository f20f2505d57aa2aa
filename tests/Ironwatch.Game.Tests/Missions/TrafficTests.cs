/*
 * Checks that a traffic car pauses behind certain tagged blockers, ignores other objects and
 * drives on when the way is clear. The first class builds its own street: TrafficCar.Build wires a
 * mover, a body, a forward trigger and wheels, Blocker puts a box in the lane, and GameLoop
 * advances the engine by hand. Trigger contacts during those steps make the TrafficController
 * pause or resume the mover and wheels, which the tests read back through the TrafficCar. The
 * second class applies similar checks to the cars of a loaded level. Both work on the engine's
 * global state, so their constructors reset it first.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

public sealed class TrafficTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset also runs between the rows of
    /// a theory.
    /// </summary>
    public TrafficTests() => GameStatics.Reset();

    /// <summary>
    /// The nose starts at z 2 and the trigger ends 3.1 m beyond it, so at 6 m/s it meets the
    /// blocker's near face at 19.5 after about 2.4 s. The rest of the 6 s is spent waiting.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Player)]
    [InlineData(GameTags.Enemy)]
    [InlineData(GameTags.Robot)]
    public void A_car_waits_for_a_blocker_in_its_way_and_drives_on_once_it_has_gone(string tag)
    {
        var car = TrafficCar.Build("Car", startZ: 0f, speed: 6f);
        var blocker = Blocker(tag, z: 20f);

        GameLoop.RunFor(6, Frame);

        Assert.True(car.Mover.isPaused);
        Assert.All(car.Wheels, wheel => Assert.False(wheel.isPlaying));
        var waitingAt = car.Front;
        // The nose must lie between 16.5 and 19.5: within the trigger's reach of the blocker's
        // near face, but not past that face.
        Assert.InRange(waitingAt, 20f - TrafficCar.TriggerReach - 0.5f, 20f - 0.5f);
        // The second reading shows that the car stands still and does not creep forward.
        GameLoop.RunFor(2, Frame);
        Assert.Equal(waitingAt, car.Front, 0.001f);

        blocker.transform.position = new Vector3(40f, 0f, 20f);
        GameLoop.RunFor(1, Frame);

        Assert.False(car.Mover.isPaused);
        Assert.All(car.Wheels, wheel => Assert.True(wheel.isPlaying));
        // A full second at 6 m/s would give 6 m; asking for 4 leaves room for the delay before the
        // car is released.
        Assert.True(car.Front > waitingAt + 4f, "front at " + car.Front);
    }

    /// <summary>
    /// Near misses such as "player" and "Robots" must not count, so a loosened tag comparison fails
    /// here. Unhindered, the nose goes from 2 to about 38 in 6 s, and passing 30 puts it well
    /// beyond the blocker's far face at 20.5.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData(GameTags.Attack)]
    [InlineData(GameTags.Helibike)]
    [InlineData("player")]
    [InlineData("Robots")]
    public void Anything_else_in_the_way_is_driven_through(string tag)
    {
        var car = TrafficCar.Build("Car", startZ: 0f, speed: 6f);
        Blocker(tag, z: 20f);

        GameLoop.RunFor(6, Frame);

        Assert.False(car.Mover.isPaused);
        Assert.All(car.Wheels, wheel => Assert.True(wheel.isPlaying));
        Assert.True(car.Front > 30f, "front at " + car.Front);
    }

    /// <summary>
    /// The test's switch handles "collider off" in its default branch, so a new entry without a
    /// case of its own would run as that one.
    /// </summary>
    public static TheoryData<string> WaysToVanish => ["destroyed", "switched off", "collider off"];

    [Theory]
    [MemberData(nameof(WaysToVanish))]
    public void A_blocker_that_vanishes_inside_the_trigger_does_not_hold_the_car(string how)
    {
        var car = TrafficCar.Build("Car", startZ: 0f, speed: 6f);
        var blocker = Blocker(GameTags.Enemy, z: 20f);
        GameLoop.RunFor(6, Frame);
        // Without this check the test would also pass for a car that had never stopped.
        Assert.True(car.Mover.isPaused);

        switch (how)
        {
            case "destroyed":
                EngineObject.Destroy(blocker);
                break;
            case "switched off":
                blocker.SetActive(false);
                break;
            default:
                blocker.GetComponent<BoxCollider>()!.enabled = false;
                break;
        }

        GameLoop.RunFor(1, Frame);

        Assert.False(car.Mover.isPaused);
        Assert.All(car.Wheels, wheel => Assert.True(wheel.isPlaying));
    }

    [Fact]
    public void With_two_blockers_inside_the_first_to_leave_starts_the_car_for_a_moment_and_the_other_stops_it_again()
    {
        var car = TrafficCar.Build("Car", startZ: 0f, speed: 6f);
        var leaving = Blocker(GameTags.Robot, z: 20f);
        // This box's near face is at 20, half a metre behind that of the box that leaves.
        Blocker(GameTags.Player, z: 20.5f);
        GameLoop.RunFor(6, Frame);
        var waitingAt = car.Front;

        leaving.transform.position = new Vector3(40f, 0f, 20f);
        GameLoop.RunFor(1, Frame);

        // The physics reports the stay again within a few steps of the car moving off; it must not get further.
        Assert.True(car.Mover.isPaused);
        // The allowance is four physics steps at 6 m/s, which would be 0.48 m with a step of 0.02
        // s.
        Assert.InRange(car.Front - waitingAt, 0f, 6f * 4f * Time.fixedDeltaTime);
    }

    /// <summary>
    /// The gap starts at 12 m (14 minus 2) and closes at 7 m/s, so the fast car's trigger reaches
    /// the slow one after about 1.3 s. It must then stop and start for the rest of the 20 s.
    /// </summary>
    [Fact]
    public void A_fast_car_behind_a_slow_one_on_the_same_path_never_drives_into_it()
    {
        var slow = TrafficCar.Build("Slow", startZ: 16f, speed: 2f);
        var fast = TrafficCar.Build("Fast", startZ: 0f, speed: 9f);
        var closest = float.MaxValue;

        // The smallest gap is kept frame by frame, because a brief overlap could be gone again by
        // the end.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            GameLoop.RunFrame(Frame);
            closest = MathF.Min(closest, slow.Back - fast.Front);
        }

        Assert.True(closest > 0f, "the cars overlapped by " + -closest);
        // Alone, the slow car would get its nose to 18 + 40 = 58 and its tail to 54. The fast
        // car's nose must therefore end between 45 and 54.
        Assert.True(slow.Front > 50f, "the slow car was held up too, at " + slow.Front);
        Assert.True(fast.Front > 45f, "the fast car stopped for good, at " + fast.Front);
    }

    [Fact]
    public void A_car_without_a_path_mover_or_wheels_still_reacts_without_failing()
    {
        var car = TrafficCar.Build("Car", startZ: 0f, speed: 6f);
        car.Controller.car = null;
        // The null entry comes first on purpose: it ends the controller's pass over the wheels, so
        // the second wheel is left spinning although a blocker is present.
        car.Controller.wheelAnims = [null, car.Wheels[1]];
        // At speed 0 the car stays put, and the blocker, whose near face is 0.5 m from the nose,
        // lies in the trigger from the start.
        car.Mover.ChangeSpeed(0f);
        Blocker(GameTags.Enemy, z: TrafficCar.HalfLength + 1f);

        GameLoop.RunFor(1, Frame);

        Assert.False(car.Mover.isPaused);
        Assert.True(car.Wheels[1].isPlaying, "a missing wheel stops the loop before the ones after it");
    }

    /// <summary>
    /// The box stands on the ground, as tall as the car's body, and is 1 m deep, so its near face
    /// is at z - 0.5.
    /// </summary>
    private static GameObject Blocker(string tag, float z)
    {
        var blocker = new GameObject("Blocker " + tag) { tag = tag };
        blocker.transform.position = new Vector3(0f, 0.75f, z);
        blocker.AddComponent<BoxCollider>().size = new Vector3(1f, 1.5f, 1f);
        return blocker;
    }

    /// <summary>A car down the +z street: a body tagged as traffic, a trigger ahead of it and two spinning wheels.</summary>
    private sealed class TrafficCar
    {
        public const float HalfLength = 2f;
        public const float TriggerReach = 3f;

        private TrafficCar(GameObject root, PathMover mover, TrafficController controller, Animation[] wheels)
        {
            Root = root;
            Mover = mover;
            Controller = controller;
            Wheels = wheels;
        }

        public GameObject Root { get; }

        public PathMover Mover { get; }

        public TrafficController Controller { get; }

        public Animation[] Wheels { get; }

        public float Front => Root.transform.position.Z + HalfLength;

        public float Back => Root.transform.position.Z - HalfLength;

        /// <summary>
        /// The parts are wired while the root is inactive, so no component wakes up before its
        /// references are set.
        /// </summary>
        public static TrafficCar Build(string name, float startZ, float speed)
        {
            var pathObject = new GameObject(name + " path");
            var path = pathObject.AddComponent<WaypointPath>();
            // One far point is enough, since the mover sets off from where it stands. The longest
            // run, 20 s at 9 m/s, covers 180 m and never reaches the end.
            path.points.Add(new Vector3(0f, 0f, 400f));

            var root = new GameObject(name) { tag = GameTags.Robot };
            root.SetActive(false);
            root.transform.position = new Vector3(0f, 0f, startZ);
            root.AddComponent<Rigidbody>().isKinematic = true;
            var body = root.AddComponent<BoxCollider>();
            body.center = new Vector3(0f, 0.75f, 0f);
            body.size = new Vector3(2f, 1.5f, HalfLength * 2f);
            var mover = root.AddComponent<PathMover>();
            mover.path = path;
            mover.speed = speed;
            mover.loopType = PathLoopType.Once;
            mover.moveOnStart = true;

            var ahead = new GameObject("Ahead");
            ahead.transform.SetParent(root.transform, false);
            // The centre is 2 + 0.1 + 1.5 = 3.6 m ahead, so the trigger spans 2.1 to 5.1. The 0.1
            // m gap keeps it clear of the car's own body, which carries a blocking tag.
            ahead.transform.localPosition = new Vector3(0f, 0.75f, HalfLength + 0.1f + (TriggerReach * 0.5f));
            var trigger = ahead.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(2f, 1.5f, TriggerReach);
            var controller = ahead.AddComponent<TrafficController>();
            controller.car = mover;
            controller.wheelAnims = [Wheel(root, -1f), Wheel(root, 1f)];

            root.SetActive(true);
            return new TrafficCar(root, mover, controller, controller.wheelAnims.Select(static wheel => wheel!).ToArray());
        }

        private static Animation Wheel(GameObject car, float side)
        {
            var wheel = new GameObject("Wheel");
            wheel.transform.SetParent(car.transform, false);
            wheel.transform.localPosition = new Vector3(side, 0.3f, 0f);
            var spin = wheel.AddComponent<Animation>();
            // A full turn every half second, looped, so isPlaying stays true until something stops
            // the wheel.
            spin.clip = new ClipBuilder("Spin", 0.5f).Loop().Key("", 0f, rot: (0f, 0f, 0f)).Key("", 0.5f, rot: (360f, 0f, 0f)).Build();
            return spin;
        }
    }
}

public sealed class CityTrafficTests
{
    public CityTrafficTests() => GameStatics.Reset();

    [Fact]
    public void The_city_cars_drive_their_street_with_spinning_wheels_and_never_into_each_other()
    {
        LevelScene.Open(2);
        // Passing true includes inactive cars, which the wait below then gives time to switch on.
        var controllers = LevelScene.Root("Environment").transform.Find("Traffic")!.GetComponentsInChildren<TrafficController>(true);
        Assert.NotEmpty(controllers);
        LevelScene.RunUntil(() => controllers[0].isActiveAndEnabled, 2);
        var bodies = controllers.Select(static controller => controller.car!.GetComponent<BoxCollider>()!).ToArray();

        LevelScene.RunUntil(() =>
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                for (var j = i + 1; j < bodies.Length; j++)
                {
                    // Two bodies nose to tail have centres one length apart; the factor 0.9 allows
                    // some slack, so 4 m bodies must stay more than 3.6 m apart.
                    Assert.True(Vector3.Distance(bodies[i].transform.position, bodies[j].transform.position) > bodies[i].size.Z * 0.9f, "cars " + i + " and " + j + " met");
                }
            }

            // Returning false keeps the run going to its limit, so the predicate serves as a
            // repeated check and not as a goal.
            return false;
        }, 30);

        Assert.All(controllers, controller =>
        {
            // A car may be waiting when the run ends, so the wheels are compared with its pause
            // state and not simply expected to spin.
            Assert.All(controller.wheelAnims, wheel => Assert.Equal(!controller.car!.isPaused, wheel!.isPlaying));
            Assert.Equal(GameTags.Robot, controller.car!.gameObject.tag);
            Assert.True(controller.car.distanceTravelled > 20f, controller.car.name + " hardly moved");
        });
    }
}
