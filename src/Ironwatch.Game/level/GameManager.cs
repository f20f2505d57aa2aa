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
    public const string SkinKey = "skorvantexture";

    public MaterialSet? skorvan1;
    public MaterialSet? skorvan2;
    public MaterialSet? skorvan3;
    public MaterialSet? skorvan4;
    public MaterialSet? skorvan5;
    public MaterialSet? skorvan6;
    public MaterialSet? skorvan7;

    /// <summary>The robot's body; its character renderer wears the chosen material set.</summary>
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

    /// <summary>The daily-award dialog; shown over the main menu when an award falls due.</summary>
    public GameObject? dailyAwardDialogue;

    /// <summary>An award fell due while a level or a selection held the screen; the next main menu of the run shows it.</summary>
    private static bool awardWaiting;

    /// <summary>The material set of a saved skin number: 1 to 6 choose the second to seventh, anything else the first.</summary>
    public MaterialSet? MaterialSetFor(int savedSkin) => savedSkin switch
    {
        1 => skorvan2,
        2 => skorvan3,
        3 => skorvan4,
        4 => skorvan5,
        5 => skorvan6,
        6 => skorvan7,
        _ => skorvan1,
    };

    protected override void OnEnable()
    {
        DataMaster.OnClaimReward += ShowDailyAward;
        LevelTraceFields.Register(IsSkipButtonShown, IsCutSceneShown);
    }

    protected override void OnDisable() => DataMaster.OnClaimReward -= ShowDailyAward;

    /// <summary>
    /// The level this load of the game scene opens, or null when it opens the level selection or the main menu. It
    /// holds from before the scene is built until its start, so the scene builds only the level it will show.
    /// </summary>
    public static int? LevelToOpen()
    {
        var asked = LaunchRequest.Level;
        var playing = asked is not null || GameConstants.PlayLevel;
        return playing && !GameConstants.TakeToSs && !GameConstants.takeToMm ? asked ?? GameConstants.currentLevel : null;
    }

    protected override void Start()
    {
        var opened = LevelToOpen();
        TakeLaunchRequest();
        Time.timeScale = 1f;
        if (opened is not null)
        {
            OpenLevel();
        }
        else if (GameConstants.TakeToSs)
        {
            OpenLevelSelection();
        }
        else
        {
            OpenMainMenu();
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
        if (awardWaiting)
        {
            ShowDailyAward();
        }
    }

    private void OpenLevel()
    {
        DressRobot();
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

    /// <summary>Gives <paramref name="body"/> the material set of the saved skin as its whole material list.</summary>
    public void DressInSavedSkin(CharacterRenderer? body)
    {
        if (MaterialSetFor(Preferences.GetInt(SkinKey)) is not { } skin || body is null)
        {
            return;
        }

        body.materials.Clear();
        body.materials.Add(skin);
        body.SetMaterialSet(0);
    }

    private void DressRobot() => DressInSavedSkin(mySkorvan?.GetComponent<CharacterRenderer>());

    internal static void ResetStatics() => awardWaiting = false;

    /// <summary>The dialog lies over the main menu only: over a level it would stop the play under it.</summary>
    private void ShowDailyAward()
    {
        awardWaiting = mainMenu is not { activeInHierarchy: true };
        if (!awardWaiting)
        {
            dailyAwardDialogue?.SetActive(true);
        }
    }

    private bool IsSkipButtonShown() =>
        isActiveAndEnabled && levelHandler?.GetComponent<LevelHandler>() is { IsSkipButtonShown: true };

    private bool IsCutSceneShown() =>
        isActiveAndEnabled && levelHandler?.GetComponent<LevelHandler>() is { IsCutSceneShown: true };
}
