/*
 * Takes a rewarded video ad from request to reward, through its loading, its overlay and its
 * settings, while the game loop is stepped by hand. Each test builds the ads over a list of
 * identifiers and completes the initialisation; results are read mostly from the log's status
 * lines, the overlay and a count of rewards. Where a test needs settings, it writes them to the
 * data folder before it builds the ads. The reward report comes on a worker thread, so a test
 * waits for that task first and then runs a frame, in which the callback is called.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Ads;

namespace Ironwatch.Game.Tests.Services;

public sealed class RewardedVideoTests : IDisposable
{
    private const string Status = "Ads: ";

    private readonly ServiceDataFolder folder = new();
    private readonly LogLines log = new();

    public RewardedVideoTests() => GameStatics.Reset();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_request_before_initialisation_is_dropped_and_a_later_one_rewards_on_the_main_loop()
    {
        var ads = AdsFixture.Build(["rewarded-0"], ["open-0"]);
        var rewards = 0;
        var testThread = Environment.CurrentManagedThreadId;
        var rewardThread = -1;
        var rewardedDuringFrame = false;

        GameLoop.RunFrame(AdsFixture.Frame);
        ads.Facade.ShowRewardedVideo(() => rewards++);
        Assert.False(ads.Facade.IsRewardedVideoAvailable());
        ads.CompleteInitialisation();
        // The run is longer than a whole video, so a request that had only been held back would
        // have shown its overlay and paid out by now.
        GameLoop.RunFor(RewardedAd.VideoSeconds + 1f, AdsFixture.Frame);
        Assert.Equal(0, rewards);
        Assert.Null(AdsFixture.Overlay());

        Assert.True(ads.Facade.IsRewardedVideoAvailable());
        ads.Facade.ShowRewardedVideo(() =>
        {
            rewards++;
            rewardThread = Environment.CurrentManagedThreadId;
            rewardedDuringFrame = GameLoop.IsRunningFrame;
        });
        var video = ads.Rewarded.AdView!;
        var reportThread = -1;
        // The handler notes the thread the report comes on; the value is read after the report
        // task has ended, so the worker has written it by then.
        video.OnUserEarnedReward += _ => reportThread = Environment.CurrentManagedThreadId;
        var overlay = AdsFixture.Overlay()!;

        // Stopping 0.1 s short leaves the count at 1, not 0, since the last second still shows
        // while any of it is left; the other 0.1 s then ends it.
        GameLoop.RunFor(RewardedAd.VideoSeconds - 0.1, AdsFixture.Frame);
        Assert.False(overlay.countdownFinished);
        Assert.False(overlay.closeButton!.gameObject.activeSelf);
        Assert.Equal("Reward in 1", overlay.countdownText!.text);
        GameLoop.RunFor(0.1, AdsFixture.Frame);
        Assert.True(overlay.countdownFinished);

        BackgroundWork.Finish(video.RewardReport, "the reward report");
        Assert.NotEqual(testThread, reportThread);
        Assert.True(ads.Rewarded.isRewarded);
        // The report has only set the flag: no frame has run since, so the callback is still
        // waiting for the main loop.
        Assert.Equal(0, rewards);

        GameLoop.RunFrame(AdsFixture.Frame);
        Assert.Equal((1, testThread, true), (rewards, rewardThread, rewardedDuringFrame));
        Assert.False(ads.Rewarded.isRewarded);
        GameLoop.RunFor(1.0, AdsFixture.Frame);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_close_button_comes_with_the_end_of_the_video_and_a_close_loads_the_next_from_the_first_identifier()
    {
        AdsFixture.WriteSettings(folder, adsEnabled: true, "rewarded-0");
        var ads = AdsFixture.Build(["rewarded-0", "rewarded-1"], ["open-0"]);
        ads.CompleteInitialisation();
        Assert.Equal(1, ads.Rewarded.AdCount);
        var rewards = 0;
        ads.Facade.ShowRewardedVideo(() => rewards++);
        var overlay = AdsFixture.Overlay()!;
        var close = overlay.closeButton!;

        // Time that is nearly stopped (the pause dialog) does not hold the video back: it counts real seconds.
        Time.timeScale = 0.00001f;
        GameLoop.RunFor(RewardedAd.VideoSeconds - 0.5, AdsFixture.Frame);
        // The button is forced on and clicked half a second early: the overlay has to refuse the
        // close because of its countdown, not just by hiding the button.
        close.gameObject.SetActive(true);
        AdsFixture.Click(close);
        Assert.True(overlay);
        close.gameObject.SetActive(false);

        GameLoop.RunFor(0.5, AdsFixture.Frame);
        Assert.True(close.gameObject.activeSelf && close.interactable);
        BackgroundWork.Finish(ads.Rewarded.AdView!.RewardReport, "the reward report");
        AdsFixture.Click(close);
        GameLoop.RunFor(0.1, AdsFixture.Frame);

        Assert.False(overlay);
        Assert.Null(AdsFixture.Overlay());
        Assert.Equal(1, rewards);
        // The load after the close begins again at identifier 0, which still fails, and ends at 1;
        // going on from the last good one would leave out the first of these lines.
        Assert.Equal(["Rewarded Loading with ID Number0", "Rewarded Loading with ID Number1", "Rewarded Loaded with ID Number1"], log.After(Status).TakeLast(3));
        Assert.Equal(1, ads.Rewarded.AdCount);
    }

    [Theory]
    [InlineData(true, "", "0", "Rewarded Loaded with ID Number0")]
    [InlineData(true, "rewarded-0,rewarded-1", "0,1,2", "Rewarded Loaded with ID Number2")]
    [InlineData(true, "rewarded-0,rewarded-1,rewarded-2", "0,1,2", "Rewarded Failed to Load")]
    [InlineData(false, "", "0,1,2", "Rewarded Failed to Load")]
    public void Identifiers_are_tried_in_order_with_the_failure_status_after_the_last(bool adsEnabled, string failing, string tried, string outcome)
    {
        AdsFixture.WriteSettings(folder, adsEnabled, failing.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var ads = AdsFixture.Build(["rewarded-0", "rewarded-1", "rewarded-2"], ["open-0"]);

        ads.CompleteInitialisation();

        // One loading line is expected for each index tried, then the outcome: "0,1,2" gives
        // loading lines for 0, 1 and 2 and the outcome as the fourth.
        var expected = tried.Split(',').Select(index => "Rewarded Loading with ID Number" + index).Append(outcome);
        Assert.Equal(expected, log.After(Status).Where(line => line.StartsWith("Rewarded", StringComparison.Ordinal)));
        var failed = outcome == "Rewarded Failed to Load";
        // The flag stays set once a video has loaded and is clear after the last identifier has
        // failed, so it has to be the opposite of failed.
        Assert.Equal(failed, !ads.Rewarded.AdLoading);
        if (failed)
        {
            Assert.Equal(0, ads.Rewarded.AdCount);
        }
    }

    [Fact]
    public void A_request_while_no_video_is_ready_shows_nothing_starts_a_load_and_never_rewards()
    {
        AdsFixture.WriteSettings(folder, adsEnabled: true, "rewarded-0");
        var ads = AdsFixture.Build(["rewarded-0"], ["open-0"]);
        ads.CompleteInitialisation();
        // The only identifier failed during initialisation, so nothing is loading and the request
        // below has to start a load itself.
        Assert.False(ads.Rewarded.AdLoading);
        var rewards = 0;

        ads.Facade.ShowRewardedVideo(() => rewards++);

        Assert.True(ads.Rewarded.AdLoading);
        Assert.Equal(["Rewarded Show Called", "Rewarded Loading with ID Number0"], log.After(Status).TakeLast(2));
        GameLoop.RunFor(RewardedAd.VideoSeconds + 1f, AdsFixture.Frame);
        Assert.Null(AdsFixture.Overlay());
        Assert.Equal(0, rewards);
        Assert.Equal("Rewarded Failed to Load", ads.Status.text);
    }

    [Theory]
    [InlineData("{}", "Rewarded Loaded with ID Number0")]
    [InlineData("{ \"failingUnitIds\": [\"rewarded-0\"] }", "Rewarded Loaded with ID Number1")]
    [InlineData("{ \"adsEnabled\": true, \"unknown\": 3 }", "Rewarded Loaded with ID Number0")]
    [InlineData("{ \"adsEnabled\": false }", "Rewarded Failed to Load")]
    public void A_key_the_settings_file_leaves_out_keeps_its_default(string settings, string outcome)
    {
        folder.Write(Platform.Ads.AdsSettings.FileName, settings);
        var ads = AdsFixture.Build(["rewarded-0", "rewarded-1"], ["open-0"]);

        ads.CompleteInitialisation();

        Assert.Equal(outcome, log.After(Status).Last(line => line.StartsWith("Rewarded", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.All, line => line.StartsWith("Ad settings ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_settings_file_is_logged_and_ads_stay_on()
    {
        // The text stops where a value should be, so it is not valid JSON; that has to be logged
        // and must not keep the ads from loading with their defaults.
        folder.Write(Platform.Ads.AdsSettings.FileName, "{ \"adsEnabled\": ");
        var ads = AdsFixture.Build(["rewarded-0"], ["open-0"]);

        ads.CompleteInitialisation();

        Assert.Contains(log.All, line => line.StartsWith("Ad settings ", StringComparison.Ordinal) && line.Contains("cannot be read", StringComparison.Ordinal));
        Assert.True(ads.Facade.IsRewardedVideoAvailable());
    }
}
