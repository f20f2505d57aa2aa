using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The park mission: a gang harasses a girl, and the robot stops them. This is its
/// channel: the cut scene has ended and the objective may be shown.
/// </summary>
public sealed partial class FemaleTeasing : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
