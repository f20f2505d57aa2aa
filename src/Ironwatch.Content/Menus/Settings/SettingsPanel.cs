/*
 * Builds the settings panel under the hidden Settings root: a canvas with one card, three page
 * areas on it, a tab for each and Back. SettingsHandler serves the audio page, the rate button and
 * Back, while the display and controls pages carry handlers of their own. SettingsPages holds the
 * pages and the tab faces, and a tab press only asks it to show a page by index. Build returns the
 * SettingsHandler to its caller and leaves the root inactive.
 */
using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;
using static Ironwatch.Content.Menus.Style.MenuControls;

namespace Ironwatch.Content.Menus.Settings;

/// <summary>
/// The settings panel under its menu root: a card with three pages behind tabs (audio with the volumes and the rate
/// button, display, controls with the look and every action's keys) and Back, which Esc presses.
/// </summary>
public static class SettingsPanel
{
    public const string BackName = "Back";
    public const string RateName = "RateUs";

    /// <summary>Where the settings' rate button sends the player.</summary>
    public const string RatePageAddress = "https://ironwatch.example.org/rate";

    /// <summary>
    /// Sorting order of the settings canvas, which decides whether it draws over or under other
    /// canvases.
    /// </summary>
    public const int Order = 40;

    public static readonly Vector2 CardSize = new(1560f, 960f);

    /// <summary>
    /// TabNames, TabCaptions and the page array in Build share one index: audio 0, display 1,
    /// controls 2. A new tab needs an entry in all three at the same place.
    /// </summary>
    private static readonly string[] TabNames = ["AudioTab", "DisplayTab", "ControlsTab"];
    private static readonly string[] TabCaptions = ["Audio", "Display", "Controls"];

    public static SettingsHandler Build(MenuRoots menus)
    {
        ArgumentNullException.ThrowIfNull(menus);
        var layer = MenuStyle.Canvas(menus.Settings, "SettingsCanvas", Order, MenuStyle.Backdrop);
        var card = Panel(layer, "Card", MenuStyle.CardFace, Middle, Vector2.Zero, CardSize).transform;
        MenuStyle.Title(card, "Settings");

        var handler = menus.Settings.AddComponent<SettingsHandler>();
        handler.rateAddress = RatePageAddress;
        var pages = menus.Settings.AddComponent<SettingsPages>();
        pages.shownTab = PrimaryFace;
        pages.hiddenTab = SecondaryFace;
        // The pages are made in tab order. The audio page gets the panel's handler, since its
        // volume sliders are fields of SettingsHandler.
        pages.pages = [AudioPage(Page(card, "AudioPage"), handler), DisplayPage(Page(card, "DisplayPage")), ControlsPage.Build(Page(card, "ControlsPage"))];
        pages.tabFaces = new Image[TabNames.Length];
        for (var index = 0; index < TabNames.Length; index++)
        {
            // The click handler needs a copy of its own: a for loop has a single index variable,
            // so capturing that would make all tabs call Show(3) once the loop is over.
            var page = index;
            // Offsets are -320, 0 and 320, which centres the middle tab and leaves 20 between tabs
            // 300 wide. The index - 1 holds for three tabs only.
            var tab = Button(card, TabNames[index], TabCaptions[index], TopCentre, new Vector2((index - 1) * 320f, 120f), new Vector2(300f, 70f));
            tab.onClick.AddListener(() => pages.Show(page));
            pages.tabFaces[index] = tab.GetComponent<Image>()!;
        }

        var back = MenuStyle.BackButton(card, handler.BackButtonClicked, BottomCentre, new Vector2(0f, -30f));
        // Back is given both as back and as primary button, so Esc and Enter alike leave the
        // settings.
        MenuStyle.Mark(menus.Settings, MenuPanelNames.Settings, back, back);
        // Comes last, when the pages and tab faces are filled in, so the panel starts on the audio
        // page.
        pages.Show(0);
        return handler;
    }

    /// <summary>A page's area: the card below the tabs and above Back.</summary>
    private static Transform Page(Transform card, string name)
    {
        // With the card 960 high, a page is 620 high and runs from 220 to 840, which leaves 120 at
        // the bottom for Back. Positions inside a page count from its own top left corner.
        var page = Box(card, name, TopLeft, new Vector2(0f, 220f), new Vector2(CardSize.X, CardSize.Y - 340f));
        return page.transform;
    }

    private static GameObject AudioPage(Transform page, SettingsHandler handler)
    {
        Line(page, "MusicCaption", "Music", new Vector2(260f, 60f), new Vector2(300f, 56f));
        handler.musicSlider = Slider(page, "MusicSlider", new Vector2(600f, 74f), 640f, 0f, 1f);
        Line(page, "EffectsCaption", "Effects", new Vector2(260f, 170f), new Vector2(300f, 56f));
        handler.soundSlider = Slider(page, "EffectsSlider", new Vector2(600f, 184f), 640f, 0f, 1f);
        var rate = Button(page, RateName, "Rate the game", TopCentre, new Vector2(0f, 320f), new Vector2(380f, 90f));
        rate.onClick.AddListener(handler.RateUsClicked);
        return page.gameObject;
    }

    /// <summary>
    /// The handler sits on the page object and supplies the methods the choice buttons call, so it
    /// has to be added before they are made.
    /// </summary>
    private static GameObject DisplayPage(Transform page)
    {
        var handler = page.gameObject.AddComponent<DisplaySettingsHandler>();
        handler.windowModeText = Choice(page, "WindowMode", "Window", 30f, handler.NextWindowMode);
        handler.windowSizeText = Choice(page, "WindowSize", "Window size", 120f, handler.NextWindowSize);
        handler.frameRateText = Choice(page, "FrameRateCap", "Frame rate cap", 210f, handler.NextFrameRateCap);
        Line(page, "VsyncCaption", "Vertical sync", new Vector2(260f, 300f), new Vector2(400f, 70f));
        handler.vsyncToggle = Switch(page, "Vsync", new Vector2(700f, 307f));
        Line(page, "FieldOfViewCaption", "Field of view", new Vector2(260f, 400f), new Vector2(400f, 70f));
        // The slider's ends come from DesktopSettings, so the range offered here follows any
        // change to the limits there.
        handler.fieldOfViewSlider = Slider(page, "FieldOfView", new Vector2(700f, 421f), 480f, DesktopSettings.LeastFieldOfView, DesktopSettings.MostFieldOfView);
        handler.fieldOfViewText = Line(page, "FieldOfViewValue", "", new Vector2(1220f, 400f), new Vector2(140f, 70f));
        return page.gameObject;
    }

    /// <summary>A setting with a few values: its name, and a button showing the value that moves to the next.</summary>
    private static Text Choice(Transform page, string name, string caption, float top, Action next)
    {
        Line(page, name + "Caption", caption, new Vector2(260f, top), new Vector2(400f, 70f));
        var button = Button(page, name, "", TopLeft, new Vector2(700f, top), new Vector2(480f, 70f));
        button.onClick.AddListener(next);
        // The button starts blank and its caption is returned, so the handler can write the
        // current value on it after each step.
        return CaptionOf(button);
    }
}
