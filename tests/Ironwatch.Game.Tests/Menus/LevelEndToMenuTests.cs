using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>After a level's end dialog the game scene comes back on the right panel: Home the main menu, Next the level selection.</summary>
public sealed class LevelEndToMenuTests : IDisposable
{
    private readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(LevelEndHandler.LevelComplete, "HomeButton")]
    [InlineData(LevelEndHandler.LevelFail, "FailHomeButton")]
    public void Home_brings_back_the_main_menu_with_no_level_running(string dialog, string home)
    {
        EndLevel(4, dialog);

        MenuStage.Click(home);
        MenuStage.Run(0.5);

        Assert.True(MenuStage.Root("MainMenu").activeSelf);
        Assert.True(MenuStage.Shown("Play"));
        Assert.False(MenuStage.Root("LevelSelection").activeSelf);
        Assert.False(MenuStage.Root("GpUiManager").activeSelf);
        Assert.False(MenuStage.Root("Robot").activeSelf);
        Assert.Equal(4, GameConstants.currentLevel);
        Assert.Equal("MainMenu", stage.Events.Last());
    }

    [Fact]
    public void Next_brings_back_the_level_selection_with_the_next_level_and_the_city_behind_it()
    {
        EndLevel(4, LevelEndHandler.LevelComplete);

        MenuStage.Click(HudDialogs.NextName);
        // Off the cards, or the card under the pointer would take the keyboard focus.
        InputFeed.PointerMove(0f, 1079f);
        MenuStage.Run(0.5);

        Assert.True(MenuStage.Root("LevelSelection").activeSelf);
        Assert.True(MenuStage.Root("MenuView").activeSelf);
        Assert.False(MenuStage.Root("MainMenu").activeSelf);
        Assert.False(MenuStage.Root("GpUiManager").activeSelf);
        Assert.Equal(5, GameConstants.currentLevel);
        Assert.False(GameConstants.PlayLevel);
        Assert.Equal(1, Preferences.GetInt("NextClicked"));
        Assert.DoesNotContain("MainMenu", stage.Events);

        // The next level is the one offered: the first arrow focuses its card and Enter plays it.
        Tap(KeyCode.RightArrow);
        Assert.Equal("Level 5", KeyboardFocus.current?.name);
        Tap(KeyCode.Enter);
        Assert.Contains("level_number_clicked_5", stage.Events);
    }

    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        MenuStage.Run(MenuStage.Frame);
        InputFeed.KeyUp(key);
        MenuStage.Run(MenuStage.Frame);
    }

    /// <summary>Plays a moment of <paramref name="level"/> and ends it with the dialog of that kind.</summary>
    private void EndLevel(int level, string dialog)
    {
        stage.Returning();
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        stage.Load();
        MenuStage.Run(0.5);
        var manager = MenuStage.Root("GpUiManager").GetComponent<GpUiManager>()!;
        if (dialog == LevelEndHandler.LevelComplete)
        {
            manager.ShowLevelCompleteDialogue();
        }
        else
        {
            manager.ShowLevelFailDialogue();
        }

        MenuStage.Run(0.1);
    }
}
