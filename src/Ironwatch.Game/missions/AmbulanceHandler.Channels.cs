using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>The broken-down ambulance's channel: its cut scene has ended and the objective may be shown.</summary>
public sealed partial class AmbulanceHandler : Behaviour
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
