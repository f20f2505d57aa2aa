/*
 * Checks single decisions of AutopilotBrain in scenes arranged for the purpose. The usual path is
 * to build a yard or the robot lab, let a ScenePerception refresh at a given time, pass it to
 * Decide with the same time, and inspect the returned intent. One test instead plays stepped
 * frames, because its outcome depends on several presses over time, and another counts the bytes
 * allocated. The perception is asserted too, so that a wrong intent can be told from a wrong view
 * of the scene.
 */
using System.Numerics;
using Ironwatch.Autopilot;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The autopilot's choices where a rescue, a fight and the tutorial's lessons meet.</summary>
public sealed class RescueDecisionTests
{
    /// <summary>
    /// The dual level appears twice: unhurt, the robot goes for the person first; once attacked, it
    /// fights. The shooting level fights even without an attack.
    /// </summary>
    [Theory]
    [InlineData(LevelKind.Shooting, false, false)]
    [InlineData(LevelKind.Dual, false, true)]
    [InlineData(LevelKind.Dual, true, false)]
    [InlineData(LevelKind.Rescue, false, true)]
    public void A_person_to_fetch_comes_before_the_criminals_but_in_a_fighting_level_or_under_attack(int kind, bool attacked, bool rescueFirst)
    {
        GameStatics.Reset();
        GameRandom.InitState(1);
        var lab = RobotLabScene.Build();
        RobotStage.Run(0.2);
        var zone = RescueSpots.Zone(new GameObject("Rescue").transform, "PickUp", new Vector3(0f, 0f, -120f), 0f, RescueSpots.PickUpColour);
        zone.AddComponent<PickUpHandler>();
        lab.Mediator.SetLevelType(kind);
        var seen = new ScenePerception();
        var brain = new AutopilotBrain(1);
        seen.Refresh(0);
        // This first decision also gives the brain a look at full health, against which the later
        // loss shows.
        var first = brain.Decide(seen, 0);
        if (attacked)
        {
            var extension = lab.Robot.Extension;
            // A fifth of the health is gone between the two decisions, which is how the attack is
            // made known.
            extension.healthLeft = extension.totalHealth * 0.8f;
        }

        seen.Refresh(0.1);
        var intent = brain.Decide(seen, 0.1);

        Assert.Equal(ZoneKind.PickUp, seen.zones.kind);
        // Makes sure there is a real choice: with no criminal in range, leaving them alone would
        // prove nothing.
        Assert.True(seen.hasTarget && seen.targetDistance < AutopilotBrain.FightBackWithin, "a criminal near: " + seen.targetDistance);
        if (rescueFirst)
        {
            // The zone lies far off: the robot takes off for it and leaves the criminals alone.
            Assert.Equal(AutopilotPress.Fly, first.press);
            Assert.False(intent.forward);
        }
        else
        {
            // Fighting shows as walking forward without a take-off.
            Assert.NotEqual(AutopilotPress.Fly, intent.press);
            Assert.True(intent.forward, "goes for the criminal");
        }
    }

