using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

// The dialogs that interrupt play, and the bookkeeping of the level's end: unlock, coins, sounds, reason of failure.
public sealed partial class GpUiManager
{
    /// <summary>Coins paid once for a won level or the tutorial's end.</summary>
    public const int LevelCoins = 50;

    /// <summary>The pause dialog stops time almost but not quite, as a zero scale would stall what divides by it.</summary>
    public const float PausedTimeScale = 0.00001f;

    public GameObject? objectiveDialogue;
    public GameObject? pauseDialogue;
    public GameObject? levelCompleteDialogue;
    public GameObject? levelCompleteDia;
    public GameObject? level_10_rateUs;
    public GameObject? rateUsDg;
    public GameObject? levelCompleteDialogue10Dialogue;
    public GameObject? levelFailDialogue;

    /// <summary>Reason panels by <see cref="GameConstants.reasonOfFailure"/>: 0 time is up, 1 destroyed.</summary>
    public GameObject?[]? reasonsOfLevelFail;

    public GameObject? tutorialEndDialogue;
    public Text? coinText;
    public Text? coinText2;
    public GameObject? coinField;
    public GameObject? coinField2;

    /// <summary>The button that opens the pause dialog; it stays through the level's opening and leaves with the end dialogs.</summary>
    public Button? pauseButton;

    /// <summary>Whether the controls were up when the pause dialog opened, so that resuming brings them back only then.</summary>
    public bool pausedDuringPlay { get; private set; }

    /// <summary>A level is on and nothing else holds the screen: neither the objective, the pause nor an end dialog.</summary>
    public bool CanPause => !LevelDecided() && shownDialog == ShownDialog.None;

    /// <summary>
    /// The dialog on screen, by the names of <see cref="ShownDialog"/>. The level's end dialogs come first: a pause
    /// cannot open over them, but the objective may still be up below.
    /// </summary>
    public string shownDialog =>
        IsShown(levelFailDialogue) ? ShownDialog.LevelFailed
        : IsShown(levelCompleteDialogue) ? ShownDialog.LevelComplete
        : IsShown(tutorialEndDialogue) ? ShownDialog.TutorialEnd
        : IsShown(pauseDialogue) ? ShownDialog.Pause
        : IsShown(objectiveDialogue) ? ShownDialog.Objective
        : ShownDialog.None;

    public void ShowObjectiveDialogue(string objectiveText)
    {
        if (objectiveDialogue is null)
        {
            return;
        }

        objectiveDialogue.SetActive(true);
        objectiveDialogue.GetComponent<ObjectiveDialogueHandler>()?.SetObjectiveText(objectiveText);
    }

    public void ShowPauseDialogue()
    {
        if (!CanPause)
        {
            return;
        }

        CustomAnalytics.logDesignEvent("Pause");
        StopWarning();
        Time.timeScale = PausedTimeScale;
        pausedDuringPlay = !isGamePaused;
        isGamePaused = true;
        Show(pauseDialogue);
    }

    public void ShowLevelCompleteDialogue()
    {
        Hide(levelCompleteDialogue10Dialogue);
        if (GameConstants.currentLevel >= GameConstants.TotalLevels)
        {
            Hide(levelCompleteDia);
            Show(level_10_rateUs);
            Hide(rateUsDg);
        }
        else
        {
            Show(levelCompleteDia);
        }

        if (LevelDecided())
        {
            return;
        }

        StopWarning();
        GameConstants.levelComplete = true;
        var unlocked = Preferences.GetInt(MyPlayerPrefs.LevelsUnlocked);
        if (unlocked == levelNumber && unlocked < GameConstants.TotalLevels)
        {
            Preferences.SetInt(MyPlayerPrefs.LevelsUnlocked, unlocked + 1);
        }

        SetText(coinText, PayCoins());
        if (SoundManager.instance is { } sounds)
        {
            sounds.levelCompleted = true;
        }

        LeavePlay();
        SoundManager.instance?.PlayLevelCompleteSound();
        Show(levelCompleteDialogue);
    }

    /// <summary>The tutorial hides its own controls; the tutorial-end dialog pays as a won level does.</summary>
    public void TutuorialEnd()
    {
        if (LevelDecided())
        {
            return;
        }

        GameConstants.levelComplete = true;
        if (Preferences.GetInt(MyPlayerPrefs.LevelsUnlocked) == levelNumber)
        {
            Preferences.SetInt(MyPlayerPrefs.LevelsUnlocked, levelNumber + 1);
        }

        SetText(coinText2, PayCoins());
        if (SoundManager.instance is { } sounds)
        {
            sounds.SetGp(false);
            sounds.levelCompleted = true;
            sounds.PlayLevelCompleteSound();
        }

        Hide(pauseButton?.gameObject);
        Show(tutorialEndDialogue);
        StartCoroutine(ShowCoins(false));
    }

    public void ShowLevelFailDialogue()
    {
        if (LevelDecided())
        {
            return;
        }

        StopWarning();
        GameConstants.levelFailed = true;
        if (SoundManager.instance is { } sounds)
        {
            sounds.playerDied = true;
            sounds.levelCompleted = true;
        }

        LeavePlay();
        SoundManager.instance?.PlayLevelFailSound();
        Show(levelFailDialogue);
        StartCoroutine(ShowReasonOfFailure());
    }

    /// <summary>The first of complete, tutorial end and fail wins; the others find the level decided.</summary>
    private static bool LevelDecided() => GameConstants.levelComplete || GameConstants.levelFailed;

    private static bool IsShown(GameObject? dialog) => dialog is not null && dialog.activeSelf;

    private static string PayCoins()
    {
        var coins = Preferences.GetInt(MyPlayerPrefs.coins) + LevelCoins;
        Preferences.SetInt(MyPlayerPrefs.coins, coins);
        return coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void LeavePlay()
    {
        TakeControlsAway();
        Hide(pauseButton?.gameObject);
    }

    /// <param name="levelComplete">True shows the level-complete dialog's coins, false the tutorial end's.</param>
    private IEnumerator ShowCoins(bool levelComplete)
    {
        yield return new WaitForSeconds(2f);
        Show(levelComplete ? coinField : coinField2);
        yield return new WaitForSeconds(0.3f);
        SoundManager.instance?.PlaycoinSound();
    }

    private IEnumerator ShowReasonOfFailure()
    {
        yield return new WaitForSeconds(2f);
        Show(At(reasonsOfLevelFail, GameConstants.reasonOfFailure));
        yield return new WaitForSeconds(0.3f);
        SoundManager.instance?.PlayStampSound();
    }

    /// <summary>Losing the window's focus in a level is a pause, as a phone call would be.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            ShowPauseDialogue();
        }
    }
}
