using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 4, the downtown car park: one thief smashes a parked car's window while another keeps watch; the alarm goes
/// off, the two pile in and drive off with the hazards flashing, and their crew runs after the car to the corner of
/// the lot where the gang waits. The camera watches from above, goes in close at the door, then chases the car.
/// At the hand-over the stolen car stands there still blinking, and the gang round it are the criminals to stop.
/// </summary>
public static class CarTheftDressing
{
    public const string DirectorClipName = "CarTheftCutScene";
    public const string DummiesName = "DummyCriminals";

    /// <summary>Seconds from the level's content showing: the window goes, the car pulls out, the car stops.</summary>
    public const float Smash = 2.2f;
    public const float DriveOff = 5.6f;
    public const float CarStops = 10.6f;

    /// <summary>The whole scene: the script hands over to play this long after it starts.</summary>
    public const float HandOver = 12f;

    private const string CarName = "Stolen car";
    private const string Smasher = "Smasher";
    private const string Lookout = "Lookout";
    private const string CrewRunning = "Crew running";

    /// <summary>The car stands nose north in the lot's far corner and ends, turned west, beside the waiting gang.</summary>
    private static readonly Vector3 CarParked = new(44f, 0f, -38f);
    private static readonly Vector3 CarOut = new(44f, 0f, -28f);
    private static readonly Vector3 CarTurning = new(40.5f, 0f, -20.5f);
    private static readonly Vector3 CarSlows = new(30f, 0f, -16.5f);
    private static readonly Vector3 CarAt = new(25.5f, 0f, -16f);
    private static readonly Color CarPaint = new(0.62f, 0.1f, 0.09f);

    /// <summary>The driver's door, on the car's left (west) side while it is parked.</summary>
    private static readonly Vector3 Door = CarParked + new Vector3(-1.3f, 0f, 0.3f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("CarTheft");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<CarTheft>();
        script.delayTime = HandOver;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "All units: thieves are breaking into a car in the downtown car park.\nThe alarm is going off and their crew is with them. Stop them!");
        script.cutSceneCam = camera;

        var cues = root.AddComponent<CutSceneCues>();
        var (car, wheels) = CutSceneCar.Build(root.transform, CarName, CarPaint, CarParked, 0f);
        foreach (var wheel in wheels)
        {
            wheel.playAutomatically = false;
            cues.On(nameof(DriveOff), () => wheel.Play()).On(nameof(CarStops), wheel.Stop);
        }

        cues.Show(nameof(Smash), CrimeProps.CarAlarm(car));
        cues.Show(nameof(Smash), CrimeProps.GlassBurst(car.transform, new Vector3(-0.85f, 1.2f, 0.4f)).gameObject);
        ParkedRow(root.transform);

        var dummies = new GameObject(DummiesName);
        dummies.transform.SetParent(root.transform, false);
        script.dummyCriminals = dummies;
        Thieves(dummies.transform, cues);

