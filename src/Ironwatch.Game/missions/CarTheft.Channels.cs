using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The car-theft mission: thieves drive off with a car, and the robot takes them down. This is its
/// channel: the cut scene has ended and the objective may be shown.
/// </summary>
public sealed partial class CarTheft : MissionScript
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
