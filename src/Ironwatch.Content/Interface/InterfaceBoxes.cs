using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Interface;

/// <summary>
/// The boxes our on-screen interfaces are made of: a placed rectangle, a coloured panel, a label, and a button that
/// shows what it does and its key. Places are in reference-resolution units from the anchor; the pivot is the
/// anchor unless given.
/// </summary>
public static class InterfaceBoxes
{
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Box(parent, name, anchor, anchor, offset, size);

    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var box = new GameObject(name);
        box.transform.SetParent(parent, false);
        box.AddComponent<UIRect>().Place(anchor, pivot, offset, size);
        return box;
    }

    /// <summary>A box filled with <paramref name="colour"/>, to group what sits on it.</summary>
    public static Image Panel(Transform parent, string name, Color colour, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var panel = Box(parent, name, anchor, offset, size).AddComponent<Image>();
        panel.color = colour;
        return panel;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, TextAnchor alignment, Vector2 anchor, Vector2 offset, Vector2 size, bool bold = false)
    {
        var label = Box(parent, name, anchor, offset, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }

    /// <summary>
    /// A button named <paramref name="name"/> (the name scripts press it by) with <paramref name="caption"/>, which
    /// shows its key, centred on its face; the bindings press it as a click would.
    /// </summary>
    public static Button LabelledButton(
        Transform parent, string name, string caption, float fontSize, Color face, Vector2 anchor, Vector2 offset, Vector2 size, params InputBinding[] bindings)
    {
        var image = Panel(parent, name, face, anchor, offset, size);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.bindings.AddRange(bindings);
        Label(image.transform, "Caption", caption, fontSize, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.Zero, size, bold: true);
        return button;
    }

    /// <summary>
    /// A button that <paramref name="action"/> presses, whose caption names the action's current keys in place of
    /// {0} in <paramref name="captionFormat"/>; other bindings (Enter on a dialog) press it too.
    /// </summary>
    public static Button LabelledButton(
        Transform parent, string name, string captionFormat, float fontSize, Color face, Vector2 anchor, Vector2 offset, Vector2 size, InputAction action, params InputBinding[] bindings)
    {
        var button = LabelledButton(parent, name, captionFormat, fontSize, face, anchor, offset, size, bindings);
        button.action = action;
        ShowKeys(CaptionOf(button), captionFormat, action);
        return button;
    }

    /// <summary>Writes the keys of <paramref name="actions"/> into <paramref name="label"/> at {0}, {1} …, now and after every rebinding.</summary>
    public static BindingCaption ShowKeys(Text label, string format, params InputAction[] actions)
    {
        ArgumentNullException.ThrowIfNull(label);
        var caption = label.gameObject.AddComponent<BindingCaption>();
        caption.format = format;
        caption.actions = actions;
        caption.target = label;
        caption.Refresh();
        return caption;
    }

    /// <summary>The caption <see cref="LabelledButton"/> put on <paramref name="button"/>.</summary>
    public static Text CaptionOf(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.transform.GetChild(0).GetComponent<Text>()!;
    }
}
