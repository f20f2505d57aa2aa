#pragma warning disable CS0414 // Raised by the zone's own contact, which comes with its own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>The robot has reached the pick-up zone and is held there while it lifts the person.</summary>
public delegate void PickUpPerson();

/// <summary>
/// The pick-up zone of a single-person rescue: on the robot's first contact it opens the final spot and asks for
/// the robot to be held in place. Its contact handling comes with the rescue zones' own work; this is its channel.
/// </summary>
public sealed partial class PickUpHandler : Behaviour
{
    public static event PickUpPerson? OnPickingPosition;

    internal static void ResetStatics() => OnPickingPosition = null;
}
