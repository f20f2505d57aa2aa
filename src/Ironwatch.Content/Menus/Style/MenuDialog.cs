using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;

namespace Ironwatch.Content.Menus.Style;

/// <summary>
/// A menu dialog: a holder with a canvas of its own drawn at <c>sortingOrder</c>, and the dialog frame (dimmed
/// screen, card, title, button row) inside it. The card carries the panel mark: opened after the frame, it is the
/// scope the keys go to, so Esc and Enter reach the dialog's own buttons.
/// </summary>
internal sealed record MenuDialog(GameObject Root, DialogFrame Frame, MenuPanel Panel)
{
    /// <summary>Where the card sits below the holder, for clips that move it.</summary>
    public const string CardPath = "Canvas/Frame/Card";

    /// <summary>A dialog on a new holder under <paramref name="parent"/>, hidden until something shows it.</summary>
    public static MenuDialog Build(Transform parent, string name, string title, Vector2 cardSize, int sortingOrder, string panelName)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        return On(root, title, cardSize, sortingOrder, panelName);
    }

    /// <summary>A dialog built into <paramref name="root"/>, which another part of the scene shows and hides.</summary>
    public static MenuDialog On(GameObject root, string title, Vector2 cardSize, int sortingOrder, string panelName)
    {
        var frame = DialogFrame.Build(MenuStyle.Canvas(root, "Canvas", sortingOrder), "Frame", title, cardSize);
        frame.root.SetActive(true);
        return new MenuDialog(root, frame, MenuStyle.Mark(frame.card.gameObject, panelName, null, null));
    }

    /// <summary>The next button of the card's row, with the menus' hover and pressed tints.</summary>
    public Button Button(string name, string caption, Action pressed, bool primary, params InputBinding[] bindings) =>
        MenuStyle.Styled(Frame.Button(name, caption, pressed, primary, bindings));
}
