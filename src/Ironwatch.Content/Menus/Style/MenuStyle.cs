using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.Style;

/// <summary>
/// The menus' look, on the game play interface's colours: faces that lighten under the pointer and darken when
/// pressed, an icon beside each caption, and the title in the hint ink.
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
}
