/*
 * Appends each vertex to one flat float list and grows a bounding box in step, deriving the vertex
 * count from the list's length.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>Interleaved vertices being assembled for upload: 3 position, 3 normal, 2 uv floats and 4 colour bytes packed in one float.</summary>
internal sealed class VertexStream
{
    private Bounds bounds;

    public List<float> Data { get; } = [];

    public int VertexCount => Data.Count / 9;

    public Bounds Bounds => bounds;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        // Must run before the appends below, which raise the count; the first vertex starts the
        // box.
        if (VertexCount == 0)
        {
            bounds = new Bounds(position, Vector3.Zero);
        }
        else
        {
            bounds.Encapsulate(position);
        }

        Data.Add(position.X);
        Data.Add(position.Y);
        Data.Add(position.Z);
        Data.Add(normal.X);
        Data.Add(normal.Y);
        Data.Add(normal.Z);
        Data.Add(uv.X);
        Data.Add(uv.Y);
        // Red takes the lowest byte, so opaque red packs to 0xFF0000FF; its bits are then
        // reinterpreted, not converted numerically.
        var packed = (uint)ToByte(color.r) | ((uint)ToByte(color.g) << 8) | ((uint)ToByte(color.b) << 16) | ((uint)ToByte(color.a) << 24);
        Data.Add(BitConverter.UInt32BitsToSingle(packed));
    }

    /// <summary>
    /// Out-of-range channels saturate: 1.2 rounds to 306, then clamps to 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
