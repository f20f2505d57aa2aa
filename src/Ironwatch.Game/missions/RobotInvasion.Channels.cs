using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The harbour mission: rogue robots invade, and the robot destroys them. This is its
/// channel: the cut scene has ended and the objective may be shown.
/// </summary>
public sealed partial class RobotInvasion : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
