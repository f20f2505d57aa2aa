using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.Style;

/// <summary>
/// The pieces every menu panel is made of: its own canvas over a dark backdrop with a title, buttons that light up
/// under the pointer and darken when pressed, and the back button in the top-left corner that Esc presses.
/// </summary>
internal static class MenuStyle
{
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.10f, 0.92f);
    public static readonly Color CardFace = new(0.13f, 0.16f, 0.22f, 0.98f);
    public static readonly Color Accent = new(1f, 0.78f, 0.25f);

    /// <summary>Tints strong enough to read on the dark faces.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.white,
        new Color(1.6f, 1.6f, 1.6f),
        new Color(0.65f, 0.65f, 0.65f),
        new Color(0.55f, 0.55f, 0.55f, 0.7f));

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
        title.color = Accent;
        return title;
    }

    /// <summary>A labelled button with visible hover and pressed looks.</summary>
    public static Button Button(
        Transform parent, string name, string caption, float fontSize, Color face, Vector2 anchor, Vector2 offset, Vector2 size, params InputBinding[] bindings)
    {
        var button = LabelledButton(parent, name, caption, fontSize, face, anchor, offset, size, bindings);
        button.colors = ButtonTints;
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
        balance.color = Accent;
        balance.gameObject.AddComponent<Game.Menus.CoinCounter>();
        return balance;
    }
}
