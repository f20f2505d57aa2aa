using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// Decides, once per load of the game scene, what it shows: the level selection, the main menu or a level, from
/// the run state (or, on the first load, from a level asked for on the command line). For a level it dresses the
/// robot in the chosen skin and switches the level's roots on in a fixed order.
/// </summary>
public sealed class GameManager : Behaviour
{
    public GameObject? mySkorvan;
    public GameObject? mainMenu;
    public GameObject[] ssDetails = [];
    public GameObject? levelHandler;
    public GameObject? gpManager;
    public GameObject? gpUiManager;
    public GameObject? Environment;
    public GameObject? character;
    public GameObject? npcManager;
    public GameObject? mainCam;

    /// <summary>The daily-award dialog; shown when an award falls due.</summary>
    public GameObject? dailyAwardDialogue;

    protected override void OnEnable()
    {
        DataMaster.OnClaimReward += ShowDailyAward;
        LevelTraceFields.Register(IsSkipButtonShown);
    }

    protected override void OnDisable() => DataMaster.OnClaimReward -= ShowDailyAward;

    protected override void Start()
    {
        TakeLaunchRequest();
        Time.timeScale = 1f;
        if (GameConstants.TakeToSs)
        {
            OpenLevelSelection();
        }
        else if (!GameConstants.PlayLevel || GameConstants.takeToMm)
        {
            OpenMainMenu();
        }
        else
        {
            OpenLevel();
        }
    }

    /// <summary>A level asked for on the command line opens like a chosen level card, on the first load only.</summary>
    private static void TakeLaunchRequest()
    {
        if (LaunchRequest.Level is not { } level)
        {
            return;
        }

        LaunchRequest.Level = null;
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
    }

    private void OpenLevelSelection()
    {
        GameConstants.PlayLevel = false;
        SoundManager.instance?.SetSelectionScreenMusic(true);
        GameConstants.TakeToSs = false;
        GameConstants.takeToMm = false;
        foreach (var part in ssDetails)
        {
            part.SetActive(true);
        }
    }

    private void OpenMainMenu()
    {
        GameConstants.takeToMm = false;
        mainMenu?.SetActive(true);
        Preferences.SetInt("NextClicked", 0);
    }

    private void OpenLevel()
    {
        GameConstants.PlayLevel = false;
        GameConstants.isFps = false;
        Environment?.SetActive(true);
        levelHandler?.SetActive(true);
        mainCam?.SetActive(true);
        npcManager?.SetActive(true);
        gpUiManager?.SetActive(true);
        gpManager?.SetActive(true);
        character?.SetActive(true);
    }

    private void ShowDailyAward() => dailyAwardDialogue?.SetActive(true);

    private bool IsSkipButtonShown() =>
        isActiveAndEnabled && levelHandler?.GetComponent<LevelHandler>() is { IsSkipButtonShown: true };
}
