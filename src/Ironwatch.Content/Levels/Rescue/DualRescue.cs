using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// The rescue of a level that is a fight too. The person is carried to the hospital's pad first, but setting them
/// down does not win: behind the drop's curtain the medics take them over and the rest of the gang shows, so the
/// level is won by the last kill, which can only come after the drop. The kills before it cannot win either, since
/// only part of the gang is out until then.
/// </summary>
internal sealed record DualRescue(PickUpHandler PickUp, DropPerson Drop, GameObject LaterCriminals)
{
    /// <summary>
    /// The pick-up zone (off) by the person lying at <paramref name="lying"/>, the hospital drop (off) with the
    /// rescued person on the stretcher in <paramref name="outfit"/> of <paramref name="outfits"/>, and the criminals
    /// at <paramref name="later"/>, who come with the medics.
    /// </summary>
    public static DualRescue Build(Transform level, Vector3 lying, OutfitSet outfits, int outfit, IReadOnlyList<CriminalPlacement> later)
    {
        var drop = HospitalHandOver.Build(level, outfit, outfits, win: false);
        var pickUp = RescueSpots.PickUpZone(level, lying, drop.gameObject);
        var criminals = CriminalSquad.Build(drop.nextObj!.transform, later);
        criminals.SetActive(true);
        return new DualRescue(pickUp, drop, criminals);
    }

    /// <summary>The guidance arrow for the pick-up, and the figure in the robot's hand that the drop puts away.</summary>
    public void Wire(LevelWiring wiring, GameObject carried)
    {
        PickUp.PointingArrow = wiring.Interface.Arrow;
        Drop.lastPoint = carried;
    }
}
