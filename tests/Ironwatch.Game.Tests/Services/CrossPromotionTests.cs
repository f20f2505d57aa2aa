/*
 * Covers the cross-promotion manager, the static ad panel and the more-games button. The counters
 * live in Preferences, and the manager mirrors two of them in its fields, so tests compare both
 * sides. Opened pages go to a recording opener and analytics events are read back from the log,
 * which lets a test count presses, events and pages separately. Components that need settings are
 * configured on an inactive object and then activated.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Services;

namespace Ironwatch.Game.Tests.Services;

public sealed class CrossPromotionTests : IDisposable
{
    private const string StorePage = "https://store.example.com/games/skyline-courier";

    private readonly RecordingUrlOpener opener = new();
    private readonly LogLines log = new();

    public CrossPromotionTests()
    {
        GameStatics.Reset();
        Application.UrlOpener = opener;
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void The_counters_are_created_once_and_a_later_manager_removes_itself()
    {
        var manager = Manager(promotedGames: 3);
        Assert.Equal((1, 3, 3), (Preferences.GetInt(CrossPromoAdManager.FirstTimeCheckKey), Preferences.GetInt(CrossPromoAdManager.NotDownloadedYetKey), Preferences.GetInt(CrossPromoAdManager.CrossPromoCountKey)));
        Assert.Equal((3, 3), (manager.NumberOfCrossPromoAdsNotDownloadedYet, manager.crossPromoCount));
        // Lowers the remaining count from 3 to 2, so a copy that recreated the counters from its
        // own 5 games would be caught by the final check.
        manager.OnDownloadButtonClick(StorePage);

        var copy = Manager(promotedGames: 5);
        GameLoop.RunFrame(0.02);

        Assert.False(copy);
        Assert.Same(manager, CrossPromoAdManager.instance);
        Assert.Equal(2, Preferences.GetInt(CrossPromoAdManager.NotDownloadedYetKey));
    }

    [Fact]
    public void A_download_press_counts_sends_the_event_and_opens_the_store_page_until_no_promoted_game_is_left()
    {
        var manager = Manager(promotedGames: 2);

        manager.OnDownloadButtonClick(StorePage);
        manager.OnDownloadButtonClick(StorePage);
        // With two promoted games the third press finds none left: the click count stays at 2, no
        // third event is sent and the remaining count stops at 0, yet the page still opens.
        manager.OnDownloadButtonClick(StorePage);

        Assert.Equal(2, Preferences.GetInt(CrossPromoAdManager.DownloadClickCountKey));
        Assert.Equal(0, manager.NumberOfCrossPromoAdsNotDownloadedYet);
        Assert.Equal(["cross_promo_ad_download_clicked_1", "cross_promo_ad_download_clicked_2"], log.After("Analytics: "));
        Assert.Equal([StorePage, StorePage, StorePage], opener.Opened.Select(page => page.OriginalString));
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void Only_web_addresses_are_opened(string link)
    {
        var manager = Manager(promotedGames: 1);
        var moreGames = new GameObject("More games").AddComponent<MoreGamesCrossPromoManager>();

        manager.OnDownloadButtonClick(link);
        moreGames.OnCrossPromoMoreGameAdBtnClick(link);
        // One valid link goes through at the end, so the result shows that the opener works and
        // that the earlier links were refused by both components.
        moreGames.OnCrossPromoMoreGameAdBtnClick(StorePage);

        Assert.Equal([StorePage], opener.Opened.Select(page => page.OriginalString));
    }

    [Fact]
    public void A_promoted_game_whose_download_was_pressed_is_not_shown_again()
    {
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        var ad = panel.AddComponent<CrossPromoStaticAd>();
        ad.playerPrefForCrossPromo = "CrossPromoSkylineCourier";
        ad.CrossPromoAdObject = new GameObject("Content");
        ad.CrossPromoAdObject.SetActive(false);
        panel.SetActive(true);
        // With nothing stored under the ad's key, activating the panel shows the content.
        Assert.True(ad.CrossPromoAdObject.activeSelf);

        ad.OnDownloadButtonClickNeverShowAgainThisAd(panel);
        Assert.Equal(1, Preferences.GetInt(ad.playerPrefForCrossPromo));
        // At half speed a delay in scaled game time would be only half over by the end of the two
        // runs below, so the panel closing on time shows that the delay counts real seconds.
        Time.timeScale = 0.5f;
        GameLoop.RunFor(CrossPromoStaticAd.CloseDelaySeconds - 0.1, 0.02);
        Assert.True(panel.activeSelf);
        GameLoop.RunFor(0.1, 0.02);
        Assert.False(panel.activeSelf);

        // Opening the panel again reads the stored 1 and keeps the content hidden.
        panel.SetActive(true);
        Assert.False(ad.CrossPromoAdObject.activeSelf);
        new GameObject("Manager").AddComponent<CrossPromoAdManager>().onCrossButton(panel);
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// The number of games is set before activation because the counters are taken from it then:
    /// the first test reads them straight after this returns, with no frame run in between.
    /// </summary>
    private static CrossPromoAdManager Manager(int promotedGames)
    {
        var holder = new GameObject("Cross promotion");
        holder.SetActive(false);
        var manager = holder.AddComponent<CrossPromoAdManager>();
        manager.NumberOfCrossPromoAds = promotedGames;
        holder.SetActive(true);
        return manager;
    }
}
