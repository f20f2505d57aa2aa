using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.Levels.Effects;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 16, Downtown Road: an ambulance races east with its lights flashing and smoke leaking from its bonnet; the
/// engine coughs twice and dies. Then it stands with its rear doors open, the driver on the phone beside it and
/// both patients on stretchers behind it; each must be lifted from the road and flown to the hospital's pad, and the
/// second set down wins the level.
/// </summary>
public static class AmbulanceDressing
{
    public const string DirectorClipName = "AmbulanceCutScene";

    /// <summary>The eastbound lane of Downtown Road.</summary>
    private const float Lane = -3.5f;

    private const float DriveSpeed = 9f;

    /// <summary>Metres the ambulance covers before it dies: it drives until the first stutter and between the two.</summary>
    private const float DriveDistance = DriveSpeed * (AmbulanceHandler.DriveTime + (2f * (AmbulanceHandler.StutterGap - AmbulanceHandler.StutterHold)));

    private const float StretcherHeight = 0.75f;

    /// <summary>The robot stands this far north of a stretcher, facing it, to lift its patient.</summary>
    private const float ReachBack = 3.4f;

    private static readonly Vector3 DriveFrom = new(92f, 0f, Lane);

    /// <summary>Where the engine dies, and the standing ambulance is shown.</summary>
    public static readonly Vector3 StopsAt = DriveFrom + new Vector3(DriveDistance, 0f, 0f);

    /// <summary>The two patients' stretchers behind the ambulance, across the lane, each with the figure carried for them.</summary>
    private static readonly (string Name, int Outfit, Vector3 At, Func<CarriedPeople, GameObject> Carried)[] Patients =
    [
        ("Patient 1", CarriedPeople.ManOutfit, StopsAt + new Vector3(-6.5f, 0f, 0f), people => people.Man),
        ("Patient 2", CarriedPeople.WomanOutfit, StopsAt + new Vector3(-12.5f, 0f, 0f), people => people.Woman),
    ];

    /// <summary>Two spots side by side on the hospital's pad, the robot facing the entrance.</summary>
    private static readonly Vector3[] Drops = [CityPlaces.HospitalPad + new Vector3(-5.5f, 0f, 0f), CityPlaces.HospitalPad + new Vector3(5.5f, 0f, 0f)];

