using System.Numerics;
using Ironwatch.Content.Levels.Tutorial;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 1 played through as a player would: keys for walking, flying and lifting; the test carries the robot between the lessons' places.</summary>
public sealed class TutorialLevelTests
{
    private readonly TutorialHandler tutorial;

    public TutorialLevelTests()
    {
        GameStatics.Reset();
        LevelScene.Open(1);
        tutorial = LevelScene.Find(1, TutorialDressing.RootName).GetComponent<TutorialHandler>()!;
    }

    /// <summary>The interface and the robot, once the level's set-up has switched them on.</summary>
    private static GpUiManager ui => GpUiManager.instance!;

    private static HeroCtrl robot => GamePlayManager.instance!.myPlayer!.GetComponent<HeroCtrl>()!;

    private string Lesson => tutorial.tutorialTextField!.text;

    [Fact]
    public void Walking_looking_flying_and_carrying_the_injured_man_to_the_hospital_ends_in_the_tutorial_end_dialog()
    {
        var first = LevelScene.Find(1, TutorialDressing.RootName + "/" + TutorialDressing.FirstPointName);
        var zone = LevelScene.Find(1, TutorialDressing.RootName + "/" + TutorialDressing.PickUpZoneName);
        var final = LevelScene.Find(1, TutorialDressing.RootName + "/" + TutorialDressing.FinalPointName);
        var man = LevelScene.Find(1, TutorialDressing.RootName + "/Persons/" + TutorialDressing.InjuredManName);
        Assert.NotNull(LevelScene.RunUntil(() => GpUiManager.instance?.shownDialog == ShownDialog.Objective, 15));
        var stick = ui.joystick!;
        Tap(KeyCode.Enter);
        Assert.NotNull(LevelScene.RunUntil(() => tutorial.tutorialHeading!.activeInHierarchy && Lesson == tutorial.tutorialTexts[0], 10));
        Assert.Contains("W A S D", Lesson);
        var arrow = ui.ArrowPointer!.GetComponent<LookingTarget>()!;
        Assert.Same(first.transform, arrow.target);
        Assert.False(zone.activeSelf);
        Assert.False(final.activeSelf);

        // Walking: the move keys push the stick, and the robot walks up the street into the first ring.
        InputFeed.KeyDown(KeyCode.W);
        Assert.NotNull(LevelScene.RunUntil(() => !first.activeSelf, 20));
        Assert.False(stick.gameObject.activeSelf);
        Assert.True(stick.released);
        InputFeed.KeyUp(KeyCode.W);

        Assert.NotNull(LevelScene.RunUntil(() => Lesson == tutorial.tutorialTexts[1], 5));
        Assert.True(tutorial.touchDetails[0]!.activeInHierarchy);
        Assert.NotNull(LevelScene.RunUntil(() => tutorial.FlyButton!.activeInHierarchy, 8));
        Assert.Equal(tutorial.tutorialTexts[2], Lesson);

        // Space presses the tutorial's fly button: the lesson moves on and the robot really takes off.
        Tap(KeyCode.Space);
        Assert.True(tutorial.isFlying);
        Assert.NotNull(LevelScene.RunUntil(robot.PlayerState, 3));
        Assert.NotNull(LevelScene.RunUntil(() => zone.activeInHierarchy, 20));
        Assert.Equal(tutorial.tutorialTexts[5], Lesson);
        Assert.Same(zone.transform, arrow.target);
        // The fade put the robot back at the start before the flight to the man.
        var flat = robot.transform.position with { Y = 0f };
        Assert.True(Vector3.Distance(TutorialRoute.Start, flat) < 3f, "the robot flies on from " + flat);

        // The flight to the man: put down in his ring, the robot is held there and offered the pick-up.
        robot.transform.position = zone.transform.position + new Vector3(0f, 2f, 0f);
        Assert.NotNull(LevelScene.RunUntil(() => ui.rescueControls![0]!.activeInHierarchy, 2));
        Assert.NotNull(LevelScene.RunUntil(() => !robot.PlayerState() && !robot.isLandingNow, 5));
        Assert.True(final.activeSelf);
        Assert.Same(final.transform, arrow.target);
        LevelScene.RunUntil(() => false, 1);
        Tap(KeyCode.G);
        Assert.NotNull(LevelScene.RunUntil(() => !GamePlayManager.instance!.isPickingUp, 5));
        Assert.False(man.activeSelf);
        Assert.NotNull(LevelScene.RunUntil(() => ui.mareez!.activeInHierarchy, 3));

        // The carry: up again and over the hospital pad, where the last lesson says to land.
        Tap(KeyCode.Space);
        Assert.NotNull(LevelScene.RunUntil(robot.PlayerState, 3));
        robot.transform.position = TutorialRoute.Hospital + new Vector3(0f, 20f, 0f);
        Assert.NotNull(LevelScene.RunUntil(() => Lesson == tutorial.tutorialTexts[6], 2));
        Assert.False(final.activeSelf);
        Assert.Equal(0, Preferences.GetInt(MyPlayerPrefs.coins));

        Tap(KeyCode.Space);
        var landed = Time.time;
        var ended = LevelScene.RunUntil(() => ui.shownDialog == ShownDialog.TutorialEnd, 6);
        Assert.InRange(ended!.Value - landed, TutorialHandler.LandingSeconds - 0.1, TutorialHandler.LandingSeconds + 0.1);
        Assert.False(robot.PlayerState());
        Assert.Equal(50, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.Equal(1, Preferences.GetInt(MyPlayerPrefs.LevelsUnlocked));
        Assert.NotNull(LevelScene.RunUntil(() => !tutorial.gameObject.activeSelf, 2));
        Assert.False(LevelScene.Find(1, TutorialDressing.RootName).activeSelf);
    }

    [Fact]
    public void Each_place_of_the_route_is_switched_on_only_when_its_lesson_comes()
    {
        var zone = LevelScene.Find(1, TutorialDressing.RootName + "/" + TutorialDressing.PickUpZoneName);
        var pickUp = zone.GetComponent<PickUpHandler>()!;

        Assert.NotNull(LevelScene.RunUntil(() => tutorial.gameObject.activeInHierarchy, 12));
        Assert.False(zone.activeSelf);
        Assert.False(pickUp.mapPoint!.activeSelf);
        Assert.False(pickUp.finalSpot!.activeSelf);
        Assert.True(pickUp.finalSpot.GetComponent<TutorialWalkPoint>()!.isLevelComplete);
        Assert.Same(ui.ArrowPointer, pickUp.PointingArrow);
        // The robot stands to lift him where the level holds it, at the pick-up ring.
        var holdAt = LevelScene.Model(1).GetComponent<LevelModel>()!.pickingPosition!.position;
        Assert.True(Vector3.Distance(holdAt, zone.transform.position) < zone.GetComponent<BoxCollider>()!.size.X * 0.5f);
        // The hospital's ring is reached from the air at any height, so the landing lesson always comes before the landing.
        Assert.True(pickUp.finalSpot.GetComponent<BoxCollider>()!.size.Y > robot.maxAltitude + robot.height);
    }

    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        GameLoop.RunFrame(LevelScene.Step);
        InputFeed.KeyUp(key);
        GameLoop.RunFrame(LevelScene.Step);
    }
}
