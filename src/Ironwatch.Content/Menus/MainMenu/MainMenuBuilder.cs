using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.MainMenu;

/// <summary>
/// The main menu under its root: a column on the left over the live city view with the title, the big play button
/// and the other choices; the about panel, the rating dialog and the consent settings open over it.
/// </summary>
public static class MainMenuBuilder
{
    public const string PlayName = "Play";
    public const string RobotsName = "Robots";
    public const string SettingsName = "Settings";
    public const string AboutName = "About";
    public const string MoreGamesName = "MoreGames";
    public const string RateUsName = "RateUs";
    public const string ConsentSettingsName = "ConsentSettings";

    internal const int MenuOrder = MenuStyle.PanelOrder;

    private const float ColumnWidth = 640f;
    private static readonly Vector2 WideButton = new(540f, 92f);
    private static readonly Vector2 TileSize = new(168f, 128f);

    public static MainMenuHandler Build(MenuRoots menus, GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(menus);
        ArgumentNullException.ThrowIfNull(manager);
        var root = menus.MainMenu;
        var mark = MenuStyle.Mark(root, MenuPanelNames.MainMenu, null, null);
        var handler = root.AddComponent<MainMenuHandler>();
        handler.levelSelection = menus.LevelSelection;
        handler.robotSelection = menus.RobotSelection;
        handler.settingsDialogue = menus.Settings;

        var view = MenuViewBuilder.Build(manager);
        handler.menuView = view.gameObject;
        // The city keeps drifting behind the level selection, whether the menu or a level's Next opened it.
        handler.levelSelectionCam = view.gameObject;
        manager.ssDetails = [.. manager.ssDetails, view.gameObject];

        mark.primaryButton = Column(root.transform, handler);
        handler.aboutUsDialogue = AboutPanel.Build(root.transform, handler.addresses);
        RatingDialog.Build(root.transform, handler.addresses);
        ConsentSettings.Build(root.transform, handler);
        return handler;
    }

    /// <remarks>
    /// Only play has a key of its own (Enter, through the panel, and a pad's Start): the menu stays on under the
    /// settings and dialogs it opens, where keys are rebound, so its other buttons are reached by the focus.
    /// </remarks>
    /// <returns>The play button, which Enter presses.</returns>
    private static Button Column(Transform root, MainMenuHandler handler)
    {
        var layer = MenuStyle.Canvas(root.gameObject, "MainMenuCanvas", MenuOrder);

        var column = Box(layer, "Column", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(ColumnWidth, 1000f));
        var back = column.AddComponent<Image>();
        back.color = MenuStyle.ColumnBack;
        var title = Label(column.transform, "Title", "IRONWATCH", 104f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 50f), new Vector2(ColumnWidth - 40f, 130f), bold: true);
        title.color = HintInk;
        title.outline = true;
        Label(column.transform, "Tagline", "The city's guardian robot", 34f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 180f), new Vector2(ColumnWidth - 40f, 50f));

        var top = 290f;
        Button Wide(string name, string caption, Sprite icon, bool primary, Action pressed, float height, params InputBinding[] keys)
        {
            var button = MenuStyle.Button(column.transform, name, caption, icon, primary, TopCentre, new Vector2(0f, top), WideButton with { Y = height }, pressed, keys);
            top += height + 22f;
            return button;
        }

        var play = Wide(PlayName, "PLAY  [Enter]", MenuIcons.Play, true, handler.OnPlayBtnClicked, 120f, InputBinding.Gamepad(GamepadButton.Start));
        play.onClick.AddListener(handler.PlayButtonClicked);
        // The robot selection takes the whole screen (its Back brings the menu back), as Play's level selection does.
        Wide(RobotsName, "Robots", MenuIcons.Robot, false, handler.RobotsClicked, WideButton.Y).onClick.AddListener(() => root.gameObject.SetActive(false));
        Wide(SettingsName, "Settings", MenuIcons.Settings, false, handler.SettingsClicked, WideButton.Y);
        Wide(AboutName, "About", MenuIcons.Info, false, handler.AboutUsClicked, WideButton.Y);

        var tileRow = (3f * TileSize.X) + (2f * 18f);
        float TileX(int index) => (-tileRow * 0.5f) + (TileSize.X * 0.5f) + (index * (TileSize.X + 18f));
        MenuStyle.Tile(column.transform, MoreGamesName, "More games", MenuIcons.MoreGames, TopCentre, new Vector2(TileX(0), top + 20f), TileSize, handler.OnMoreGames);
        MenuStyle.Tile(column.transform, RateUsName, "Rate us", MenuIcons.Rate, TopCentre, new Vector2(TileX(1), top + 20f), TileSize, handler.OnRateUs);
        MenuStyle.Tile(column.transform, ConsentSettingsName, "Privacy", MenuIcons.Privacy, TopCentre, new Vector2(TileX(2), top + 20f), TileSize, handler.OnWithdrawButtonClicked);
        return play;
    }
}
