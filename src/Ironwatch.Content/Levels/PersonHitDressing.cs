using System.Numerics;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 7, the crossing of Crossing Street and the avenue: a man steps onto the zebra, a car races up the street
/// through the red light and strikes him; he is thrown down and the car skids to a stop. The camera holds on him
/// lying in the road, then the robot is to lift him and fly him to the hospital's pad, where medics take him over.
/// The city's traffic, which turns through this crossing, is off the streets for the level.
/// </summary>
public static class PersonHitDressing
{
    public const string DirectorClipName = "PersonHitCutScene";

    /// <summary>The zebra across the crossing's south arm, and the lane the car comes up in.</summary>
    public const float ZebraZ = 49.75f;
    public const float CarLaneX = 63.5f;

    public const float WalkingDelay = 0.4f;
    public const float WalkSpeed = 1.4f;
    public const float WalkerYaw = 270f;

    /// <summary>He walks off the east pavement onto the zebra, heading west; the car meets him in its lane.</summary>
    public static readonly Vector3 WalkerFrom = new(69.2f, 0f, ZebraZ);
    public static readonly float HitDelay = (WalkerFrom.X - CarLaneX) / WalkSpeed;

    /// <summary>Seconds from the level's content showing: the blow, and the moment play begins.</summary>
    public static readonly float Hit = WalkingDelay + HitDelay;
    public static readonly float HandOver = Hit + PersonHitHandler.HoldOnVictimSeconds;

    /// <summary>Where the blow throws him: out to his right, ahead of the car.</summary>
    public static readonly Vector3 Lying = new Vector3(CarLaneX, 0f, ZebraZ) + Vector3.Transform(StumbleClips.Thrown, Rotations.Euler(0f, WalkerYaw, 0f));

    private const string CarName = "HitCar";
    private const float CarFrontToCentre = 2.16f;
    private static readonly Color CarPaint = new(0.55f, 0.08f, 0.1f);

    /// <summary>The car's centre along its lane: racing up, touching him at the blow, skidding to a stop short of where he lands.</summary>
    private static readonly (float Time, float Z)[] CarDrive =
        [(0f, -26f), (Hit, ZebraZ - 0.3f - CarFrontToCentre), (Hit + 0.25f, ZebraZ + 0.9f - CarFrontToCentre), (Hit + 0.7f, ZebraZ + 1.5f - CarFrontToCentre)];

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("PersonHit");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<PersonHitHandler>();
        script.walkingDelay = WalkingDelay;
        script.hitDelay = HitDelay;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "SpeedingDialogue", CutSceneRig.BarsOrder, "Police radio",
            "All units: a red car is racing up Crossing Street toward the avenue.\nIt's running every light. Watch the crossings!");
        script.cutSceneCam = camera;

        var walker = CutSceneActors.Figure(root.transform, "Walker", PeopleOutfits.Civilians, CarriedPeople.SecondManOutfit, WalkerFrom, WalkerYaw);
        walker.AddComponent<Animator>().runtimeAnimatorController = WalkerAnimator.Controller;
        CutSceneActors.Route(walker, WalkSpeed, WalkerFrom, new Vector3(52f, 0f, ZebraZ));
        script.walkingPerson = walker;

        var (_, wheels) = CutSceneCar.Build(root.transform, CarName, CarPaint, new Vector3(CarLaneX, 0f, CarDrive[0].Z), 0f);
        script.wheelAnims = wheels;

        var injured = CutSceneActors.Actor(level, "InjuredMan", PeopleOutfits.Civilians, CarriedPeople.SecondManOutfit, Lying, WalkerYaw, ActorClips.InPain);
        injured.SetActive(false);
        script.realInjuredPerson = injured;
        level.gameObject.AddComponent<PersonSwitchingHandler>().level7LyingPerson = injured;

        var drop = HospitalHandOver.Build(level, CarriedPeople.SecondManOutfit);
        var pickUp = RescueSpots.PickUpZone(level, Lying, drop.gameObject);
        script.pickingSpot = pickUp.gameObject;

        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(null, walker, camera, Wire: wiring =>
        {
            pickUp.PointingArrow = wiring.Interface.Arrow;
            drop.lastPoint = wiring.Carried.SecondMan;
            script.trafficCar = CityTrafficOf(wiring.Robot.Root);
        });
    }

    /// <summary>The city's traffic, in the scene the robot stands in; none when the city has none.</summary>
    private static GameObject? CityTrafficOf(GameObject robot) =>
        robot.scene?.GetRootGameObjects().FirstOrDefault(root => root.name == "Environment")?.transform.Find("Traffic")?.gameObject;

    /// <summary>The camera's shots and the car's drive on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var clip = new ClipBuilder(DirectorClipName, HandOver + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // High over the corner: the zebra, the man at the kerb and, far down the street, the car coming.
                new Shot(0f, 2.6f, new(53f, 6f, 62f), new(54f, 5.5f, 60f), new(64f, 1f, 28f), new(64f, 1f, 36f)),
                // Low on the far side of the zebra: he walks toward us, the car comes in from the right.
                new Shot(2.6f, Hit - 0.05f, new(57.5f, 1.5f, 47.3f), new(57.6f, 1.45f, 47.6f), new(65.5f, 1.1f, ZebraZ), new(CarLaneX, 1f, ZebraZ)),
                // The blow and the fall, from across the junction.
                new Shot(Hit - 0.05f, Hit + 2.4f, new(70f, 2.2f, 59f), new(69f, 3.2f, 58f), new(CarLaneX, 0.8f, 50.5f), new(Lying.X + 0.9f, 0.4f, Lying.Z)),
                // Holding on him lying in the road, the car stopped behind him.
                new Shot(Hit + 2.4f, HandOver + 0.2f, new(61.5f, 3.2f, 59f), new(62.5f, 2.2f, 56.8f), new(Lying.X + 0.9f, 0.3f, Lying.Z), new(Lying.X + 0.9f, 0.3f, Lying.Z)))
            .Linear();
        foreach (var (time, z) in CarDrive)
        {
            clip.Key(CarName, time, pos: (CarLaneX, 0f, z));
        }

        return clip.Build();
    }
}
