using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The bridge mission: dealers meet under the bridge, and the robot stops them. This is its
/// channel: the cut scene has ended and the objective may be shown.
/// </summary>
public sealed partial class DrugDealing : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
