using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The beating mission: a gang beats a passer-by, and the robot stops them and carries him away. This is its
/// channel: the cut scene has ended and the objective may be shown.
/// </summary>
public sealed partial class BeatingAnInnocent : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
