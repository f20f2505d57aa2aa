/*
 * Drives keys and pad buttons into the menu scene while an ad overlay covers it, then checks that
 * the panel beneath did not react. One test puts the app-open card over the daily award; the
 * others start a rewarded video through StartVideo, which builds the ads, opens the panel and
 * clicks its video button. Each ad test also looks at what happens to the panel or the ad
 * afterwards, through saved coins, the shown panel or active objects.
 */
using Ironwatch.Content.Menus.DailyAward;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.Ads;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Services;
using static Ironwatch.Game.Tests.Menus.MenuStage;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>An ad over the game scene's panels takes every key; only its own close button answers them.</summary>
public sealed class AdOverlayKeysTests : IDisposable
{
    private readonly MenuStage stage = new();
    private readonly ServiceDataFolder folder = new();

    public void Dispose()
    {
        stage.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_sponsor_card_shown_before_the_scene_keeps_the_keys_off_the_award_that_opens_under_it()
    {
        var ads = AdsFixture.Build(["rewarded-0"], ["open-0"]);
        ads.CompleteInitialisation();
        Preferences.SetInt("GDRPEnable", 1);

        // As the splash does: the card first, then the scene whose award falls due while the card still shows.
        ads.Facade.ShowAppOpen();
        stage.Load();
        Run(1.2);
        Assert.NotNull(AdsFixture.Overlay());
        Assert.True(Shown(DailyAwardDialog.ClaimName));

        // Enter is sent both first and last, so the claim button would be pressed whether or not
        // the keys in between had moved the focus.
        foreach (var key in new[] { KeyCode.Enter, KeyCode.Escape, KeyCode.Tab, KeyCode.DownArrow, KeyCode.Enter })
        {
            Tap(key);
        }

        InputFeed.GamepadButtonDown(GamepadButton.FaceDown);
        Run(Frame);
        InputFeed.GamepadButtonUp(GamepadButton.FaceDown);
        Run(Frame);

        Assert.Equal(0, Preferences.GetInt(MyPlayerPrefs.coins));
        // Runs the card's full duration on top of the time already spent, so it has certainly
        // expired.
        Run(AppOpenAd.CardSeconds);
        Assert.Null(AdsFixture.Overlay());
        Assert.Equal(MenuPanelNames.DailyAward, ShownPanel.Read());

        // The same key now pays, which shows that it was the card that held it back before.
        Tap(KeyCode.Enter);
        Assert.Equal(DailyAwardHandler.AwardCoins, Preferences.GetInt(MyPlayerPrefs.coins));
    }

    public static TheoryData<string, string> VideoPanels => new()
    {
        { "RobotSelection", "WatchVideo" },
        { "LevelSelection", "Contract 21 Video" },
    };

    [Theory]
    [MemberData(nameof(VideoPanels))]
    public void Esc_and_the_pads_back_during_a_video_leave_the_panel_under_it(string panelName, string videoButton)
    {
        var video = StartVideo(panelName, videoButton);

        Tap(KeyCode.Escape);
        InputFeed.GamepadButtonDown(GamepadButton.FaceRight);
        Run(Frame);
        InputFeed.GamepadButtonUp(GamepadButton.FaceRight);
        Run(1.0);

        Assert.True(Root(panelName).activeSelf);
        Assert.True(video);
    }

    [Fact]
    public void Once_the_video_has_ended_Esc_closes_the_video_and_only_the_video()
    {
        var video = StartVideo("RobotSelection", "WatchVideo");
        // The extra tenth of a second carries the run just past the video's end, when its close
        // button starts to answer.
        Run(RewardedAd.VideoSeconds + 0.1);
        Assert.True(video.closeButton!.IsInteractable());

        Tap(KeyCode.Escape);

        Assert.False(video);
        Assert.True(Root("RobotSelection").activeSelf);
        // A second press reaches the panel, so the first one was used up by the video alone.
        Tap(KeyCode.Escape);
        Assert.False(Root("RobotSelection").activeSelf);
    }

    private AdOverlay StartVideo(string panelName, string videoButton)
    {
        var ads = AdsFixture.Build(["rewarded-0"], ["open-0"]);
        ads.CompleteInitialisation();
        OpenPanel(panelName);
        Click(Root(panelName), videoButton);
        return AdsFixture.Overlay()!;
    }

    /// <summary>
    /// The level selection is reached through the TakeToSs flag, which must be set before the scene
    /// loads, and its video buttons sit on the contracts page. Other panels are simply activated
    /// after loading and given one frame.
    /// </summary>
    private void OpenPanel(string panelName)
    {
        if (panelName == "LevelSelection")
        {
            GameConstants.TakeToSs = true;
            stage.Returning().Load();
            Click(Root(panelName), "ContractsTab");
            return;
        }

        stage.Returning().Load();
        Root(panelName).SetActive(true);
        Run(Frame);
    }
}
