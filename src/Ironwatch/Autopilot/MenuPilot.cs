using Ironwatch.Engine;
using Ironwatch.Game.Menus;

namespace Ironwatch.Autopilot;

/// <summary>
/// The autopilot's way through the menus, by the buttons' names: consent Yes, the popup's tick then Confirm, Play on
/// the main menu, the level card the selection offers (the next level after a Next, else the first not yet won), Claim on the daily award; any other panel is left with
/// Esc. Each panel is read for a moment before the tap, and a tap is tried again a second later while it stays.
/// </summary>
internal sealed class MenuPilot
{
    private MenuPanel? reading;
    private double nextTap;

    public void Decide(MenuPanel panel, bool adShowing, double now, ref AutopilotIntent intent)
    {
        if (!ReferenceEquals(panel, reading))
        {
            reading = panel;
            nextTap = now + AutopilotBrain.ReadSeconds;
        }

        if (adShowing || now < nextTap || panel.panel == MenuPanelNames.Loading)
        {
            return;
        }

        nextTap = now + AutopilotBrain.ConfirmEvery;
        if (Choose(panel) is { } button)
        {
            intent.tapAt = button.uiRect.screenRect.center;
        }
        else if (panel.backButton is not null)
        {
            intent.press = AutopilotPress.Back;
        }
    }

    /// <summary>The button to tap on <paramref name="panel"/>, or null to go back (or wait, where there is no way back).</summary>
    public static Button? Choose(MenuPanel panel) => panel.panel switch
    {
        MenuPanelNames.Consent => Find(panel, "Yes"),
        MenuPanelNames.Gdpr => Find(panel, "Accept") ?? Find(panel, "Confirm"),
        MenuPanelNames.MainMenu => Find(panel, "Play"),
        MenuPanelNames.LevelSelection => Usable(panel.primaryButton) ?? Find(panel, "StoryTab"),
        MenuPanelNames.DailyAward => Find(panel, "Claim"),
        _ => null,
    };

    /// <summary>The panel's own offer, as Enter would take it: the level a Next asked for, else the first not yet won.</summary>
    private static Button? Usable(Button? button) => button is not null && button.IsInteractable() && button.gameObject.activeInHierarchy ? button : null;

    private static Button? Find(MenuPanel panel, string name)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (button.name == name && button.IsInteractable())
            {
                return button;
            }
        }

        return null;
    }
}
