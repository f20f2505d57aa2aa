using System.Numerics;
using Ironwatch.Content.City.Places;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CriminalPlacements;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// Level 13's opening at the police station: a gang runs down Police Street, through the gate and across the yard
/// into the station, while the officers in the yard scatter to cover behind the patrol cars and the guard's booth.
/// At the hand-over the officers hold their cover and a zone waits at the gate: the robot lands there, the screen
/// fades and play goes on foot. The soldier stands in the gate looking at the station's door, a beam over the door
/// shows the way in, and the gang wakes inside. The level is won by the last of them falling: the kill count is
/// the gang's size, and no spot on the floor ends the level before the fight does.
/// </summary>
public static class StationHeistDressing
{
    public const string DirectorClipName = "StationHeistCutScene";
    public const string WayInName = "WayInBeam";

    /// <summary>The whole cut scene; its last 2.5 s follow the gang in at the entrance.</summary>
    public const float DelayTime = 9f;

    /// <summary>The zone just outside the gate, where the robot is to land, facing into the compound.</summary>
    public static readonly Vector3 GateZone = new(PoliceStationPlace.GateX, 0f, -118f);

    /// <summary>Where the soldier takes over: just inside the gate, on the yard's side of it.</summary>
    public static readonly Vector3 SoldierStart = new(PoliceStationPlace.GateX, 0f, -131.5f);

    /// <summary>In front of the station's door, where the beam that shows the way in stands.</summary>
    public static readonly Vector3 DoorStep = new(PoliceStationPlace.EntranceX, 0f, PoliceStationPlace.North + 2.5f);

    /// <summary>The soldier's heading at the hand-over (degrees about the vertical, 0 = north): toward the door.</summary>
    public static float SoldierHeading
    {
        get
        {
            var toDoor = DoorStep - SoldierStart;
            return MathF.Atan2(toDoor.X, toDoor.Z) * GameMath.Rad2Deg;
        }
    }

    /// <summary>The gang inside: the level's kill count.</summary>
    public static int CriminalsInside => StationGang.Posts.Length;

    private const int GangSize = 5;

    private static readonly Vector3 Entrance = new(PoliceStationPlace.EntranceX, 0f, PoliceStationPlace.North + 1f);
    private static readonly Vector3 Inside = new(PoliceStationPlace.EntranceX, 0f, PoliceStationPlace.HallBack + 1f);

