#pragma warning disable CS0414 // Raised by the zone's own contact, which comes with its own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>The level is won.</summary>
public delegate void LevelComplete();

/// <summary>
/// The final drop zone of a rescue: reaching it wins the level. Its contact handling comes with the rescue zones'
/// own work; these are its channels (the camera change of a helicopter arrival has no listener yet).
/// </summary>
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
