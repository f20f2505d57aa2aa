/*
 * Checks how DataMaster gathers time played and time away, gives an award on the first run or once
 * 24 hours are reached, and saves its state on quit. The saved store outlives StartProcess, which
 * resets the statics, so one test can play several runs. The clock moves only when a test changes
 * now; GameLoop.RunFor lets the award's one-second delay pass without touching it. Time away must
 * therefore be added to now before StartScene, and a run's data is stored only by NotifyQuitting.
 */
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.State;

/// <summary>
/// Runs of the game, one after another, on one preference store and a hand-moved clock: a run starts a
/// <see cref="DataMaster"/> and ends with the application's quit.
/// </summary>
public sealed class DailyAwardTests : IDisposable
{
    private static readonly DateTime FirstStart = new(2026, 12, 23, 9, 0, 0, DateTimeKind.Local);

    private readonly MemoryPreferenceStore saved = new();
    private readonly List<string> warnings = [];
    private DateTime now = FirstStart;
    private int awards;

    public DailyAwardTests()
    {
        StartProcess();
        Log.MessageLogged += RecordWarning;
    }

    public void Dispose() => Log.MessageLogged -= RecordWarning;

    [Fact]
    public void The_first_run_earns_exactly_one_award_one_second_after_the_start()
    {
        StartScene();
        GameLoop.RunFor(0.9, 0.1);
        Assert.Equal(0, awards);

        // The long stretch after the first second shows that the award is not repeated.
        GameLoop.RunFor(5.0, 0.1);
        Assert.Equal(1, awards);
        Assert.Equal(1, Preferences.GetInt(MyPlayerPrefs.playingForTheFirstTime));
        Assert.Equal(TimeSpan.Zero, GameConstants.difference);
    }

    [Theory]
    [InlineData(0, 23, false)]
    [InlineData(0, 24, true)]
    [InlineData(0, 80, true)]
    [InlineData(2, 21.9, false)]
    [InlineData(2, 22, true)]
    public void An_award_falls_due_once_a_day_of_play_and_absence_has_gathered(double hoursPlayed, double hoursAway, bool awarded)
    {
        PlayRun(TimeSpan.FromHours(hoursPlayed));
        // The first run has earned its own award, which must not be mixed with the one under test.
        awards = 0;

        StartProcess();
        now += TimeSpan.FromHours(hoursAway);
        StartScene();
        GameLoop.RunFor(2.0, 0.1);

        Assert.Equal(awarded ? 1 : 0, awards);
        // Played and absent hours are summed: 2 + 21.9 gives 23.9 and no award, while 2 + 22
        // reaches exactly 24 and earns one. An award sets the gathered time to zero; otherwise the
        // sum is kept.
        Assert.Equal(awarded ? TimeSpan.Zero : TimeSpan.FromHours(hoursPlayed + hoursAway), GameConstants.difference);
    }

    [Fact]
    public void After_an_award_the_gathered_time_starts_again_from_zero()
    {
        PlayRun(TimeSpan.FromHours(1));
        StartProcess();
        now += TimeSpan.FromHours(30);
        // The 1 hour played and 30 away earn an award here, and the 7 hours beyond 24 are dropped.
        // Then 3 played and 20 away make 23; had the 7 been kept, a second award would fall due.
        PlayRun(TimeSpan.FromHours(3));
        awards = 0;

        StartProcess();
        now += TimeSpan.FromHours(20);
        StartScene();
        GameLoop.RunFor(2.0, 0.1);

        Assert.Equal(0, awards);
        Assert.Equal(TimeSpan.FromHours(23), GameConstants.difference);
    }

    [Fact]
    public void Scene_loads_within_one_run_neither_repeat_the_award_nor_count_the_time_away_twice()
    {
        PlayRun(TimeSpan.FromHours(1));
        awards = 0;
        StartProcess();
        now += TimeSpan.FromHours(25);
        StartScene();
        GameLoop.RunFor(2.0, 0.1);
        Assert.Equal(1, awards);

        for (var load = 0; load < 3; load++)
        {
            // The clock moves on while the run lasts, so a scene load that measured from the last
            // quit again would find over 24 hours and award once more.
            now += TimeSpan.FromHours(1);
            StartScene();
            GameLoop.RunFor(2.0, 0.1);
        }

        Assert.Equal(1, awards);
        now += TimeSpan.FromHours(1);
        Application.NotifyQuitting();
        // Three hours between the loads and one after them, all since the award; the 25 hours away
        // are not in it.
        Assert.Equal("04:00:00", Preferences.GetString(DataMaster.GatheredTimeKey));
    }

