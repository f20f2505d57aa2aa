using System.Numerics;
using Ironwatch.Engine;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.Style;

/// <summary>The menus' sliders and switches, placed from the top-left of their parent, in the interface's colours.</summary>
internal static class MenuControls
{
    public static readonly Color Track = new(1f, 1f, 1f, 0.16f);

    /// <summary>A horizontal slider of <paramref name="width"/> with a fill up to its value and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 offset, float width, float least, float most)
    {
        var track = Panel(parent, name, Track, TopLeft, offset, new Vector2(width, 28f)).gameObject;
        var slider = track.AddComponent<Slider>();
        slider.minValue = least;
        slider.maxValue = most;
        var fill = Panel(track.transform, "Fill", MenuStyle.Gold, TopLeft, Vector2.Zero, Vector2.Zero);
        fill.uiRect.Stretch();
        var handle = Box(track.transform, "Handle", TopLeft, Middle, Vector2.Zero, new Vector2(44f, 44f));
        var knob = handle.AddComponent<Image>();
        knob.sprite = MenuIcons.Handle;
        slider.targetGraphic = knob;
        slider.fillRect = fill.uiRect;
        slider.handleRect = handle.GetComponent<UIRect>();
        return slider;
    }

    /// <summary>A switch: an empty box that shows its tick while it is on.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 offset)
    {
        var well = Panel(parent, name, Color.white, TopLeft, offset, new Vector2(56f, 56f));
        well.sprite = MenuIcons.Unticked;
        var toggle = well.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = well;
        toggle.colors = MenuStyle.Tints;
        var tick = Panel(well.transform, "Tick", Color.white, Middle, Vector2.Zero, new Vector2(56f, 56f));
        tick.sprite = MenuIcons.Ticked;
        toggle.graphic = tick;
        return toggle;
    }

    /// <summary>A menu button, its caption centred, in the secondary face unless it is the primary one.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, bool primary = false, params InputBinding[] bindings) =>
        MenuStyle.Button(parent, name, caption, 30f, primary ? PrimaryFace : SecondaryFace, anchor, offset, size, bindings);

    /// <summary>A line of text from the top-left of its parent.</summary>
    public static Text Line(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize = 30f, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Label(parent, name, text, fontSize, alignment, TopLeft, offset, size);
}
