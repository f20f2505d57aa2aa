/*
 * Lets the autopilot play complete rescues in a RescueYard and judges it by the outcome, not by
 * single decisions. Each test places its zones and obstacles, opens the yard, starts the
 * AutopilotPlayer and then steps frames through RobotStage.RunUntil until a condition holds or the
 * game time runs out. The time that comes back is compared with the limit to tell success from a
 * timeout. Pair does the wiring that the chained zones need.
 */
using System.Numerics;
using Ironwatch.Autopilot;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The autopilot alone, in stepped frames, carrying out whole rescues in a small yard.</summary>
public sealed class RescueAutopilotTests
{
    /// <summary>Game seconds a rescue may take before the autopilot counts as lost.</summary>
    private const double Patience = 150.0;

    private readonly RescueYard yard = new();

    [Fact]
    public void It_flies_to_the_person_lands_in_the_zone_lifts_them_and_carries_them_to_the_final_spot()
    {
        var pickUp = yard.Zone<PickUpHandler>("PickUp", new Vector3(60f, 0f, 110f), open: true);
        var final = yard.Zone<FinalSpotHandler>("FinalSpot", new Vector3(-80f, 0f, 170f), open: false);
        // The pick-up leads on to the final spot, which starts closed.
        pickUp.finalSpot = final.gameObject;
        yard.Mediator.SetPickUpPosition(pickUp.transform);
        yard.Open();
        var controller = yard.Robot.Controller;
        var highest = 0f;
        // Null until the lift, so the position is taken once, on the first frame with the person
        // in hand.
        var liftedAt = (Vector3?)null;
        AutopilotPlayer.Start(1);

        // The condition is evaluated as the frames go by, so it also gathers what cannot be read
        // at the end: the greatest height and the place of the lift.
        var taken = RobotStage.RunUntil(() =>
        {
            highest = MathF.Max(highest, controller.transform.position.Y);
            if (controller.isPersonInHand && liftedAt is null)
            {
                liftedAt = controller.transform.position;
                Assert.False(controller.PlayerState(), "the person is lifted on the ground");
            }

            return ShownDialog.Read() == ShownDialog.LevelComplete;
        }, Patience);

        Assert.True(taken < Patience, "no level-complete dialog; the robot ended at " + controller.transform.position);
        Assert.True(pickUp.once && final.once);
        Assert.True(highest > 20f, "flies over the roofs: highest " + highest);
        // Distances are taken flat, so height plays no part in whether the robot was inside the
        // zone.
        Assert.True(Vectors.Flat(liftedAt!.Value - pickUp.transform.position).Length() < RescueSpots.ZoneRadius);
        Assert.True(Vectors.Flat(controller.transform.position - final.transform.position).Length() < RescueSpots.ZoneRadius);
        Assert.True(controller.isPersonInHand);
    }

    [Fact]
    public void It_carries_two_persons_one_after_the_other_along_a_chain_of_zones()
    {
        // Just the first pick-up is open at the start; the others have to be opened in turn as the
        // rescue goes on.
        var firstPickUp = yard.Zone<RescuePickUpPosition>("FirstPickUp", new Vector3(50f, 0f, 90f), open: true);
        var firstDrop = yard.Zone<RescueDropPosition>("FirstDrop", new Vector3(-70f, 0f, 150f), open: false);
        var secondPickUp = yard.Zone<RescuePickUpPosition>("SecondPickUp", new Vector3(90f, 0f, 170f), open: false);
        var lastDrop = yard.Zone<RescueDropPosition>("LastDrop", new Vector3(-90f, 0f, 60f), open: false);
        Pair(firstPickUp, firstDrop);
        Pair(secondPickUp, lastDrop);
        // Links the two pairs: the first drop names the second pick-up as its follower. The last
        // drop gets no such link, so the level ends there.
        firstDrop.isNextPickUpPointAvailable = true;
        firstDrop.NextPickUpPoint = secondPickUp.gameObject;
        yard.Open();
        var fired = new List<string>();
        AutopilotPlayer.Start(1);

        var taken = RobotStage.RunUntil(() =>
        {
            // Polled in chain order, while the list records the order in which the flags were
            // first seen set.
            Note(firstPickUp.isOnce, firstPickUp);
            Note(firstDrop.isOnce, firstDrop);
            Note(secondPickUp.isOnce, secondPickUp);
            Note(lastDrop.isOnce, lastDrop);
            // Two persons are carried, so the limit is doubled to 300 game seconds.
            return ShownDialog.Read() == ShownDialog.LevelComplete;
        }, Patience * 2);

        Assert.True(taken < Patience * 2, "no level-complete dialog after " + string.Join(", ", fired) + "; the robot ended at " + yard.Robot.Root.transform.position);
        Assert.Equal(["FirstPickUp", "FirstDrop", "SecondPickUp", "LastDrop"], fired);

        // The flags stay in view on later frames, so the name check keeps each zone to a single
        // entry.
        void Note(bool once, Behaviour zone)
        {
            if (once && !fired.Contains(zone.name))
            {
                fired.Add(zone.name);
            }
        }
    }

