using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;

namespace Ironwatch.Content.Menus.Style;

/// <summary>
/// A menu dialog: a hidden holder with a canvas of its own drawn at <c>sortingOrder</c>, marked with its panel
/// name, and the dialog frame (dimmed screen, card, title, button row) inside it.
/// </summary>
internal sealed record MenuDialog(GameObject Root, DialogFrame Frame, MenuPanel Panel)
{
    public static MenuDialog Build(Transform parent, string name, string title, Vector2 cardSize, int sortingOrder, string panelName)
    {
        var root = MenuCanvas(parent, name, sortingOrder, panelName, out var panel);
        var frame = DialogFrame.Build(root.transform, "Frame", title, cardSize);
        frame.root.SetActive(true);
        return new MenuDialog(root, frame, panel);
    }

    /// <summary>The next button of the card's row, with the menus' hover and pressed tints.</summary>
    public Button Button(string name, string caption, Action pressed, bool primary, params InputBinding[] bindings)
    {
        var button = Frame.Button(name, caption, pressed, primary, bindings);
        button.colors = MenuStyle.Tints;
        return button;
    }

    /// <summary>A hidden object holding a canvas at <paramref name="sortingOrder"/> and the panel mark.</summary>
    public static GameObject MenuCanvas(Transform? parent, string name, int sortingOrder, string panelName, out MenuPanel panel)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        panel = root.AddComponent<MenuPanel>();
        panel.panel = panelName;
        return root;
    }
}
