#pragma warning disable CS0414 // Raised by the mission's own sequence, which comes with its own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The car-theft mission: thieves drive off with a car, and the robot takes them down. Its cut scene and hand-over come with the mission's own work; this is its channel: the cut scene
/// has ended and the objective may be shown.
/// </summary>
public sealed partial class CarTheft : Behaviour
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
