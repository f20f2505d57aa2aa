using System.Numerics;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CriminalPlacements;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 12, the bank: under the alarm light robbers run out of its door with bags and spread over the forecourt;
/// officers crouch behind their cars on the avenue, and one of them lies wounded in the road between. At the
/// hand-over more officers take cover with them (those of the cut scene stay), and the pick-up zone opens by the
/// wounded officer: the robot carries him to the hospital, and behind the drop's curtain the rest of the crew comes
/// out of the bank; the last of the ten stopped wins.
/// </summary>
public static class BankHeistDressing
{
    public const string DirectorClipName = "BankHeistCutScene";

    /// <summary>How many robbers hold the forecourt when play begins; the others come out once the officer is safe.</summary>
    public const int AtTheScene = 6;

    /// <summary>Seconds the cut scene lasts; its camera goes and play begins then.</summary>
    public const float DelayTime = 9f;

    /// <summary>Seconds from the level's content showing: the robbers come out, their gunmen turn on the police.</summary>
    public const float BurstOut = 0.6f;
    public const float Threaten = 3.4f;

    /// <summary>The wounded officer, lying in the road before the bank, a few metres from the pick-up zone.</summary>
    public static readonly Vector3 WoundedOfficer = new(-26f, 0f, 62.5f);

    private const int Runners = 4;
    private const float RunSpeed = 5f;
    private const float Podium = 1.05f;

    /// <summary>The bank's door at the top of its steps, facing the avenue.</summary>
    private static readonly Vector3 Door = new(-30f, Podium, 86.6f);

    private static readonly Vector3[] PoliceCars = [new(-44f, 0f, 57.5f), new(-17f, 0f, 57f)];
    private static readonly Color PolicePaint = new(0.14f, 0.2f, 0.42f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("BankHeist");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<HiestHandler>();
        script.isDualLevel = true;
        script.delayTime = DelayTime;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 52f);
        DialogueBox.Build(camera.transform, "HeistDialogue", CutSceneRig.BarsOrder, "Police radio",
            "Officer down at the bank! The robbers are coming out armed, with the money.\nWe're pinned behind our cars. Get him out of there and stop them!");
        script.cutSceneCam = camera;
        CrimeProps.AlarmLight(root.transform, Door + new Vector3(0f, 7.6f, -0.3f));

        var placements = CriminalPlacements.For(12);
        var dummies = new GameObject("DummyCriminals");
        dummies.transform.SetParent(root.transform, false);
        script.dummyCriminals = dummies;
        Robbers(dummies.transform, placements, root.AddComponent<CutSceneCues>());
        script.realCriminals = CriminalSquad.Build(level, placements.Take(AtTheScene).ToArray());

        script.dummyOfficers = Officers(root.transform, "DummyOfficers", [new(-45f, 0f, 54.6f), new(-41.5f, 0f, 54.8f), new(-17.5f, 0f, 54.2f)], ActorClips.Guard);
        PoliceLine(script.dummyOfficers.transform);
        script.realOfficers = Officers(root.transform, "RealOfficers", [new(-48f, 0f, 55.2f), new(-14f, 0f, 54.6f)], ActorClips.LookAround);
        script.realOfficers.SetActive(false);

        var wounded = CutSceneActors.Actor(level, "WoundedOfficer", PeopleOutfits.Police, CarriedPeople.OfficerOutfit, WoundedOfficer, 200f, ActorClips.InPain);
        var rescue = DualRescue.Build(level, WoundedOfficer, PeopleOutfits.Police, CarriedPeople.OfficerOutfit, placements.Skip(AtTheScene).ToArray());
        script.pickingPosition = rescue.PickUp.gameObject;