    private static readonly Lazy<Material> Vertex = new(() => new Material("Stretcher") { color = Color.white });
    private static readonly Lazy<Mesh> Stretcher = new(BuildStretcher);
    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("Ambulance");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<AmbulanceHandler>();

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "BreakdownDialogue", CutSceneRig.BarsOrder, "Ambulance driver",
            "The engine's gone, we're stuck on Downtown Road!\nTwo patients in the back, and they can't wait for another ambulance.");
        script.cutSceneCam = camera;

        var driving = Driving(root.transform);
        script.ambulance = driving;

        var (standing, _) = CutSceneAmbulance.Build(root.transform, "DummyAmbulance", StopsAt, 90f, parked: true);
        EmergencyEffects.Smoke(standing.transform, "BonnetSmoke", CutSceneAmbulance.Bonnet, 1f);
        standing.SetActive(false);
        script.dummyAmbulance = standing;

        var driver = CutSceneActors.Actor(root.transform, "AmbulanceDriver", PeopleOutfits.Medics, 0, StopsAt + new Vector3(3.2f, 0f, -2.4f), 300f, ActorClips.OnThePhone);
        driver.SetActive(false);
        script.ambulanceDriver = driver;

        var patients = new GameObject("Patients");
        patients.transform.SetParent(root.transform, false);
        patients.SetActive(false);
        script.patient = patients;
        var persons = new RescueChain.Person[Patients.Length];
        for (var i = 0; i < Patients.Length; i++)
        {
            var (name, outfit, at, carried) = Patients[i];
            var lying = OnStretcher(patients.transform, name, outfit, at);
            persons[i] = new RescueChain.Person(lying, at + new Vector3(0f, 0f, ReachBack), 180f, carried, Drops[i], 90f);
        }

        var chain = RescueChain.Build(root.transform, "PickingSpot", persons);
        script.pickingSpot = chain.Zones;
        var model = level.GetComponent<LevelModel>();

        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(null, driving.gameObject, camera, Wire: wiring => chain.Wire(wiring, model));
    }

    /// <summary>The ambulance on its run: lights flashing, a thread of smoke from the bonnet, wheels rolling with the road.</summary>
    private static PathMover Driving(Transform root)
    {
        var (ambulance, wheels) = CutSceneAmbulance.Build(root, "DrivingAmbulance", DriveFrom, 90f, parked: false);
        EmergencyEffects.Smoke(ambulance.transform, "BonnetSmoke", CutSceneAmbulance.Bonnet, 0.5f);
        var route = new GameObject("DrivingAmbulance route");
        route.transform.SetParent(root, false);
        route.AddComponent<WaypointPath>().points.AddRange([DriveFrom, new Vector3(230f, 0f, Lane)]);
        var mover = ambulance.AddComponent<PathMover>();
        mover.path = route.GetComponent<WaypointPath>();
        mover.loopType = PathLoopType.Once;
        mover.speed = DriveSpeed;
        mover.moveOnStart = true;
        var roll = ambulance.AddComponent<WheelRoll>();
        roll.mover = mover;
        roll.wheels = wheels;
        roll.wheelRadius = CutSceneCar.WheelRadius;
        return mover;
    }

    /// <summary>A patient lying on a stretcher set across the lane, head to the west.</summary>
    private static GameObject OnStretcher(Transform patients, string name, int outfit, Vector3 at)
    {
        var stretcher = new GameObject(name + " stretcher");
        stretcher.transform.SetParent(patients, false);
        stretcher.transform.SetLocalPositionAndRotation(at, Rotations.Euler(0f, 90f, 0f));
        var renderer = stretcher.AddComponent<MeshRenderer>();
        renderer.mesh = Stretcher.Value;
        renderer.material = Vertex.Value;
        // The figure tips back about its heels: feet at the east end of the stretcher, head at the west.
        return CutSceneActors.Actor(patients, name, PeopleOutfits.Civilians, outfit, at + new Vector3(0.95f, StretcherHeight, 0f), 90f, ActorClips.InPain);
    }

    /// <summary>A wheeled stretcher along its own Z: a padded top on a frame and four legs.</summary>
    private static Mesh BuildStretcher()
    {
        var frame = new Color(0.62f, 0.64f, 0.68f);
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, StretcherHeight - 0.06f, 0f), new Vector3(0.62f, 0.1f, 2.0f), new Color(0.25f, 0.45f, 0.7f))
            .AddBox(new Vector3(0f, StretcherHeight - 0.15f, 0f), new Vector3(0.66f, 0.05f, 2.1f), frame);
        foreach (var (x, z) in new[] { (-0.27f, -0.85f), (0.27f, -0.85f), (-0.27f, 0.85f), (0.27f, 0.85f) })
        {
            builder.AddBox(new Vector3(x, (StretcherHeight - 0.15f) * 0.5f, z), new Vector3(0.05f, StretcherHeight - 0.15f, 0.05f), frame);
            builder.AddBox(new Vector3(x, 0.06f, z), new Vector3(0.08f, 0.12f, 0.12f), new Color(0.1f, 0.1f, 0.11f));
        }

        return builder.ToMesh("Stretcher");
    }

    /// <summary>Head-on as it comes down the road, alongside as it stutters, then on the dead, smoking ambulance.</summary>
    private static AnimationClip BuildDirector()
    {
        const float Approach = 3.2f;
        var stopped = AmbulanceHandler.DriveTime + (2f * AmbulanceHandler.StutterGap);
        var at = (float seconds) => DriveFrom + new Vector3(DriveSpeed * seconds, 1.4f, 0f);
        return new ClipBuilder(DirectorClipName, AmbulanceHandler.CutSceneLength + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                new CutSceneShots.Shot(0f, Approach, new(150f, 2.5f, -0.5f), new(147f, 2.6f, -1f), at(0.5f), at(Approach)),
                new CutSceneShots.Shot(Approach, stopped, at(Approach) + new Vector3(2f, 1f, 10f), StopsAt + new Vector3(-5f, 2.2f, 10f), at(Approach), StopsAt + new Vector3(0f, 1.4f, 0f)),
                new CutSceneShots.Shot(stopped, AmbulanceHandler.CutSceneLength + 0.2f, StopsAt + new Vector3(10f, 3.5f, 8f), StopsAt + new Vector3(8f, 3f, 6.5f), StopsAt + new Vector3(1.5f, 1.2f, 0f), StopsAt + new Vector3(1.5f, 1.2f, 0f)))
            .Build();
    }
}
