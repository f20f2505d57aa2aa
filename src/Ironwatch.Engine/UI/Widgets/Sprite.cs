namespace Ironwatch.Engine;

/// <summary>
/// A picture for images. The engine only carries it: <see cref="pixels"/> (RGBA, 8 bits each, rows from the
/// top) when content drew it, and <see cref="textureId"/> for the backend to remember its upload.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException("A " + width + "x" + height + " sprite needs " + (width * height * 4) + " bytes of RGBA, not " + pixels.Length + ".", nameof(pixels));
        }

        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    public float aspect => (float)width / height;

    public byte[]? pixels { get; }

    /// <summary>The backend's handle for this picture; 0 until it uploads one.</summary>
    public int textureId { get; set; }

    public override string ToString() => name;
}
