using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.State;

public delegate void ClaimReward();

/// <summary>
/// Keeps the first-run marker and the time that passed toward the next daily award (time played plus time away),
/// and raises <see cref="OnClaimReward"/> once a day of it has gathered.
/// </summary>
public sealed class DataMaster : Behaviour
{
    /// <summary>Saved key: the moment of the last quit, as a stored date in decimal.</summary>
    public const string LastQuitKey = "sysString";

    /// <summary>Saved key: the time gathered toward the next award, as time-span text.</summary>
    public const string GatheredTimeKey = "differnce";

    private const float AwardDelaySeconds = 1f;

    public DateTime currentDate;
    public DateTime oldDate;

    /// <summary>Raised 1 s (game time) after a daily award falls due.</summary>
    public static event ClaimReward? OnClaimReward;

    /// <summary>Where the current local date and time come from; tests move it to put the player hours later.</summary>
    public static Func<DateTime> Now { get; set; } = LocalNow;

    /// <summary>Waits 1 s of game time, then announces the award.</summary>
    public IEnumerator ShowDailyAward()
    {
        yield return new WaitForSeconds(AwardDelaySeconds);
        OnClaimReward?.Invoke();
    }

    protected override void Awake()
    {
        if (Preferences.GetInt(MyPlayerPrefs.playingForTheFirstTime) == 0)
        {
            Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
            StartCoroutine(ShowDailyAward());
        }

        currentDate = Now();
        if (GameConstants.updateTimeSpan)
        {
            // The saved values were taken in by the first scene of this run; reading them again would count the
            // time away (and its award) once more on every scene load. Carry on from where the last count stopped.
            oldDate = StoredDate.ToLocal(GameConstants.gameStartTime);
        }
        else
        {
            GameConstants.updateTimeSpan = true;
            oldDate = ReadLastQuit(currentDate);
            GameConstants.difference = ReadGatheredTime();
        }

        CountUpToNow();
        if (GameConstants.difference.Days >= 1)
        {
            GameConstants.difference = TimeSpan.Zero;
            StartCoroutine(ShowDailyAward());
        }
    }

    protected override void OnApplicationQuit()
    {
        currentDate = Now();
        oldDate = StoredDate.ToLocal(GameConstants.gameStartTime);
        CountUpToNow();
        Preferences.SetString(LastQuitKey, StoredDate.Format(StoredDate.FromLocal(currentDate)));
        Preferences.SetString(GatheredTimeKey, StoredDate.FormatSpan(GameConstants.difference));
    }

    internal static void ResetStatics()
    {
        OnClaimReward = null;
        Now = LocalNow;
    }

    private static DateTime LocalNow() => DateTime.Now;

    /// <summary>Adds the time from <see cref="oldDate"/> to <see cref="currentDate"/> and marks it counted.</summary>
    private void CountUpToNow()
    {
        // Elapsed time in universal time, so a daylight-saving change neither adds nor loses an hour. A last quit
        // later than now (the clock was set back) adds nothing rather than eating into the time already gathered.
        var elapsed = currentDate.ToUniversalTime() - oldDate.ToUniversalTime();
        if (elapsed > TimeSpan.Zero)
        {
            GameConstants.difference += elapsed;
        }

        GameConstants.gameStartTime = StoredDate.FromLocal(currentDate);
    }

    private static DateTime ReadLastQuit(DateTime now)
    {
        if (!Preferences.HasKey(LastQuitKey))
        {
            return now;
        }

        var text = Preferences.GetString(LastQuitKey);
        if (StoredDate.TryParse(text, out var stored))
        {
            return StoredDate.ToLocal(stored);
        }

        WarnDamaged(LastQuitKey, text, "a stored date");
        return now;
    }

    private static TimeSpan ReadGatheredTime()
    {
        if (!Preferences.HasKey(GatheredTimeKey))
        {
            return TimeSpan.Zero;
        }

        var text = Preferences.GetString(GatheredTimeKey);
        if (StoredDate.TryParseSpan(text, out var span) && span >= TimeSpan.Zero)
        {
            return span;
        }

        WarnDamaged(GatheredTimeKey, text, "a time span of zero or more");
        return TimeSpan.Zero;
    }

    // The saved values are read once per run, so each damaged one is reported once.
    private static void WarnDamaged(string key, string text, string expected) =>
        Log.Warning("Saved value \"" + key + "\" = \"" + text + "\" is not " + expected + "; it is treated as absent.");
}
