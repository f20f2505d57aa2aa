using System.Numerics;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CriminalPlacements;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// Level 8, the police station: a gang charges down Police Street and through the gate into the yard; the officer on
/// guard at the gate is shot by the two gunmen who waited outside, and they run in after the others. Play begins as a
/// rescue: the robot lifts the wounded officer and carries him to the ambulance waiting up the street. Once the medics
/// have him a curtain falls, the level turns into a fight, and the eight criminals holding the yard are to be stopped;
/// the last of them wins the level.
/// </summary>
public static class PoliceRaidDressing
{
    public const string DirectorClipName = "PoliceRaidCutScene";

    /// <summary>The whole cut scene: the gang's charge, then the shot and the gunmen's run in its last 2.5 s.</summary>
    public const float DelayTime = 10f;

    public const float ShotAt = DelayTime - PoliceStationMission.ShootingLength;
    public const float RunAt = ShotAt + TriosLevelHandler.ShotWait;

    /// <summary>The officer on guard just outside the gate, facing up the street; the shot throws him onto his back.</summary>
    public static readonly Vector3 Officer = new(-57f, 0f, -124f);
    public const float OfficerYaw = 0f;

    /// <summary>Where the ambulance waits with the safe spot, up Police Street and out of the fight.</summary>
    public static readonly Vector3 AmbulanceDrop = new(-62f, 0f, -84f);

    private const float GunmanSpeed = 6f;
    private const int Stormers = 4;

    /// <summary>Ten ticks each way, so the curtain of the hand-over reads in a moment.</summary>
    private const float FadeStep = 0.1f;
    private const float FadeTick = 0.03f;

    private static readonly Vector3 Gunman1 = new(-63f, 0f, -113f);
    private static readonly Vector3 Gunman2 = new(-52f, 0f, -114f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("PoliceRaid");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<TriosLevelHandler>();
        script.delayTime = DelayTime;
        script.fadeAmount = FadeStep;
        script.fadeDelay = FadeTick;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "RaidDialogue", CutSceneRig.BarsOrder, "Police radio",
            "Station to all units: armed men are charging the gate!\nThey're coming for the yard. Officer at the gate, get back!");
        script.cutSceneCam = camera;
        script.blackImage = CutSceneRig.Curtain(root.transform);

        var gang = new GameObject("DummyCriminals");
        gang.transform.SetParent(root.transform, false);
        script.dummyCriminals = gang;
        Gang(gang.transform);

        var guard = new GameObject("DummyCivilians");
        guard.transform.SetParent(root.transform, false);
        script.dummyCivilians = guard;
        CutSceneActors.Actor(guard.transform, "OfficerOnGuard", PeopleOutfits.Police, 0, Officer, OfficerYaw, ActorClips.Guard);

        var wounded = CutSceneActors.Actor(level, "WoundedOfficer", PeopleOutfits.Police, 0, Officer, OfficerYaw, ActorClips.InPain);
        wounded.SetActive(false);
        var swap = wounded.AddComponent<LiftedPersonSwap>();
        script.realCivilian = wounded;

