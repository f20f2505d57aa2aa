/*
 * Sets up rescue zones on a fresh RescueStage, moves a tagged body into them, advances the game
 * clock and checks what the contact changed. RescueStage.Zone builds a handler at a position,
 * Hidden supplies an inactive object for it to open, and Visit or Run steps the physics that
 * delivers the contact. Results are read from three places: objects switched on or off, static
 * events counted by local handlers, and state left on the mediator, the interface, GameConstants
 * and Time. The stage is built before the zones in every test, because zones and visitors meet
 * inside it. OpenedBy lets one theory drive six kinds of zone through a single object.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Enemies;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The rescue zones met by the robot through the physics: who sets them off, how often, and what each opens.</summary>
public sealed class RescueZoneTests
{
    /// <summary>
    /// Zones and visitors share this point so that moving there means contact. Its negation, (-30,
    /// 0, -30), lies about 85 units away and serves as a second, separate spot.
    /// </summary>
    private static readonly Vector3 ZoneFeet = new(30f, 0f, 30f);

    /// <summary>
    /// Six zones times three tags give 18 cases. Only GameTags.Player is expected to fire; the
    /// literal "player" must be refused just like an enemy, so a near match of the tag is not
    /// enough.
    /// </summary>
    public static TheoryData<string, string, bool> Visitors
    {
        get
        {
            var cases = new TheoryData<string, string, bool>();
            foreach (var zone in new[] { "pick-up", "paired pick-up", "paired drop", "final spot", "engine switch", "checkpoint" })
            {
                cases.Add(zone, GameTags.Player, true);
                cases.Add(zone, GameTags.Enemy, false);
                cases.Add(zone, "player", false);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Visitors))]
    public void Each_zone_reacts_to_the_player_once_and_to_nothing_else(string kind, string tag, bool fires)
    {
        var stage = new RescueStage();
        var opened = OpenedBy(kind);
        // The player case moves the stage's own robot. The other tags get a double built at Away,
        // so nothing touches the zone before the loop starts.
        var visitor = tag == GameTags.Player ? stage.Robot.Root : RobotDouble.Build(RescueStage.Away, tag);

        // With the player, the first pass expects the object open and the second expects it to
        // stay shut. It is hidden by hand between passes, so finding it active on the second would
        // mean the zone had fired again.
        for (var visit = 0; visit < 2; visit++)
        {
            visitor.transform.position = ZoneFeet;
            // The final spot opens its object only through the delayed win event, so the wait must
            // outlast CompleteDelaySeconds; the extra 0.2 s leaves room for the contact itself to
            // be noticed.
            RescueStage.Run(FinalSpotHandler.CompleteDelaySeconds + 0.2);
            Assert.Equal(fires && visit == 0, opened.activeSelf);
            opened.SetActive(false);
            // The visitor leaves and the physics runs briefly, so the next pass is a new entry and
            // not a continued overlap.
            visitor.transform.position = RescueStage.Away;
            RescueStage.Run(0.1);
        }
    }

    /// <summary>
    /// The flags choose which optional references are assigned: the first row has all of them, the
    /// second none, the last two a mixture. Unassigned ones stay null, so the handler has to finish
    /// its required work without them.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_pick_up_zone_fires_with_or_without_its_guidance_and_opens_the_final_spot(bool arrows, bool flyButton, bool pointer)
    {
        var stage = new RescueStage(level: 3);
        var zone = RescueStage.Zone<PickUpHandler>("Pick-up", ZoneFeet);
        zone.finalSpot = RescueStage.Hidden("Final spot");
        zone.mapPoint = new GameObject("Map point");
        zone.heliBtn = new GameObject("Heli button");
        if (arrows)
        {
            zone.RoadArrows = new GameObject("Road arrows");
            zone.GreenArrow = new GameObject("Green arrow");
            zone.GreenArrow2 = RescueStage.Hidden("Green arrow 2");
        }

        zone.RobotFly = flyButton ? new GameObject("Robot fly") : null;
        // The component is kept, not just its object, because the test later reads the target it
        // was given; without a pointer both this and PointingArrow are null.
        var looking = pointer ? new GameObject("Pointing arrow").AddComponent<LookingTarget>() : null;
        zone.PointingArrow = looking?.gameObject;
        var held = 0;
        PickUpHandler.OnPickingPosition += () => held++;

        stage.Visit(ZoneFeet);

        Assert.True(zone.once);
        Assert.Equal(1, held);
        Assert.True(zone.finalSpot.activeSelf);
        Assert.False(zone.heliBtn.activeSelf);
        Assert.False(zone.mapPoint.activeSelf);
        Assert.False(RescueStage.MarkerOf(zone).enabled);
        Assert.True(stage.Mediator.isPickingUp);
        Assert.True(stage.Robot.Root.activeSelf);
        if (arrows)
        {
            Assert.False(zone.RoadArrows!.activeSelf);
            Assert.False(zone.GreenArrow!.activeSelf);
            // Unlike the other two guides, this arrow starts hidden: the pick-up swaps the
            // guidance over instead of merely removing it.
            Assert.True(zone.GreenArrow2!.activeSelf);
        }

        if (looking is not null)
        {
            Assert.Same(zone.finalSpot.transform, looking.target);
        }
    }

    [Fact]
    public void The_fly_button_leaves_one_and_a_half_seconds_after_the_pick_up_for_good()
    {
        var stage = new RescueStage();
        var zone = RescueStage.Zone<PickUpHandler>("Pick-up", ZoneFeet);
        var fly = new GameObject("Robot fly");
        var pulse = fly.AddComponent<Animation>();
        zone.RobotFly = fly;

        stage.Visit(ZoneFeet);
        // Stops 0.2 s short of the removal time to prove the button is still there, then runs the
        // remaining 0.2 s to see it go.
        RescueStage.Run(PickUpHandler.RobotFlyRemovalSeconds - 0.2);
        Assert.True(fly.activeSelf);

        RescueStage.Run(0.2);
        Assert.False(fly.activeSelf);
        // Being inactive alone could be undone by a later SetActive. The stopped animation and
        // zero scale keep the button from showing even then.
        Assert.False(pulse.enabled);
        Assert.Equal(Vector3.Zero, fly.transform.localScale);
    }

    [Fact]
    public void On_level_one_the_pick_up_and_the_final_drop_are_reported_to_analytics()
    {
        var stage = new RescueStage(level: 1);
        var events = new List<string>();
        // Log is static, so the listener is taken off again in the finally block, even when an
        // assertion or a visit throws.
        Log.MessageLogged += Record;
        try
        {
            var finalSpot = RescueStage.Zone<FinalSpotHandler>("Final spot", -ZoneFeet);
            // The final spot starts switched off and can be reached only because the pick-up opens
            // it, which ties the second event to the first.
            finalSpot.gameObject.SetActive(false);
            RescueStage.Zone<PickUpHandler>("Pick-up", ZoneFeet).finalSpot = finalSpot.gameObject;
            stage.Visit(ZoneFeet);
            // The pick-up leaves this flag raised; lowering it makes the robot arrive at the drop
            // with no pick-up in progress.
            stage.Mediator.isPickingUp = false;
            stage.Visit(-ZoneFeet);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        Assert.Equal(["Analytics: Rescue_level_1", "Analytics: Drop_level_1"], events);

        // Keeps only the analytics lines, in order of arrival, so other log output cannot disturb
        // the exact list comparison.
        void Record(LogLevel level, string message)
        {
            if (message.StartsWith("Analytics:", StringComparison.Ordinal))
            {
                events.Add(message);
            }
        }
    }

    [Fact]
    public void The_robot_at_the_final_spot_stops_and_the_level_is_won_once_a_second_after_the_contact()
    {
        var stage = new RescueStage();
        var finalSpot = RescueStage.Zone<FinalSpotHandler>("Final spot", ZoneFeet);
        var wins = new List<float>();
        // Storing the game time of each raise lets one list prove both how often the win came and
        // when.
        FinalSpotHandler.LevelCompleteHandler += () => wins.Add(Time.time);

        stage.Visit(ZoneFeet);
        var contact = Time.time;
        Assert.False(stage.Robot.Controller.enabled);
        Assert.True(RescueStage.MarkerOf(finalSpot).enabled);

        // Runs two seconds past the delay and then enters again, so a repeated win from waiting or
        // from a second contact would break the Single check.
        RescueStage.Run(FinalSpotHandler.CompleteDelaySeconds + 2.0);
        stage.GoAway();
        stage.Visit(ZoneFeet);

        var win = Assert.Single(wins);
        // The contact time is read after Visit returns, slightly later than the real touch, so the
        // range reaches further down than up: for a delay of 1 s it accepts 0.88 to 1.02.
        Assert.InRange(win - contact, FinalSpotHandler.CompleteDelaySeconds - 0.12f, FinalSpotHandler.CompleteDelaySeconds + 0.02f);
        Assert.False(RescueStage.MarkerOf(finalSpot).enabled);
        Assert.True(GameConstants.levelComplete);
        Assert.True(stage.Interface.levelCompleteDialogue!.activeSelf);
    }

    [Fact]
    public void A_heli_bike_at_the_final_spot_slows_the_game_and_the_dialog_opens_a_game_second_later_at_normal_speed()
    {
        var stage = new RescueStage();
        RescueStage.Zone<FinalSpotHandler>("Final spot", ZoneFeet);
        var cameraChanges = 0;
        FinalSpotHandler.cameraChangeEvent += () => cameraChanges++;
        // The bike is built inside the zone, so the first short run already delivers its contact.
        var bike = RobotDouble.Build(ZoneFeet, FinalSpotHandler.HeliBikeTag);

        RescueStage.Run(0.1);
        var arrival = Time.time;
        Assert.Equal(FinalSpotHandler.ArrivalTimeScale, Time.timeScale);
        Assert.Equal(1, cameraChanges);

        var waited = RescueStage.RunUntil(() => GameConstants.levelComplete, 10.0);

        Assert.InRange(Time.time - arrival, FinalSpotHandler.CompleteDelaySeconds - 0.05f, FinalSpotHandler.CompleteDelaySeconds + 0.05f);
        // About one game second passes while the wait measures 3.0 to 3.5 s, which fits a game
        // slowed to roughly 0.3 of normal speed.
        Assert.InRange(waited, 3.0, 3.5);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(stage.Interface.levelCompleteDialogue!.activeSelf);
        // The robot is not the visitor here, so its controller stays on, unlike when the robot
        // itself reaches the spot.
        Assert.True(stage.Robot.Controller.enabled);
        Assert.True(bike.activeSelf);
    }

    [Fact]
    public void The_engine_switch_opens_the_final_spot_takes_its_marks_away_and_asks_once_for_the_fade()
    {
        var stage = new RescueStage();
        var zone = RescueStage.Zone<SwitchEnginesHandler>("Engine switch", ZoneFeet);
        zone.finalSpot = RescueStage.Hidden("Final spot");
        zone.mapPoint = new GameObject("Map point");
        var fades = 0;
        SwitchEnginesHandler.OnSwitchEngines += () => fades++;

        stage.Visit(ZoneFeet);
        stage.GoAway();
        stage.Visit(ZoneFeet);

        Assert.Equal(1, fades);
        Assert.True(zone.finalSpot.activeSelf);
        Assert.False(zone.mapPoint.activeSelf);
        Assert.False(RescueStage.MarkerOf(zone).enabled);
    }

    /// <summary>
    /// The last-point flag wins over the checkpoint flag. With (true, true) one person counts as
    /// rescued and the next point stays hidden; with (false, true) the next point opens and no one
    /// is counted; with both false the point only chimes and goes.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void A_tutorial_walk_point_chimes_and_goes_opening_the_next_point_only_as_a_checkpoint(bool lastPoint, bool checkpoint, int drops)
    {
        var stage = new RescueStage(level: 1);
        var sounds = Content.Audio.SoundManagerBuilder.Create(null);
        var point = RescueStage.Zone<TutorialWalkPoint>("Walk point", ZoneFeet);
        point.tutorialHandler = new GameObject("Tutorial").AddComponent<TutorialHandler>();
        point.isLevelComplete = lastPoint;
        point.ischeckpoints = checkpoint;
        point.nextPoint = RescueStage.Hidden("Next point");

        stage.Visit(ZoneFeet);

        Assert.True(point.once);
        Assert.False(point.gameObject.activeSelf);
        Assert.Equal(checkpoint && !lastPoint, point.nextPoint.activeSelf);
        Assert.True(sounds.claimReward!.isPlaying);
        Assert.Equal(drops, stage.Mediator.personsRescued);
    }

    /// <summary>A zone of <paramref name="kind"/> at <see cref="ZoneFeet"/> and the hidden object its firing switches on.</summary>
    private static GameObject OpenedBy(string kind)
    {
        var opened = RescueStage.Hidden("Opened by " + kind);
        // A kind not listed here would build no zone, leaving the object hidden and failing that
        // kind's player case on the first visit.
        switch (kind)
        {
            case "pick-up":
                RescueStage.Zone<PickUpHandler>(kind, ZoneFeet).finalSpot = opened;
                break;
            case "paired pick-up":
                RescueStage.Zone<RescuePickUpPosition>(kind, ZoneFeet).dropPointOfThisPickUpPoint = opened;
                break;
            case "paired drop":
                var drop = RescueStage.Zone<RescueDropPosition>(kind, ZoneFeet);
                drop.isNextPickUpPointAvailable = true;
                drop.NextPickUpPoint = opened;
                break;
            case "final spot":
                RescueStage.Zone<FinalSpotHandler>(kind, ZoneFeet);
                // The final spot has no object of its own to open, so its win event switches this
                // one on and fits the same check as the rest.
                FinalSpotHandler.LevelCompleteHandler += () => opened.SetActive(true);
                break;
            case "engine switch":
                RescueStage.Zone<SwitchEnginesHandler>(kind, ZoneFeet).finalSpot = opened;
                break;
            case "checkpoint":
                var point = RescueStage.Zone<TutorialWalkPoint>(kind, ZoneFeet);
                point.ischeckpoints = true;
                point.nextPoint = opened;
                break;
        }

        return opened;
    }
}
