using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>The hit-by-a-car cut scene's channel: it has ended and the objective may be shown.</summary>
public sealed partial class PersonHitHandler
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
