using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;

namespace Ironwatch.Content.Menus.Style;

/// <summary>The menus' small pictures, drawn as shapes once per process: a slider's disc and a switch's tick.</summary>
internal static class MenuIcons
{
    private const int Size = 64;
    private static readonly Lazy<Sprite> DiscIcon = new(() => DiscOf(new IconPainter(Size), Color.white, 0.46f).ToSprite("Disc"));
    private static readonly Lazy<Sprite> TickIcon = new(() => TickOf(new IconPainter(Size), Color.white).ToSprite("Tick"));

    public static Sprite Disc => DiscIcon.Value;

    public static Sprite Tick => TickIcon.Value;

    private static IconPainter DiscOf(IconPainter painter, Color ink, float radius)
    {
        const int Slices = 32;
        var centre = new Vector2(0.5f, 0.5f);
        for (var slice = 0; slice < Slices; slice++)
        {
            var from = slice * MathF.Tau / Slices;
            var to = (slice + 1) * MathF.Tau / Slices;
            painter.Triangle(centre, centre + (radius * new Vector2(MathF.Cos(from), MathF.Sin(from))), centre + (radius * new Vector2(MathF.Cos(to), MathF.Sin(to))), ink);
        }

        return painter;
    }

    private static IconPainter TickOf(IconPainter painter, Color ink)
    {
        Stroke(painter, new Vector2(0.18f, 0.52f), new Vector2(0.42f, 0.76f), 0.13f, ink);
        Stroke(painter, new Vector2(0.38f, 0.78f), new Vector2(0.84f, 0.24f), 0.13f, ink);
        return painter;
    }

    /// <summary>A straight bar of <paramref name="width"/> from <paramref name="start"/> to <paramref name="end"/>.</summary>
    private static void Stroke(IconPainter painter, Vector2 start, Vector2 end, float width, Color ink)
    {
        var along = Vector2.Normalize(end - start);
        var across = new Vector2(-along.Y, along.X) * (width * 0.5f);
        painter.Triangle(start - across, start + across, end + across, ink);
        painter.Triangle(start - across, end + across, end - across, ink);
    }
}
