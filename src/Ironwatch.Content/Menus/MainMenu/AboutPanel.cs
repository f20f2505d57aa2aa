/*
 * Builds the about dialog while MainMenuBuilder builds the menu, and returns its root, which the
 * menu handler keeps as its aboutUsDialogue. MenuDialog supplies the card, and an AboutUsHandler
 * added to the dialog's root answers the six link buttons and Back. The link buttons are made from
 * one table, in its order.
 */
using System.Numerics;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;

namespace Ironwatch.Content.Menus.MainMenu;

/// <summary>The about panel: a word about the game, the maker's six pages, and Back.</summary>
internal static class AboutPanel
{
    public const string BackName = "Back";

    private static readonly Vector2 CardSize = new(1240f, 760f);
    private static readonly Vector2 LinkSize = new(360f, 92f);

    /// <returns>The panel's root, hidden.</returns>
    public static GameObject Build(Transform parent, WebAddresses addresses)
    {
        var dialog = MenuDialog.Build(parent, "AboutPanel", "About Ironwatch", CardSize, MainMenuBuilder.MenuOrder + 10, MenuPanelNames.About);
        var handler = dialog.Root.AddComponent<AboutUsHandler>();
        handler.addresses = addresses;
        dialog.Frame.Text("AboutText", "A giant robot stands guard over the city: stop its criminals, carry its injured to safety.\nFollow us, or read how we keep your data.", 120f, 32f, 120f);

        (string Name, string Caption, Action Open)[] links =
        [
            ("Community", "Community", handler.Fb),
            ("Videos", "Videos", handler.Yt),
            ("WebSite", "Web site", handler.Gplus),
            ("News", "News", handler.Tw),
            ("MoreApps", "More games", handler.MoreAppsButton),
            ("PrivacyPolicy", "Privacy policy", handler.PrivacyPolicy),
        ];
        for (var i = 0; i < links.Length; i++)
        {
            // The grid fills row by row, three to a row, so an entry's position in the table
            // decides its place. Columns step by 384 around the card's centre line and rows by
            // 116: entry 4, "More games", gets column 1 and row 1, hence the offset (0, 396).
            var (column, row) = (i % 3, i / 3);
            var offset = new Vector2((column - 1) * (LinkSize.X + 24f), 280f + (row * (LinkSize.Y + 24f)));
            MenuStyle.Button(dialog.Frame.card.transform, links[i].Name, links[i].Caption, MenuIcons.Link, false, TopCentre, offset, LinkSize, links[i].Open);
        }

        dialog.Panel.backButton = dialog.Button(BackName, "Back  [Esc]", handler.BackButtonClicked, primary: true);
        return dialog.Root;
    }
}
