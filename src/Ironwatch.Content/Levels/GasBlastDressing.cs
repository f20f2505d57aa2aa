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
/// Level 6, the gas station on Station Road: the attendant has filled a woman's car and chats with her on the
/// forecourt; she thanks him, he heads for the shop and she walks back to her car. The pump blows up in front of her,
/// the car is wrecked, she is thrown down in slow motion; when play begins she lies in pain, the attendant lies hurt
/// by the shop and the wreck and the pump burn on under a column of smoke. <see cref="petrolPumpBlastHandler"/>
/// plays the two and the blast, <see cref="gasBlast"/> ends the opening with the attendant down.
/// </summary>
public static class GasBlastDressing
{
    public const string DirectorClipName = "GasBlastCutScene";

    /// <summary>Game seconds from the content showing to the blast; the opening ends at <see cref="gasBlast.OpeningLength"/>.</summary>
    public const float Blast = GestureTime + ThankTime + StartMoveTime + BlastTime;

    private const float GestureTime = 1.5f;
    private const float ThankTime = 2.8f;
    private const float StartMoveTime = 2.2f;
    private const float BlastTime = 3.3f;

    // Her fall lasts until a moment before the attendant's part ends the opening: the game's camera comes at
    // normal speed with her lying there, and the attendant lies down a tenth of a second later.
    private const float CutSceneEndTime = gasBlast.OpeningLength - Blast - 0.1f;
    private const float HerSpeed = 1.2f;
    private const float HisSpeed = 1.6f;

    private const string ActorsName = "ForecourtActors";

    private static readonly Color CarPaint = new(0.2f, 0.45f, 0.7f);
    private static readonly Vector3 CarAt = new(87.6f, 0.07f, -149.5f);
    private static readonly Vector3 Pump = new(90f, 0.2f, -148.4f);

