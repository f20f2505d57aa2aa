using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The soldier's screen marks, painted once per process: four ticks round an open centre and a dot (the
/// cross-hair), and four short diagonal strokes (the hit marker). White with a dark rim, so the soldier's tint and
/// fade decide how they show on a bright or a dark wall.
/// </summary>
internal static class SoldierMarks
{
    private const int Size = 64;
    private static readonly Color Rim = new(0f, 0f, 0f, 0.9f);

    private static readonly Lazy<Sprite> CrosshairPicture = new(PaintCrosshair);
    private static readonly Lazy<Sprite> HitMarkerPicture = new(PaintHitMarker);

    public static Sprite Crosshair => CrosshairPicture.Value;

    public static Sprite HitMarker => HitMarkerPicture.Value;

    private static Sprite PaintCrosshair()
    {
        var painter = new IconPainter(Size);
        foreach (var (colour, grow) in new[] { (Rim, 0.03f), (Color.white, 0f) })
        {
            painter
                .Box(0.47f - grow, 0.06f - grow, 0.53f + grow, 0.36f + grow, colour)
                .Box(0.47f - grow, 0.64f - grow, 0.53f + grow, 0.94f + grow, colour)
                .Box(0.06f - grow, 0.47f - grow, 0.36f + grow, 0.53f + grow, colour)
                .Box(0.64f - grow, 0.47f - grow, 0.94f + grow, 0.53f + grow, colour)
                .Disc(new Vector2(0.5f, 0.5f), 0.035f + grow, colour);
        }

        return painter.ToSprite("Crosshair");
    }

    private static Sprite PaintHitMarker()
    {
        var painter = new IconPainter(Size);
        foreach (var (colour, width) in new[] { (Rim, 0.13f), (Color.white, 0.07f) })
        {
            foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var inner = new Vector2(0.5f + (0.14f * x), 0.5f + (0.14f * y));
                var outer = new Vector2(0.5f + (0.42f * x), 0.5f + (0.42f * y));
                Stroke(painter, inner, outer, width, colour);
            }
        }

        return painter.ToSprite("HitMarker");
    }

    /// <summary>A straight stroke of <paramref name="width"/> from <paramref name="from"/> to <paramref name="to"/>, as two triangles.</summary>
    private static void Stroke(IconPainter painter, Vector2 from, Vector2 to, float width, Color colour)
    {
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * (width * 0.5f);
        painter
            .Triangle(from - across, from + across, to + across, colour)
            .Triangle(from - across, to + across, to - across, colour);
    }
}
