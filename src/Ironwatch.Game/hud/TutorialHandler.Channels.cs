#pragma warning disable CS0414 // Raised by the lessons, which the tutorial's own work brings.
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Hud;

public sealed partial class TutorialHandler : Behaviour
{
    public static event JoyStickManager? DisableJoyStick;

    public static event LevelComplete? LevelCompleteHandler;

    internal static void ResetStatics()
    {
        DisableJoyStick = null;
        LevelCompleteHandler = null;
    }
}