        script.realCriminals = CriminalSquad.Build(level, CriminalPlacements.For(4));
        root.AddComponent<Animation>().clip = Director.Value;
        return new LevelDressing(script.realCriminals, dummies, camera);
    }

    /// <summary>The other cars of the row the stolen one is taken from, standing still.</summary>
    private static void ParkedRow(Transform root)
    {
        Color[] paints = [new(0.2f, 0.3f, 0.55f), new(0.85f, 0.85f, 0.8f), new(0.25f, 0.25f, 0.27f)];
        for (var slot = 0; slot < paints.Length; slot++)
        {
            var (_, wheels) = CutSceneCar.Build(root, "Parked " + (slot + 1), paints[slot], CarParked + new Vector3(3.4f * (slot + 1), 0f, 0f), 0f);
            foreach (var wheel in wheels)
            {
                wheel.playAutomatically = false;
            }
        }
    }

    /// <summary>The two at the car, and the crew of three waiting behind it who run after it.</summary>
    private static void Thieves(Transform dummies, CutSceneCues cues)
    {
        var outfits = PeopleOutfits.Criminals;
        var smasher = CutSceneActors.Actor(dummies, Smasher, outfits, 0, Door, 90f, ActorClips.Punching);
        var lookout = CutSceneActors.Actor(dummies, Lookout, outfits, 1, Door + new Vector3(-2.5f, 0f, 3.2f), 320f, ActorClips.LookAround);
        cues.Play(nameof(Smash), smasher, ActorClips.Idle).Play(nameof(Smash), lookout, StreetFight.RunClip);

        var crew = new GameObject(CrewRunning);
        crew.transform.SetParent(dummies, false);
        Vector3[] waiting = [new(38f, 0f, -42f), new(36.5f, 0f, -39.5f), new(39.5f, 0f, -44.5f)];
        for (var i = 0; i < waiting.Length; i++)
        {
            var runner = CutSceneActors.Actor(crew.transform, "Runner " + (i + 1), outfits, 2 + (i % 2), waiting[i], 20f + (i * 25f), ActorClips.Guard);
            cues.Play(nameof(DriveOff), runner, StreetFight.RunClip);
            var route = CutSceneActors.Route(runner, 5.2f - (i * 0.4f), waiting[i] + new Vector3(2f, 0f, 10f), new(34f, 0f, -22f), new Vector3(27f + (i * 1.2f), 0f, -19.5f - i));
            cues.On(nameof(DriveOff), route.StartMove);
        }
    }

    /// <summary>The shots, the thieves getting in, the car's drive and the cues, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var carPath = CarName;
        var smasher = DummiesName + "/" + Smasher;
        var lookout = DummiesName + "/" + Lookout;
        var lookoutAt = Door + new Vector3(-2.5f, 0f, 3.2f);
        var getIn = DriveOff - 1.6f;
        return new ClipBuilder(DirectorClipName, HandOver + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // Over the car park: the red car in its row, one man at its door, one watching.
                new Shot(0f, 3.2f, new(33f, 5f, -48f), new(35.5f, 4f, -46f), new(43f, 0.8f, -37.5f), new(43f, 1f, -37.5f)),
                // In at the door as the lookout runs over and both get in.
                new Shot(3.2f, DriveOff + 0.6f, new(38.5f, 1.8f, -31.5f), new(39.2f, 1.6f, -32.5f), new(43.5f, 1f, -38f), new(44f, 1f, -36f)),
                // Alongside as it pulls out and turns, the crew on foot behind it.
                new Shot(DriveOff + 0.6f, 8.6f, new(51f, 2.6f, -40f), new(48f, 3.2f, -26f), new(44f, 1f, -33f), new(39f, 1f, -20.5f)),
                // From the road the robot comes down: the car stops where the gang stands.
                new Shot(8.6f, HandOver + 0.2f, new(34f, 6f, -1f), new(31f, 5f, -3f), new(32f, 0.8f, -17f), new(22f, 0.8f, -14f)))
            .Linear()
            .Key(lookout, 0f, pos: (lookoutAt.X, 0f, lookoutAt.Z))
            .Key(lookout, Smash, pos: (lookoutAt.X, 0f, lookoutAt.Z))
            .Key(lookout, getIn, pos: (Door.X - 0.4f, 0f, Door.Z + 0.8f), scale: (1f, 1f, 1f))
            .Key(smasher, getIn, pos: (Door.X, 0f, Door.Z), scale: (1f, 1f, 1f))
            // Into the seats: each drops out of sight through the open door.
            .Key(smasher, getIn + 0.5f, pos: (Door.X + 0.8f, -0.6f, Door.Z), scale: (0f, 0f, 0f))
            .Key(lookout, getIn + 1f, pos: (Door.X + 0.8f, -0.6f, Door.Z + 0.4f), scale: (0f, 0f, 0f))
            .Key(carPath, 0f, pos: (CarParked.X, 0f, CarParked.Z), rot: (0f, 0f, 0f))
            .Key(carPath, DriveOff, pos: (CarParked.X, 0f, CarParked.Z), rot: (0f, 0f, 0f))
            .Smooth()
            .Key(carPath, DriveOff + 1.6f, pos: (CarOut.X, 0f, CarOut.Z), rot: (0f, 0f, 0f))
            .Key(carPath, DriveOff + 2.8f, pos: (CarTurning.X, 0f, CarTurning.Z), rot: (0f, -55f, 0f))
            .Key(carPath, CarStops - 1f, pos: (CarSlows.X, 0f, CarSlows.Z), rot: (0f, -85f, 0f))
            .Key(carPath, CarStops, pos: (CarAt.X, 0f, CarAt.Z), rot: (0f, -90f, 0f))
            .Event(Smash, nameof(CutSceneCues.Cue), nameof(Smash))
            .Event(DriveOff, nameof(CutSceneCues.Cue), nameof(DriveOff))
            .Event(CarStops, nameof(CutSceneCues.Cue), nameof(CarStops))
            .Build();
    }
}
