using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>The bus blast's channel: its opening cut scene has ended and the objective may be shown.</summary>
public sealed partial class BusBlast : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
