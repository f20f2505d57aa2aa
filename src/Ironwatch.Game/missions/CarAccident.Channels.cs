using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The car-accident mission: a car hits a woman at the crossing, and the robot flies her to safety. This is its channel: the cut
/// scene has ended and the objective may be shown.
/// </summary>
public sealed partial class CarAccident : PassersByOpening
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
