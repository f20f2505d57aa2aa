/*
 * Opens the level selection through a scene load, clicks its cards and tabs, and follows the
 * result through events, GameConstants, saved preferences and the reloaded scene. OpenPanel is the
 * common entry, and saved values or flags that should shape the panel are set before it is called.
 * MenuStage supplies clicks, named roots and the event and toast lists. Starting a level replaces
 * the scene, so those tests note the old scene first and then wait until it has changed.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.Ads;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Services;
using static Ironwatch.Game.Tests.Menus.MenuStage;

namespace Ironwatch.Game.Tests.Menus;

public sealed class LevelSelectionTests : IDisposable
{
    private readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Looked up on every use, not stored, so after a reload it gives the new scene's panel; Script
    /// follows it for the same reason.
    /// </summary>
    private static GameObject Panel => Root("LevelSelection");

    private static LevelSelectionScript Script => Panel.GetComponent<LevelSelectionScript>()!;

    private void OpenPanel()
    {
        // The flag must be raised before the load, since it makes the scene come up on this panel.
        GameConstants.TakeToSs = true;
        stage.Returning().Load();
        Assert.True(Panel.activeSelf);
    }

    [Fact]
    public void Every_story_card_is_open_and_the_story_page_shows_on_a_fresh_store()
    {
        OpenPanel();

        var cards = Script.allLevelCards;
        Assert.Equal(Enumerable.Range(1, GameConstants.TotalLevels).Select(level => "Level " + level), cards.Select(card => card.name));
        Assert.All(cards, card =>
        {
            Assert.True(card.IsInteractable(), card.name);
            // The first child of a card is its lock, so changing the order of a card's children
            // would break this check.
            Assert.False(card.transform.GetChild(0).gameObject.activeSelf, card.name + " shows a lock.");
        });
        Assert.True(Script.simpleLevels!.activeSelf);
        Assert.False(Script.contractLevels!.activeSelf);
        Assert.Contains("LevelSelection", stage.Events);
        Assert.Equal(MenuPanelNames.LevelSelection, Panel.GetComponent<MenuPanel>()!.panel);
    }

    /// <summary>
    /// The saved number counts levels won, so 3 offers level 4. A count beyond the story, such as
    /// 40, stops at the last story card, level 18.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(3, "Level 4")]
    [InlineData(40, "Level 18")]
    public void Without_a_pending_next_level_the_panel_offers_the_first_story_level_not_yet_won(int unlocked, string offered)
    {
        Preferences.SetInt(MyPlayerPrefs.LevelsUnlocked, unlocked);
        // Zero means no next level is pending; otherwise that level could be offered in place of
        // the saved progress.
        GameConstants.currentLevel = 0;

        OpenPanel();

        Assert.Equal(offered, Panel.GetComponent<MenuPanel>()!.primaryButton?.name);
    }

    [Fact]
    public void A_card_click_sends_its_events_sets_the_run_state_and_reloads_into_that_level()
    {
        OpenPanel();
        var before = SceneManager.GetActiveScene();

        Click(Panel, "Level 7");

        // Events from opening the panel are skipped, leaving the click and the loading that must
        // directly follow it.
        Assert.Equal(["level_number_clicked_7", "Loading"], stage.Events.SkipWhile(name => name != "level_number_clicked_7").Take(2));
        Assert.Equal(7, GameConstants.currentLevel);
        Assert.True(LevelSelectionScript.startGameLoading);
        // Checked before waiting for the reload, because the loading screen belongs to the scene
        // about to be replaced.
        Assert.True(Script.Loading!.activeSelf);
        RunUntilReloaded(before);
        Assert.True(Root("LevelHandler").activeSelf);
        Assert.Equal(7, Root("LevelHandler").GetComponent<LevelHandler>()!.currentLevel);
        Assert.Contains("level_playing_gameplay_7", stage.Events);
        Assert.False(Panel.activeSelf);
    }

    [Fact]
    public void The_tabs_switch_pages_and_the_contracts_tab_is_marked_only_while_held()
    {
        OpenPanel();
        var tab = Button(Panel, "ContractsTab");
        var centre = tab.uiRect.screenRect.center;

        InputFeed.PointerDown(centre.X, centre.Y);
        GameLoop.RunFrame(Frame);
        // Press and release run in separate frames so the mark can be seen while held; the release
        // then both clears it and switches the page.
        Assert.True(Script.tickImage!.activeSelf);
        InputFeed.PointerUp(centre.X, centre.Y);
        GameLoop.RunFrame(Frame);

        Assert.False(Script.tickImage.activeSelf);
        Assert.Equal((false, true), (Script.simpleLevels!.activeSelf, Script.contractLevels!.activeSelf));
        Click(Panel, "StoryTab");
        Assert.Equal((true, false), (Script.simpleLevels.activeSelf, Script.contractLevels.activeSelf));
    }

    [Fact]
    public void After_a_contract_level_the_panel_reopens_on_the_contract_page_and_forgets_the_flag()
    {
        GameConstants.isWatchVideoLevel = true;

        OpenPanel();

        Assert.False(Script.simpleLevels!.activeSelf);
        Assert.True(Script.contractLevels!.activeSelf);
        // The flag is used up by opening, so a later visit does not land on the contract page
        // again.
        Assert.False(GameConstants.isWatchVideoLevel);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void A_contract_card_shows_its_lock_and_video_until_a_video_opened_it(int level, bool opened)
    {
        if (opened)
        {
            // The unlock is saved per level: 19 and 21 are opened through their own keys, while 20
            // has none and stays locked.
            Preferences.SetInt(SavedKeys.CardUnlockedByVideo(level), 1);
        }

        OpenPanel();
        Click(Panel, "ContractsTab");

        var card = Button(Panel, "Contract " + level);
        var contract = card.GetComponent<WatchVideoToUnlockLevelScript>()!;
        Assert.Equal(opened, card.IsInteractable());
        Assert.Equal(!opened, contract.LockBtn!.activeSelf);
        Assert.Equal(!opened, contract.WatchVideoBtn!.activeSelf);
        if (opened)
        {
            Click(Panel, "Contract " + level);
            // The click sets the run state at once, so no reload has to be awaited here.
            Assert.Equal((level, true), (GameConstants.currentLevel, GameConstants.PlayLevel));
        }
    }

    [Fact]
    public void Without_a_video_a_contract_card_shows_the_toast_on_every_press_and_starts_nothing()
    {
        OpenPanel();
        Click(Panel, "ContractsTab");
        var before = SceneManager.GetActiveScene();

        // No ads are built in this test, so there is no video to play. Pressing twice proves that
        // the toast is not limited to the first try.
        Click(Panel, "Contract 20 Video");
        Click(Panel, "Contract 20 Video");
        GameLoop.RunFor(1.0, Frame);

        Assert.Equal([LevelSelectionScript.NoVideoMessage, LevelSelectionScript.NoVideoMessage], stage.Toasts);
        Assert.Equal(LevelSelectionScript.NoVideoMessage, Toast.current);
        // The press still records which contract was chosen, although no level starts and nothing
        // is unlocked.
        Assert.Equal(20, Script.levelNo);
        Assert.False(GameConstants.PlayLevel);
        Assert.Same(before, SceneManager.GetActiveScene());
        Assert.Equal(0, Preferences.GetInt(SavedKeys.CardUnlockedByVideo(20)));
    }

    [Fact]
    public void A_watched_video_opens_the_contract_for_good_and_starts_its_level_once_on_the_main_loop()
    {
        using var folder = new ServiceDataFolder();
        var ads = AdsFixture.Build(["rewarded-0"], ["open-0"]);
        // Ads must be ready before the button is pressed, or the press could only show the toast.
        ads.CompleteInitialisation();
        OpenPanel();
        Click(Panel, "ContractsTab");
        var before = SceneManager.GetActiveScene();

        Click(Panel, "Contract 21 Video");
        Assert.Empty(stage.Toasts);
        // Stops 0.1 s before the video ends, when nothing may have started, then passes the end by
        // 0.1 s.
        GameLoop.RunFor(RewardedAd.VideoSeconds - 0.1, Frame);
        Assert.False(GameConstants.PlayLevel);
        GameLoop.RunFor(0.2, Frame);
        // The reward is reported by background work, so the test waits for it before letting the
        // main loop act on it.
        BackgroundWork.Finish(ads.Rewarded.AdView!.RewardReport, "the reward report");

        RunUntilReloaded(before);
        Assert.Equal((21, true), (GameConstants.currentLevel, GameConstants.isWatchVideoLevel));
        Assert.Equal(1, Preferences.GetInt(SavedKeys.CardUnlockedByVideo(21)));
        Assert.Equal(21, Root("LevelHandler").GetComponent<LevelHandler>()!.currentLevel);
        // Exactly one start event proves that the reward did not launch the level twice.
        Assert.Single(stage.Events, name => name == "level_playing_gameplay_21");
    }

    [Fact]
    public void Back_closes_the_panel_onto_the_main_menu()
    {
        OpenPanel();

        // The load opened the panel directly, so Back has to bring up the main menu without one
        // having been left behind by a click.
        Click(Panel, "Back");

        Assert.False(Panel.activeSelf);
        Assert.True(Root("MainMenu").activeSelf);
    }
}
