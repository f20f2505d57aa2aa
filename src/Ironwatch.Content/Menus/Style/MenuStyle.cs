using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.Style;

/// <summary>
/// The menus' look, on the game play interface's colours: faces that lighten under the pointer or the keyboard
/// focus, darken when pressed and grey when locked, an icon beside each caption, a panel's own canvas over a dark
/// backdrop with its title, the panel's mark, the back button, and the coin counter.
/// </summary>
internal static class MenuStyle
{
    /// <summary>Where the menus draw among the canvases: over the play interface; popups of a panel go higher.</summary>
    public const int PanelOrder = 10;

    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color ColumnBack = new(0.05f, 0.06f, 0.09f, 0.72f);

    /// <summary>Faces are drawn a little dimmed so the pointer's highlight can lift them.</summary>
    public static readonly ColorBlock Tints = new(
        new Color(0.85f, 0.85f, 0.85f),
        Color.white,
        new Color(0.6f, 0.6f, 0.6f),
        new Color(0.5f, 0.5f, 0.5f, 0.6f));

    private const float IconInset = 16f;

    /// <summary>Gives <paramref name="control"/> the menus' hover, pressed and locked tints.</summary>
    public static T Styled<T>(T control)
        where T : Selectable
    {
        ArgumentNullException.ThrowIfNull(control);
        control.colors = Tints;
        return control;
    }

    /// <summary>
    /// A menu button named <paramref name="name"/>: its icon at the left of the face, the caption (which names its
    /// key) beside it, and the menus' hover and pressed tints.
    /// </summary>
    public static Button Button(
        Transform parent, string name, string caption, Sprite icon, bool primary, Vector2 anchor, Vector2 offset, Vector2 size, Action pressed, params InputBinding[] bindings)
    {
        var button = Styled(LabelledButton(parent, name, caption, size.Y >= 100f ? 40f : 32f, primary ? HudLayout.PrimaryFace : HudLayout.SecondaryFace, anchor, offset, size, bindings));
        var iconSize = size.Y - (2f * IconInset);
        var image = Box(button.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(IconInset + 8f, 0f), new Vector2(iconSize, iconSize)).AddComponent<Image>();
        image.sprite = icon;
        image.raycastTarget = false;
        var captionRect = CaptionOf(button).GetComponent<UIRect>()!;
        captionRect.Stretch(left: iconSize + IconInset + 16f);
        button.onClick.AddListener(pressed);
        return button;
    }

    /// <summary>A square tile: the icon above, a short caption below; for the row of lesser choices.</summary>
    public static Button Tile(Transform parent, string name, string caption, Sprite icon, Vector2 anchor, Vector2 offset, Vector2 size, Action pressed, params InputBinding[] bindings)
    {
        var button = Styled(LabelledButton(parent, name, caption, 24f, HudLayout.SecondaryFace, anchor, offset, size, bindings));
        var image = Box(button.transform, "Icon", HudLayout.TopCentre, new Vector2(0f, 12f), new Vector2(size.Y * 0.5f, size.Y * 0.5f)).AddComponent<Image>();
        image.sprite = icon;
        image.raycastTarget = false;
        CaptionOf(button).GetComponent<UIRect>()!.Stretch(top: size.Y * 0.55f);
        button.onClick.AddListener(pressed);
        return button;
    }

    /// <summary>An image of <paramref name="sprite"/> that takes no presses.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = Box(parent, name, anchor, offset, size).AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.10f, 0.92f);
    public static readonly Color CardFace = new(0.13f, 0.16f, 0.22f, 0.98f);

    /// <summary>Gentler tints for a control whose face is a picture.</summary>
    public static readonly ColorBlock PictureTints = new(
        new Color(0.92f, 0.92f, 0.92f),
        new Color(1.15f, 1.15f, 1.15f),
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.6f, 0.6f, 0.6f));

    /// <summary>
    /// A panel's own canvas under <paramref name="root"/>, drawn at <paramref name="sortingOrder"/>; with a
    /// <paramref name="backdrop"/> colour, a cover of it over what lies behind, which takes the presses meant for that.
    /// </summary>
    public static Transform Canvas(GameObject root, string name, int sortingOrder = PanelOrder, Color? backdrop = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvasObject = new GameObject(name);
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var layer = canvasObject.transform;
        if (backdrop is { } colour)
        {
            Cover(layer, "Backdrop", colour, blocksPresses: true);
        }

        return layer;
    }

    public static Text Title(Transform parent, string text)
    {
        var title = Label(parent, "Title", text, 64f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 28f), new Vector2(900f, 90f), bold: true);
        title.color = Gold;
        return title;
    }

    /// <summary>A labelled button with visible hover and pressed looks.</summary>
    public static Button Button(
        Transform parent, string name, string caption, float fontSize, Color face, Vector2 anchor, Vector2 offset, Vector2 size, params InputBinding[] bindings) =>
        Styled(LabelledButton(parent, name, caption, fontSize, face, anchor, offset, size, bindings));

    /// <summary>
    /// "Back", in the top-left corner unless placed elsewhere. It binds no key of its own: Esc and the gamepad's B
    /// reach it through its panel's mark, and only while that panel is the open one, so one press goes back once.
    /// </summary>
    public static Button BackButton(Transform parent, Action pressed, Vector2? anchor = null, Vector2? offset = null)
    {
        var back = Button(parent, "Back", "Back  [Esc]", 30f, SecondaryFace, anchor ?? TopLeft, offset ?? new Vector2(36f, 36f), new Vector2(240f, 84f));
        back.onClick.AddListener(pressed);
        return back;
    }

    /// <summary>
    /// Marks <paramref name="root"/> as the panel <paramref name="panel"/> for the trace and the autopilot: Esc
    /// presses <paramref name="back"/> (none: Esc does nothing here), Enter <paramref name="primary"/> while nothing
    /// has the focus.
    /// </summary>
    public static MenuPanel Mark(GameObject root, string panel, Button? back, Button? primary)
    {
        ArgumentNullException.ThrowIfNull(root);
        var marker = root.AddComponent<MenuPanel>();
        marker.panel = panel;
        marker.backButton = back;
        marker.primaryButton = primary;
        return marker;
    }

    /// <summary>A coin icon with the balance beside it, counting up when it rises; <paramref name="offset"/> places it from the top-right corner.</summary>
    public static Text CoinCounter(Transform parent, Vector2 offset)
    {
        var holder = Box(parent, "Coins", TopRight, offset, new Vector2(260f, 84f));
        var plate = holder.AddComponent<Image>();
        plate.color = new Color(0f, 0f, 0f, 0.45f);
        var coin = Box(holder.transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(60f, 60f)).AddComponent<Image>();
        coin.sprite = MenuIcons.Coin;
        var balance = Label(holder.transform, "Balance", "0", 44f, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(170f, 70f), bold: true);
        balance.color = Gold;
        balance.gameObject.AddComponent<Game.Menus.CoinCounter>();
        return balance;
    }
}
