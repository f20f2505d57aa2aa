/*
 * Plays rescues from start to finish on a RescueStage and checks the robot, the zones and the win
 * at chosen moments. The robot is moved into trigger zones with Visit, keys go in through Tap or
 * InputFeed, and Run or RunUntil lets game time pass, so the order of these calls is the story
 * being tested. The first three tests and the dual level use a PickUpHandler zone with a pick-up
 * point known to the mediator. The chained rescue uses pairs of pick-up and drop zones, which Pair
 * wires and Carry plays up to the moment the person is in hand.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// Whole rescues with the real robot, interface and mediator: the robot is held while it lifts, the pick-up key
/// works only where and when it should, the lying person gives way to the carried one, and the drops chain to the win.
/// </summary>
public sealed class RescueFlowTests
{
    /// <summary>
    /// Zones are 12 m wide and centred on their feet, so this one covers 24 to 36 in both x and z.
    /// The robot starts at (0, 0, -120), well outside.
    /// </summary>
    private static readonly Vector3 PickFeet = new(30f, 0f, 30f);
    private static readonly Vector3 DropFeet = new(-40f, 0f, 20f);

    /// <summary>
    /// Reads the animator's flag and not isPersonInHand: the flag is down again once the robot has
    /// walked off, while the person stays in hand.
    /// </summary>
    private static bool Lifting(HeroCtrl controller) => controller.animator!.GetBool(HeroAnimatorParameters.PickUp);

    [Fact]
    public void The_robot_flying_into_the_pick_up_is_held_there_and_lifts_only_once_it_has_landed()
    {
        var stage = new RescueStage(level: 6);
        var controller = stage.Robot.Controller;
        // Set off from the zone's centre, at (31, 0, 28) and turned by 120 degrees, so matching
        // position and rotation later can only come from the robot being put there.
        var pickPoint = RescueStage.Place("Pick point", PickFeet + new Vector3(1f, 0f, -2f), 120f);
        stage.Mediator.SetPickUpPosition(pickPoint);
        RescueStage.Zone<PickUpHandler>("Pick-up", PickFeet).finalSpot = RescueStage.Hidden("Final spot");

        RescueStage.Tap(KeyCode.G);
        // Two seconds leave room for a lift that starts late; the key must have had no effect at
        // all, not merely no effect yet.
        RescueStage.Run(2.0);
        Assert.False(controller.isPersonInHand, "no pick-up away from a pick-up position");
        Assert.False(Lifting(controller));

        controller.StartFlying();
        RescueStage.RunUntil(controller.PlayerState, 3.0);
        Assert.True(controller.PlayerState());
        // At 1.5 m the feet are inside the 5 m high trigger, so contact with the zone begins while
        // the robot is still in the air.
        stage.Visit(PickFeet + new Vector3(0f, 1.5f, 0f));
        Assert.True(controller.PlayerState(), "still coming down");
        RescueStage.Tap(KeyCode.G);
        Assert.False(controller.isPersonInHand, "no pick-up while flying");
        Assert.False(Lifting(controller));

        // The key is held through the landing and the lift. A robot that was not held in place
        // would walk away from the pick point and fail the position checks.
        InputFeed.KeyDown(KeyCode.W);
        var landing = RescueStage.RunUntil(() => !controller.PlayerState(), 6.0);
        // The wait gives up after 6 seconds, so the bound of 5.9 tells a real landing from a wait
        // that ran out.
        Assert.InRange(landing, 0.0, 5.9);
        RescueStage.Run(0.5);
        Assert.True(stage.Mediator.isPickingUp);
        Assert.Equal(pickPoint.position, stage.RobotFeet);
        Assert.Equal(pickPoint.rotation, stage.Robot.Root.transform.rotation);

        RescueStage.Tap(KeyCode.G);
        Assert.True(controller.isPersonInHand);
        Assert.True(Lifting(controller));
        // The person counts as in hand from the key press on, but the robot stays held until
        // isPickingUp clears. Only x and z are compared, with a centimetre of play.
        RescueStage.RunUntil(() => !stage.Mediator.isPickingUp, 3.0);
        Assert.Equal(pickPoint.position.X, stage.RobotFeet.X, 0.01f);
        Assert.Equal(pickPoint.position.Z, stage.RobotFeet.Z, 0.01f);

        // The stick was taken away under the held key; a fresh press walks the robot off.
        InputFeed.KeyUp(KeyCode.W);
        RescueStage.Run(RescueStage.Frame);
        InputFeed.KeyDown(KeyCode.W);
        RescueStage.Run(1.0);
        InputFeed.KeyUp(KeyCode.W);
        Assert.False(Lifting(controller));
        Assert.True(Vector3.Distance(pickPoint.position, stage.RobotFeet) > 1f, "released once the person is in hand, it walks off");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_person_in_hand_the_robot_moves_off_on_the_stick_on_foot_and_in_the_air(bool flying)
    {
        var stage = new RescueStage(level: 6);
        stage.Mediator.SetPickUpPosition(RescueStage.Place("Pick point", PickFeet, 0f));
        RescueStage.Zone<PickUpHandler>("Pick-up", PickFeet).finalSpot = RescueStage.Hidden("Final spot");
        stage.Visit(PickFeet);
        RescueStage.Tap(KeyCode.G);
        // Lets the lift finish first, because the robot is held in place during it and would not
        // answer the stick.
        RescueStage.Run(2.0);
        if (flying)
        {
            RescueStage.Tap(KeyCode.Space);
            RescueStage.RunUntil(stage.Robot.Controller.PlayerState, 3.0);
            Assert.True(stage.Robot.Controller.PlayerState());
        }

        var before = stage.RobotFeet;
        InputFeed.KeyDown(KeyCode.W);
        RescueStage.Run(2.0);
        InputFeed.KeyUp(KeyCode.W);

        // Height is left out so that climbing does not pass for walking: a move of (0, 5, 1)
        // counts as 1 m and fails the 3 m limit.
        var moved = stage.RobotFeet - before;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 3f, "moved " + moved);
        Assert.True(stage.Robot.Controller.isPersonInHand);
    }

    public static TheoryData<int, string?> LyingPersons => new()
    {
        { 1, "level1LyingPerson" },
        { 2, null },
        { 3, "level4LyingPerson" },
        { 6, "level6LyingPerson" },
        { 7, "level7LyingPerson" },
        { 9, "level8LyingPerson" },
    };

    /// <summary>
    /// The level and the number in the field's name do not always agree: level 3 hides
    /// level4LyingPerson and level 9 hides level8LyingPerson. A null row means that nobody may be
    /// hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(LyingPersons))]
    public void The_lift_hides_the_person_lying_on_the_ground_only_on_the_levels_that_have_one(int level, string? hidden)
    {
        var stage = new RescueStage(level);
        var switcher = new GameObject("Persons").AddComponent<PersonSwitchingHandler>();
        var lying = new Dictionary<string, GameObject>();
        // All five persons are present in each case, so hiding the wrong one is noticed as well as
        // hiding none.
        foreach (var field in new[] { "level1LyingPerson", "level4LyingPerson", "level6LyingPerson", "level7LyingPerson", "level8LyingPerson" })
        {
            lying[field] = new GameObject(field);
            typeof(PersonSwitchingHandler).GetField(field)!.SetValue(switcher, lying[field]);
        }

        stage.Mediator.personSwitchingHandler = switcher;
        stage.Mediator.SetPickUpPosition(RescueStage.Place("Pick point", PickFeet, 0f));
        RescueStage.Zone<PickUpHandler>("Pick-up", PickFeet).finalSpot = RescueStage.Hidden("Final spot");
        stage.Visit(PickFeet);

        RescueStage.Tap(KeyCode.G);
        // Brackets the moment of the switch: everyone is still visible 0.7 s after the tap, and
        // the right person is gone by 1.0 s.
        RescueStage.Run(0.7);
        Assert.All(lying.Values, person => Assert.True(person.activeSelf));
        RescueStage.Run(0.3);

        // Active is expected for each key other than the hidden one. With null no key is equal, so
        // all five must still be visible.
        Assert.All(lying, person => Assert.Equal(person.Key != hidden, person.Value.activeSelf));
    }

    [Fact]
    public void A_chained_rescue_offers_the_next_pick_up_only_after_the_drop_and_the_last_drop_wins_once_at_once()
    {
        var stage = new RescueStage(level: 11);
        var model = new GameObject("Level 11").AddComponent<LevelModel>();
        var carried = RescueStage.Hidden("Carried person");
        var first = Pair(stage, model, carried, "first", PickFeet, DropFeet);
        var second = Pair(stage, model, carried, "second", new Vector3(60f, 0f, -30f), new Vector3(-20f, 0f, -60f));
        // Only the first drop is given a successor. The second keeps the flag unset, which makes
        // it the last drop and so the one that wins the level.
        first.Drop.isNextPickUpPointAvailable = true;
        first.Drop.NextPickUpPoint = second.PickUp.gameObject;
        second.PickUp.gameObject.SetActive(false);
        RescueStage.Run(0.1);

        Carry(stage, first, model, carried);
        // Lifting the first person must not open the second zone; that is left to the drop on the
        // next line.
        Assert.False(second.PickUp.gameObject.activeSelf);
        stage.Visit(first.Drop.transform.position);

        Assert.True(second.PickUp.gameObject.activeSelf);
        Assert.False(first.Drop.gameObject.activeSelf);
        Assert.False(carried.activeSelf);
        Assert.False(stage.Robot.Controller.isPersonInHand);
        Assert.True(stage.Hud.Robot.punch.interactable);
        Assert.False(GameConstants.levelComplete);

        Carry(stage, second, model, carried);
        stage.Visit(second.Drop.transform.position);

        Assert.True(GameConstants.levelComplete);
        Assert.True(stage.Interface.levelCompleteDialogue!.activeSelf);
        Assert.False(stage.Robot.Controller.enabled);
        // The balance is read after the win, then time runs half a second past
        // SecondCompleteCallSeconds. An unchanged balance shows that the level was not paid for
        // twice.
        var coins = Preferences.GetInt(MyPlayerPrefs.coins);
        RescueStage.Run(RescueDropPosition.SecondCompleteCallSeconds + 0.5);
        Assert.Equal(coins, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.Equal(2, stage.Mediator.personsRescued);
    }

    [Fact]
    public void A_dual_level_is_won_by_the_kills_that_follow_its_drop_and_never_by_the_drop_alone()
    {
        var stage = new RescueStage(level: 9, kind: LevelKind.Dual);
        var levels = new LevelFixture();
        // Neither a shooting nor a rescue level but a dual one with two criminals, which is where
        // the mediator's count of two further down comes from.
        var model = levels.Describe(9, shooting: false, rescue: false, dual: true, criminals: 2);
        model.pickingPosition!.localPosition = PickFeet;
        levels.Start(9);
        RescueStage.Run(1.1);
        Assert.Equal(2, stage.Mediator.totalEnemiesToKill);
        Assert.Same(model.pickingPosition, stage.Mediator.pickingUpPosition);

        // The criminals stand hidden until the person is set down; the drop hands the level over to the fight.
        var criminals = RescueStage.Hidden("Criminals");
        var dropZone = RescueStage.Hidden("Drop zone");
        RescueStage.Zone<PickUpHandler>("Pick-up", PickFeet).finalSpot = dropZone;
        stage.Visit(PickFeet);
        // Stepping into the pick-up zone turns the dual level into a rescue for the time being;
        // after the drop the kind must be Dual again.
        Assert.Equal(LevelKind.Rescue, stage.Mediator.getLevelType());
        RescueStage.Tap(KeyCode.G);
        RescueStage.Run(1.6);
        Assert.True(dropZone.activeSelf);
        Assert.True(stage.Robot.Controller.isPersonInHand);

        stage.Visit(DropFeet);
        // The drop zone here is a bare object without a handler or trigger, so the test makes the
        // call that a contact would otherwise bring about.
        stage.Mediator.OnDropingPosition();
        criminals.SetActive(true);
        RescueStage.Run(3.0);

        Assert.Equal(LevelKind.Dual, stage.Mediator.getLevelType());
        Assert.True(stage.Interface.isDualLevel);
        Assert.False(stage.Robot.Controller.isPersonInHand);
        Assert.False(GameConstants.levelComplete, "the drop alone does not win a dual level");

        stage.Mediator.EnemyKilled();
        // One kill of two. The wait gives a win set off too early the time to show itself.
        RescueStage.Run(3.0);
        Assert.False(GameConstants.levelComplete);
        stage.Mediator.EnemyKilled();
        // The second kill starts slow motion at once, while the win itself follows only after
        // LevelCompleteDelay, measured below to within 0.05 s. By then the time scale must be back
        // at 1.
        Assert.Equal(GamePlayManager.SlowMotionScale, Time.timeScale);
        var start = Time.time;
        RescueStage.RunUntil(() => GameConstants.levelComplete, 6.0);

        Assert.Equal(GamePlayManager.LevelCompleteDelay, Time.time - start, 0.05f);
        Assert.True(stage.Interface.levelCompleteDialogue!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>Lands in the pair's pick-up zone, lifts the person and checks it rides on the robot and the zone is gone.</summary>
    private static void Carry(RescueStage stage, RescuePair pair, LevelModel model, GameObject carried)
    {
        // Arriving does the preparation, before any key is pressed: the zone hands its pick-up
        // position to the level model, moves the robot there, shows the drop zone and turns off
        // its own marker.
        stage.Visit(pair.PickUp.transform.position);
        Assert.Same(pair.PickUp.pickUpPosition, model.pickingPosition);
        // The pick-up position lies 1 m from the zone's centre, where Visit put the robot, so a
        // distance below 0.05 m proves that it was moved.
        Assert.True(Vector3.Distance(pair.PickUp.pickUpPosition!.position, stage.RobotFeet) < 0.05f, "put at the pick-up position");
        Assert.True(pair.Drop.gameObject.activeSelf);
        Assert.False(RescueStage.MarkerOf(pair.PickUp).enabled);

        RescueStage.Tap(KeyCode.G);
        // Long enough for the lift to end and for the zone to switch itself off.
        RescueStage.Run(1.6);
        Assert.False(pair.PickUp.gameObject.activeSelf);
        Assert.True(carried.activeSelf);
        Assert.True(stage.Robot.Controller.isPersonInHand);
    }

    /// <summary>
    /// Wires one pick-up zone and its drop to the same robot, mediator and interface. Linking the
    /// drop to a following pick-up is left to the caller, so a pair on its own ends the chain.
    /// </summary>
    private static RescuePair Pair(RescueStage stage, LevelModel model, GameObject carried, string name, Vector3 pickFeet, Vector3 dropFeet)
    {
        var pickUp = RescueStage.Zone<RescuePickUpPosition>(name + " pick-up", pickFeet);
        var drop = RescueStage.Zone<RescueDropPosition>(name + " drop", dropFeet);
        // Hidden until the robot reaches the pick-up, which shows it through
        // dropPointOfThisPickUpPoint; Carry checks this.
        drop.gameObject.SetActive(false);
        pickUp.hero_control_script = stage.Robot.Controller;
        pickUp.game_play_manager_script = stage.Mediator;
        pickUp.gp_ui_manager_script = stage.Interface;
        pickUp.level_model_script = model;
        pickUp.ThisPickUpPoint = pickUp.gameObject;
        pickUp.pickUpPosition = RescueStage.Place(name + " pick point", pickFeet + new Vector3(0f, 0f, 1f), 45f);
        pickUp.dropPointOfThisPickUpPoint = drop.gameObject;
        pickUp.dummyRobotPickUpStatue = RescueStage.MarkerOf(pickUp);
        // One carried person is shared by all pairs, so each drop has to hide it again before the
        // next lift shows it. The lying person below is new for each pair.
        pickUp.personInPlayerHand = carried;
        pickUp.personlyingOnGround = new GameObject(name + " lying person");
        pickUp.PickUpPointCollider = pickUp.GetComponent<Collider>();
        drop.hero_control_script = stage.Robot.Controller;
        drop.game_play_manager_script = stage.Mediator;
        drop.gp_ui_manager_script = stage.Interface;
        drop.thisDropPoint = drop.gameObject;
        drop.dummyRobotDropStatue = RescueStage.MarkerOf(drop);
        drop.personInPlayerHand = carried;
        drop.DropPointCollider = drop.GetComponent<Collider>();
        drop.RobotFlyBtn = stage.Hud.Robot.fly;
        return new RescuePair(pickUp, drop);
    }

    private sealed record RescuePair(RescuePickUpPosition PickUp, RescueDropPosition Drop);
}
