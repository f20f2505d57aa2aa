/*
 * Paints both states of the box from one frame: Outline draws four bars on the painter it is given
 * and passes it on, so the tick can be chained after it.
 */
using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;

namespace Ironwatch.Content.Menus.StartUp;

/// <summary>The acceptance tick box, empty and ticked, painted once per process.</summary>
internal static class TickBoxIcons
{
    private const int Size = 64;
    /// <summary>
    /// The colours must stay above the sprites: static fields initialise in textual order, and the
    /// sprites are painted with them at once.
    /// </summary>
    private static readonly Color Frame = new(0.92f, 0.94f, 1f);
    private static readonly Color Tick = new(0.45f, 0.95f, 0.55f);

    public static readonly Sprite Empty = Outline(new IconPainter(Size)).ToSprite("TickBoxEmpty");

    /// <summary>
    /// Two triangles per stroke, both strokes meeting at (0.45, 0.78).
    /// </summary>
    public static readonly Sprite Ticked = Outline(new IconPainter(Size))
        .Triangle(new Vector2(0.2f, 0.5f), new Vector2(0.32f, 0.4f), new Vector2(0.45f, 0.78f), Tick)
        .Triangle(new Vector2(0.32f, 0.4f), new Vector2(0.45f, 0.78f), new Vector2(0.47f, 0.58f), Tick)
        .Triangle(new Vector2(0.45f, 0.78f), new Vector2(0.82f, 0.18f), new Vector2(0.9f, 0.28f), Tick)
        .Triangle(new Vector2(0.45f, 0.78f), new Vector2(0.47f, 0.58f), new Vector2(0.82f, 0.18f), Tick)
        .ToSprite("TickBoxTicked");

    private static IconPainter Outline(IconPainter painter) => painter
        .Box(0.06f, 0.06f, 0.94f, 0.14f, Frame)
        .Box(0.06f, 0.86f, 0.94f, 0.94f, Frame)
        .Box(0.06f, 0.06f, 0.14f, 0.94f, Frame)
        .Box(0.86f, 0.06f, 0.94f, 0.94f, Frame);
}
