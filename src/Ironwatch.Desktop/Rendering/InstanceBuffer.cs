using Raylib_cs;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// One dynamic vertex buffer of per-instance data that every mesh's vertex array reads from. A draw writes its
/// instances to the start of the buffer, then draws; the driver keeps earlier draws' data alive as needed.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    public const int Capacity = 4096;
    private const int FirstLocation = 4;

    private readonly InstanceData[] staging = new InstanceData[Capacity];

    public InstanceBuffer()
    {
        fixed (InstanceData* data = staging)
        {
            id = Rlgl.LoadVertexBuffer(data, Capacity * InstanceData.Size, true);
        }
    }

    public uint id { get; }

    public Span<InstanceData> Staging => staging;

    /// <summary>Points the bound vertex array's instance attributes at this buffer.</summary>
    public void AttachToBoundVertexArray()
    {
        Rlgl.EnableVertexBuffer(id);
        for (var column = 0; column < 7; column++)
        {
            var location = (uint)(FirstLocation + column);
            Rlgl.SetVertexAttribute(location, 4, GlConstants.Float, false, InstanceData.Size, column * 4 * sizeof(float));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
    }

    /// <summary>Sends the first <paramref name="count"/> staged instances.</summary>
    public void Upload(int count)
    {
        fixed (InstanceData* data = staging)
        {
            Rlgl.UpdateVertexBuffer(id, data, count * InstanceData.Size, 0);
        }
    }

    public void Dispose() => Rlgl.UnloadVertexBuffer(id);
}
