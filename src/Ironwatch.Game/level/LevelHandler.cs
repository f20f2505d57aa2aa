using System.Collections;
using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// Picks the model of the current level when it is switched on and announces the level on a fixed timetable:
/// kind, pick-up position and kill count at 1 s; at 9 s (0.1 s + 2 s after a restart) the skip button, the robot's
/// weapons and the level's content; 0.1 s later the robot's start position.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    public const float AnnouncementDelay = 1f;
    public const float OpeningDelay = 7f;
    public const float RetryOpeningDelay = 0.1f;
    public const float RevealDelay = 2f;
    public const float PlacementDelay = 0.1f;

    public GameObject? skipButton;
    public LevelModel? levelModel;
    public int currentLevel;
    public bool isShootingLevel;
    public bool isRescueLevel;
    public bool isDualLevel;
    public string objectiveText = string.Empty;
    public Transform? startPosition;
    public Transform? pickUpPosition;
    public int criminalsToKill;

    // Made with the handler, so the opening's steps allocate nothing in play.
    private readonly WaitForSeconds announcementWait = new(AnnouncementDelay);
    private readonly WaitForSeconds openingWait = new(OpeningDelay);
    private readonly WaitForSeconds retryOpeningWait = new(RetryOpeningDelay);
    private readonly WaitForSeconds revealWait = new(RevealDelay);
    private readonly WaitForSeconds placementWait = new(PlacementDelay);
    private string firstStartKey = string.Empty;

    public static event LevelType? SetLevelType;

    public static event PickingUpPosition? SetPickUpPosition;

    public static event EnemiesToKill? SetEnemiesToKill;

    public static event RobotWeapons? ShowWeaponary;

    public static event StartPosition? SetStartPosition;

    public static event LevelObjectiveText? SetLevelObjectiveText;

    /// <summary>Set by the mediator when the player restarts a level; shortens the next opening and is cleared by it.</summary>
    public static bool retryClicked { get; set; }

    /// <summary>Whether the skip button of the opening cut scene is showing.</summary>
    public bool IsSkipButtonShown => skipButton is { activeInHierarchy: true };

    /// <summary>Whether an opening is playing: one of the cut-scene cameras the skip button hides is showing.</summary>
    public bool IsCutSceneShown =>
        skipButton?.GetComponent<CutSceneSkipHandler>() is { } skip && Array.Exists(skip.cutsceneCam, static camera => camera is { activeInHierarchy: true });

    /// <summary>
    /// Asks for the objective dialog. The opening is over by then, skipped or not, so its skip button goes too:
    /// left up, it would offer to skip a cut scene that has already ended.
    /// </summary>
    public void SetObjectiveText()
    {
        skipButton?.SetActive(false);
        SetLevelObjectiveText?.Invoke(objectiveText);
    }

    public void SpawnAtStartPosition()
    {
        if (startPosition is { } start)
        {
            SetStartPosition?.Invoke(start);
        }
    }

    /// <summary>Announces the pick-up position (rescue and dual levels) and the kill count (shooting and dual levels).</summary>
    public void SetPickingPosition()
    {
        if (levelModel is not { } model)
        {
            return;
        }

        if (isRescueLevel)
        {
            pickUpPosition = model.pickingPosition;
            RaisePickUpPosition();
            return;
        }

        if (!isShootingLevel && !isDualLevel)
        {
            return;
        }

        criminalsToKill = model.criminalCount;
        if (isDualLevel)
        {
            pickUpPosition = model.pickingPosition;
            RaisePickUpPosition();
        }

        SetEnemiesToKill?.Invoke(criminalsToKill);
    }

    internal static void ResetStatics()
    {
        SetLevelType = null;
        SetPickUpPosition = null;
        SetEnemiesToKill = null;
        ShowWeaponary = null;
        SetStartPosition = null;
        SetLevelObjectiveText = null;
        retryClicked = false;
    }

    protected override void OnEnable()
    {
        currentLevel = GameConstants.currentLevel;
        levelModel = ModelOf(currentLevel);
        if (levelModel is null)
        {
            Log.Warning("Level " + currentLevel + " has no level model under " + name + "; the level does not start.");
            return;
        }

        CustomAnalytics.logDesignEvent("level_playing_gameplay_" + currentLevel.ToString(CultureInfo.InvariantCulture));
        startPosition = levelModel.startPosition;
        isShootingLevel = levelModel.isShootingLevel;
        isRescueLevel = levelModel.isRescueLevel;
        isDualLevel = levelModel.isDualLevel;
        objectiveText = levelModel.objectiveText;
        firstStartKey = SavedKeys.FirstTimeOnLevel(currentLevel);
        StartCoroutine(AddDelay());
        StartCoroutine(StartGamePlay());
    }

    private IEnumerator AddDelay()
    {
        yield return announcementWait;
        if (isShootingLevel)
        {
            SetLevelType?.Invoke(LevelKind.Shooting);
        }

        if (isRescueLevel)
        {
            SetLevelType?.Invoke(LevelKind.Rescue);
        }

        if (isDualLevel)
        {
            SetLevelType?.Invoke(LevelKind.Dual);
        }

        // Robot-battle levels take their kill counts from their battle handler, wave by wave.
        if (GameConstants.currentLevel <= GameConstants.TotalLevels)
        {
            SetPickingPosition();
        }
    }

    private IEnumerator StartGamePlay()
    {
        yield return retryClicked ? retryOpeningWait : openingWait;
        retryClicked = false;
        yield return SetGame();
    }

    private IEnumerator SetGame()
    {
        yield return revealWait;
        if (Preferences.GetInt(firstStartKey) == 1)
        {
            skipButton?.SetActive(true);
        }

        Preferences.SetInt(firstStartKey, 1);
        if (isShootingLevel || isDualLevel)
        {
            ShowWeaponary?.Invoke();
        }

        levelModel?.gameObject.SetActive(true);
        yield return spawn();
    }

    private IEnumerator spawn()
    {
        yield return placementWait;
        SpawnAtStartPosition();
    }

    private LevelModel? ModelOf(int level) =>
        level >= 0 && level < transform.childCount ? transform.GetChild(level).GetComponent<LevelModel>() : null;

    private void RaisePickUpPosition()
    {
        if (pickUpPosition is { } pickPoint)
        {
            SetPickUpPosition?.Invoke(pickPoint);
        }
    }
}
