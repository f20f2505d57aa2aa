using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>The level-end dialogs' channels: Next goes on, Restart plays the level again.</summary>
public sealed partial class LevelEndHandler : Behaviour
{
    public static event NextButtonPressed? OnNextPressed;

    public static event RestartButtonPressed? OnRestartPressed;

    internal static void ResetStatics()
    {
        OnNextPressed = null;
        OnRestartPressed = null;
    }
}
