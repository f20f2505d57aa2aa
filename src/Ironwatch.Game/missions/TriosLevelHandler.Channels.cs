using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Missions;

/// <summary>The police-station raid turns a rescue into a fight: the robot puts the carried person away.</summary>
public delegate void ExitPickingPosition();

/// <summary>
/// The police-station raid: a civilian is shot, criminals run, and behind a curtain the level turns from a rescue
/// into a fight with a new pick-up position. These are its channels.
/// </summary>
public sealed partial class TriosLevelHandler : PoliceStationMission
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    public static event ExitPickingPosition? OnExitPickingPosition;

    public static event PickingUpPosition? SetPickUpPosition;

    internal static void ResetStatics()
    {
        ShowLevelObjective = null;
        OnExitPickingPosition = null;
        SetPickUpPosition = null;
    }
}
