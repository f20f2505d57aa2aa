/*
 * Checks the timetable a level handler runs once it is switched on: kind, pick-up point and kill
 * count at 1 second, weapons and level content at 9, the start marker at 9.1. LevelFixture builds
 * the handler with its models, and LevelChannelRecorder notes what the handler announces and when.
 * A test describes a level first, then calls Start, and then steps frames. Many run up to one
 * frame before a due time, assert that nothing has happened, and add that last frame.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

public sealed class LevelHandlerTests : IDisposable
{
    private const double Step = 0.1;
    /// <summary>
    /// Frames of 0.1 add up with small rounding errors. The tolerance absorbs those but is a
    /// hundred times smaller than a step, so an announcement one frame off still fails.
    /// </summary>
    private const double Tolerance = 1e-3;

    private readonly LevelFixture fixture;
    private readonly LevelChannelRecorder recorder;

    public LevelHandlerTests()
    {
        // The reset comes first so that the recorder subscribes to a clean handler and game time
        // counts from the start of the test.
        GameStatics.Reset();
        fixture = new LevelFixture();
        recorder = new LevelChannelRecorder();
    }

    public void Dispose() => recorder.Dispose();

    /// <summary>
    /// Kind flags in the order shooting, rescue, dual, then the announcements expected for them.
    /// Type 1 stands for shooting, 2 for rescue and 3 for dual; with no flag set nothing goes out.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> Kinds => new()
    {
        { true, false, false, ["type:1", "kill:6"] },
        { false, true, false, ["type:2", "pick:pick 5"] },
        { false, false, true, ["type:3", "pick:pick 5", "kill:6"] },
        // Both the rescue and the shooting flag: two kinds, but the pick-up wins and no kill count goes out.
        { true, true, false, ["type:1", "type:2", "pick:pick 5"] },
        { false, false, false, [] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Kind_pick_up_position_and_kill_count_are_announced_together_at_one_second(bool shooting, bool rescue, bool dual, string[] expected)
    {
        // The count of 6 is given to each kind, so its absence in the rescue rows comes from the
        // handler and not from missing data.
        fixture.Describe(5, shooting, rescue, dual, criminals: 6);
        fixture.Start(5);

        // Stops at 0.9 seconds, one frame before the announcements are due.
        GameLoop.RunFor(1.0 - Step, Step);
        Assert.Empty(recorder.Calls);

        GameLoop.RunFrame(Step);
        Assert.Equal(expected, recorder.Names);
        Assert.All(recorder.Calls, call => Assert.Equal(1.0, call.Time, Tolerance));
        Assert.Equal(rescue || dual ? fixture.Models[5].pickingPosition : null, fixture.Handler.pickUpPosition);
        // A rescue flag keeps the count at 0 even next to the shooting flag, matching the missing
        // kill announcement.
        Assert.Equal(!rescue && (shooting || dual) ? 6 : 0, fixture.Handler.criminalsToKill);
    }

    /// <summary>
    /// Weapons follow the shooting or dual flag, and unlike the kill count they also come when the
    /// rescue flag is set beside shooting. The content and start marker come for all kinds, even
    /// with no flag.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, false)]
    public void The_opening_shows_weapons_and_content_at_nine_seconds_and_places_the_robot_a_tenth_later(bool shooting, bool rescue, bool dual, bool weapons)
    {
        var model = fixture.Describe(5, shooting, rescue, dual, criminals: 6);
        fixture.Start(5);

        GameLoop.RunFor(9.0 - Step, Step);
        Assert.False(model.gameObject.activeSelf);
        Assert.DoesNotContain("weapons", recorder.Names);

        GameLoop.RunFrame(Step);
        Assert.True(model.gameObject.activeSelf);
        Assert.Equal(weapons, recorder.Names.Contains("weapons"));
        // The content is shown one frame before the robot is placed, so the marker's model is
        // already active when its position goes out.
        Assert.DoesNotContain("start:start 5", recorder.Names);

        GameLoop.RunFrame(Step);
        Assert.Equal(9.1, recorder.TimeOf("start:start 5"), Tolerance);
        if (weapons)
        {
            Assert.Equal(9.0, recorder.TimeOf("weapons"), Tolerance);
        }
    }

    [Fact]
    public void A_restart_places_the_robot_after_two_point_two_seconds_and_the_next_normal_start_after_nine_point_one()
    {
        fixture.Describe(4, shooting: true, rescue: false, dual: false, criminals: 6);
        // The flag is static and must be set before the start that should use it. The handler
        // clears it again, or the next ordinary start would run the short timetable as well.
        LevelHandler.retryClicked = true;
        fixture.Start(4);

        GameLoop.RunFor(3.0, Step);
        Assert.Equal(2.2, recorder.TimeOf("start:start 4"), Tolerance);
        // A restart shortens only the wait for the robot; the kind still goes out at 1 second.
        Assert.Equal(1.0, recorder.TimeOf("type:1"), Tolerance);
        Assert.False(LevelHandler.retryClicked);

        fixture.Stop();
        // Without clearing, the second start would add a second "start:start 4" and TimeOf would
        // throw.
        recorder.Calls.Clear();
        fixture.Start(4);
        GameLoop.RunFor(10.0, Step);
        // Game time keeps running across Stop, so the second start begins at 3.0 and its marker is
        // due at 3.0 + 9.1 = 12.1.
        Assert.Equal(3.0 + 9.1, recorder.TimeOf("start:start 4"), Tolerance);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void The_skip_button_shows_from_the_second_start_of_a_level_on(int level)
    {
        fixture.Describe(level, shooting: false, rescue: true, dual: false);
        // The key is kept per level number, so each level has its own first time.
        var key = SavedKeys.FirstTimeOnLevel(level);

        fixture.Start(level);
        // The first start runs past the whole opening without the button, but stores the 1 that
        // lets the next start show it.
        GameLoop.RunFor(10.0, Step);
        Assert.False(fixture.SkipButton.activeSelf);
        Assert.Equal(1, Preferences.GetInt(key));

        // The third start shows that the button stays available and is not a single offer.
        for (var start = 2; start <= 3; start++)
        {
            fixture.Stop();
            fixture.Start(level);
            GameLoop.RunFor(9.0 - Step, Step);
            Assert.False(fixture.SkipButton.activeSelf);
            GameLoop.RunFrame(Step);
            Assert.True(fixture.SkipButton.activeSelf);
            Assert.True(fixture.Handler.IsSkipButtonShown);
        }

        // The objective closes the opening, skipped or not: its skip button does not stay up in play.
        fixture.Handler.SetObjectiveText();
        Assert.False(fixture.SkipButton.activeSelf);
    }

    [Fact]
    public void Another_level_started_before_does_not_show_the_skip_button()
    {
        fixture.Describe(2, shooting: true, rescue: false, dual: false, criminals: 6);
        // Marks level 3 as seen while level 2 is started; a handler reading the wrong key would
        // show the button.
        Preferences.SetInt(SavedKeys.FirstTimeOnLevel(3), 1);

        fixture.Start(2);
        GameLoop.RunFor(10.0, Step);

        Assert.False(fixture.SkipButton.activeSelf);
    }

    /// <summary>The last story level and the first robot battle, as a shooting or a dual level of 15 criminals.</summary>
    public static TheoryData<int, bool, string[], int> LastStoryLevelAndFirstBattle => new()
    {
        { 18, false, ["type:1", "kill:15", "weapons", "start:start 18"], 15 },
        { 18, true, ["type:3", "pick:pick 18", "kill:15", "weapons", "start:start 18"], 15 },
        { 19, false, ["type:1", "weapons", "start:start 19"], 0 },
        { 19, true, ["type:3", "weapons", "start:start 19"], 0 },
    };

    /// <summary>
    /// Levels 18 and 19 get the same description with 15 criminals. From 19 on the pick-up point
    /// and kill count are dropped and criminalsToKill stays 0, while kind, weapons and start marker
    /// still go out.
    /// </summary>
    [Theory]
    [MemberData(nameof(LastStoryLevelAndFirstBattle))]
    public void Level_18_is_the_last_to_announce_its_pick_up_and_kill_count_and_each_shows_its_own_model(int level, bool dual, string[] expected, int toKill)
    {
        // Neighbours of another kind, so a wrong pick shows in what is announced.
        for (var neighbour = 17; neighbour <= 20; neighbour++)
        {
            if (neighbour != level)
            {
                fixture.Describe(neighbour, shooting: false, rescue: true, dual: false, criminals: 9);
            }
        }

        fixture.Describe(level, shooting: !dual, rescue: false, dual: dual, criminals: 15);

        // Only lines written during the start itself are returned, so the playing event has to go
        // out at once and not with the later timetable.
        var lines = StartLogged(level);
        GameLoop.RunFor(10.0, Step);

        Assert.Equal(expected, recorder.Names);
        Assert.Contains("Analytics: level_playing_gameplay_" + level, lines);
        Assert.Same(fixture.Models[level], fixture.Handler.levelModel);
        // Lists the index of each active model, so a neighbour shown by mistake fails the assert
        // even if the right one is visible too.
        Assert.Equal([level], fixture.Models.Where(model => model.gameObject.activeSelf).Select(model => fixture.Models.IndexOf(model)));
        Assert.Equal(toKill, fixture.Handler.criminalsToKill);
    }

    [Fact]
    public void A_robot_battle_level_announces_its_kind_but_leaves_counts_to_its_battle_handler()
    {
        // TotalLevels is 18, so this is level 20. Its count of 9 is there to show that it is not
        // announced.
        fixture.Describe(GameConstants.TotalLevels + 2, shooting: true, rescue: false, dual: false, criminals: 9);

        fixture.Start(GameConstants.TotalLevels + 2);
        GameLoop.RunFor(10.0, Step);

        Assert.Equal(["type:1", "weapons", "start:start 20"], recorder.Names);
    }

    [Theory]
    [InlineData(GameConstants.TotalLevels, new[] { "type:3", "pick:pick 18", "kill:8" })]
    [InlineData(GameConstants.TotalLevels + 1, new[] { "type:3" })]
    public void The_last_story_level_announces_its_counts_and_the_first_robot_battle_leaves_them_to_its_handler(int level, string[] expected)
    {
        fixture.Describe(level, shooting: false, rescue: false, dual: true, criminals: 8);

        fixture.Start(level);
        // Ends at 1 second, so weapons and the start marker, due at 9 and 9.1, are not part of the
        // expected lists.
        GameLoop.RunFor(1.0, Step);

        Assert.Equal(expected, recorder.Names);
    }

    [Fact]
    public void Starting_sends_the_level_playing_event_and_the_objective_goes_out_when_asked()
    {
        fixture.Describe(7, shooting: false, rescue: true, dual: false, objective: "Get him to the hospital.");

        var lines = StartLogged(7);

        Assert.Contains("Analytics: level_playing_gameplay_7", lines);
        // No frame has run yet: the event belongs to the start, while the channels wait for the
        // timetable.
        Assert.Empty(recorder.Calls);

        // The text goes out only through this call; the handler's own timetable never announced it
        // in the tests above.
        fixture.Handler.SetObjectiveText();
        Assert.Equal(["objective:Get him to the hospital."], recorder.Names);
    }

    /// <summary>
    /// The fixture has models for 0 to 21, so these are the first numbers past either end.
    /// </summary>
    [Theory]
    [InlineData(22)]
    [InlineData(-1)]
    public void A_level_without_a_model_is_logged_and_announces_nothing(int level)
    {
        var warnings = new List<string>();
        // The log event is static, so the listener is removed in the finally block even if the
        // start throws; it would otherwise collect lines from later tests.
        Log.MessageLogged += Record;
        try
        {
            fixture.Start(level);
            GameLoop.RunFor(10.0, Step);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        Assert.Empty(recorder.Calls);
        Assert.Contains(warnings, line => line.Contains("Level " + level + " has no level model", StringComparison.Ordinal));
        Assert.DoesNotContain(warnings, line => line.Contains("Analytics", StringComparison.Ordinal));

        // Analytics lines are kept whatever their log level. Filtering by level alone could drop
        // them, and the check that no playing event was sent would then pass without proving
        // anything.
        void Record(LogLevel logLevel, string message)
        {
            if (logLevel >= LogLevel.Warning || message.StartsWith("Analytics", StringComparison.Ordinal))
            {
                warnings.Add(message);
            }
        }
    }

    [Fact]
    public void Switching_the_handler_off_stops_the_timetable()
    {
        fixture.Describe(2, shooting: true, rescue: false, dual: false, criminals: 6);
        fixture.Start(2);
        // Half a second is before the first announcement at 1 second, so the whole timetable is
        // still pending when the handler goes off.
        GameLoop.RunFor(0.5, Step);

        fixture.Stop();
        // Ten more seconds reach past the last entry at 9.1, so a timetable that kept running
        // would be caught.
        GameLoop.RunFor(10.0, Step);

        Assert.Empty(recorder.Calls);
    }

    /// <summary>Starts <paramref name="level"/> and returns the log lines written while it was switched on.</summary>
    private List<string> StartLogged(int level)
    {
        // Runs no frames itself, so timed announcements are never among these lines. The listener
        // is attached before the start and removed afterwards even when the start fails.
        var lines = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            fixture.Start(level);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        return lines;

        void Record(LogLevel logLevel, string message) => lines.Add(message);
    }
}
