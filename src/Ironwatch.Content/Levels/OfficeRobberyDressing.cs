using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 10, the office tower's doors: under a spinning alarm light, masked robbers burst out one after another with
/// bags of loot and run for a van waiting at the kerb, while one stops in the plaza and waves his gun at the street.
/// The camera looks at the doors from the street, goes in on the gunman, then pulls up over the crossing the gang
/// will hold when play begins.
/// </summary>
public static class OfficeRobberyDressing
{
    public const string DirectorClipName = "OfficeRobberyCutScene";
    public const string DummiesName = "DummyCriminals";

    /// <summary>Seconds from the level's content showing: the robbers come out, the gunman turns on the street, the bags are at the van.</summary>
    public const float BurstOut = 0.3f;
    public const float Threaten = 1.9f;
    public const float AtTheVan = 4.6f;

    private const int Runners = 4;
    private const float RunSpeed = 5.5f;

    /// <summary>The lobby's doors, in its south face; inside is out of sight behind the glass.</summary>
    private static readonly Vector3 Doors = new(21f, 0f, 133.4f);

    /// <summary>The van at the kerb of the road before the tower, nose to the crossing; its side door faces the tower.</summary>
    private static readonly Vector3 Van = new(11f, 0f, 124f);
    private static readonly Vector3 VanShape = new(1.15f, 1.5f, 1.3f);
    private static readonly Color VanPaint = new(0.82f, 0.83f, 0.8f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("OfficeRobbery");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<OfficeRobbery>();

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 52f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "Alarm at the office tower! Armed robbers are coming out with bags.\nA van is waiting for them. Don't let them get away.");
        script.cutSceneCam = camera;

        var (van, wheels) = CutSceneCar.Build(root.transform, "Getaway van", VanPaint, Van, 270f);
        van.transform.localScale = VanShape;
        foreach (var wheel in wheels)
        {
            wheel.playAutomatically = false;
        }

        CrimeProps.AlarmLight(root.transform, Doors + new Vector3(0f, 3.7f, -0.2f));

        var dummies = new GameObject(DummiesName);
        dummies.transform.SetParent(root.transform, false);
        script.dummyCriminals = dummies;
        Robbers(dummies.transform, root.AddComponent<CutSceneCues>());

        script.realCriminals = CriminalSquad.Build(level, CriminalPlacements.For(10));
        root.AddComponent<Animation>().clip = Director.Value;
        return new LevelDressing(script.realCriminals, dummies, camera);
    }

    /// <summary>
    /// The robbers start deeper and deeper inside the lobby on one path out, so at one speed they come through the
    /// doors one after another; the gunman is out first and stops in the plaza; the driver waits by the van.
    /// </summary>
    private static void Robbers(Transform dummies, CutSceneCues cues)
    {
        var outfits = PeopleOutfits.Criminals;
        var gunman = CutSceneActors.Actor(dummies, "Gunman", outfits, 1, Doors + new Vector3(0f, 0f, 2f), 180f, ActorClips.Idle);
        CrimeProps.Gun(gunman);
        var gunmanRoute = CutSceneActors.Route(gunman, 4f, Doors + new Vector3(0f, 0f, -0.8f), new(17f, 0f, 129f));
        cues.On(nameof(BurstOut), gunmanRoute.StartMove).Play(nameof(BurstOut), gunman, StreetFight.RunClip);
        cues.Play(nameof(Threaten), gunman, CrimeClips.WaveGun);

        for (var i = 0; i < Runners; i++)
        {
            var inside = Doors + new Vector3((i % 2) - 0.5f, 0f, 3.5f + (1.6f * i));
            var robber = CutSceneActors.Actor(dummies, "Robber " + (i + 1), outfits, i, inside, 180f, ActorClips.Idle);
            CrimeProps.LootBag(robber);
            var route = CutSceneActors.Route(robber, RunSpeed, Doors + new Vector3(((i % 2) - 0.5f) * 1.2f, 0f, -0.8f),
                new(18.5f - (0.8f * i), 0f, 129.5f), new(9.5f + (1.2f * i), 0f, 126.3f));
            cues.On(nameof(BurstOut), route.StartMove).Play(nameof(BurstOut), robber, StreetFight.RunClip).Play(nameof(AtTheVan), robber, ActorClips.Idle);
        }

        CutSceneActors.Actor(dummies, "Driver", outfits, 2, Van + new Vector3(-3.2f, 0f, 1.6f), 40f, ActorClips.LookAround);
    }

    /// <summary>The three shots and the cues, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var length = OfficeRobbery.SceneLength + 0.2f;
        var gunman = new Vector3(17f, 1.5f, 129f);
        return new ClipBuilder(DirectorClipName, length).Once()
            .Key(CutSceneRig.CameraName,
                // From across the road: the doors under the alarm light as the robbers come out.
                new Shot(0f, 2.5f, new(13.5f, 1.9f, 118.5f), new(14.5f, 2.1f, 120.5f), Doors + new Vector3(0f, 1.8f, 0f), Doors + new Vector3(-1.5f, 1.4f, -2.5f)),
                // In front of the gunman as he turns his gun on the street.
                new Shot(2.5f, 4.2f, gunman + new Vector3(-1.8f, 0.1f, -3.4f), gunman + new Vector3(-1.5f, 0.15f, -3f), gunman, gunman + new Vector3(0f, 0.1f, 0f)),
                // Up over the crossing: the van loading, and the street the gang holds.
                new Shot(4.2f, length, new(-2f, 9f, 106f), new(-4f, 12f, 102f), new(13f, 1f, 127f), new(10f, 1f, 125f)))
            .Event(BurstOut, nameof(CutSceneCues.Cue), nameof(BurstOut))
            .Event(Threaten, nameof(CutSceneCues.Cue), nameof(Threaten))
            .Event(AtTheVan, nameof(CutSceneCues.Cue), nameof(AtTheVan))
            .Build();
    }
}
