using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>The pause dialog's channels: Resume hands the dialog back so the controls replace it; Restart reloads the level.</summary>
public sealed partial class PauseHandler : Behaviour
{
    public static event ShowControls? ShowGameControls;

    public static event RestartButtonPressed? OnRestartPressed;

    internal static void ResetStatics()
    {
        ShowGameControls = null;
        OnRestartPressed = null;
    }
}
