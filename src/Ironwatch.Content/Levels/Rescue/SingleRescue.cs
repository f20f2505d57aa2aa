using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// The zones of a one-person rescue. The pick-up zone beside the injured person, with the beam that guides the robot
/// to it, stays hidden until the opening shows it; once the robot lands there the final spot (on the hospital pad,
/// or beside an ambulance come to the scene) opens with its own beam and the guidance arrow turns to it. The
/// dressing gives the person-switching handler its level's lying person, hidden once the robot has lifted them.
/// </summary>
internal sealed record SingleRescue(GameObject PickingSpot, GameObject FinalSpot, PersonSwitchingHandler Switcher)
{
    /// <summary>
    /// The zones under <paramref name="model"/>; the robot lifts the person standing at <paramref name="picking"/>
    /// facing <paramref name="heading"/>, and sets them down on the hospital pad, or by the ambulance parked at
    /// <paramref name="ambulance"/> when the level brings one (it arrives with the final spot).
    /// </summary>
    public static SingleRescue Build(Transform model, Vector3 picking, float heading, WaitingAmbulance? ambulance = null)
    {
        var finalSpot = RescueSpots.Zone(model, "FinalSpot", ambulance?.DropAt ?? CityPlaces.HospitalPad, 0f, RescueSpots.DropColour);
        finalSpot.AddComponent<FinalSpotHandler>();
        ambulance?.Build(finalSpot.transform);
        RescueSpots.MapPoint(finalSpot.transform, "FinalSpotBeam", Vector3.Zero, RescueSpots.DropColour);
        finalSpot.SetActive(false);

        var pickingSpot = RescueSpots.Zone(model, "PickingSpot", picking, heading, RescueSpots.PickUpColour);
        var pickUp = pickingSpot.AddComponent<PickUpHandler>();
        pickUp.finalSpot = finalSpot;
        // The beam goes with its zone: both come at the hand-over and the beam goes once the robot has landed.
        pickUp.mapPoint = RescueSpots.MapPoint(pickingSpot.transform, "PickingSpotBeam", Vector3.Zero, RescueSpots.PickUpColour);
        pickingSpot.SetActive(false);

        var switcher = new GameObject("PersonSwitching").AddComponent<PersonSwitchingHandler>();
        switcher.transform.SetParent(model, false);
        return new SingleRescue(pickingSpot, finalSpot, switcher);
    }

    /// <summary>Gives the pick-up zone the guidance arrow and makes the arrow point at the zone when the level starts.</summary>
    public void Wire(LevelWiring wiring, int level)
    {
        PickingSpot.GetComponent<PickUpHandler>()!.PointingArrow = wiring.Interface.Arrow;
        if (wiring.Interface.Arrow.GetComponent<LookingTarget>() is null)
        {
            return;
        }

        var manager = wiring.Interface.Manager;
        var targets = manager.startTargetObjects ?? [];
        if (targets.Length < level)
        {
            Array.Resize(ref targets, level);
        }

        targets[level - 1] = PickingSpot.transform;
        manager.startTargetObjects = targets;
    }
}
