using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The gas-blast mission: a gas station explodes, and the robot carries the injured to safety. This is its channel: the cut
/// scene has ended and the objective may be shown.
/// </summary>
public sealed partial class gasBlast : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
