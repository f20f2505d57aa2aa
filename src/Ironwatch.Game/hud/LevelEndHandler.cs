/*
 * Turns level-end button presses into run state and then a static event. GamePlayManager's Next
 * and Restart handlers reload the game scene, after which GameManager.Start reads the flags to
 * choose the level selection, the main menu or a level. The flags must therefore be written before
 * the event is raised. Enabling the dialog logs the outcome that dialogueTypeName selects; any
 * other name logs nothing.
 */
using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

/// <summary>The buttons of both end dialogs: next, home, restart, and the offer to rate the game.</summary>
public sealed partial class LevelEndHandler
{
    public const string LevelComplete = "LevelComplete";
    public const string LevelFail = "LevelFail";

    /// <summary><see cref="LevelComplete"/> or <see cref="LevelFail"/>: which dialog this is, for its analytics.</summary>
    public string dialogueTypeName = "";

    public GameObject? rateUsPopUp;

    /// <summary>The game's store page, opened by the rate button.</summary>
    public string storePageAddress = "";

    /// <summary>
    /// GameManager.Start tests TakeToSs before PlayLevel, so the reload opens the level selection
    /// although both are set. Level 4 becomes 5, while the last level keeps its number.
    /// </summary>
    public void NextClicked()
    {
        Preferences.SetInt("NextClicked", 1);
        GameConstants.PlayLevel = true;
        GameConstants.TakeToSs = true;
        DialogButtons.Pressed();
        if (GameConstants.currentLevel != GameConstants.TotalLevels)
        {
            GameConstants.currentLevel++;
        }

        if (GameConstants.isWatchVideoLevel)
        {
            GameConstants.takeToMm = false;
            GameConstants.PlayLevel = true;
            GameConstants.TakeToSs = true;
        }

        OnNextPressed?.Invoke();
    }

    public void HomeClicked()
    {
        GameConstants.isWatchVideoLevel = false;
        DialogButtons.Home();
    }

    /// <summary>
    /// TakeToSs is not set here, so with it and takeToMm false the reload goes straight into the
    /// level; currentLevel is unchanged, so the analytics name the level being replayed.
    /// </summary>
    public void RestartClicked()
    {
        GameConstants.PlayLevel = true;
        DialogButtons.Pressed();
        OnRestartPressed?.Invoke();
        switch (dialogueTypeName)
        {
            case LevelFail:
                CustomAnalytics.logDesignEvent("level_fail_restarted_" + Level());
                break;
            case LevelComplete:
                CustomAnalytics.logDesignEvent("level_complete_restarted_" + Level());
                break;
        }
    }

    public void RateUsClicked()
    {
        Application.OpenURL(storePageAddress);
        rateUsPopUp?.SetActive(false);
        Preferences.SetInt("AlreadyRated", 1);
    }

    /// <summary>
    /// Leaves AlreadyRated unwritten, so putting the offer off does not suppress it later, unlike
    /// RateUsClicked.
    /// </summary>
    public void RateLaterClicked() => rateUsPopUp?.SetActive(false);

    protected override void OnEnable()
    {
        HideRatingOnceRated();
        switch (dialogueTypeName)
        {
            case LevelFail:
                CustomAnalytics.logDesignEvent("level_failed_" + Level());
                break;
            case LevelComplete:
                CustomAnalytics.logDesignEvent("level_completed_" + Level());
                break;
        }
    }

    protected override void Start() => HideRatingOnceRated();

    private static string Level() => GameConstants.currentLevel.ToString(CultureInfo.InvariantCulture);

    private void HideRatingOnceRated()
    {
        if (Preferences.GetInt("AlreadyRated") == 1)
        {
            rateUsPopUp?.SetActive(false);
        }
    }
}