    /// <summary>Each officer: where he stands when the gang comes, where he takes cover, and the way he then faces.</summary>
    private static readonly (Vector3 From, Vector3 Cover, float Yaw)[] Officers =
    [
        (new(-66f, 0f, -134f), new(-72.6f, 0f, -133.5f), 110f),
        (new(-58f, 0f, -137f), new(-80f, 0f, -156.8f), 60f),
        (new(-74f, 0f, -142f), new(-88f, 0f, -156.8f), 70f),
    ];

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("StationHeist");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<HiestHandler>();
        script.delayTime = DelayTime;
        script.isDualLevel = true;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "HeistDialogue", CutSceneRig.BarsOrder, "Police radio",
            "They're inside the station! A whole gang went in through the front door.\nAll officers take cover. Nobody goes in alone.");
        script.cutSceneCam = camera;

        var gang = new GameObject("DummyCriminals");
        gang.transform.SetParent(root.transform, false);
        script.dummyCriminals = gang;
        for (var i = 0; i < GangSize; i++)
        {
            CutSceneActors.Actor(gang.transform, GangName(i), PeopleOutfits.Criminals, i % 2 == 0 ? CornerGang : CarGang, GangAt(i, 0), 180f, StreetFight.RunClip);
        }

        var scattering = new GameObject("DummyOfficers");
        scattering.transform.SetParent(root.transform, false);
        script.dummyOfficers = scattering;
        for (var i = 0; i < Officers.Length; i++)
        {
            CutSceneActors.Actor(scattering.transform, OfficerName(i), PeopleOutfits.Police, i % 2, Officers[i].From, Officers[i].Yaw, StreetFight.RunClip);
        }

        script.realOfficers = StationDefence(level);
        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(null, gang, camera, Wire: OnFoot(level));
    }

    /// <summary>
    /// The gang inside, which the soldier wakes, and the way in on foot; and the step that, once the mediator and the
    /// interface are built, stands the soldier at the gate (off until the hand-over) in a wrapper of its own (the
    /// soldier lets go of the object that carried it in and removes it).
    /// </summary>
    private static Action<LevelWiring> OnFoot(Transform level)
    {
        var gangInside = StationGang.Build(level).Group;
        StationWay.Build(level);
        return wiring =>
        {
            var carrier = new GameObject("SoldierCarrier");
            carrier.transform.SetParent(level, false);
            var soldier = LevelSoldier.Build(carrier.transform, SoldierStart, SoldierHeading, wiring.Mediator, wiring.Interface);
            soldier.Root.AddComponent<OnFootHandOver>().gangInside = gangInside;
            if (level.Find(WayInName)?.GetComponent<WayInArrival>() is { } wayIn)
            {
                wayIn.visitor = soldier.Root.transform;
            }
        };
    }

    /// <summary>
    /// What play finds at the station: the officers in cover, and the zone at the gate with its beam, which opens the
    /// beam over the door; all hidden until the hand-over.
    /// </summary>
    private static GameObject StationDefence(Transform level)
    {
        var defence = new GameObject("StationDefence");
        defence.transform.SetParent(level, false);
        defence.SetActive(false);
        for (var i = 0; i < Officers.Length; i++)
        {
            CutSceneActors.Actor(defence.transform, "Officer in cover " + (i + 1), PeopleOutfits.Police, i % 2, Officers[i].Cover, Officers[i].Yaw, ActorClips.Guard);
        }

        var zone = RescueSpots.Zone(defence.transform, "GateZone", GateZone, 180f, RescueSpots.PickUpColour);
        var handler = zone.AddComponent<SwitchEnginesHandler>();
        // The zone is spent once the soldier takes over: its ring goes with its beam, so nothing asks to land there
        // again; the marks stand first, so the ghost robot stays the zone's second child, the one it hides.
        var marks = RescueSpots.MapPoint(zone.transform, "GateBeam", Vector3.Zero, RescueSpots.PickUpColour);
        zone.transform.GetChild(0).SetParent(marks.transform, worldPositionStays: true);
        marks.transform.SetAsFirstSibling();
        handler.mapPoint = marks;
        handler.finalSpot = WayIn(level);
        return defence;
    }

    /// <summary>The beam over the station's door that the gate zone opens: where to go in on foot.</summary>
    private static GameObject WayIn(Transform level)
    {
        var beam = RescueSpots.MapPoint(level, WayInName, DoorStep, RescueSpots.DropColour);
        beam.AddComponent<WayInArrival>();
        beam.SetActive(false);
        return beam;
    }

    private static string GangName(int i) => "Gang " + (i + 1);

    private static string OfficerName(int i) => "Officer " + (i + 1);

    /// <summary>Where gang member <paramref name="i"/> is at each stage of the run: up the street, at the gate, at the door, inside.</summary>
    private static Vector3 GangAt(int i, int stage) => stage switch
    {
        0 => new(-61.5f + (i % 3 * 1.5f), 0f, -96f - (i * 2.2f)),
        1 => new(-60f + (i % 3 * 1.5f), 0f, -128f),
        2 => Entrance + new Vector3((i % 3 - 1) * 0.8f, 0f, 0f),
        _ => Inside,
    };

    /// <summary>The camera's shots, the gang's run and the officers' dash for cover on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var clip = new ClipBuilder(DirectorClipName, DelayTime + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // Up the street behind the gang as it runs for the gate.
                new Shot(0f, 3f, new(-48f, 12f, -88f), new(-51f, 10f, -98f), new(-60f, 1f, -120f), new(-60f, 1f, -128f)),
                // From the yard's far corner: the gang crosses to the door, the officers dash for cover.
                new Shot(3f, DelayTime - PoliceStationMission.ShootingLength, new(-94f, 8f, -132f), new(-90f, 7f, -134f), new(-58f, 1f, -136f), new(-40f, 1.5f, -138f)),
                // At the door as the last of them goes in; then back out over the gate the robot will land at.
                new Shot(DelayTime - PoliceStationMission.ShootingLength, DelayTime + 0.2f, new(-42f, 3f, -131f), new(-50f, 9f, -116f), new(-32f, 1.5f, -140f), new(-56f, 0.5f, -124f)))
            .Linear();
        float[] gangStages = [0f, 3f, 5.8f, 6.8f];
        for (var i = 0; i < GangSize; i++)
        {
            var path = "DummyCriminals/" + GangName(i);
            for (var stage = 0; stage < gangStages.Length; stage++)
            {
                var at = GangAt(i, stage);
                var time = stage == 0 ? 0f : gangStages[stage] + (i * 0.35f);
                clip.Key(path, time, pos: (at.X, at.Y, at.Z));
            }
        }

        for (var i = 0; i < Officers.Length; i++)
        {
            var path = "DummyOfficers/" + OfficerName(i);
            var (from, cover, _) = Officers[i];
            clip.Key(path, 0f, pos: (from.X, from.Y, from.Z))
                .Key(path, 3.4f + (i * 0.3f), pos: (from.X, from.Y, from.Z))
                .Key(path, 6f + (i * 0.3f), pos: (cover.X, cover.Y, cover.Z));
        }

        return clip.Build();
    }
}