    [Fact]
    public void A_quit_saves_its_moment_and_the_gathered_time_in_their_stored_forms()
    {
        PlayRun(TimeSpan.FromMinutes(90));

        Assert.True(StoredDate.TryParse(Preferences.GetString(DataMaster.LastQuitKey), out var lastQuit));
        Assert.Equal(now, StoredDate.ToLocal(lastQuit));
        // The first run's award set the gathered time to zero at the start, so only the 90 minutes
        // played remain.
        Assert.Equal("01:30:00", Preferences.GetString(DataMaster.GatheredTimeKey));
    }

    [Theory]
    [InlineData(DataMaster.LastQuitKey, "yesterday", 23.5)]
    [InlineData(DataMaster.LastQuitKey, "12.5", 23.5)]
    [InlineData(DataMaster.LastQuitKey, "", 23.5)]
    [InlineData(DataMaster.GatheredTimeKey, "one day", 1)]
    [InlineData(DataMaster.GatheredTimeKey, "25:00:00", 1)]
    [InlineData(DataMaster.GatheredTimeKey, "-2.00:00:00", 1)]
    public void A_damaged_saved_value_counts_as_absent_and_is_reported_once(string key, string damaged, double hoursGathered)
    {
        // Intact, these two would make 24.5 hours and an award.
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
        Preferences.SetString(DataMaster.LastQuitKey, StoredDate.Format(StoredDate.FromLocal(now - TimeSpan.FromHours(1))));
        Preferences.SetString(DataMaster.GatheredTimeKey, "23:30:00");
        // Overwrites one of the two intact values. Without the last quit the stored 23.5 hours
        // stand alone; without the gathered time only the 1 hour away counts. The span
        // "-2.00:00:00" is well formed but negative, and is refused as well.
        Preferences.SetString(key, damaged);

        // Two scene starts in one process must still give a single warning and must not add the
        // time away twice.
        StartScene();
        StartScene();
        GameLoop.RunFor(2.0, 0.1);

        Assert.Equal(0, awards);
        Assert.Equal(TimeSpan.FromHours(hoursGathered), GameConstants.difference);
        var report = Assert.Single(warnings);
        Assert.Contains("\"" + key + "\"", report, StringComparison.Ordinal);
        Assert.Contains("\"" + damaged + "\"", report, StringComparison.Ordinal);

        Application.NotifyQuitting();
        // The quit writes both values anew, so the damaged one does not survive into the next run.
        Assert.True(StoredDate.TryParse(Preferences.GetString(DataMaster.LastQuitKey), out _));
        Assert.True(StoredDate.TryParseSpan(Preferences.GetString(DataMaster.GatheredTimeKey), out _));
    }

    [Fact]
    public void A_last_quit_later_than_now_adds_no_time()
    {
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
        // A quit 30 hours ahead, as after the clock is set back, would give a negative absence. It
        // counts as zero, so the gathered 23 hours are neither reduced nor reported as damaged.
        Preferences.SetString(DataMaster.LastQuitKey, StoredDate.Format(StoredDate.FromLocal(now + TimeSpan.FromHours(30))));
        Preferences.SetString(DataMaster.GatheredTimeKey, "23:00:00");

        StartScene();
        GameLoop.RunFor(2.0, 0.1);

        Assert.Equal(0, awards);
        Assert.Equal(TimeSpan.FromHours(23), GameConstants.difference);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Claiming_pays_fifty_coins_and_closes_the_dialog()
    {
        Preferences.SetInt(MyPlayerPrefs.coins, 30);
        var dialog = new GameObject("DailyAwardDialog");
        var handler = dialog.AddComponent<DailyAwardHandler>();

        // No frame is run afterwards, so the coins and the closing of the dialog must both take
        // effect within the call.
        handler.ClaimAwardClicked();

        Assert.Equal(80, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.False(dialog.activeSelf);
    }

    /// <summary>A fresh process on the same saved data: statics back to their first values, the clock where the test put it.</summary>
    private void StartProcess()
    {
        // The reset has to come first, since the store, the clock and the handler are set on
        // statics. It must also drop the handler of the previous process, or one award would be
        // counted several times.
        GameStatics.Reset();
        Preferences.Use(saved);
        DataMaster.Now = () => now;
        DataMaster.OnClaimReward += () => awards++;
    }

    private static void StartScene() => new GameObject("DataMaster").AddComponent<DataMaster>();

    private void PlayRun(TimeSpan length)
    {
        StartScene();
        // Two seconds are enough for a due award to be given before the clock moves on and the run
        // ends.
        GameLoop.RunFor(2.0, 0.1);
        now += length;
        Application.NotifyQuitting();
    }

    private void RecordWarning(LogLevel level, string message)
    {
        // Messages of other levels are ignored, so the tests can count exactly the warnings.
        if (level == LogLevel.Warning)
        {
            warnings.Add(message);
        }
    }
}
