using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>The robot has reached the pick-up zone and is held there while it lifts the person.</summary>
public delegate void PickUpPerson();

public sealed partial class PickUpHandler : Behaviour
{
    public static event PickUpPerson? OnPickingPosition;

    internal static void ResetStatics() => OnPickingPosition = null;
}
