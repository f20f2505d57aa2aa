using System.Numerics;
using Ironwatch.Content.Levels.Effects;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 3, the crossing of Crossing Street and Market Road: a man and a woman talk on the corner, she thanks him and
/// they cross; a slow car creeps up to the crossing, a fast one runs the junction and rams it, and the slow car is
/// thrown into her. Sparks, the crash, she falls in slow motion, and play begins with her lying in pain beside the
/// wrecks and the pick-up zone lit. <see cref="CarAccident"/> plays the people, <see cref="AccidentHandler"/> the
/// cars, both on the timeline of the director clip that moves the camera, the fast car and the shove.
/// </summary>
public static class CarAccidentDressing
{
    public const string DirectorClipName = "CarAccidentCutScene";

    /// <summary>Game seconds from the content showing to the crash, and to the hand-over to play.</summary>
    public const float Crash = CarAccident.TalkWait + ThankTime + StartMoveTime + BlastTime;
    public const float HandOver = Crash + CarAccident.ScreamWait + CutSceneEndTime;

    private const float ThankTime = 3f;
    private const float StartMoveTime = 2.5f;
    private const float BlastTime = 3.5f;

    // The people's part ends a moment before the cars': the game's camera comes at normal speed with her lying
    // there, and the cars give way to their wrecks (in the same places) a tenth of a second later.
    private const float CutSceneEndTime = AccidentHandler.CrashSoundLead + AccidentHandler.SparksToPlay - CarAccident.ScreamWait - 0.1f;
    private const float SlowCarSets = 4f;
    private const float WalkSpeed = 1.4f;
    private const float SlowCarSpeed = 4.2f;
    private const float FastCarSets = Crash - 2.5f;

    private const string ActorsName = "CrossingActors";
    private const string FastCarName = "FastCar";
    private const string ShoveName = "SlowCarShove";

    private static readonly Color FastPaint = new(0.12f, 0.14f, 0.2f);
    private static readonly Color SlowPaint = new(0.85f, 0.82f, 0.74f);

    // Curb, road and curb again: the crossing on the north side of the junction.
    private static readonly Vector3[] WomanWalk = [new(69.5f, 0.15f, -51f), new(67.2f, 0.15f, -51f), new(66.8f, 0f, -51f), new(53.2f, 0f, -51f), new(52.8f, 0.15f, -51f), new(48f, 0.15f, -51f)];
    private static readonly Vector3[] ManWalk = [new(69.5f, 0.15f, -49.6f), new(67.2f, 0.15f, -49.6f), new(66.8f, 0f, -49.6f), new(53.2f, 0f, -49.6f), new(52.8f, 0.15f, -49.6f), new(44f, 0.15f, -49.6f)];

    // The slow car waits at the crossing's line; the shove throws it forward and swings its nose into her.
    private static readonly Vector3 StopLine = new(63.5f, 0f, -56f);

    /// <summary>Where the ambulance has pulled up: up Crossing Street from the crash, beyond the robot's start.</summary>
    private static readonly Vector3 AmbulanceStop = new(57f, 0f, 25f);
    private static readonly Vector3 ShoveTo = new(-1.2f, 0f, 3.2f);
    private const float ShoveTurn = 35f;
    private static readonly Vector3 FastFrom = new(118f, 0f, -57.8f);
    private static readonly Vector3 FastHits = new(66.55f, 0f, -57.8f);
    private const float FastTurn = 258f;
    private static readonly Vector3 FastStops = new(66.9f, 0f, -58.6f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("CarAccident");
        root.transform.SetParent(level, false);
        var people = root.AddComponent<CarAccident>();
        var cars = root.AddComponent<AccidentHandler>();

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "Control to all units: the lights are out at the Market Road crossing.\nDrivers are not slowing down. Keep an eye on it.");
        people.cutSceneCam = camera;
        cars.cutSceneCam = camera;

        var actors = new GameObject(ActorsName);
        actors.transform.SetParent(root.transform, false);
        Pair(people, actors.transform);
        Cars(cars, actors.transform);

        var woman = CutSceneActors.After(WalkSpeed * BlastTime, WomanWalk);
        var lying = CutSceneActors.Actor(root.transform, "InPainWoman", PeopleOutfits.Civilians, CarriedPeople.WomanOutfit, woman.At, woman.Heading, ActorClips.InPain);
        lying.SetActive(false);
        people.inPainFemale = lying;

