using System.Numerics;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;

namespace Ironwatch.Content.Menus.MainMenu;

/// <summary>
/// The rating prompt: a counter that is enabled with the main menu each time it opens, and the rating dialog it
/// shows every second time, with rate, not now and never.
/// </summary>
internal static class RatingDialog
{
    public const string RateName = "Rate";
    public const string NotNowName = "NotNow";
    public const string NeverName = "Never";

    private static readonly Vector2 CardSize = new(1100f, 560f);

    public static RateUsDialogHandler Build(Transform parent, WebAddresses addresses)
    {
        var dialog = MenuDialog.Build(parent, "RatingDialog", "Enjoying Ironwatch?", CardSize, MainMenuBuilder.MenuOrder + 15, MenuPanelNames.Rate);
        var panel = dialog.Root.AddComponent<RateUsHandler>();
        panel.addresses = addresses;
        MenuStyle.Picture(dialog.Frame.card.transform, "Stars", MenuIcons.Rate, Hud.HudLayout.TopCentre, new Vector2(0f, 120f), new Vector2(120f, 120f));
        dialog.Frame.Text("RateText", "If the robot has kept your city safe, tell other players: rate the game.", 250f, 32f, 100f);

        var prompt = new GameObject("RatePrompt");
        prompt.transform.SetParent(parent, false);
        var counter = prompt.AddComponent<RateUsDialogHandler>();
        counter._rateUsDialog = dialog.Root.transform;

        dialog.Panel.primaryButton = dialog.Button(RateName, "Rate  [Enter]", panel.RateUsClicked, primary: true);
        dialog.Panel.backButton = dialog.Button(NotNowName, "Not now  [Esc]", panel.NotNowClicked, primary: false);
        var never = dialog.Button(NeverName, "Never  [N]", panel.NeverClicked, primary: false, InputBinding.Key(KeyCode.N));

        // Never is the player disliking the prompt: besides the panel's own bookkeeping it stops the prompt for good.
        never.onClick.AddListener(counter.Dislike);
        return counter;
    }
}