    /// <summary>A wall far higher than the cruise, across the way: the robot backs off, climbs and goes on until it clears it.</summary>
    [Fact]
    public void A_wall_higher_than_its_cruise_is_climbed_over_on_the_way_to_the_person()
    {
        var pickUp = yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 0f, 140f), open: true);
        // Centred at height 40 and 80 high, the wall reaches from the ground to 80. It is 120 wide
        // and stands at z 60, between the start and the person at z 140.
        RobotStage.Block("Wall", new Vector3(0f, 40f, 60f), new Vector3(120f, 80f, 4f));
        yard.Open();
        AutopilotPlayer.Start(1);

        // Reaching the pick-up is enough here; no drop zone is placed.
        var taken = RobotStage.RunUntil(() => pickUp.once, Patience);

        Assert.True(taken < Patience, "held by the wall at " + yard.Robot.Root.transform.position);
    }

    /// <summary>A person on a flat roof close by: walking would meet the wall, so the robot flies up and lands on the roof.</summary>
    [Fact]
    public void A_person_on_a_roof_close_by_is_flown_up_to()
    {
        // Centred at height 12 and 24 high, so the roof lies at 24, the height at which the zone
        // is put.
        RobotStage.Block("House", new Vector3(0f, 12f, 30f), new Vector3(30f, 24f, 30f));
        var pickUp = yard.Zone<PickUpHandler>("PickUp", new Vector3(0f, 24f, 30f), open: true);
        yard.Mediator.SetPickUpPosition(pickUp.transform);
        yard.Open();
        AutopilotPlayer.Start(1);

        var taken = RobotStage.RunUntil(() => yard.Robot.Controller.isPersonInHand, Patience);

        Assert.True(taken < Patience, "no person in hand; the robot ended at " + yard.Robot.Root.transform.position);
        // Within half a unit of the roof at 24, so a lift made from the ground beside the house
        // would fail.
        Assert.InRange(yard.Robot.Root.transform.position.Y, 23.5f, 24.5f);
    }

    /// <summary>
    /// Fills in by hand the references the two zone scripts work with: the yard's robot, mediator
    /// and interface, their own objects, statues and triggers, and the drop that belongs to this
    /// pick-up. Call it before the yard opens, as the chain test does.
    /// </summary>
    private void Pair(RescuePickUpPosition pickUp, RescueDropPosition drop)
    {
        pickUp.hero_control_script = yard.Robot.Controller;
        pickUp.game_play_manager_script = yard.Mediator;
        pickUp.gp_ui_manager_script = yard.Interface;
        pickUp.ThisPickUpPoint = pickUp.gameObject;
        pickUp.pickUpPosition = pickUp.transform;
        pickUp.dropPointOfThisPickUpPoint = drop.gameObject;
        pickUp.dummyRobotPickUpStatue = RescueSpots.StatueOf(pickUp.gameObject);
        pickUp.PickUpPointCollider = RescueSpots.TriggerOf(pickUp.gameObject);
        drop.hero_control_script = yard.Robot.Controller;
        drop.game_play_manager_script = yard.Mediator;
        drop.gp_ui_manager_script = yard.Interface;
        drop.thisDropPoint = drop.gameObject;
        drop.dummyRobotDropStatue = RescueSpots.StatueOf(drop.gameObject);
        drop.DropPointCollider = RescueSpots.TriggerOf(drop.gameObject);
        drop.RobotFlyBtn = yard.FlyButton;
    }
}
