using System.Numerics;
using Ironwatch.Content.City.Places;
using Ironwatch.Content.Levels.Effects;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneOrbit;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 14, the roof tops: the north half of the high east roof is ablaze, smoke climbing over the district, and
/// three people are cut off at the roof's south edge, waving for help. The cut-scene camera circles in from the
/// street to their faces. Then each must be lifted from the roof and carried down to the ambulance waiting in the
/// road below, one after another; the third set down wins the level.
/// </summary>
public static class RoofTopFireDressing
{
    public const string DirectorClipName = "RoofTopFireCutScene";

    /// <summary>Seconds of the cut scene, from the level's content showing to play.</summary>
    public const float CutSceneLength = 10f;

    private const float OrbitEnds = 7f;
    private const float Roof = RoofTopsPlace.HighRoof;

    /// <summary>Where the trapped stand, at the south edge of the burning roof, each with the figure carried for them.</summary>
    private static readonly (string Name, int Outfit, Vector3 At, Func<CarriedPeople, GameObject> Carried)[] Trapped =
    [
        ("Trapped man", CarriedPeople.ManOutfit, new(155.5f, Roof, 33.2f), people => people.Man),
        ("Trapped woman", CarriedPeople.WomanOutfit, new(161f, Roof, 32.8f), people => people.Woman),
        ("Trapped second man", CarriedPeople.SecondManOutfit, new(166.5f, Roof, 33.4f), people => people.SecondMan),
    ];

    /// <summary>The robot stands this far north of a trapped person, facing them, to lift them.</summary>
    private const float ReachBack = 3.4f;

    /// <summary>The ambulance waits in the road south of the blocks, facing east; the drop is behind its open doors.</summary>
    private static readonly Vector3 AmbulanceAt = new(166f, 0f, -3.5f);
    private static readonly Vector3 DropAt = new(156.5f, 0f, -2.5f);

    private static readonly Vector3 FireCentre = new(161f, Roof + 1f, 41f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("RoofTopFire");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<RoofTopFireHandler>();
        script.delay = CutSceneLength;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "FireDialogue", CutSceneRig.BarsOrder, "Fire brigade",
            "The roof of the block on Park Street is burning and the stairs are cut off!\nThree people are trapped at the edge. Our ladders can't reach them.");
        script.cutSceneCam = camera;

        Blaze(root.transform);
        var trapped = new GameObject("Trapped");
        trapped.transform.SetParent(root.transform, false);
        var persons = new RescueChain.Person[Trapped.Length];
        for (var i = 0; i < Trapped.Length; i++)
        {
            var (name, outfit, at, carried) = Trapped[i];
            // Facing the street, where help would come from; the robot lands behind them, on the roof.
            var person = CutSceneActors.Actor(trapped.transform, name, PeopleOutfits.Civilians, outfit, at, 180f, WaveForHelpClip.Name);
            persons[i] = new RescueChain.Person(person, at + new Vector3(0f, 0f, ReachBack), 180f, carried, DropAt, 90f);
        }

        WaitingAmbulance(root.transform);
        var chain = RescueChain.Build(root.transform, "PickingPoint", persons);
        script.pickingPoint = chain.Zones;
        var model = level.GetComponent<LevelModel>();

        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(null, null, camera, Wire: wiring => chain.Wire(wiring, model));
    }

    /// <summary>Flames over the north half of the roof and on the stair hut, and the smoke they send up; they burn all level.</summary>
    private static void Blaze(Transform root)
    {
        var blaze = new GameObject("Blaze");
        blaze.transform.SetParent(root, false);
        EmergencyEffects.Fire(blaze.transform, "Fire 1", new Vector3(158.5f, Roof, 44.5f), 1.6f);
        EmergencyEffects.Fire(blaze.transform, "Fire 2", new Vector3(163.5f, Roof, 47.5f), 1.3f);
        EmergencyEffects.Fire(blaze.transform, "Fire 3", new Vector3(168f, Roof, 43.5f), 1.1f);
        EmergencyEffects.Fire(blaze.transform, "Fire on the hut", new Vector3(154f, Roof + 2.9f, 46f), 0.8f);

        EmergencyEffects.Smoke(blaze.transform, "Smoke", new Vector3(161f, Roof + 1.5f, 46f), 2.2f);
        EmergencyEffects.Smoke(blaze.transform, "Smoke 2", new Vector3(167f, Roof + 1f, 44f), 1.2f);
    }

    /// <summary>The ambulance in the road below with its doors open and two medics waiting by them.</summary>
    private static void WaitingAmbulance(Transform root)
    {
        var waiting = new GameObject("WaitingAmbulance");
        waiting.transform.SetParent(root, false);
        CutSceneAmbulance.Build(waiting.transform, "Ambulance", AmbulanceAt, 90f, parked: true);
        CutSceneActors.Actor(waiting.transform, "Medic 1", PeopleOutfits.Medics, 0, AmbulanceAt + new Vector3(-3.4f, 0f, -2.2f), 20f, ActorClips.LookAround);
        CutSceneActors.Actor(waiting.transform, "Medic 2", PeopleOutfits.Medics, 1, AmbulanceAt + new Vector3(-3.6f, 0f, 2.1f), 160f, ActorClips.Idle);
    }

    /// <summary>Circling in over the street to the burning roof, then close on the three at its edge.</summary>
    private static AnimationClip BuildDirector()
    {
        var people = new Vector3(161f, Roof + 1.2f, 33f);
        return new ClipBuilder(DirectorClipName, CutSceneLength + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                [
                    .. Shots(0f, OrbitEnds, FireCentre, Vector3.Lerp(FireCentre, people, 0.5f), new Ring(-70f, 85f, 32f), new Ring(10f, 34f, 12f)),
                    new CutSceneShots.Shot(OrbitEnds, CutSceneLength + 0.2f, new(163f, Roof + 2.6f, 21f), new(162f, Roof + 2.2f, 24.5f), people, people),
                ])
            .Build();
    }
}