        var (picking, heading) = LevelPlan.PickingOf(3);
        // The robot has no flight in this level: the ambulance waits up the street, a straight walk from her.
        var rescue = SingleRescue.Build(level, picking, heading, new WaitingAmbulance(AmbulanceStop, 0f));
        rescue.Switcher.level4LyingPerson = lying;
        people.pickingSpot = rescue.PickingSpot;

        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(null, actors, camera, Wire: wiring => rescue.Wire(wiring, 3));
    }

    /// <summary>The two on the corner: he talks, she faces him (north) to thank him, then both cross west.</summary>
    private static void Pair(CarAccident people, Transform actors)
    {
        var civilians = PeopleOutfits.Civilians;
        people.man = CutSceneActors.Actor(actors, "Man", civilians, 2, ManWalk[0], 180f, ActorClips.Idle);
        people.female = CutSceneActors.Actor(actors, "Woman", civilians, CarriedPeople.WomanOutfit, WomanWalk[0], 12f, ActorClips.Idle);
        CutSceneActors.Route(people.man, WalkSpeed, ManWalk);
        CutSceneActors.Route(people.female, WalkSpeed, WomanWalk);
        people.thankTime = ThankTime;
        people.startMoveTime = StartMoveTime;
        people.blastTime = BlastTime;
        people.cutSceneEndTime = CutSceneEndTime;
    }

    /// <summary>The slow car on its way to the line, the fast one out of sight down the road, the crash and its wrecks.</summary>
    private static void Cars(AccidentHandler cars, Transform actors)
    {
        var shove = new GameObject(ShoveName);
        shove.transform.SetParent(actors, false);
        shove.transform.localPosition = StopLine;
        var approach = new Vector3(0f, 0f, -SlowCarSpeed * (Crash - SlowCarSets - 0.3f));
        var (slow, _) = CutSceneCar.Build(shove.transform, "SlowCar", SlowPaint, approach, 0f);
        CutSceneActors.Route(slow, SlowCarSpeed, approach, Vector3.Zero);
        cars.slowCar = slow;
        cars.fastCar = CutSceneCar.Build(actors, FastCarName, FastPaint, FastFrom, 270f).Car;
        cars.timeDelay = SlowCarSets;
        cars.timeOfHit = Crash - SlowCarSets + AccidentHandler.CrashSoundLead;

        var crash = new GameObject("CrashMoment");
        crash.transform.SetParent(actors, false);
        EmergencyEffects.Sparks(crash.transform, "Sparks", new Vector3(64.6f, 0.6f, -57.6f));
        DialogueBox.Build(crash.transform, "CrashDialogue", CutSceneRig.LaterDialogueOrder, "Police radio",
            "A car has been thrown into a woman on the crossing!\nShe is badly hurt. Carry her to the ambulance up the street, fast!");
        crash.SetActive(false);
        cars.hitParticle = crash;

        var wrecks = new GameObject("Wrecks");
        wrecks.transform.SetParent(actors.parent, false);
        CarWreck.Build(wrecks.transform, "SlowCarWreck", SlowPaint, StopLine + ShoveTo, ShoveTurn, 4f);
        var fast = CarWreck.Build(wrecks.transform, "FastCarWreck", FastPaint, FastStops, FastTurn, -3f);
        EmergencyEffects.Smoke(fast.transform, "Steam", new Vector3(0f, 1.1f, 1.8f), 0.35f);
        wrecks.SetActive(false);
        cars.damagedCar = wrecks;
    }

    /// <summary>The camera's shots, the fast car's run and the slow car's shove, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var fast = ActorsName + "/" + FastCarName;
        var shove = ActorsName + "/" + ShoveName;
        return new ClipBuilder(DirectorClipName, HandOver + 0.3f).Once()
            .Key(CutSceneRig.CameraName,
                // High over the junction: the dark signals, the two on the corner.
                new Shot(0f, 4f, new(82f, 10f, -69f), new(78f, 7.5f, -64f), new(66f, 1f, -52f), new(68f, 1f, -51f)),
                // Beside them as he talks and she thanks him.
                new Shot(4f, 6.5f, new(74.5f, 1.8f, -50.9f), new(73.8f, 1.7f, -50.1f), new(69.5f, 1.2f, -50.4f), new(69.5f, 1.2f, -50.3f)),
                // Behind the slow car as they step out ahead of it.
                new Shot(6.5f, 8.3f, new(61f, 2.6f, -78f), new(61.3f, 2.4f, -74f), new(66f, 1f, -51f), new(65f, 1f, -51f)),
                // From the far kerb: the two coming over, the fast car down the road behind them.
                new Shot(8.3f, 9.6f, new(56.5f, 2f, -51.6f), new(57f, 2.1f, -51.8f), new(100f, 1f, -57.8f), new(80f, 1f, -57f)),
                // From above the junction's corner: the crash, the shove and her fall, slowed.
                new Shot(9.6f, HandOver + 0.3f, new(72f, 6f, -62f), new(71f, 5f, -60.5f), new(64.5f, 0.6f, -53.5f), new(64.8f, 0.4f, -52f)))
            .Linear()
            .Key(fast, 0f, pos: (FastFrom.X, FastFrom.Y, FastFrom.Z), rot: (0f, 270f, 0f))
            .Key(fast, FastCarSets, pos: (FastFrom.X, FastFrom.Y, FastFrom.Z), rot: (0f, 270f, 0f))
            .Key(fast, Crash, pos: (FastHits.X, FastHits.Y, FastHits.Z), rot: (0f, 270f, 0f))
            .Key(fast, Crash + 0.6f, pos: (FastStops.X, FastStops.Y, FastStops.Z), rot: (0f, FastTurn, 0f))
            .Key(shove, 0f, pos: (StopLine.X, StopLine.Y, StopLine.Z), rot: (0f, 0f, 0f))
            .Key(shove, Crash, pos: (StopLine.X, StopLine.Y, StopLine.Z), rot: (0f, 0f, 0f))
            .Key(shove, Crash + CarAccident.ScreamWait, pos: (StopLine.X + (ShoveTo.X * 0.7f), 0f, StopLine.Z + (ShoveTo.Z * 0.7f)), rot: (0f, ShoveTurn * 0.6f, 0f))
            .Key(shove, Crash + 0.9f, pos: (StopLine.X + ShoveTo.X, 0f, StopLine.Z + ShoveTo.Z), rot: (0f, ShoveTurn, 0f))
            .Build();
    }
}
