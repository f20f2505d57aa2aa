using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// One person of a rescue with several: where the robot stands to lift them and where it sets them down (feet and
/// the heading the robot faces there), the figure waiting on the ground and which carried figure shows in the hand.
/// </summary>
internal sealed record RescueStop(
    Vector3 PickUp, float PickUpHeading, Vector3 Drop, float DropHeading, GameObject LyingPerson, Func<CarriedPeople, GameObject> Carried);

/// <summary>
/// The pick-up and drop zones of a rescue with several persons, chained: each pick-up opens its drop, each drop but
/// the last opens the next pick-up, and the last drop wins the level. The whole chain sits under one hidden group that
/// the level's script shows at its hand-over, with only the first pick-up on. Every zone carries its map beam.
/// </summary>
internal sealed class RescueChain
{
    private readonly List<(RescuePickUpPosition PickUp, RescueDropPosition Drop, Func<CarriedPeople, GameObject> Carried)> links = [];

    private RescueChain(GameObject root) => Root = root;

    /// <summary>The group the script shows when play begins.</summary>
    public GameObject Root { get; }

    public static RescueChain Build(Transform parent, string name, LevelModel? model, IReadOnlyList<RescueStop> stops)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.SetActive(false);
        var chain = new RescueChain(root);
        for (var i = 0; i < stops.Count; i++)
        {
            var stop = stops[i];
            var pickUp = RescueSpots.Zone(root.transform, "PickUp " + (i + 1), stop.PickUp, stop.PickUpHeading, RescueSpots.PickUpColour);
            var drop = RescueSpots.Zone(root.transform, "Drop " + (i + 1), stop.Drop, stop.DropHeading, RescueSpots.DropColour);
            var pick = pickUp.AddComponent<RescuePickUpPosition>();
            pick.ThisPickUpPoint = pickUp;
            pick.pickUpPosition = pickUp.transform;
            pick.dropPointOfThisPickUpPoint = drop;
            pick.mapPointOfThisPickUpPoint = RescueSpots.MapPoint(pickUp.transform, "MapPoint", Vector3.Zero, RescueSpots.PickUpColour);
            pick.dummyRobotPickUpStatue = RescueSpots.StatueOf(pickUp);
            pick.personlyingOnGround = stop.LyingPerson;
            pick.PickUpPointCollider = RescueSpots.TriggerOf(pickUp);
            pick.level_model_script = model;
            var put = drop.AddComponent<RescueDropPosition>();
            put.thisDropPoint = drop;
            put.dummyRobotDropStatue = RescueSpots.StatueOf(drop);
            put.mapPointOfThisDropPoint = RescueSpots.MapPoint(drop.transform, "MapPoint", Vector3.Zero, RescueSpots.DropColour);
            put.DropPointCollider = RescueSpots.TriggerOf(drop);
            drop.SetActive(false);
            if (i > 0)
            {
                var previous = chain.links[i - 1].Drop;
                previous.NextPickUpPoint = pickUp;
                previous.isNextPickUpPointAvailable = true;
                pickUp.SetActive(false);
            }

            chain.links.Add((pick, put, stop.Carried));
        }

        return chain;
    }

    /// <summary>Hands every zone the robot, the mediator, the interface, the carried figures and the fly button.</summary>
    public void Wire(LevelWiring wiring)
    {
        foreach (var (pick, drop, carried) in links)
        {
            var inHand = carried(wiring.Carried);
            pick.hero_control_script = wiring.Robot.Controller;
            pick.game_play_manager_script = wiring.Mediator;
            pick.gp_ui_manager_script = wiring.Interface.Manager;
            pick.personInPlayerHand = inHand;
            drop.hero_control_script = wiring.Robot.Controller;
            drop.game_play_manager_script = wiring.Mediator;
            drop.gp_ui_manager_script = wiring.Interface.Manager;
            drop.personInPlayerHand = inHand;
            drop.RobotFlyBtn = wiring.Interface.Robot.fly;
        }
    }
}
