/*
 * Feeds the autopilot hand-built panels and records its taps. The constructor resets the game's
 * statics, makes a canvas and starts the autopilot; a test then builds panels through Panel and
 * Clickable, runs the loop for a set time and compares clicked with the names expected. Clickable
 * gives every button a listener that adds its name, so the list keeps the order of the taps and an
 * unwanted one shows up in it too.
 */
using System.Numerics;
using Ironwatch.Autopilot;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The autopilot on small panels of its own that carry the menus' button names: what it taps, and when.</summary>
public sealed class MenuAutopilotTests
{
    private const double Frame = 1.0 / 60.0;

    private readonly Canvas canvas;
    private readonly List<string> clicked = [];

    public MenuAutopilotTests()
    {
        GameStatics.Reset();
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AutopilotPlayer.Start(1);
    }

    [Theory]
    [InlineData(MenuPanelNames.Consent, new[] { "Privacy", "No", "Yes" }, null, "Yes")]
    [InlineData(MenuPanelNames.MainMenu, new[] { "Robots", "Settings", "Play", "About" }, null, "Play")]
    [InlineData(MenuPanelNames.LevelSelection, new[] { "Back", "Level 1", "Level 2", "Level 3", "Level 4" }, "Level 1", "Level 1")]
    [InlineData(MenuPanelNames.LevelSelection, new[] { "Back", "Level 1", "Level 2", "Level 3", "Level 4" }, "Level 3", "Level 3")]
    [InlineData(MenuPanelNames.LevelSelection, new[] { "Back", "StoryTab", "Contract 19" }, null, "StoryTab")]
    [InlineData(MenuPanelNames.DailyAward, new[] { "Claim" }, null, "Claim")]
    public void It_reads_a_panel_for_a_moment_then_taps_the_button_that_leads_on(string name, string[] buttons, string? offered, string expected)
    {
        var panel = Panel(name, buttons);
        // A null offered matches no button name, so primaryButton stays null and the autopilot has
        // to choose without it; the two rows with level buttons differ in this button alone and
        // expect different taps.
        panel.primaryButton = panel.GetComponentsInChildren<Button>().SingleOrDefault(button => button.name == offered);

        // The two runs bracket ReadSeconds: nothing may be tapped up to 0.2 s before it, and
        // exactly one tap must have come by 0.2 s after it.
        GameLoop.RunFor(AutopilotBrain.ReadSeconds - 0.2, Frame);
        Assert.Empty(clicked);
        GameLoop.RunFor(0.4, Frame);

        Assert.Equal([expected], clicked);
    }

    [Fact]
    public void On_the_data_protection_popup_it_ticks_first_and_confirms_once_confirm_is_there()
    {
        var popup = Panel(MenuPanelNames.Gdpr, ["Privacy", "Accept", "ConfirmLocked"]);
        var confirm = Clickable(popup, "Confirm", new Vector2(900, 800));
        confirm.gameObject.SetActive(false);
        var accept = popup.GetComponentsInChildren<Button>().Single(button => button.name == "Accept");
        // Plays the popup's own part: ticking Accept hides it and brings up Confirm. ConfirmLocked
        // stays active throughout, so a tap on it would show in clicked.
        accept.onClick.AddListener(() =>
        {
            accept.gameObject.SetActive(false);
            confirm.gameObject.SetActive(true);
        });

        GameLoop.RunFor(AutopilotBrain.ReadSeconds + AutopilotBrain.ConfirmEvery + 0.2, Frame);

        Assert.Equal(["Accept", "Confirm"], clicked);
    }

    [Fact]
    public void A_panel_it_has_no_business_on_is_left_by_its_back_button_and_the_loading_screen_is_waited_out()
    {
        // Loading stays active all along: once Back hides the settings it is the shown panel
        // again, and five more seconds must add no tap.
        Panel(MenuPanelNames.Loading, []);
        var settings = Panel(MenuPanelNames.Settings, ["Music", "Back"]);
        settings.backButton = settings.GetComponentsInChildren<Button>().Single(button => button.name == "Back");
        settings.backButton.onClick.AddListener(() => settings.gameObject.SetActive(false));

        GameLoop.RunFor(AutopilotBrain.ReadSeconds + 0.2, Frame);
        Assert.Equal(["Back"], clicked);
        Assert.Equal(MenuPanelNames.Loading, ShownPanel.Read());

        GameLoop.RunFor(5, Frame);
        Assert.Equal(["Back"], clicked);
    }

    private MenuPanel Panel(string name, string[] buttons)
    {
        var root = new GameObject(name);
        root.transform.SetParent(canvas.transform, false);
        root.AddComponent<UIRect>().Stretch();
        var panel = root.AddComponent<MenuPanel>();
        panel.panel = name;
        for (var index = 0; index < buttons.Length; index++)
        {
            // Buttons step by 260 and are 220 wide, which leaves 40 between neighbours: the third
            // sits at x 720.
            Clickable(panel, buttons[index], new Vector2(200 + (index * 260), 300));
        }

        return panel;
    }

    private Button Clickable(MenuPanel panel, string name, Vector2 at)
    {
        var box = new GameObject(name);
        box.transform.SetParent(panel.transform, false);
        box.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, at, new Vector2(220, 90));
        box.AddComponent<Image>();
        var button = box.AddComponent<Button>();
        button.onClick.AddListener(() => clicked.Add(name));
        return button;
    }
}
