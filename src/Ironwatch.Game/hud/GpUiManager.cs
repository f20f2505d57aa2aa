using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

/// <summary>
/// The game play interface: the one component behind every on-screen control of the robot and the soldier (their
/// presses become the static channels), the head-up display (control groups, bars, timer, counters, arrow, fades)
/// and the dialogs that interrupt play. The level's mediator drives it; it drives nothing but the interface.
/// </summary>
#pragma warning disable CA2211 // Static flags handed between components by design.
public sealed partial class GpUiManager : Behaviour
{
    /// <summary>The manager of the current scene; a manager takes the place unless a live one holds it.</summary>
    public static GpUiManager? instance;

    /// <summary>What the last launcher press asked for: true a rocket, false a plastic bomb.</summary>
    public static bool fireCheckBool;

    /// <summary>Seconds between a launcher press and the projectile's appearance.</summary>
    public static float timeToSpawnRocket;

    /// <summary>Carries a Next press across the reload: the reloaded scene opens the level selection.</summary>
    public static bool bool_LevelSelectionPanelControl;
#pragma warning restore CA2211

    /// <summary>Current level index: <see cref="GameConstants.currentLevel"/> − 1.</summary>
    public int levelNumber;

    public bool isShootingLevel;
    public bool isRescueLevel;
    public bool isDualLevel;

    /// <summary>The robot stands at a rescue pick-up point and the pick-up button is offered.</summary>
    public bool inPickingPosition;

    /// <summary>Controls hidden or a dialog up: the timer stands still and health cannot kill.</summary>
    public bool isGamePaused = true;

    public bool isFlying;

    protected override void Awake()
    {
        if (!instance)
        {
            instance = this;
        }

        if (gunSprites is not null)
        {
            totalGuns = gunSprites.Length;
        }

        HandleGunSprites();
    }

    protected override void OnEnable()
    {
        CustomAnalytics.logDesignEvent("GamePlay");
        levelNumber = GameConstants.currentLevel - 1;
        timeDecreaseAmount /= 10f;
        if (levelNumber >= 14)
        {
            timeDecreaseAmount /= 10f;
        }

        GameConstants.levelComplete = false;
        GameConstants.levelFailed = false;
        Hide(levelSelection);
        StartCoroutine(ShowLoadingImages());
        healthPacksLeft = Preferences.GetInt(MyPlayerPrefs.healthPacks, SavedKeys.HealthPacksDefault);
        UpdateHealthPackText();
        StartCoroutine(PointArrowAtStart());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Clears the kind flags, then sets the one of the <see cref="LevelKind"/> given; other values leave none.</summary>
    public void SetLevelType(int type)
    {
        isShootingLevel = type == LevelKind.Shooting;
        isRescueLevel = type == LevelKind.Rescue;
        isDualLevel = type == LevelKind.Dual;
    }

    public void SetGamePaused(bool check) => isGamePaused = check;

    public void SetFlying(bool check) => isFlying = check;

    private static void Show(GameObject? target) => target?.SetActive(true);

    private static void Hide(GameObject? target) => target?.SetActive(false);

    private static void SetAll(GameObject?[]? group, bool shown)
    {
        if (group is null)
        {
            return;
        }

        foreach (var element in group)
        {
            element?.SetActive(shown);
        }
    }

    private static GameObject? At(GameObject?[]? group, int index) =>
        group is not null && index >= 0 && index < group.Length ? group[index] : null;
}
