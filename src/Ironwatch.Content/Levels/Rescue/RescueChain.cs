using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// The zones of a level with several persons to carry, one after another: each person's pick-up zone (beside where
/// they lie) opens its own drop zone, each drop zone but the last opens the next person's pick-up, and the last
/// drop wins the level. Only the first pick-up is on at first; each zone carries its map beam, so the beam shows
/// exactly while its zone waits.
/// </summary>
internal sealed class RescueChain
{
    /// <summary>
    /// One person: lying on the ground, the spot and heading the robot stands at to lift them, the figure of
    /// <see cref="CarriedPeople"/> it then holds, and where it sets them down.
    /// </summary>
    public sealed record Person(GameObject Lying, Vector3 PickUpFeet, float PickUpHeading, Func<CarriedPeople, GameObject> Carried, Vector3 DropFeet, float DropHeading);

    public const string BeamName = "Beam";

    private readonly List<(Person Person, RescuePickUpPosition PickUp, RescueDropPosition Drop)> links = [];

    private RescueChain(GameObject zones) => Zones = zones;

    /// <summary>The hidden group of every zone, which the level's script shows at its hand-over to play.</summary>
    public GameObject Zones { get; }

    /// <summary>The zones of <paramref name="persons"/>, in order, in a hidden group <paramref name="groupName"/> under <paramref name="parent"/>.</summary>
    public static RescueChain Build(Transform parent, string groupName, IReadOnlyList<Person> persons)
    {
        var zones = new GameObject(groupName);
        zones.transform.SetParent(parent, false);
        zones.SetActive(false);
        parent = zones.transform;
        var chain = new RescueChain(zones);
        for (var i = 0; i < persons.Count; i++)
        {
            var person = persons[i];
            var pickZone = RescueSpots.Zone(parent, "PickUp " + (i + 1), person.PickUpFeet, person.PickUpHeading, RescueSpots.PickUpColour);
            var pickBeam = RescueSpots.MapPoint(pickZone.transform, BeamName, Vector3.Zero, RescueSpots.PickUpColour);
            var dropZone = RescueSpots.Zone(parent, "Drop " + (i + 1), person.DropFeet, person.DropHeading, RescueSpots.DropColour);
            var dropBeam = RescueSpots.MapPoint(dropZone.transform, BeamName, Vector3.Zero, RescueSpots.DropColour);
            dropZone.SetActive(false);
            pickZone.SetActive(i == 0);

            var pickUp = pickZone.AddComponent<RescuePickUpPosition>();
            pickUp.ThisPickUpPoint = pickZone;
            pickUp.pickUpPosition = pickZone.transform;
            pickUp.dropPointOfThisPickUpPoint = dropZone;
            pickUp.mapPointOfThisPickUpPoint = pickBeam;
            pickUp.dummyRobotPickUpStatue = RescueSpots.StatueOf(pickZone);
            pickUp.personlyingOnGround = person.Lying;
            pickUp.PickUpPointCollider = RescueSpots.TriggerOf(pickZone);

            var drop = dropZone.AddComponent<RescueDropPosition>();
            drop.thisDropPoint = dropZone;
            drop.dummyRobotDropStatue = RescueSpots.StatueOf(dropZone);
            drop.mapPointOfThisDropPoint = dropBeam;
            drop.DropPointCollider = RescueSpots.TriggerOf(dropZone);
            drop.isNextPickUpPointAvailable = i < persons.Count - 1;
            if (i > 0)
            {
                chain.links[i - 1].Drop.NextPickUpPoint = pickZone;
            }

            chain.links.Add((person, pickUp, drop));
        }

        return chain;
    }

    /// <summary>Hands every zone the robot, the mediator, the interface, the level's model and the figure it carries.</summary>
    public void Wire(LevelWiring wiring, LevelModel? model)
    {
        foreach (var (person, pickUp, drop) in links)
        {
            var carried = person.Carried(wiring.Carried);
            pickUp.hero_control_script = wiring.Robot.Controller;
            pickUp.game_play_manager_script = wiring.Mediator;
            pickUp.gp_ui_manager_script = wiring.Interface.Manager;
            pickUp.level_model_script = model;
            pickUp.personInPlayerHand = carried;
            drop.hero_control_script = wiring.Robot.Controller;
            drop.game_play_manager_script = wiring.Mediator;
            drop.gp_ui_manager_script = wiring.Interface.Manager;
            drop.personInPlayerHand = carried;
            drop.RobotFlyBtn = wiring.Interface.Robot.fly;
        }
    }
}