        script.realCriminals = CriminalSquad.Build(level, For(8));
        var (stop, handOver) = AmbulanceStop(level, script);
        var pickUp = PickingSpot(level, stop);
        script.pickingPosition1 = pickUp.gameObject;

        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(script.realCriminals, gang, camera, Wire: wiring =>
        {
            pickUp.PointingArrow = wiring.Interface.Arrow;
            var carried = wiring.Carried.Officer;
            swap.inHand = carried;
            handOver.carried = carried;
            handOver.ui = wiring.Interface.Manager;
            handOver.flyButton = wiring.Interface.Robot.fly;
        });
    }

    /// <summary>The two gunmen waiting outside the gate, who run in after the shot, and the gang charging past them.</summary>
    private static void Gang(Transform gang)
    {
        var outfits = PeopleOutfits.Criminals;
        var first = CutSceneActors.Actor(gang, "Gunman 1", outfits, CornerGang, Gunman1, 170f, ActorClips.Guard);
        var second = CutSceneActors.Actor(gang, "Gunman 2", outfits, CarGang, Gunman2, 200f, ActorClips.Guard);
        CrimeProps.Gun(first);
        CrimeProps.Gun(second);
        CutSceneActors.Route(first, GunmanSpeed, Gunman1, new(-62f, 0f, -129f), new(-70f, 0f, -140f), new(-82f, 0f, -150f));
        CutSceneActors.Route(second, GunmanSpeed, Gunman2, new(-56f, 0f, -129f), new(-64f, 0f, -142f), new(-76f, 0f, -155f));
        for (var i = 0; i < Stormers; i++)
        {
            CutSceneActors.Actor(gang, StormerName(i), outfits, i % 2 == 0 ? CornerGang : CarGang, StormerAt(i, 0), 180f, StreetFight.RunClip);
        }
    }

    private static string StormerName(int i) => "Stormer " + (i + 1);

    /// <summary>Where stormer <paramref name="i"/> is at each stage of the charge: up the street, at the gate, in the yard, at its spot.</summary>
    private static Vector3 StormerAt(int i, int stage) => stage switch
    {
        0 => new(-61f + (i * 1.6f), 0f, -98f - (i * 2.5f)),
        1 => new(-61.5f + (i * 1.2f), 0f, -125f - (i * 0.8f)),
        2 => new(-64f - (i * 3f), 0f, -138f - (i * 2f)),
        _ => new(-70f - (i * 5f), 0f, -146f - (i % 2 * 4f)),
    };

    /// <summary>The pick-up zone where the robot stands over the officer, facing him, with its beam; off until play.</summary>
    private static PickUpHandler PickingSpot(Transform level, GameObject safety)
    {
        var zone = RescueSpots.Zone(level, "PickingSpot", Officer, 180f, RescueSpots.PickUpColour);
        if (level.GetComponent<LevelModel>()?.pickingPosition is { } picking)
        {
            zone.transform.SetLocalPositionAndRotation(picking.localPosition, picking.localRotation);
        }

        zone.SetActive(false);
        var handler = zone.AddComponent<PickUpHandler>();
        handler.finalSpot = safety;
        handler.mapPoint = RescueSpots.MapPoint(zone.transform, "PickingBeam", Vector3.Zero, RescueSpots.PickUpColour);
        return handler;
    }

    /// <summary>
    /// The ambulance up the street, off until the pick-up: its crew, the safe spot beside it with its beam, and the
    /// hand-over the spot opens. The carried figure is the wiring's to give the hand-over.
    /// </summary>
    private static (GameObject Stop, FightCurtainCue HandOver) AmbulanceStop(Transform level, TriosLevelHandler script)
    {
        var stop = new GameObject("AmbulanceStop");
        stop.transform.SetParent(level, false);
        stop.transform.localPosition = AmbulanceDrop;
        stop.SetActive(false);
        new WaitingAmbulance(AmbulanceDrop, 0f).Build(stop.transform);

        // On the ground at the ambulance's back, beside the medics and clear of the robot's ring.
        var treated = CutSceneActors.Actor(stop.transform, "TreatedOfficer", PeopleOutfits.Police, 0, new(7.2f, 0f, -7.6f), 90f, ActorClips.InPain);
        treated.SetActive(false);
        var cue = new GameObject("HandOverCue");
        cue.transform.SetParent(stop.transform, false);
        cue.SetActive(false);
        var handOver = cue.AddComponent<FightCurtainCue>();
        handOver.raid = script;
        handOver.treated = treated;

        // A checkpoint, not a drop: reaching it sets nothing down itself, the raid's curtain does.
        var spot = RescueSpots.Zone(stop.transform, "SafeSpot", Vector3.Zero, 0f, RescueSpots.DropColour);
        RescueSpots.MapPoint(spot.transform, "SafeSpotBeam", Vector3.Zero, RescueSpots.DropColour);
        var checkpoint = spot.AddComponent<TutorialWalkPoint>();
        checkpoint.ischeckpoints = true;
        checkpoint.nextPoint = cue;
        return (stop, handOver);
    }

    /// <summary>The camera's shots and the gang's charge on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var clip = new ClipBuilder(DirectorClipName, DelayTime + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // High up the street behind the gang: the charge toward the station's gate, the officer on guard.
                new Shot(0f, 3.5f, new(-47f, 14f, -84f), new(-49f, 11f, -93f), new(-60f, 1f, -118f), new(-60f, 1f, -124f)),
                // From inside the yard: the gang pours through the gate, the officer beyond it.
                new Shot(3.5f, ShotAt - 0.1f, new(-65f, 4.5f, -144f), new(-64f, 4f, -141f), new(-60f, 1.2f, -129f), new(-58f, 1.2f, -124f)),
                // Close on the officer as he is shot.
                new Shot(ShotAt - 0.1f, RunAt + 0.1f, new(-52.5f, 1.8f, -121.5f), new(-53f, 1.6f, -122f), new(-57f, 1.3f, -124f), new(-57f, 0.6f, -124.5f)),
                // Up over the gate: he lies outside it, the gunmen vanish into the yard.
                new Shot(RunAt + 0.1f, DelayTime + 0.2f, new(-49f, 6f, -115f), new(-47f, 14f, -106f), new(-57f, 0.5f, -124f), new(-64f, 0.5f, -134f)))
            .Linear();
        float[] stages = [0f, 3.6f, 5.6f, DelayTime];
        for (var i = 0; i < Stormers; i++)
        {
            var path = "DummyCriminals/" + StormerName(i);
            for (var stage = 0; stage < stages.Length; stage++)
            {
                var at = StormerAt(i, stage);
                var time = stage is 1 or 2 ? stages[stage] + (i * 0.25f) : stages[stage];
                clip.Key(path, time, pos: (at.X, at.Y, at.Z));
            }
        }

        return clip.Build();
    }
}
