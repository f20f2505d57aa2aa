namespace Ironwatch.Engine;

/// <summary>
/// An RGBA picture (8 bits per channel, rows from the top) that content draws into in code. Call
/// <see cref="Apply"/> after drawing so the backend uploads the new pixels.
/// </summary>
public sealed class Texture2D
{
    private static int nextId;

    public Texture2D(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        id = Interlocked.Increment(ref nextId);
    }

    public string name { get; }

    public int id { get; }

    public int width { get; }

    public int height { get; }

    public byte[] pixels { get; }

    /// <summary>Grows with every <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    /// <summary>Blocky pixels when true (icons drawn at their own size), smooth when false.</summary>
    public bool pointFiltering { get; set; }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }

        var at = ((y * width) + x) * 4;
        pixels[at] = ToByte(color.r);
        pixels[at + 1] = ToByte(color.g);
        pixels[at + 2] = ToByte(color.b);
        pixels[at + 3] = ToByte(color.a);
    }

    public Color GetPixel(int x, int y)
    {
        var at = ((Math.Clamp(y, 0, height - 1) * width) + Math.Clamp(x, 0, width - 1)) * 4;
        return new Color(pixels[at] / 255f, pixels[at + 1] / 255f, pixels[at + 2] / 255f, pixels[at + 3] / 255f);
    }

    public void Fill(Color color) => FillRect(0, 0, width, height, color);

    public void FillRect(int x, int y, int rectWidth, int rectHeight, Color color)
    {
        for (var row = Math.Max(0, y); row < Math.Min(height, y + rectHeight); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(width, x + rectWidth); column++)
            {
                SetPixel(column, row, color);
            }
        }
    }

    /// <summary>A disc with a one-pixel soft edge, blended over what is there.</summary>
    public void FillCircle(float centerX, float centerY, float radius, Color color)
    {
        for (var row = (int)(centerY - radius - 1); row <= (int)(centerY + radius + 1); row++)
        {
            for (var column = (int)(centerX - radius - 1); column <= (int)(centerX + radius + 1); column++)
            {
                var distance = MathF.Sqrt(MathF.Pow(column + 0.5f - centerX, 2) + MathF.Pow(row + 0.5f - centerY, 2));
                var coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(column, row, color.WithAlpha(color.a * coverage));
                }
            }
        }
    }

    /// <summary>Paints <paramref name="color"/> over the pixel by its alpha.</summary>
    public void Blend(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }

        var under = GetPixel(x, y);
        var alpha = color.a + (under.a * (1f - color.a));
        var mixed = alpha <= 0f ? Color.clear : new Color(
            ((color.r * color.a) + (under.r * under.a * (1f - color.a))) / alpha,
            ((color.g * color.a) + (under.g * under.a * (1f - color.a))) / alpha,
            ((color.b * color.a) + (under.b * under.a * (1f - color.a))) / alpha,
            alpha);
        SetPixel(x, y, mixed);
    }

    public void Apply() => version++;

    /// <summary>A sprite over the same pixels, for interface images.</summary>
    public Sprite ToSprite() => new(name, width, height, pixels);

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
