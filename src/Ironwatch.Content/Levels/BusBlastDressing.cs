using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.City.Streets;
using Ironwatch.Content.Levels.Effects;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 11, on the avenue between Crossing Street and Park Street: the number 17 bus comes along the avenue and pulls
/// in at the stop where two people wait and a third stands across the road. It blows up; the three are thrown down
/// and lie hurt while the wreck burns. Then the first of them gets a pick-up zone, and the robot carries them to the
/// hospital's pad one by one, each drop opening the next pick-up.
/// </summary>
public static class BusBlastDressing
{
    public const string DirectorClipName = "BusBlastCutScene";
    public const string RootName = "BusBlast";

    /// <summary>The bus's arrival and the blast, in seconds from the level's content showing.</summary>
    public const float BusEnters = 0.5f;
    public const float BusStops = 6.5f;
    public const float Blast = 8f;
    public const float LingerOnWreck = 4f;

    /// <summary>The moment the script hands over to play.</summary>
    public const float HandOver = Blast + BusBlast.CrashWait + BusBlast.BurnWait + LingerOnWreck;

    private const float Heading = 90f;

    /// <summary>The stop's shelter stands in the middle of this stretch of the avenue's south pavement; the bus stops beside it.</summary>
    private static readonly Vector3 BusFrom = new(18f, 0f, 56.5f);
    private static readonly Vector3 BusSlows = new(70f, 0f, 55.5f);
    private static readonly Vector3 BusAt = new(86f, 0f, 55f);