    // From the forecourt back to her car, and from the forecourt to the shop.
    private static readonly Vector3[] HerWalk = [new(89.5f, 0.07f, -133.4f), new(89.2f, 0.07f, -141f), new(88.6f, 0.07f, -146f)];
    private static readonly Vector3[] HisWalk = [new(89.5f, 0.07f, -132f), new(84f, 0.07f, -136f), new(80f, 0.07f, -142f), new(79f, 0.07f, -160f)];

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("GasBlast");
        root.transform.SetParent(level, false);
        var blast = root.AddComponent<petrolPumpBlastHandler>();
        var attendant = root.AddComponent<gasBlast>();

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "Control to all units: a fuel leak at the Station Road gas station.\nFire crews are on their way. Keep people away from the pumps.");
        blast.cutSceneCam = camera;
        attendant.cutSceneCam = camera;

        var actors = new GameObject(ActorsName);
        actors.transform.SetParent(root.transform, false);
        var civilians = PeopleOutfits.Civilians;
        var man = CutSceneActors.Actor(actors.transform, "Attendant", civilians, 5, HisWalk[0], 180f, ActorClips.Idle);
        var woman = CutSceneActors.Actor(actors.transform, "Woman", civilians, CarriedPeople.WomanOutfit, HerWalk[0], 8f, ActorClips.Idle);
        CutSceneActors.Route(man, HisSpeed, HisWalk);
        CutSceneActors.Route(woman, HerSpeed, HerWalk);
        (blast.man, blast.female, attendant.man) = (man, woman, man);
        (blast.gestureTime, blast.thankTime, blast.startMoveTime, blast.blastTime, blast.cutSceneEndTime) =
            (GestureTime, ThankTime, StartMoveTime, BlastTime, CutSceneEndTime);

        blast.repairedCar = CutSceneCar.Build(actors.transform, "Car", CarPaint, CarAt, 0f).Car;
        blast.explosionParticles = Explosion(actors.transform);
        blast.damagedCar = Burning(root.transform);

        var her = CutSceneActors.After(HerSpeed * BlastTime, HerWalk);
        blast.inPainFemale = Lying(root.transform, "InPainWoman", CarriedPeople.WomanOutfit, her);
        var him = CutSceneActors.After(HisSpeed * (BlastTime + CutSceneEndTime), HisWalk);
        attendant.man_inPain = Lying(root.transform, "InPainAttendant", 5, him);

        var (picking, heading) = LevelPlan.PickingOf(6);
        var rescue = SingleRescue.Build(level, picking, heading);
        rescue.Switcher.level6LyingPerson = blast.inPainFemale;
        blast.pickingSpot = rescue.PickingSpot;
        attendant.pickingSpot = rescue.PickingSpot;

        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(null, actors, camera, Wire: wiring => rescue.Wire(wiring, 6));
    }

    /// <summary>The fireball at the pump and the radio's cry, which goes with the cut scene.</summary>
    private static GameObject Explosion(Transform actors)
    {
        var moment = new GameObject("Explosion");
        moment.transform.SetParent(actors, false);
        EmergencyEffects.Blast(moment.transform, "Fireball", Pump + new Vector3(0f, 1f, 0f), 1.6f);
        var cry = DialogueBox.Build(moment.transform, "BlastDialogue", CutSceneRig.LaterDialogueOrder, "Police radio",
            "The pump has exploded! A woman is down, the attendant is hurt.\nCarry her to the hospital, now!");
        // The cry has only the slowed second of her fall: its light sweeps fast so the lines are out in time.
        cry.fillAmount = 8f;
        cry.gameObject.AddComponent<SelfDisable>().delay = CutSceneEndTime;
        moment.SetActive(false);
        return moment;
    }

    /// <summary>The wreck at the pump with the fire and the smoke that go on for the whole level.</summary>
    private static GameObject Burning(Transform root)
    {
        var burning = new GameObject("BurningWreck");
        burning.transform.SetParent(root, false);
        CarWreck.Build(burning.transform, "Wreck", CarPaint, CarAt, 8f, 5f);
        EmergencyEffects.Fire(burning.transform, "CarFire", CarAt + new Vector3(0f, 0.8f, 0.5f), 1.3f);
        EmergencyEffects.Fire(burning.transform, "PumpFire", Pump + new Vector3(0f, 0.6f, 0f), 0.8f);
        EmergencyEffects.Smoke(burning.transform, "SmokeColumn", new Vector3(89f, 6.8f, -149f), 2.2f);
        burning.SetActive(false);
        return burning;
    }

    private static GameObject Lying(Transform root, string name, int outfit, (Vector3 At, float Heading) spot)
    {
        var person = CutSceneActors.Actor(root, name, PeopleOutfits.Civilians, outfit, spot.At, spot.Heading, ActorClips.InPain);
        person.SetActive(false);
        return person;
    }

    /// <summary>The camera's shots, on the openings' clock: the forecourt, the two, her walk back, the blast and the fall.</summary>
    private static AnimationClip BuildDirector()
    {
        var thanks = GestureTime + ThankTime;
        var walk = thanks + StartMoveTime;
        return new ClipBuilder(DirectorClipName, gasBlast.OpeningLength + 0.3f).Once()
            .Key(CutSceneRig.CameraName,
                // Over the station from the road: the car at the pump, the two on the forecourt.
                new Shot(0f, thanks, new(112f, 14f, -112f), new(106f, 10f, -118f), new(90f, 1f, -140f), new(90f, 1f, -137f)),
                // Beside them as she thanks him.
                new Shot(thanks, walk, new(85.5f, 1.7f, -132.4f), new(85.9f, 1.7f, -132.9f), new(89.5f, 1.2f, -132.7f), new(89.5f, 1.2f, -132.8f)),
                // Behind her as she walks back to the car at the pump.
                new Shot(walk, Blast, new(86f, 2.4f, -127f), new(86.6f, 2.2f, -130f), new(89.3f, 1f, -140f), new(89.5f, 1f, -144f)),
                // The blast and her fall, slowed.
                new Shot(Blast, gasBlast.OpeningLength + 0.3f, new(83f, 3.4f, -131f), new(84.4f, 2.6f, -132.6f), new(89.5f, 0.8f, -138f), new(89.5f, 0.4f, -137f)))
            .Build();
    }
}
