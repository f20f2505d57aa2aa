/*
 * Calls the mediator's rescue and player-switch methods directly and checks their effect on the
 * robot controller, the interface and the persons shown. MediatorStage supplies a mediator joined
 * to a robot and an interface, and its Run methods play the frames in which holding, walking and
 * lifting take place. Tests that depend on a level number write the static
 * GameConstants.currentLevel before they act.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The rescue hand-overs as they act on the mediator, the robot and the interface.</summary>
public sealed class MediatorRescueTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no test sees the
    /// robot or mediator of another.
    /// </summary>
    private readonly MediatorStage stage = new();

    private GamePlayManager Mediator => stage.Mediator;

    [Fact]
    public void At_the_pick_up_position_the_robot_is_held_there_until_the_person_is_in_its_hand()
    {
        var pickPoint = new GameObject("Pick point").transform;
        pickPoint.position = new Vector3(8f, 0f, 14f);
        pickPoint.rotation = Rotations.Euler(0f, 120f, 0f);
        // The pick point has to be known before OnPickingPosition, which places the robot on it.
        Mediator.SetPickUpPosition(pickPoint);
        Mediator.SetLevelType(LevelKind.Dual);

        Mediator.OnPickingPosition();
        // A constant push forward: if the robot were not held, it would leave the point within the
        // second that follows. The push is never taken back, so it also drives the robot off after
        // the release.
        stage.Robot.Controller.v = 1f;
        MediatorStage.Run(1.0);

        // Set to dual above, the level becomes a rescue level for as long as the robot is at the
        // pick-up, and the interface is told as well.
        Assert.Equal(LevelKind.Rescue, Mediator.getLevelType());
        Assert.True(stage.Interface.isRescueLevel);
        Assert.True(stage.Interface.inPickingPosition);
        // Only X and Z are compared, as the height depends on how the robot stands on the ground.
        Assert.Equal(pickPoint.position.X, stage.Robot.Root.transform.position.X, 0.05f);
        Assert.Equal(pickPoint.position.Z, stage.Robot.Root.transform.position.Z, 0.05f);

        Mediator.HasPickedUpPerson();
        MediatorStage.Run(1.0);

        Assert.False(Mediator.isPickingUp);
        Assert.True(Vector3.Distance(pickPoint.position, stage.Robot.Root.transform.position) > 1f, "the robot walks off once released");
    }

    [Fact]
    public void A_press_just_after_landing_in_the_zone_lifts_the_person_and_shows_them_in_hand()
    {
        GameConstants.currentLevel = 1;
        var carried = new GameObject("Carried man");
        carried.SetActive(false);
        stage.Interface.mareez = carried;

        // The interface last heard the robot fly; the landing has ended but is not reported yet.
        stage.Interface.isFlying = true;
        stage.Interface.pickUpButtonPressed();
        MediatorStage.Run(2.0);

        Assert.True(stage.Robot.Controller.isPersonInHand);
        // The press has to go by the robot's real state and correct the outdated flag; trusting
        // the flag would refuse the lift.
        Assert.False(stage.Interface.isFlying);
        Assert.True(carried.activeSelf, "the person rides in the robot's hand");
    }

    [Fact]
    public void A_press_in_the_air_lifts_nobody_and_shows_nobody()
    {
        GameConstants.currentLevel = 1;
        var carried = new GameObject("Carried man");
        carried.SetActive(false);
        stage.Interface.mareez = carried;
        stage.Robot.Controller.StartFlying();
        // Waits, for at most 3 seconds, on the controller's own PlayerState, so the press comes
        // when the controller itself counts as flying and not just after the call.
        MediatorStage.RunUntil(stage.Robot.Controller.PlayerState, 3.0);

        stage.Interface.pickUpButtonPressed();
        // As long as the wait in the successful lift above, so nobody in hand here means a refusal
        // and not a lift still under way.
        MediatorStage.Run(2.0);

        Assert.False(stage.Robot.Controller.isPersonInHand);
        Assert.False(carried.activeSelf);
    }

    [Fact]
    public void Leaving_the_pick_up_for_a_fight_makes_the_level_dual_and_puts_the_carried_person_away()
    {
        var controller = stage.Robot.Controller;
        // Set by hand to stand for a finished lift, which spares the test the whole pick-up.
        controller.isPersonInHand = true;

        Mediator.OnExitPickingPosition();

        Assert.Equal(LevelKind.Dual, Mediator.getLevelType());
        Assert.True(stage.Interface.isDualLevel);
        Assert.False(controller.isPersonInHand);
    }

    [Fact]
    public void The_lifted_person_disappears_from_the_ground_only_on_levels_that_have_one()
    {
        var switcher = new GameObject("Persons").AddComponent<PersonSwitchingHandler>();
        switcher.level6LyingPerson = new GameObject("Woman on the ground");
        Mediator.personSwitchingHandler = switcher;

        // Level 2 comes first because the person, once hidden, would stay hidden and this check
        // could no longer tell the two levels apart.
        GameConstants.currentLevel = 2;
        Mediator.SwitchPersons();
        Assert.True(switcher.level6LyingPerson.activeSelf);

        GameConstants.currentLevel = 6;
        Mediator.SwitchPersons();
        Assert.False(switcher.level6LyingPerson.activeSelf);
    }

    [Fact]
    public void The_switch_of_players_hands_the_level_to_the_soldier_for_good()
    {
        var soldier = new GameObject("Soldier");
        soldier.SetActive(false);
        // The soldier starts inactive and must be assigned before the switch, which turns him on
        // and turns off both the robot and its camera rig.
        Mediator.playerObj = soldier;

        Mediator.SwitchPlayers();

        Assert.False(stage.Robot.Root.activeSelf);
        Assert.False(stage.Robot.CameraRig.activeSelf);
        Assert.True(soldier.activeSelf);
        // The static flag tells the rest of the game who is playing, so it has to change together
        // with the objects.
        Assert.True(GameConstants.isFps);
    }
}
