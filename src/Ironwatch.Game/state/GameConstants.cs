namespace Ironwatch.Game.State;

/// <summary>
/// The run state: static fields that live as long as the process and carry choices and flags from one scene
/// load of "GamePlay" to the next, and values handed between components.
/// </summary>
#pragma warning disable CA2211 // The run state is plain static fields by design: any component reads and writes them.
public static class GameConstants
{
    /// <summary>Number of story levels; numbers above it are robot-battle levels.</summary>
    public const int TotalLevels = 18;

    public static int currentLevel;
    public static bool PlayLevel;
    public static bool TakeToSs;
    public static bool takeToMm;
    public static bool isWatchVideoLevel;
    public static bool levelComplete;
    public static bool levelFailed;

    /// <summary>0: the level timer ran out; 1: the robot's health ran out.</summary>
    public static int reasonOfFailure;

    public static bool isShowingWarning;
    public static bool isFlying;
    public static bool isFps;
    public static bool isJoystick = true;
    public static float hitPointsLeft;
    public static bool comingFromDialogBox;
    public static bool updateTimeSpan;

    /// <summary>The moment up to which this run's time has been counted toward the daily award, as a stored date.</summary>
    public static long gameStartTime;

    public static TimeSpan difference;

    /// <summary>Back to the values of a fresh process; for tests, which share one process.</summary>
    internal static void ResetStatics()
    {
        currentLevel = 0;
        PlayLevel = false;
        TakeToSs = false;
        takeToMm = false;
        isWatchVideoLevel = false;
        levelComplete = false;
        levelFailed = false;
        reasonOfFailure = 0;
        isShowingWarning = false;
        isFlying = false;
        isFps = false;
        isJoystick = true;
        hitPointsLeft = 0f;
        comingFromDialogBox = false;
        updateTimeSpan = false;
        gameStartTime = 0;
        difference = TimeSpan.Zero;
    }
}
#pragma warning restore CA2211