        root.AddComponent<Animation>().clip = Director.Value;
        return new LevelDressing(script.realCriminals, dummies, camera, Wire: wiring =>
        {
            rescue.Wire(wiring, wiring.Carried.Officer);
            // The interface swaps the lying officer for the one in the robot's hand when it lifts him.
            wiring.Interface.Manager.personLyingOnGround = wounded;
            wiring.Interface.Manager.personOnRobotBack = wiring.Carried.Officer;
        });
    }

    /// <summary>
    /// Two gunmen out on the forecourt from the start, turning their guns on the police at <see cref="Threaten"/>;
    /// the bag carriers start inside one behind another and run out of the door to the places the robbers will
    /// hold when play begins.
    /// </summary>
    private static void Robbers(Transform dummies, IReadOnlyList<CriminalPlacement> placements, CutSceneCues cues)
    {
        var outfits = PeopleOutfits.Criminals;
        for (var i = 0; i < 2; i++)
        {
            var gunman = CutSceneActors.Actor(dummies, "Gunman " + (i + 1), outfits, placements[i].Outfit, placements[i].Position, placements[i].Yaw, ActorClips.Idle);
            CrimeProps.Gun(gunman);
            cues.Play(nameof(Threaten), gunman, CrimeClips.WaveGun);
        }

        for (var i = 0; i < Runners; i++)
        {
            var place = placements[2 + i];
            var inside = Door + new Vector3((i % 2) - 0.5f, 0f, 2f + (1.4f * i));
            var robber = CutSceneActors.Actor(dummies, "Robber " + (i + 1), outfits, place.Outfit, inside, 180f, ActorClips.Idle);
            CrimeProps.LootBag(robber);
            var route = CutSceneActors.Route(robber, RunSpeed, Door + new Vector3(((i % 2) - 0.5f) * 1.2f, 0f, -1f), new(place.Position.X, 0f, 79f), place.Position);
            cues.On(nameof(BurstOut), route.StartMove).Play(nameof(BurstOut), robber, StreetFight.RunClip);
        }
    }

    private static GameObject Officers(Transform root, string name, Vector3[] places, string clip)
    {
        var group = new GameObject(name);
        group.transform.SetParent(root, false);
        for (var i = 0; i < places.Length; i++)
        {
            var officer = CutSceneActors.Actor(group.transform, name + " " + (i + 1), PeopleOutfits.Police, i % 2, places[i], 0f, clip);
            CrimeProps.Gun(officer);
        }

        return group;
    }

    /// <summary>The police cars side on across the avenue, the officers in cover behind them.</summary>
    private static void PoliceLine(Transform officers)
    {
        foreach (var at in PoliceCars)
        {
            var (_, wheels) = CutSceneCar.Build(officers, "Police car", PolicePaint, at, 90f);
            foreach (var wheel in wheels)
            {
                wheel.playAutomatically = false;
            }
        }
    }

    /// <summary>The three shots, the cues and the opening of the pick-up zone as play begins, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var length = DelayTime + 0.3f;
        var gunman = new Vector3(-37f, 1.5f, 73f);
        return new ClipBuilder(DirectorClipName, length).Once()
            .Key(CutSceneRig.CameraName,
                // Down the avenue along the police line: the officers in cover, the bank's door as the robbers run out.
                new Shot(0f, 3.2f, new(-2f, 3.2f, 55f), new(-4f, 3.4f, 55.5f), new(-30f, 1.8f, 76f), new(-30f, 1.5f, 77f)),
                // In front of a gunman as he turns on the police.
                new Shot(3.2f, 5.6f, gunman + new Vector3(2.2f, 0.2f, -4f), gunman + new Vector3(1.8f, 0.25f, -3.5f), gunman, gunman + new Vector3(0f, 0.1f, 0f)),
                // Up over the avenue: the officer lying between the police and the robbers.
                new Shot(5.6f, length, new(-20f, 9f, 52f), new(-27f, 12f, 53f), WoundedOfficer + new Vector3(0f, 0.5f, 0f), WoundedOfficer + new Vector3(-2f, 0.5f, 4f)))
            .Event(BurstOut, nameof(CutSceneCues.Cue), nameof(BurstOut))
            .Event(Threaten, nameof(CutSceneCues.Cue), nameof(Threaten))
            .Event(DelayTime + 0.05f, nameof(HiestHandler.ShowPickingPosition))
            .Build();
    }
}
