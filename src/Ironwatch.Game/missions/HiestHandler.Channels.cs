using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The bank-heist mission: robbers raid the bank, and in a dual level an officer lies wounded. This is its
/// channel: the cut scene has ended and the objective may be shown.
/// </summary>
public sealed partial class HiestHandler : PoliceStationMission
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
