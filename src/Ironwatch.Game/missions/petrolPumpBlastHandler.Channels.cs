using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The petrol-pump cut scene: a blast at the pump leaves a woman injured for the robot to rescue. This is its channel: the cut
/// scene has ended and the objective may be shown.
/// </summary>
public sealed partial class petrolPumpBlastHandler : PassersByOpening
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
