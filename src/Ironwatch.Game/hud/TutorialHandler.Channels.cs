#pragma warning disable CS0414 // Raised by the tutorial's own lessons, which come with their own work.
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Hud;

/// <summary>
/// The first level's tutorial: walk, look, fly, fly to a point, land. Its lessons come with the tutorial's own
/// work; these are its channels: a lesson ended with the stick let go, and the tutorial is over.
/// </summary>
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
