/*
 * Announces the tutorial's stick removals and its end through static events, whose subscribers can
 * outlive the handler.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Hud;

public sealed partial class TutorialHandler : Behaviour
{
    public static event JoyStickManager? DisableJoyStick;

    /// <summary>
    /// Raised four seconds after the landing press.
    /// </summary>
    public static event LevelComplete? LevelCompleteHandler;

    internal static void ResetStatics()
    {
        DisableJoyStick = null;
        LevelCompleteHandler = null;
    }
}
