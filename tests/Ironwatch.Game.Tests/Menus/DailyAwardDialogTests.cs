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

        MenuStage.Run(1.0);
        Assert.True(MenuStage.Shown(DailyAwardDialog.ClaimName));
        Assert.Equal(MenuPanelNames.DailyAward, TopPanel());
        Assert.True(sounds.scrollSound!.isPlaying);
        Assert.False(sounds.stampSound!.isPlaying);

        MenuStage.Run(DailyAwardDialog.StampTime);
        Assert.True(sounds.stampSound.isPlaying);

        MenuStage.Click(DailyAwardDialog.ClaimName);
        Assert.Equal(DailyAwardHandler.AwardCoins, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.False(MenuStage.Shown(DailyAwardDialog.ClaimName));
        Assert.True(sounds.claimReward!.isPlaying);
        Assert.True(MenuStage.Shown("Play"));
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

        var balance = MenuStage.Root(selection).GetComponentInChildren<CoinCounter>()!.GetComponent<Text>()!;
        Assert.Equal("50", balance.text);
    }

    [Fact]
    public void Without_an_award_due_the_dialog_stays_away()
    {
        stage.Returning().Load();

        MenuStage.Run(3.0);

        Assert.False(MenuStage.Root("DailyAwardDialog").activeSelf);
    }

    /// <summary>The panel drawn over all others: the open one with the highest canvas.</summary>
    private static string TopPanel() =>
        EngineObject.FindObjectsOfType<MenuPanel>()
            .OrderBy(panel => panel.GetComponentsInChildren<Canvas>().Max(canvas => canvas.sortingOrder))
            .Last().panel;
}
