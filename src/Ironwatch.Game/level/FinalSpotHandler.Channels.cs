using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>The level is won.</summary>
public delegate void LevelComplete();

// The camera change of a helicopter arrival has no listener in the game yet.
public sealed partial class FinalSpotHandler : Behaviour
{
    public static event LevelComplete? LevelCompleteHandler;

    public static event LevelComplete? cameraChangeEvent;

    internal static void ResetStatics()
    {
        LevelCompleteHandler = null;
        cameraChangeEvent = null;
    }
}
