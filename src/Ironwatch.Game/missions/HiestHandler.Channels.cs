#pragma warning disable CS0414 // Raised by the mission's own sequence, which comes with its own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The bank-heist mission: robbers raid the bank, and in a dual level an officer lies wounded. Its cut scene and hand-over come with the mission's own work; this is its channel: the cut scene
/// has ended and the objective may be shown.
/// </summary>
public sealed partial class HiestHandler : Behaviour
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics() => ShowLevelObjective = null;
}
