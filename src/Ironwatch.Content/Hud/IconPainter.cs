using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Hud;

/// <summary>
/// Paints the interface's small pictures into RGBA pixels: filled boxes, triangles and discs in unit coordinates
/// (0..1, y down), one colour each, on a clear ground. Later shapes paint over earlier ones; a clear colour cuts a
/// hole in what lies below.
/// </summary>
internal sealed class IconPainter
{
    private readonly int width;
    private readonly int height;
    private readonly byte[] pixels;

    public IconPainter(int size)
        : this(size, size)
    {
    }

    public IconPainter(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public IconPainter Box(float left, float top, float right, float bottom, Color colour) =>
        Fill(colour, point => point.X >= left && point.X <= right && point.Y >= top && point.Y <= bottom);

    public IconPainter Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour) =>
        Fill(colour, point =>
        {
            var first = Side(a, b, point);
            var second = Side(b, c, point);
            var third = Side(c, a, point);
            return (first >= 0f && second >= 0f && third >= 0f) || (first <= 0f && second <= 0f && third <= 0f);
        });

    /// <summary>An ellipse inside the given bounds (a circle on a square picture).</summary>
    public IconPainter Disc(float left, float top, float right, float bottom, Color colour)
    {
        var centre = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
        var radii = new Vector2((right - left) * 0.5f, (bottom - top) * 0.5f);
        return Fill(colour, point =>
        {
            var relative = (point - centre) / radii;
            return relative.LengthSquared() <= 1f;
        });
    }

    /// <summary>A circle of <paramref name="radius"/> round <paramref name="centre"/> (on a square picture).</summary>
    public IconPainter Disc(Vector2 centre, float radius, Color colour) =>
        Disc(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, colour);

    public Sprite ToSprite(string name) => new(name, width, height, pixels);

    private static float Side(Vector2 from, Vector2 to, Vector2 point) =>
        ((to.X - from.X) * (point.Y - from.Y)) - ((to.Y - from.Y) * (point.X - from.X));

    private IconPainter Fill(Color colour, Func<Vector2, bool> inside)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!inside(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)))
                {
                    continue;
                }

                var index = ((y * width) + x) * 4;
                pixels[index] = ToByte(colour.r);
                pixels[index + 1] = ToByte(colour.g);
                pixels[index + 2] = ToByte(colour.b);
                pixels[index + 3] = ToByte(colour.a);
            }
        }

        return this;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
