/*
 * Checks how run state is saved and reported: default preference values, analytics event names,
 * and the text forms of dates and time spans. The date and span tests go both ways, formatting a
 * value and parsing it back, then feed damaged text to the same parsers, which must return false.
 */
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.State;

public sealed class RunStateTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so the reset runs
    /// before every one.
    /// </summary>
    public RunStateTests() => GameStatics.Reset();

    [Fact]
    public void A_new_player_starts_with_the_defaults_of_the_saved_keys()
    {
        // Coins are read with no explicit default, while the reads below pass the SavedKeys
        // constant as the fallback.
        Assert.Equal(0, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.Equal(1, Preferences.GetInt(MyPlayerPrefs.healthPacks, SavedKeys.HealthPacksDefault));
        Assert.Equal(0.4f, Preferences.GetFloat(MyPlayerPrefs.musicValue, SavedKeys.MusicVolumeDefault));
        Assert.Equal(0.8f, Preferences.GetFloat(MyPlayerPrefs.fxValue, SavedKeys.EffectsVolumeDefault));
        Assert.True(GameConstants.isJoystick);
        Assert.Equal("1stTimeL3", SavedKeys.FirstTimeOnLevel(3));
        Assert.Equal("IsLevelNo_12Unlocked", SavedKeys.CardUnlockedByVideo(12));
    }

    [Fact]
    public void Event_names_have_spaces_replaced_and_are_logged_and_traced()
    {
        var lines = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            CustomAnalytics.logDesignEvent("level playing gameplay 3");
        }
        finally
        {
            // The event is static, so without this removal a failing call would leave the handler
            // attached during later tests.
            Log.MessageLogged -= Record;
        }

        Assert.Contains("Analytics: level_playing_gameplay_3", lines);

        void Record(LogLevel level, string message) => lines.Add(message);
    }

    [Theory]
    [InlineData(2026, 12, 23, 9, 56, 48)]
    [InlineData(2000, 1, 1, 0, 0, 0)]
    [InlineData(2024, 2, 29, 23, 59, 59)]
    public void A_stored_date_is_negative_text_for_a_local_time_and_reads_back_exactly(int year, int month, int day, int hour, int minute, int second)
    {
        var local = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);

        var text = StoredDate.Format(StoredDate.FromLocal(local));

        Assert.StartsWith("-", text, StringComparison.Ordinal);
        Assert.True(StoredDate.TryParse(text, out var stored));
        // DateTime equality compares ticks and ignores Kind, so this proves the clock time only.
        Assert.Equal(local, StoredDate.ToLocal(stored));
    }

    [Theory]
    [InlineData("00:00:00", 0, 0, 0, 0)]
    [InlineData("1.02:03:04", 1, 2, 3, 4)]
    [InlineData("-23:00:00", 0, -23, 0, 0)]
    public void Time_spans_use_the_constant_text_form(string text, int days, int hours, int minutes, int seconds)
    {
        var span = new TimeSpan(days, hours, minutes, seconds);

        Assert.Equal(text, StoredDate.FormatSpan(span));
        Assert.True(StoredDate.TryParseSpan(text, out var back));
        Assert.Equal(span, back);
        // The fraction appears only when it is non-zero, and then with seven digits.
        Assert.Equal("00:00:01.5000000", StoredDate.FormatSpan(TimeSpan.FromSeconds(1.5)));
    }

    /// <summary>
    /// A minus sign and digits are not enough, as "-1" must fail too; the last row exceeds the
    /// range of a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    [InlineData("-1")]
    [InlineData("99999999999999999999")]
    public void Damaged_stored_dates_are_recognised_rather_than_thrown(string text) =>
        Assert.False(StoredDate.TryParse(text, out _));

    /// <summary>
    /// Hours stop at 23 and minutes at 59, so 25 hours has to be written "1.01:00:00".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a day")]
    [InlineData("25:00:00")]
    [InlineData("00:61:00")]
    public void Damaged_time_spans_are_recognised_rather_than_thrown(string text) =>
        Assert.False(StoredDate.TryParseSpan(text, out _));
}
