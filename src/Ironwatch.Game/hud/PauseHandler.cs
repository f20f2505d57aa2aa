using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

/// <summary>The pause dialog's buttons: resume, home, restart.</summary>
public sealed partial class PauseHandler
{
    /// <summary>Tells whether the controls were up when the game was paused; without it resuming always brings them back.</summary>
    public GpUiManager? gpUiManager;

    public void ResumeClicked()
    {
        DialogButtons.Pressed();
        gameObject.SetActive(false);

        // Paused in the level's opening, there are no controls to bring back: the opening just goes on.
        if (gpUiManager is null || gpUiManager.pausedDuringPlay)
        {
            ShowGameControls?.Invoke(gameObject);
        }

        CustomAnalytics.logDesignEvent("resume_btn_clicked");
    }

    public void HomeClicked() => DialogButtons.Home();

    public void RestartClicked()
    {
        GameConstants.PlayLevel = true;
        DialogButtons.Pressed();
        OnRestartPressed?.Invoke();
        CustomAnalytics.logDesignEvent("restarted_level_number_" + GameConstants.currentLevel.ToString(CultureInfo.InvariantCulture));
    }
}
