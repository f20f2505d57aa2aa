using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>The skip button's channel: a skipped cut scene asks for the objective.</summary>
public sealed partial class CutSceneSkipHandler : Behaviour
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjectiveSkipButtonPressed;

    internal static void ResetStatics() => ShowLevelObjectiveSkipButtonPressed = null;
}
