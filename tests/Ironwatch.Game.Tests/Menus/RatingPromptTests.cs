/*
 * Opens the menu several times in one test and records at which openings the rating prompt
 * appears. The private Openings method does the repeated loads and gives the chosen answer, while
 * the tests compare its list of results with the saved counter and flags. The loads share one
 * stage, so preferences written at one opening carry over to the next, and that is what makes the
 * prompt take turns.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Menus;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>The rating prompt over the main menu: every second opening, until the player rates or refuses for good.</summary>
public sealed class RatingPromptTests : IDisposable
{
    private readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_fresh_store_creates_the_keys_and_shows_the_prompt_on_the_second_and_fourth_openings()
    {
        stage.Returning();

        var shown = Openings(5, answer: null);

        Assert.Equal([false, true, false, true, false], shown);
        // The count ends one above the number of openings: five give 6, as four give 5 in the
        // consent test.
        Assert.Equal(6, Preferences.GetInt(RateUsDialogHandler.CountKey));
        Assert.Equal(0, Preferences.GetInt(RateUsDialogHandler.StoppedKey));
        Assert.Equal(1, Preferences.GetInt("ShouldShowDialog"));
    }

    /// <summary>
    /// Both answers set the stopped and rated keys; only Rate also opens the store page.
    /// </summary>
    [Theory]
    [InlineData("Rate", 1)]
    [InlineData("Never", 0)]
    public void Rating_or_never_stops_the_prompt_and_its_count_for_good(string answer, int pagesOpened)
    {
        stage.Returning();

        var shown = Openings(6, answer);

        Assert.Equal([false, true, false, false, false, false], shown);
        // The count stands at 3 after the second opening, where the answer is given, and the four
        // later openings must not move it.
        Assert.Equal(3, Preferences.GetInt(RateUsDialogHandler.CountKey));
        Assert.Equal(1, Preferences.GetInt(RateUsDialogHandler.StoppedKey));
        Assert.Equal(1, Preferences.GetInt(MainMenuHandler.RatedKey));
        Assert.Equal(pagesOpened, stage.Opener.Opened.Count);
        // Passes on an empty list, which is the case for Never.
        Assert.All(stage.Opener.Opened, page => Assert.Equal(WebAddresses.Default.StorePage, page.AbsoluteUri));
    }

    [Fact]
    public void Not_now_closes_the_prompt_until_its_next_turn()
    {
        stage.Returning();

        var shown = Openings(4, answer: "NotNow");

        Assert.Equal([false, true, false, true], shown);
        Assert.Equal(0, Preferences.GetInt(MainMenuHandler.RatedKey));
    }

    [Fact]
    public void A_player_who_declined_consent_is_never_shown_the_prompt_though_its_turns_are_counted()
    {
        stage.Returning();
        // Must follow Returning(), which sets this key to 1.
        Preferences.SetInt("showConsent", 0);

        var shown = Openings(4, answer: null);

        Assert.Equal([false, false, false, false], shown);
        Assert.Equal(5, Preferences.GetInt(RateUsDialogHandler.CountKey));
    }

    /// <summary>Opens the menu <paramref name="count"/> times, each a fresh load; a shown prompt gets <paramref name="answer"/>, if any.</summary>
    /// <returns>Whether the prompt was on screen at each opening.</returns>
    private List<bool> Openings(int count, string? answer)
    {
        var shown = new List<bool>();
        for (var opening = 0; opening < count; opening++)
        {
            stage.Load();
            // The Rate button stands for the whole prompt: it is on screen only while the prompt
            // is.
            var onScreen = MenuStage.Shown("Rate");
            shown.Add(onScreen);
            if (onScreen && answer is not null)
            {
                // Only an opening that shows the prompt is answered, so the answer "Rate" in a run
                // of six is clicked once, at the second.
                MenuStage.Click(answer);
                Assert.False(MenuStage.Shown("Rate"));
            }
        }

        return shown;
    }
}
