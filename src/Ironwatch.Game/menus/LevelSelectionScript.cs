using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The level selection panel: the page of story cards, all playable, and the page of contract cards that a rewarded
/// video opens. A chosen card travels to the next load of the game scene only through the run state.
/// </summary>
#pragma warning disable CA2211 // A static flag handed between components by design.
public sealed class LevelSelectionScript : Behaviour
{
    public const string NoVideoMessage = "No Video is Available, Please Try Later.";

    /// <summary>Set when a level is started from the panel; the interface reads and clears it to show its loading picture.</summary>
    public static bool startGameLoading;

    /// <summary>The story cards; each card's first child is its lock overlay.</summary>
    public Button[] allLevelCards = [];
    public GameObject? simpleLevels;
    public GameObject? contractLevels;

    /// <summary>Highlight of the contracts tab while it is held.</summary>
    public GameObject? tickImage;

    /// <summary>Covers the panel while the chosen level loads.</summary>
    public GameObject? Loading;

    /// <summary>The level chosen last.</summary>
    public int levelNo;

    internal static void ResetStatics() => startGameLoading = false;

    /// <summary>
    /// The card Enter plays: the level a level's Next asked for (the scene is built with that request still pending),
    /// else the first story level not yet won.
    /// </summary>
    public Button? NextLevelCard()
    {
        if (allLevelCards.Length == 0)
        {
            return null;
        }

        var level = GameConstants.currentLevel;
        return GameConstants.TakeToSs && level >= 1 && level <= allLevelCards.Length
            ? allLevelCards[level - 1]
            : allLevelCards[Math.Clamp(Preferences.GetInt(MyPlayerPrefs.LevelsUnlocked), 0, allLevelCards.Length - 1)];
    }

    public void LevelCardClicked(int levelNumber)
    {
        CustomAnalytics.logDesignEvent("level_number_clicked_" + levelNumber.ToString(CultureInfo.InvariantCulture));
        startGameLoading = true;
        levelNo = levelNumber;
        SoundManager.instance?.PlayButtonClickSound();
        SoundManager.instance?.SetSelectionScreenMusic(false);
        GameConstants.currentLevel = levelNumber;
        GameConstants.PlayLevel = true;
        CustomAnalytics.logDesignEvent("Loading");
        Loading?.SetActive(true);
        SceneManager.LoadSceneAsync(SceneNames.GamePlay);
    }

    public void ContractsButtonDown() => tickImage?.SetActive(true);

    public void ContractsButtonUp()
    {
        SoundManager.instance?.PlayButtonClickSound();
        simpleLevels?.SetActive(false);
        contractLevels?.SetActive(true);
        tickImage?.SetActive(false);
    }

    public void BackToSimpleLevelsPressed()
    {
        SoundManager.instance?.PlayButtonClickSound();
        simpleLevels?.SetActive(true);
        contractLevels?.SetActive(false);
    }

    /// <summary>Only the click: the panel switch belongs to the button's own bindings.</summary>
    public void backButtonPressed() => SoundManager.instance?.PlayButtonClickSound();

    /// <summary>Only the click: the panel switch belongs to the button's own bindings.</summary>
    public void LockClicked() => SoundManager.instance?.PlayButtonClickSound();

    /// <summary>A contract card asks for its video: the reward of that video starts this level.</summary>
    public void WatchAdToPlayThisLevel(int num)
    {
        levelNo = num;
        SoundManager.instance?.PlayButtonClickSound();
    }

    /// <summary>A contract card found no video to show: the player is told, and nothing starts.</summary>
    public void watchVideoToPlay(int value)
    {
        SoundManager.instance?.PlayButtonClickSound();
        levelNo = value;
        Toast.Show(NoVideoMessage);
    }

    /// <summary>The reward of a contract card's video; the ad facade calls it on the main loop.</summary>
    public void onRewardedVideoCompleted() => startWatchVideoLevel();

    protected override void Awake()
    {
        foreach (var card in allLevelCards)
        {
            card.interactable = true;
            if (card.transform.childCount > 0)
            {
                card.transform.GetChild(0).gameObject.SetActive(false);
            }
        }
    }

    protected override void OnEnable()
    {
        if (GameConstants.isWatchVideoLevel && simpleLevels is { activeSelf: true })
        {
            // Back on the contract page the player came from, so the panel never opens with neither page.
            simpleLevels.SetActive(false);
            contractLevels?.SetActive(true);
            GameConstants.isWatchVideoLevel = false;
        }

        CustomAnalytics.logDesignEvent("LevelSelection");
    }

    protected override void Start() => startGameLoading = false;

    private void startWatchVideoLevel()
    {
        startGameLoading = true;
        GameConstants.currentLevel = levelNo;
        GameConstants.PlayLevel = true;
        gameObject.SetActive(false);
        GameConstants.isWatchVideoLevel = true;
        Preferences.SetInt(SavedKeys.CardUnlockedByVideo(levelNo), 1);
        SceneManager.LoadSceneAsync(SceneNames.GamePlay);
    }
}
#pragma warning restore CA2211