    [Fact]
    public void With_the_fly_button_out_of_use_it_walks_to_a_far_zone_after_two_unanswered_take_offs()
    {
        var yard = new RescueYard();
        var zone = yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 0f, 120f), open: true);
        yard.Open();
        // Switched off after the yard has opened and before the autopilot starts, so none of its
        // presses can lift the robot.
        yard.FlyButton.gameObject.SetActive(false);
        AutopilotPlayer.Start(1);

        // Time for two take-off presses to go unanswered. Up to here the robot must have stayed
        // within 1 of its start.
        RobotStage.Run(2.0 * AutopilotBrain.FlyPressEvery);
        var waited = yard.Robot.Root.transform.position;
        RobotStage.Run(6.0);

        Assert.False(yard.Robot.Controller.PlayerState());
        Assert.InRange(Vectors.Flat(waited).Length(), 0f, 1f);
        // Ground gained toward the zone, not path length: being 120 away before and 100 after
        // counts as 20.
        var walked = Vectors.Flat(zone.transform.position - waited).Length() - Vectors.Flat(zone.transform.position - yard.Robot.Root.transform.position).Length();
        Assert.True(walked > 15f, "walked " + walked);
    }

    [Fact]
    public void Between_searches_reading_the_zones_and_choosing_allocate_nothing()
    {
        var yard = new RescueYard();
        yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 0f, 120f), open: true);
        yard.Zone<FinalSpotHandler>("FinalSpot", new Vector3(50f, 0f, 50f), open: false);
        yard.Zone<TutorialWalkPoint>("WalkPoint", new Vector3(-50f, 0f, 50f), open: false);
        yard.Open();
        var seen = new ScenePerception();
        var brain = new AutopilotBrain(1);
        seen.Refresh(0);
        brain.Decide(seen, 0);
        // The first rounds run before the measurement, so one-time allocations are left out of it.
        seen.Refresh(0.01);
        brain.Decide(seen, 0.01);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Times run from 0.02 to 0.19, reading the open zone and choosing again on each pass.
        for (var frame = 2; frame < 20; frame++)
        {
            seen.Refresh(frame * 0.01);
            brain.Decide(seen, frame * 0.01);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ZoneKind.PickUp, seen.zones.kind);
    }

    /// <summary>
    /// What the tutorial has on screen in a case; one piece at most is shown.
    /// </summary>
    public enum Shown
    {
        Nothing,
        Black,
        FlyButton,
        LookPictures,
    }

    /// <summary>
    /// The last three rows show the same button and differ in the two flags: the lesson counts as
    /// flying when both are set, and with isFlying alone the button is pressed again. A null goal
    /// means that the robot must not move forward.
    /// </summary>
    [Theory]
    [InlineData(Shown.Black, false, false, nameof(Lesson.Fading), "None", null)]
    [InlineData(Shown.Nothing, false, false, nameof(Lesson.Walking), "None", "WalkPoint")]
    [InlineData(Shown.LookPictures, false, false, nameof(Lesson.Looking), "None", null)]
    [InlineData(Shown.FlyButton, false, false, nameof(Lesson.PressFly), "Fly", null)]
    [InlineData(Shown.FlyButton, true, true, nameof(Lesson.Flying), "None", "PickUp")]
    [InlineData(Shown.FlyButton, true, false, nameof(Lesson.PressFly), "Fly", null)]
    public void The_tutorial_is_played_lesson_by_lesson_from_what_it_shows(
        Shown shown, bool isFlying, bool startedFlying, string lesson, string press, string? goesTo)
    {
        var yard = new RescueYard();

        // A person waits near, the lesson's mark far off: the walking lesson goes to the mark, on foot.
        var person = yard.Zone<PickUpHandler>("PickUp", new Vector3(10f, 0f, 20f), open: true);
        // At 100 away, against about 22 for the person, so choosing by distance alone would pick
        // the wrong zone in the walking lesson.
        var mark = yard.Zone<TutorialWalkPoint>("WalkPoint", new Vector3(0f, 0f, -100f), open: true);
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialHandler>();
        var black = Piece<Image>(false);
        var fly = Piece<Button>(false).gameObject;
        var look = Piece<Image>(false).gameObject;
        tutorial.blackImage = black;
        tutorial.FlyButton = fly;
        // Two pictures, of which the test shows just the second; one visible picture has to be
        // enough for the looking lesson.
        tutorial.touchDetails = [Piece<Image>(false).gameObject, look];
        yard.Open();

        // The moment the case stands for, held there: the lessons' own script (which opens with its fade) stops.
        tutorial.StopAllCoroutines();
        black.gameObject.SetActive(shown == Shown.Black);
        fly.SetActive(shown == Shown.FlyButton);
        look.SetActive(shown == Shown.LookPictures);
        tutorial.isFlying = isFlying;
        tutorial.StartedFlying = startedFlying;
        var seen = new ScenePerception();
        seen.Refresh(0);

        var intent = new AutopilotBrain(1).Decide(seen, 0);

        Assert.Equal(lesson, seen.tutorial.now.ToString());
        Assert.Equal(press, intent.press.ToString());
        Assert.Equal(goesTo is not null, intent.forward);
        // True for the looking lesson alone: there the robot must turn by some yaw while standing
        // still, and in the other lessons that combination must not occur.
        Assert.Equal(lesson == nameof(Lesson.Looking), intent.look && intent.yawDegrees != 0f && !intent.forward);
        if (goesTo is not null)
        {
            // Walking leads to the mark, flying to the person.
            Assert.Equal((goesTo == mark.name ? mark.transform : person.transform).position, seen.zones.goal);
        }
    }

    /// <summary>
    /// Creates a component on an object of its own, named after its type, and sets whether it is
    /// shown.
    /// </summary>
    private static T Piece<T>(bool shown)
        where T : Behaviour, new()
    {
        var piece = new GameObject(typeof(T).Name).AddComponent<T>();
        piece.gameObject.SetActive(shown);
        return piece;
    }
}
