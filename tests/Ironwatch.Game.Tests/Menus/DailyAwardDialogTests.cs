/*
 * Plays the daily award through the loaded game scene: opening, sounds, claim, input blocking and
 * the coin balance shown afterwards. Each test prepares the saved preferences and static game
 * state first, because the scene picks them up when MenuStage loads it, and then advances time
 * with Run. The results are read from active panels, playing sounds, stage events and the saved
 * coins. TopPanel tells which open panel is drawn highest.
 */
using Ironwatch.Content.Menus.DailyAward;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Menus;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>The daily-award dialog of the game scene: it comes up over the main menu when due, sounds its opening, and pays on claim.</summary>
public sealed class DailyAwardDialogTests : IDisposable
{
    private readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_due_award_opens_over_the_menu_unrolling_with_its_scroll_then_its_stamp_and_claim_pays_fifty_once()
    {
        Preferences.SetInt("GDRPEnable", 1);
        stage.Load();
        var sounds = SoundManager.instance!;
        Assert.False(MenuStage.Shown(DailyAwardDialog.ClaimName));

        // The dialog is not up right after loading but is within this second, so time has to pass
        // before it can be checked.
        MenuStage.Run(1.0);
        Assert.True(MenuStage.Shown(DailyAwardDialog.ClaimName));
        Assert.Equal(MenuPanelNames.DailyAward, TopPanel());
        Assert.True(sounds.scrollSound!.isPlaying);
        Assert.False(sounds.stampSound!.isPlaying);

        // The dialog opened at some point during the previous second, so a further StampTime is
        // sure to reach the stamp, which was still silent above.
        MenuStage.Run(DailyAwardDialog.StampTime);
        Assert.True(sounds.stampSound.isPlaying);

        MenuStage.Click(DailyAwardDialog.ClaimName);
        Assert.Equal(DailyAwardHandler.AwardCoins, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.False(MenuStage.Shown(DailyAwardDialog.ClaimName));
        Assert.True(sounds.claimReward!.isPlaying);
        Assert.True(MenuStage.Shown("Play"));
    }

    [Fact]
    public void While_the_award_is_up_the_main_menus_keys_and_clicks_stay_off_the_menu_under_it()
    {
        Preferences.SetInt("GDRPEnable", 1);
        stage.Load();
        MenuStage.Run(2.0);
        // Takes the screen position of the covered button, so that the raw pointer press below
        // lands exactly where Settings would be hit if the dialog let it through.
        var settings = MenuStage.Button("Settings").uiRect.screenRect.center;

        InputFeed.GamepadButtonDown(GamepadButton.Start);
        MenuStage.Run(MenuStage.Frame);
        InputFeed.GamepadButtonUp(GamepadButton.Start);
        InputFeed.PointerDown(settings.X, settings.Y);
        MenuStage.Run(MenuStage.Frame);
        InputFeed.PointerUp(settings.X, settings.Y);
        MenuStage.Run(0.5);

        Assert.Equal(MenuPanelNames.DailyAward, TopPanel());
        Assert.False(MenuStage.Root("LevelSelection").activeSelf);
        Assert.False(MenuStage.Root("Settings").activeSelf);
        // The panels could be closed again by now, so the event log is checked as well for a trace
        // of Play.
        Assert.DoesNotContain("Play", stage.Events);
    }

    [Theory]
    [InlineData("Play", "LevelSelection")]
    [InlineData("Robots", "RobotSelection")]
    public void The_claimed_coins_show_on_the_selection_opened_next(string button, string selection)
    {
        Preferences.SetInt("GDRPEnable", 1);
        stage.Load();
        MenuStage.Run(2.0);
        MenuStage.Click(DailyAwardDialog.ClaimName);

        MenuStage.Click(button);
        MenuStage.Run(1.0);

        // Looks for the counter under the opened selection only, so a balance shown on another
        // panel cannot satisfy the check.
        var balance = MenuStage.Root(selection).GetComponentInChildren<CoinCounter>()!.GetComponent<Text>()!;
        Assert.Equal("50", balance.text);
    }

    /// <summary>
    /// Loads the scene three times over the same store. The first load goes into level 2, where the
    /// award must not show; the second lands on the main menu, where it is already up without any
    /// time being run; the third comes after the claim and must neither show the dialog nor add to
    /// the coins.
    /// </summary>
    [Fact]
    public void An_award_falling_due_in_a_level_leaves_the_level_alone_and_opens_over_the_next_main_menu()
    {
        Preferences.SetInt("GDRPEnable", 1);
        GameConstants.currentLevel = 2;
        GameConstants.PlayLevel = true;
        stage.Load();
        MenuStage.Run(2.0);
        Assert.False(MenuStage.Root("DailyAwardDialog").activeSelf);
        Assert.Equal(MenuPanelNames.Level, ShownPanel.Read());

        stage.Load();

        Assert.True(MenuStage.Root("MainMenu").activeSelf);
        Assert.True(MenuStage.Shown(DailyAwardDialog.ClaimName));
        MenuStage.Click(DailyAwardDialog.ClaimName);
        stage.Load();
        MenuStage.Run(2.0);
        Assert.False(MenuStage.Root("DailyAwardDialog").activeSelf);
        Assert.Equal(DailyAwardHandler.AwardCoins, Preferences.GetInt(MyPlayerPrefs.coins));
    }

    [Fact]
    public void Without_an_award_due_the_dialog_stays_away()
    {
        // Returning prepares the store of a player who has no award due, and has to come before
        // Load.
        stage.Returning().Load();

        MenuStage.Run(3.0);

        Assert.False(MenuStage.Root("DailyAwardDialog").activeSelf);
    }

    /// <summary>The panel drawn over all others: the open one with the highest canvas, its own or the one it sits on.</summary>
    private static string TopPanel() =>
        EngineObject.FindObjectsOfType<MenuPanel>()
            .OrderBy(panel => panel.GetComponentsInChildren<Canvas>().Append(panel.GetComponentInParent<Canvas>()).Max(canvas => canvas?.sortingOrder ?? int.MinValue))
            .Last().panel;
}
