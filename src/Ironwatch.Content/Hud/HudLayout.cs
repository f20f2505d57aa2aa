using System.Numerics;
using Ironwatch.Engine;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>Where the game play interface puts things on the 1920x1080 reference screen, and the colours it uses.</summary>
internal static class HudLayout
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = Vector2.One;
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static readonly Color ButtonFace = new(0.1f, 0.12f, 0.16f, 0.6f);
    public static readonly Color PrimaryFace = new(0.16f, 0.5f, 0.25f, 0.95f);
    public static readonly Color SecondaryFace = new(0.22f, 0.26f, 0.34f, 0.95f);
    public static readonly Color PanelBack = new(0f, 0f, 0f, 0.45f);
    public static readonly Color HintInk = new(1f, 0.92f, 0.6f);

    public const float ActionSize = 150f;
    public const float ActionGap = 18f;
    public const float CaptionSize = 26f;

    /// <summary>
    /// A square action button in a grid counted from the bottom-right corner that <paramref name="action"/> presses,
    /// labelled with what it does and the action's key at {0} of <paramref name="captionFormat"/>.
    /// </summary>
    public static Button Action(Transform parent, string name, string captionFormat, int column, int row, InputAction action)
    {
        var offset = new Vector2(-40f - (column * (ActionSize + ActionGap)), -40f - (row * (ActionSize + ActionGap)));
        return LabelledButton(parent, name, captionFormat, CaptionSize, ButtonFace, BottomRight, offset, new Vector2(ActionSize, ActionSize), action);
    }

    /// <summary>A short line of advice, outlined so it reads over the city; {0}, {1} … name the keys of <paramref name="actions"/>.</summary>
    public static GameObject Hint(Transform parent, string name, string format, Vector2 anchor, Vector2 offset, float width = 520f, params InputAction[] actions)
    {
        var hint = Label(parent, name, format, 26f, TextAnchor.MiddleCenter, anchor, offset, new Vector2(width, 44f), bold: true);
        hint.outline = true;
        hint.color = HintInk;
        if (actions.Length > 0)
        {
            ShowKeys(hint, format, actions);
        }

        return hint.gameObject;
    }

    /// <summary>An empty object spread over the whole screen, to hold a group of the interface.</summary>
    public static GameObject Layer(Transform parent, string name)
    {
        var layer = Box(parent, name, Middle, Vector2.Zero, Vector2.Zero);
        layer.GetComponent<UIRect>()!.Stretch();
        return layer;
    }

    /// <summary>A full-screen image, for covers, fades and glows; it takes presses only when asked to.</summary>
    public static Image Cover(Transform parent, string name, Color colour, bool blocksPresses)
    {
        var cover = Layer(parent, name).AddComponent<Image>();
        cover.color = colour;
        cover.raycastTarget = blocksPresses;
        return cover;
    }

    /// <summary>Fires <paramref name="held"/> with true on press and false on release, for the controls that are held.</summary>
    public static void OnHold(Button button, Action<bool> held)
    {
        button.onPress.AddListener(() => held(true));
        button.onRelease.AddListener(() => held(false));
    }
}
