/*
 * Drives the main menu of the loaded game scene and checks what its buttons change on screen, in
 * the preferences, in the analytics events and in the addresses opened. A test first writes the
 * preferences it needs, mostly through Returning(), then calls Load(), so that the scene starts
 * with those values. Clicks then go by button name through the input feed, and the outcome is read
 * from the scene roots, SoundManager and the recordings kept by MenuStage. xUnit builds a new
 * instance per test, so the stage and its recordings are not shared between tests.
 */
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Menus;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>The main menu of the real game scene: what its start writes and shows, and where each button leads.</summary>
public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// Scene roots that belong to a running level and must be off while the menu shows. Root() uses
    /// Single, so a missing or doubled name fails the test too.
    /// </summary>
    private static readonly string[] LevelRoots = ["LevelHandler", "MainCamera", "NpcManager", "GpUiManager", "GamePlayManager", "Robot"];

    private readonly MenuStage stage = new();

    /// <summary>
    /// Takes the stage's handlers off the static Preferences.Written and Toast.shown events, which
    /// outlive the test.
    /// </summary>
    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_first_start_counts_the_opening_plays_its_music_and_shows_the_robot_in_the_city_without_a_level()
    {
        stage.Returning();
        // The start consumes this flag: it is set to 1 here and must read 0 after the load.
        Preferences.SetInt(MainMenuHandler.FromSplashKey, 1);
        // A skin other than the first, so that a robot dressed in set 0 regardless of the saved
        // choice would fail the check below.
        Preferences.SetInt(Ironwatch.Game.Level.GameManager.SkinKey, 3);

        stage.Load();

        // One load leaves the count at 2; the about test, which loads twice, ends at 3.
        Assert.Equal(2, Preferences.GetInt(MainMenuHandler.OpeningsKey));
        Assert.Equal(0, Preferences.GetInt(MainMenuHandler.FromSplashKey));
        Assert.Equal(["MainMenu"], stage.Events);
        Assert.True(SoundManager.instance!.mm!.isPlaying);
        Assert.True(MenuStage.Root("MainMenu").activeSelf);
        Assert.True(MenuStage.Shown("Play"));

        Assert.True(MenuStage.Root("MenuView").activeSelf);
        Assert.True(MenuStage.Root("Environment").activeSelf);
        var shownRobot = MenuStage.Root("MenuView").GetComponentInChildren<CharacterRenderer>()!;
        // Assert.Single returns the only element, so this checks both that there is one material
        // and that it is the very instance in set 3.
        Assert.Same(RobotSkins.Sets[3], Assert.Single(shownRobot.materials));
        Assert.Same(MenuStage.Root("MenuView").GetComponentInChildren<Camera>(), Camera.main);
        Assert.All(LevelRoots, name => Assert.False(MenuStage.Root(name).activeSelf, name + " is on"));
    }

    [Fact]
    public void Play_reports_itself_then_opens_the_level_selection_with_its_music_behind_which_the_city_stays()
    {
        // Returning() marks the popups as answered, so none lies over the button and takes the
        // click.
        stage.Returning().Load();

        MenuStage.Click("Play");

        // The level selection reports itself when it opens, so "Play" must have gone out before it.
        Assert.Equal(["MainMenu", "Play", "LevelSelection"], stage.Events);
        Assert.True(MenuStage.Root("LevelSelection").activeSelf);
        Assert.False(MenuStage.Root("MainMenu").activeSelf);
        Assert.True(MenuStage.Root("MenuView").activeSelf);
        Assert.False(SoundManager.instance!.mm!.isPlaying);
        Assert.True(SoundManager.instance.ss!.isPlaying);
        Assert.True(SoundManager.instance.buttonClickSound!.isPlaying);
    }

    /// <summary>
    /// The last value tells whether the MainMenu root stays active: opening the robots switches it
    /// off, opening the settings leaves it on underneath.
    /// </summary>
    [Theory]
    [InlineData("Robots", "RobotSelection", false)]
    [InlineData("Settings", "Settings", true)]
    public void Robots_take_the_screen_from_the_menu_and_settings_open_over_it(string button, string panel, bool menuStays)
    {
        stage.Returning().Load();

        MenuStage.Click(button);

        Assert.True(MenuStage.Root(panel).activeSelf);
        Assert.Equal(menuStays, MenuStage.Root("MainMenu").activeSelf);
        Assert.True(SoundManager.instance!.buttonClickSound!.isPlaying);
    }

    [Fact]
    public void The_robot_selections_back_brings_the_menu_back()
    {
        stage.Returning().Load();
        MenuStage.Click("Robots");

        // Clicking by name needs exactly one such button on screen, so a second visible Back would
        // fail here.
        MenuStage.Click("Back");

        Assert.False(MenuStage.Root("RobotSelection").activeSelf);
        Assert.True(MenuStage.Shown("Play"));
    }

    /// <summary>
    /// Both buttons open one page, but only RateUs sets the rated key; MoreGames must leave it at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("MoreGames", "https://ironwatch.example.org/games", 0)]
    [InlineData("RateUs", "https://ironwatch.example.org/store", 1)]
    public void The_makers_pages_open_in_the_browser_and_rating_is_remembered(string button, string address, int rated)
    {
        stage.Returning().Load();

        MenuStage.Click(button);

        Assert.Equal(address, Assert.Single(stage.Opener.Opened).AbsoluteUri);
        Assert.Equal(rated, Preferences.GetInt(MainMenuHandler.RatedKey));
    }

    [Fact]
    public void The_about_panel_opens_each_page_and_its_back_starts_the_scene_again_with_the_menu_counted_once_more()
    {
        stage.Returning().Load();
        MenuStage.Click("About");
        // Relies on the panel just opened coming last among the panels found.
        Assert.Equal(MenuPanelNames.About, EngineObject.FindObjectsOfType<MenuPanel>().Last().panel);

        // The order here must match the list of expected addresses below: Community gives
        // SocialPage, News gives ShortMessagePage and MoreApps gives MoreGames.
        foreach (var link in new[] { "Community", "Videos", "WebSite", "News", "MoreApps", "PrivacyPolicy" })
        {
            MenuStage.Click(link);
        }

        var addresses = WebAddresses.Default;
        Assert.Equal(
            [addresses.SocialPage, addresses.VideoChannel, addresses.WebSite, addresses.ShortMessagePage, addresses.MoreGames, addresses.PrivacyPolicy],
            stage.Opener.Opened.Select(uri => uri.AbsoluteUri));

        // Kept from before the click, because Root() looks in the active scene and would find the
        // new menu after the reload.
        var oldMenu = MenuStage.Root("MainMenu");
        MenuStage.Click("Back");
        // 0.3 seconds is 15 frames of 0.02, time for the reload to happen and the new menu to
        // start.
        MenuStage.Run(0.3);

        // An engine object converts to false once it is destroyed, which shows that the old scene
        // went away instead of being reused.
        Assert.False(oldMenu, "the scene was loaded afresh");
        Assert.True(MenuStage.Root("MainMenu").activeSelf);
        Assert.False(MenuStage.Shown("Community"));
        Assert.Equal(3, Preferences.GetInt(MainMenuHandler.OpeningsKey));
        Assert.Equal(["MainMenu", "MainMenu"], stage.Events);
    }

    [Fact]
    public void Withdrawing_consent_reopens_the_popup_whose_confirm_only_works_after_the_tick()
    {
        stage.Returning().Load();
        Assert.False(MenuStage.Shown("Accept"));

        // Opens a yes or no question first; No closes it without bringing the popup back.
        MenuStage.Click("ConsentSettings");
        MenuStage.Click("No");
        Assert.False(MenuStage.Shown("Yes"));

        MenuStage.Click("ConsentSettings");
        MenuStage.Click("Yes");
        Assert.False(MenuStage.Shown("Yes"));
        Assert.True(MenuStage.Shown("Accept"));
        Assert.False(MenuStage.Shown("Confirm"));
        // Forgets the writes made so far, so that the checks below see only what the popup's own
        // buttons save.
        stage.Writes.Clear();

        MenuStage.Click("ConfirmLocked");
        Assert.True(MenuStage.Shown("Accept"), "the greyed confirm does nothing");
        Assert.Empty(stage.Writes);

        // The tick hides Accept and puts Confirm in the place of ConfirmLocked.
        MenuStage.Click("Accept");
        Assert.False(MenuStage.Shown("Accept"));
        Assert.False(MenuStage.Shown("ConfirmLocked"));
        MenuStage.Click("Confirm");

        Assert.False(MenuStage.Shown("Confirm"));
        // Returning() already stored 1 under this key, so the recorded write, not just the value,
        // shows that Confirm saved it, and saved nothing else.
        Assert.Equal(["GDRPEnable"], stage.Writes);
        Assert.Equal(1, Preferences.GetInt("GDRPEnable"));
        Assert.True(MenuStage.Root("MainMenu").activeSelf);
    }

    [Fact]
    public void Withdrawing_again_opens_the_popup_unticked_after_an_earlier_tick_and_confirm()
    {
        stage.Returning().Load();
        MenuStage.Click("ConsentSettings");
        MenuStage.Click("Yes");
        MenuStage.Click("Accept");
        MenuStage.Click("Confirm");

        // The scene is not reloaded between the two rounds, so a tick left over from the first
        // would still show here.
        MenuStage.Click("ConsentSettings");
        MenuStage.Click("Yes");

        Assert.True(MenuStage.Shown("Accept"));
        Assert.True(MenuStage.Shown("ConfirmLocked"));
        Assert.False(MenuStage.Shown("Confirm"));
    }

    [Fact]
    public void A_player_who_never_accepted_the_data_protection_terms_meets_the_popup_on_the_menu()
    {
        // Returning() is left out on purpose: it would also set GDRPEnable, and the popup would
        // not be due.
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);

        stage.Load();

        Assert.True(MenuStage.Shown("Accept"));
        Assert.False(MenuStage.Shown("Confirm"));
    }

    [Fact]
    public void Escape_is_left_to_do_nothing_on_the_main_menu()
    {
        stage.Returning().Load();

        var menu = MenuStage.Root("MainMenu").GetComponent<MenuPanel>()!;

        Assert.Equal(MenuPanelNames.MainMenu, menu.panel);
        // Esc works by pressing the open panel's back button, so a panel without one gives it
        // nothing to press.
        Assert.Null(menu.backButton);
        Assert.Same(MenuStage.Button("Play"), menu.primaryButton);
    }
}
