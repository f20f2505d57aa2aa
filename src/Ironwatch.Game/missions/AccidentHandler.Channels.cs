using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The crash cut scene: two cars collide and leave an injured person for the robot to rescue. This is its channel: the cut
/// scene has ended and the objective may be shown.
/// </summary>
public sealed partial class AccidentHandler : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