    private const float Kerb = Pavements.Top;

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject(RootName);
        root.transform.SetParent(level, false);
        var script = root.AddComponent<BusBlast>();
        script.gestureTime = Blast;
        script.cutSceneEndTime = LingerOnWreck;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "DriverDialogue", CutSceneRig.BarsOrder, "Bus 17",
            "Seventeen to depot: pulling in at the Avenue stop, right on time.\nThree waiting... hang on, what's that noise under the floor?");
        var alarm = new GameObject("Alarm");
        alarm.transform.SetParent(camera.transform, false);
        alarm.SetActive(false);
        DialogueBox.Build(alarm.transform, "AlarmDialogue", CutSceneRig.LaterDialogueOrder, "Emergency call",
            "The bus on the Avenue has exploded! Three people are down by the wreck.\nFly them to the hospital, one at a time.");
        script.cutSceneCam = camera;

        var onRoute = new GameObject("BusOnRoute");
        onRoute.transform.SetParent(root.transform, false);
        var bus = new GameObject("Bus");
        bus.transform.SetParent(onRoute.transform, false);
        bus.transform.SetLocalPositionAndRotation(BusFrom, Rotations.Euler(0f, Heading, 0f));
        var body = CityBus.Build(bus.transform, "Body", Vector3.Zero, 0f);
        script.driver = CutSceneActors.Actor(bus.transform, "Driver", PeopleOutfits.Civilians, 3, CityBus.DriverSeat, 0f, DrivingClip.Name);

        var injured = Injured(root.transform);

        var blast = new GameObject("Explosion");
        blast.transform.SetParent(root.transform, false);
        blast.SetActive(false);
        EmergencyEffects.Blast(blast.transform, "Fireball", BusAt + new Vector3(0f, 1.8f, 0f), size: 2.2f);
        CityBus.Wreck(blast.transform, "Wreck", BusAt, Heading);
        var wave = blast.AddComponent<BlastWave>();
        wave.tornApart = body;
        wave.alarm = alarm;
        wave.thrown = [.. injured.Select(person => person.GetComponent<Animation>())];
        script.explosionParticles = blast;

        var burning = new GameObject("Burning");
        burning.transform.SetParent(root.transform, false);
        burning.SetActive(false);
        EmergencyEffects.Fire(burning.transform, "Fire front", BusAt + new Vector3(2.5f, 1.2f, 0f), size: 1.8f);
        EmergencyEffects.Fire(burning.transform, "Fire back", BusAt + new Vector3(-2.5f, 1.6f, 0f), size: 1.4f);
        EmergencyEffects.Smoke(burning.transform, "Smoke", BusAt + new Vector3(0f, 3f, 0f), size: 1.8f);
        script.afterexplosion = burning;

        var chain = RescueChain.Build(root.transform, "Rescue", Persons(injured));
        script.pickingSpot = chain.Zones;

        root.AddComponent<Animation>().clip = Director.Value;
        var model = level.GetComponent<LevelModel>();
        return new LevelDressing(null, onRoute, camera, Wire: wiring => chain.Wire(wiring, model));
    }

    /// <summary>
    /// The three the blast throws down, standing where they wait: a man at the near end of the stop watching the bus
    /// come, a woman past its front on the phone, and a man across the road waiting to cross to it.
    /// </summary>
    private static GameObject[] Injured(Transform root)
    {
        var people = new GameObject("Passengers");
        people.transform.SetParent(root, false);
        var civilians = PeopleOutfits.Civilians;
        return
        [
            CutSceneActors.Actor(people.transform, "Man", civilians, CarriedPeople.ManOutfit, new(78f, Kerb, 52.2f), 60f, ActorClips.Idle),
            CutSceneActors.Actor(people.transform, "Woman", civilians, CarriedPeople.WomanOutfit, new(93.5f, Kerb, 51.8f), 290f, ActorClips.OnThePhone),
            CutSceneActors.Actor(people.transform, "Second man", civilians, CarriedPeople.SecondManOutfit, new(84.5f, 0f, 63f), 180f, ActorClips.LookAround),
        ];
    }

    /// <summary>Each injured person's pick-up, standing over them clear of the wreck; all three drops on the hospital's pad.</summary>
    private static RescueChain.Person[] Persons(GameObject[] injured)
    {
        var pad = CityPlaces.HospitalPad;
        return
        [
            new(injured[0], new(75.2f, 0f, 54f), 139f, carried => carried.Man, pad, 180f),
            new(injured[1], new(96.5f, 0f, 53.8f), 222f, carried => carried.Woman, pad, 180f),
            new(injured[2], new(84f, 0f, 66.8f), 180f, carried => carried.SecondMan, pad, 180f),
        ];
    }

    /// <summary>The camera's shots and the bus's drive on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var busPath = "BusOnRoute/Bus";
        return new ClipBuilder(DirectorClipName, HandOver + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // High over the avenue, following the bus in from the crossing behind it toward the stop.
                new Shot(0f, 3.5f, new(72f, 13f, 63f), new(78f, 12f, 63f), new(30f, 1f, 57f), new(62f, 1f, 56f)),
                // On the pavement behind the woman, as the bus pulls in.
                new Shot(3.5f, Blast - 0.1f, new(99f, 2.2f, 48.5f), new(98f, 2.1f, 49.2f), new(76f, 2f, 56f), new(84f, 1.8f, 55f)),
                // Across the road: the stop, the bus and the man waiting to cross, as it goes up.
                new Shot(Blast - 0.1f, Blast + 2f, new(90f, 3f, 78f), new(89f, 3.5f, 76f), new(86f, 2f, 56f), new(86f, 1.5f, 56f)),
                // Up and back over the burning wreck and the three lying round it.
                new Shot(Blast + 2f, HandOver + 0.2f, new(68f, 5f, 66f), new(62f, 17f, 78f), new(84f, 0.5f, 57f), new(86f, 0.5f, 57f)))
            .Smooth()
            .Key(busPath, 0f, pos: (BusFrom.X, BusFrom.Y, BusFrom.Z))
            .Key(busPath, BusEnters, pos: (BusFrom.X, BusFrom.Y, BusFrom.Z))
            .Linear()
            .Key(busPath, BusStops - 2f, pos: (BusSlows.X, BusSlows.Y, BusSlows.Z))
            .Smooth()
            .Key(busPath, BusStops, pos: (BusAt.X, BusAt.Y, BusAt.Z))
            .Build();
    }
}
