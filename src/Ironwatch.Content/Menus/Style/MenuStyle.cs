using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.Style;

/// <summary>
/// The menus' look, on the game play interface's colours: faces that lighten under the pointer and darken when
/// pressed, an icon beside each caption, a panel's own canvas over a dark backdrop with its title, the back button
/// that Esc presses, and the coin counter.
/// </summary>
internal static class MenuStyle
{
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color ColumnBack = new(0.05f, 0.06f, 0.09f, 0.72f);

    /// <summary>Faces are drawn a little dimmed so the pointer's highlight can lift them.</summary>
    public static readonly ColorBlock Tints = new(
        new Color(0.85f, 0.85f, 0.85f),
        Color.white,
        new Color(0.6f, 0.6f, 0.6f),
        new Color(0.5f, 0.5f, 0.5f, 0.6f));

    private const float IconInset = 16f;

    /// <summary>
    /// A menu button named <paramref name="name"/>: its icon at the left of the face, the caption (which names its
    /// key) beside it, and the menus' hover and pressed tints.
    /// </summary>
    public static Button Button(
        Transform parent, string name, string caption, Sprite icon, bool primary, Vector2 anchor, Vector2 offset, Vector2 size, Action pressed, params InputBinding[] bindings)
    {
        var button = LabelledButton(parent, name, caption, size.Y >= 100f ? 40f : 32f, primary ? HudLayout.PrimaryFace : HudLayout.SecondaryFace, anchor, offset, size, bindings);
        button.colors = Tints;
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
        var button = LabelledButton(parent, name, caption, 24f, HudLayout.SecondaryFace, anchor, offset, size, bindings);
        button.colors = Tints;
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

    /// <summary>A panel's canvas under <paramref name="root"/>; drawn over the play interface.</summary>
    public static Transform Canvas(GameObject root, string name, bool withBackdrop)
    {
        var canvasObject = new GameObject(name);
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;
        var layer = canvasObject.transform;
        if (withBackdrop)
        {
            Cover(layer, "Backdrop", Backdrop, blocksPresses: true);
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
        Transform parent, string name, string caption, float fontSize, Color face, Vector2 anchor, Vector2 offset, Vector2 size, params InputBinding[] bindings)
    {
        var button = LabelledButton(parent, name, caption, fontSize, face, anchor, offset, size, bindings);
        button.colors = Tints;
        return button;
    }

    /// <summary>"Back" in the top-left corner: Esc or the gamepad's B press it.</summary>
    public static Button BackButton(Transform parent, Action pressed)
    {
        var back = Button(parent, "Back", "Back  [Esc]", 30f, SecondaryFace, TopLeft, new Vector2(36f, 36f), new Vector2(240f, 84f),
            InputBinding.Key(KeyCode.Escape), InputBinding.Gamepad(GamepadButton.FaceRight));
        back.onClick.AddListener(pressed);
        return back;
    }

    /// <summary>Marks <paramref name="root"/> as the panel <paramref name="panel"/> for Esc, Enter, the trace and the autopilot.</summary>
    public static MenuPanel Mark(GameObject root, string panel, Button back, Button? primary)
    {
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
