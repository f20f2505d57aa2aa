using System.Numerics;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels.Tutorial;

/// <summary>
/// Level 1, the training: the objective is asked for as soon as the level shows, and the tutorial runs its lessons
/// over it. A yellow ring a few steps up Main Street is the walking lesson's target; after the look and take-off
/// lessons a blue beam marks an injured man lying on Crossing Street, with the pick-up ring beside him; lifting him
/// opens the last ring on the hospital pad under a green beam, tall enough to be reached from the air, where the
/// landing press ends the training.
/// </summary>
public static class TutorialDressing
{
    public const string RootName = "Tutorial";
    public const string FirstPointName = "FirstWalkPoint";
    public const string PickUpZoneName = "InjuredManPickUp";
    public const string FinalPointName = "HospitalWalkPoint";
    public const string InjuredManName = "InjuredMan";

    /// <summary>
    /// The last ring reaches above the robot's highest flight, so flying over the pad at any height is arriving there,
    /// and the landing lesson follows.
    /// </summary>
    public const float FinalPointHeight = 130f;

    private static readonly Color WalkColour = new(1f, 0.85f, 0.3f);

    internal static LevelDressing Build(Transform level)
    {
        var root = new GameObject(RootName);
        root.transform.SetParent(level, false);
        var tutorial = root.AddComponent<TutorialHandler>();
        tutorial.tutorialTexts = TutorialLessons.Texts();
        tutorial.StartPosition = level.GetComponent<LevelModel>()?.startPosition;
        tutorial.blackImage = CutSceneRig.Curtain(root.transform);
        // Twenty ticks each way: about half a second to black and half a second back.
        tutorial.fadeAmount = 0.05f;
        tutorial.fadeDelay = 0.025f;

        var first = WalkPoint(root.transform, FirstPointName, TutorialRoute.FirstPoint, WalkColour, tutorial);
        tutorial.playerPoint = RescueSpots.MapPoint(first.transform, "Beam", Vector3.Zero, WalkColour);

        var final = WalkPoint(root.transform, FinalPointName, TutorialRoute.Hospital, RescueSpots.DropColour, tutorial);
        final.isLevelComplete = true;
        RescueSpots.MapPoint(final.transform, "Beam", Vector3.Zero, RescueSpots.DropColour);
        var tall = (BoxCollider)RescueSpots.TriggerOf(final.gameObject);
        tall.size = tall.size with { Y = FinalPointHeight };
        tall.center = new Vector3(0f, FinalPointHeight * 0.5f, 0f);
        final.gameObject.SetActive(false);

        var pickUp = PickUpZone(root.transform, final.gameObject);
        tutorial.secondPosition = pickUp.gameObject;
        tutorial.mapData = pickUp.mapPoint;
        InjuredMan(root.transform);

        var opening = root.AddComponent<LevelOpening>();
        opening.delay = 0.5f;
        return new LevelDressing(null, null, null, opening, wiring => Wire(wiring, tutorial, first.transform, pickUp));
    }

    /// <summary>A ring the robot walks or flies into, telling the tutorial; the trigger stays on the walk point's own object.</summary>
    private static TutorialWalkPoint WalkPoint(Transform parent, string name, Vector3 feet, Color colour, TutorialHandler tutorial)
    {
        var zone = RescueSpots.Zone(parent, name, feet, TutorialRoute.StartHeading, colour);
        var point = zone.AddComponent<TutorialWalkPoint>();
        point.tutorialHandler = tutorial;
        return point;
    }

    /// <summary>The ring beside the man, hidden with its beam until the flying lesson sends the player there.</summary>
    private static PickUpHandler PickUpZone(Transform parent, GameObject final)
    {
        var zone = RescueSpots.Zone(parent, PickUpZoneName, TutorialRoute.PickUp, TutorialRoute.StartHeading, RescueSpots.PickUpColour);
        var pickUp = zone.AddComponent<PickUpHandler>();
        pickUp.finalSpot = final;
        pickUp.mapPoint = RescueSpots.MapPoint(parent, "InjuredManBeam", TutorialRoute.InjuredMan, RescueSpots.PickUpColour);
        pickUp.mapPoint.SetActive(false);
        zone.SetActive(false);
        return pickUp;
    }

    /// <summary>The man on his back in the road, writhing, in the clothes of the man the robot will carry.</summary>
    private static void InjuredMan(Transform parent)
    {
        var persons = new GameObject("Persons");
        persons.transform.SetParent(parent, false);
        var switcher = persons.AddComponent<PersonSwitchingHandler>();
        switcher.level1LyingPerson = CutSceneActors.Actor(
            persons.transform, InjuredManName, PeopleOutfits.Civilians, CarriedPeople.ManOutfit, TutorialRoute.InjuredMan, 90f, ActorClips.InPain);
    }

    private static void Wire(LevelWiring wiring, TutorialHandler tutorial, Transform first, PickUpHandler pickUp)
    {
        var hud = wiring.Interface;
        var panel = TutorialPanel.Build(hud);
        tutorial.gameObject.AddComponent<ShownWhileActive>().target = panel.Layer;
        tutorial.myPlayer = wiring.Robot.Root.transform;
        tutorial.tutorialHeading = panel.Heading;
        tutorial.tutorialTextField = panel.TextField;
        tutorial.FlyButton = panel.FlyButton.gameObject;
        panel.FlyButton.onClick.AddListener(tutorial.FlyButtonClicked);
        tutorial.touchDetails = panel.TouchDetails;
        tutorial.pointerToFly = panel.PointerToFly;

        // The robot is driven by the interface's stick (and the move keys that press it); its arrows come and go with it.
        var stick = hud.Robot.joystick.gameObject;
        tutorial.joyStickButton = stick;
        tutorial.joyStick = panel.StickHint;
        stick.AddComponent<ShownWhileActive>().target = panel.StickHint;

        // The arrow leads to the ring ahead first, to the man once his lesson opens his ring, then to the hospital.
        pickUp.PointingArrow = hud.Arrow;
        pickUp.gameObject.AddComponent<GuidedWhenShown>().arrow = hud.Arrow.GetComponent<LookingTarget>();
        var manager = hud.Manager;
        var targets = manager.startTargetObjects ?? [];
        if (targets.Length < 1)
        {
            Array.Resize(ref targets, 1);
        }

        targets[0] = first;
        manager.startTargetObjects = targets;

        // The flight's look picture goes once the man is lifted: the carry needs the screen.
        manager.only4Level1Obj = panel.TouchDetails[0];
    }
}
