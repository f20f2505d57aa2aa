using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.Tutorial;

/// <summary>The tutorial's pictures: a mouse dragged sideways, a finger dragging on a touch screen, the arrows round the stick and a pointer. Painted once per process.</summary>
internal static class TutorialIcons
{
    private const int Size = 128;
    private static readonly Color Ink = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Accent = new(1f, 0.85f, 0.3f, 1f);
    private static readonly Color Hole = Color.clear;

    private static readonly Lazy<Sprite> MouseIcon = new(Mouse);
    private static readonly Lazy<Sprite> TouchIcon = new(TouchScreen);
    private static readonly Lazy<Sprite> StickIcon = new(StickArrows);
    private static readonly Lazy<Sprite> PointerIcon = new(Pointer);

    public static Sprite DragMouse => MouseIcon.Value;

    public static Sprite DragTouch => TouchIcon.Value;

    public static Sprite Stick => StickIcon.Value;

    /// <summary>An arrow pointing down.</summary>
    public static Sprite PointDown => PointerIcon.Value;

    /// <summary>A mouse between two arrows, left and right: drag it to turn.</summary>
    private static Sprite Mouse() => SideArrows(new IconPainter(Size))
        .Disc(0.34f, 0.18f, 0.66f, 0.5f, Ink)
        .Disc(0.34f, 0.5f, 0.66f, 0.82f, Ink)
        .Box(0.34f, 0.34f, 0.66f, 0.66f, Ink)
        .Box(0.495f, 0.18f, 0.505f, 0.42f, Hole)
        .Box(0.34f, 0.41f, 0.66f, 0.43f, Hole)
        .Box(0.48f, 0.24f, 0.52f, 0.34f, Accent)
        .ToSprite("Drag the mouse");

    /// <summary>A screen with its right half lit and a fingertip on it between two arrows.</summary>
    private static Sprite TouchScreen() => SideArrows(new IconPainter(Size)
            .Box(0.16f, 0.2f, 0.84f, 0.8f, Ink)
            .Box(0.2f, 0.24f, 0.8f, 0.76f, Hole)
            .Box(0.5f, 0.24f, 0.8f, 0.76f, new Color(1f, 0.85f, 0.3f, 0.35f)))
        .Disc(new Vector2(0.65f, 0.5f), 0.09f, Ink)
        .Box(0.61f, 0.55f, 0.69f, 0.78f, Ink)
        .ToSprite("Drag the look pad");

    /// <summary>Four arrows round an empty middle, where the stick sits.</summary>
    private static Sprite StickArrows()
    {
        var painter = new IconPainter(Size);
        painter.Triangle(new Vector2(0.5f, 0.02f), new Vector2(0.6f, 0.14f), new Vector2(0.4f, 0.14f), Accent);
        painter.Triangle(new Vector2(0.5f, 0.98f), new Vector2(0.4f, 0.86f), new Vector2(0.6f, 0.86f), Accent);
        painter.Triangle(new Vector2(0.02f, 0.5f), new Vector2(0.14f, 0.4f), new Vector2(0.14f, 0.6f), Accent);
        painter.Triangle(new Vector2(0.98f, 0.5f), new Vector2(0.86f, 0.6f), new Vector2(0.86f, 0.4f), Accent);
        return painter.ToSprite("Stick arrows");
    }

    private static Sprite Pointer() => new IconPainter(Size)
        .Box(0.4f, 0.05f, 0.6f, 0.55f, Accent)
        .Triangle(new Vector2(0.15f, 0.5f), new Vector2(0.85f, 0.5f), new Vector2(0.5f, 0.95f), Accent)
        .ToSprite("Pointer down");

    private static IconPainter SideArrows(IconPainter painter) => painter
        .Triangle(new Vector2(0.02f, 0.5f), new Vector2(0.14f, 0.38f), new Vector2(0.14f, 0.62f), Accent)
        .Triangle(new Vector2(0.98f, 0.5f), new Vector2(0.86f, 0.62f), new Vector2(0.86f, 0.38f), Accent);
}
