using System.Numerics;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CriminalPlacements;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 9, the park's edge on Park Street: two thugs hold a man while a third punches him down; a fade, and more of
/// the gang stand round him lying in pain, kicking him. Play begins with the gang on him and the pick-up zone beside
/// him: the robot lifts him out of the fight and flies him to the hospital, where the rest of the gang has followed
/// him; the last of the eight stopped wins.
/// </summary>
public static class BeatingDressing
{
    public const string DirectorClipName = "BeatingCutScene";
    public const string RescueObjectsName = "RescueObjects";

    /// <summary>How many of the level's criminals are on the man when play begins; the others wait at the hospital.</summary>
    public const int AtTheScene = 5;

    public const float PunchTime = 3f;
    public const float KickTime = 1.6f;
    public const float EndTime = 3f;

    /// <summary>The curtain closes and clears in ten ticks each way.</summary>
    private const int FadeTicks = 10;
    private const float FadeStep = 1f / FadeTicks;
    private const float FadeTick = 0.04f;

    /// <summary>When the curtain is closed and when play begins, in seconds from the level's content showing.</summary>
    public const float FullCover = PunchTime + BeatingAnInnocent.FallWait + KickTime + (FadeTicks * FadeTick);
    public const float HandOver = FullCover + (FadeTicks * FadeTick) + EndTime;

    /// <summary>Where the man stands and then lies, at the park's edge, facing the street he falls away from.</summary>
    public static readonly Vector3 Man = new(125.5f, 0f, -30f);
    private const float ManYaw = 270f;

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("BeatingAnInnocent");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<BeatingAnInnocent>();
        script.punchTime = PunchTime;
        script.kickTime = KickTime;
        script.endTime = EndTime;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "BeatingDialogue", CutSceneRig.BarsOrder, "Police radio",
            "All units, Park Street: a gang has a man down at the edge of the park.\nThey won't stop. Get there before they kill him!");
        script.cutSceneCam = camera;
        script.fadeImage = CutSceneRig.Curtain(root.transform);
        script.fadeAmount = FadeStep;
        script.fadeDelay = FadeTick;

        var dummies = new GameObject("DummyCriminals");
        dummies.transform.SetParent(root.transform, false);
        script.dummyCriminals = dummies;
        Gang(script, dummies.transform);

        var placements = CriminalPlacements.For(9);
        var rescue = DualRescue.Build(level, Man, PeopleOutfits.Civilians, CarriedPeople.ManOutfit, placements.Skip(AtTheScene).ToArray());
        var rescueObjects = RescueObjects(level, rescue, placements.Take(AtTheScene).ToArray());
        script.rescueObjs = rescueObjects;

        root.AddComponent<Animation>().clip = Director.Value;
        return new LevelDressing(rescueObjects, dummies, camera, Wire: wiring => rescue.Wire(wiring, wiring.Carried.Man));
    }

    /// <summary>
    /// What play begins with, shown together at the hand-over: the man lying where he fell, the gang on him and the
    /// pick-up zone beside him. He is the level's lying person, put away once the robot has him in hand.
    /// </summary>
    private static GameObject RescueObjects(Transform level, DualRescue rescue, CriminalPlacement[] gang)
    {
        var objects = new GameObject(RescueObjectsName);
        objects.transform.SetParent(level, false);
        objects.SetActive(false);
        var lying = CutSceneActors.Actor(objects.transform, "BeatenMan", PeopleOutfits.Civilians, CarriedPeople.ManOutfit, Man, ManYaw, ActorClips.InPain);
        level.gameObject.AddComponent<PersonSwitchingHandler>().level8LyingPerson = lying;
        CriminalSquad.Build(objects.transform, gang).SetActive(true);
        rescue.PickUp.transform.SetParent(objects.transform, true);
        rescue.PickUp.gameObject.SetActive(true);
        return objects;
    }

    /// <summary>
    /// The man and the three on him from the start; behind the curtain the puncher has stepped back into the crowd
    /// and three more stand round, where the real gang will be when play begins.
    /// </summary>
    private static void Gang(BeatingAnInnocent script, Transform dummies)
    {
        var outfits = PeopleOutfits.Criminals;
        script.criminal2 = CutSceneActors.Actor(dummies, "Victim", PeopleOutfits.Civilians, CarriedPeople.ManOutfit, Man, ManYaw, ActorClips.Guard)
            .GetComponent<Animation>();
        script.criminal1 = CutSceneActors.Actor(dummies, "Puncher", outfits, CornerGang, Man + new Vector3(-1.2f, 0f, 0f), 90f, ActorClips.Guard)
            .GetComponent<Animation>();
        CutSceneActors.Actor(dummies, "Kicker 1", outfits, CornerGang, Man + new Vector3(0.3f, 0f, 1.6f), 180f, ActorClips.Kicking);
        CutSceneActors.Actor(dummies, "Kicker 2", outfits, CarGang, Man + new Vector3(1.7f, 0f, 1.2f), 225f, ActorClips.Punching);
        script.criminal3 = Arrival(dummies, "Gang 3", CornerGang, new(2.8f, 0f, 1.5f), 240f, ActorClips.Kicking);
        script.criminal4 = Arrival(dummies, "Gang 4", CarGang, new(2.5f, 0f, -2f), 290f, ActorClips.Guard);
        script.criminal5 = Arrival(dummies, "Gang 5", CornerGang, new(-2.2f, 0f, 2.6f), 230f, ActorClips.LookAround);
        DialogueBox.Build(script.criminal3.transform, "GangDialogue", CutSceneRig.LaterDialogueOrder, "Police radio",
            "More of them now. He's hurt and can't get up.\nLift him out of there, then stop the gang.");
    }

    private static GameObject Arrival(Transform dummies, string name, int outfit, Vector3 fromMan, float yaw, string clip)
    {
        var actor = CutSceneActors.Actor(dummies, name, PeopleOutfits.Criminals, outfit, Man + fromMan, yaw, clip);
        actor.SetActive(false);
        return actor;
    }

    /// <summary>The camera's shots on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        return new ClipBuilder(DirectorClipName, HandOver + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // From across Park Street: the gang round one man at the park's edge.
                new Shot(0f, PunchTime - 0.6f, new(108f, 5f, -19f), new(111f, 4f, -21f), Man + new Vector3(0f, 1f, 0f), Man + new Vector3(0f, 1.1f, 0f)),
                // Low and close from the open side as the punch lands and he goes down.
                new Shot(PunchTime - 0.6f, FullCover, Man + new Vector3(0.4f, 1.6f, -4.6f), Man + new Vector3(0.6f, 1.3f, -4f), Man + new Vector3(-0.4f, 1.2f, 0f), Man + new Vector3(0.8f, 0.4f, 0f)),
                // After the fade: up over the crowd round him lying in pain.
                new Shot(FullCover, HandOver + 0.2f, Man + new Vector3(-7f, 5f, -6f), Man + new Vector3(-5f, 8f, 5f), Man + new Vector3(1f, 0.3f, 0f), Man + new Vector3(1f, 0.3f, 0f)))
            .Build();
    }
}
