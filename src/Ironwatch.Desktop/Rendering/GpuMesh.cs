using System.Numerics;
using System.Runtime.InteropServices;
using Ironwatch.Engine;
using Raylib_cs;
using Mesh = Ironwatch.Engine.Mesh;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: one interleaved, unindexed vertex buffer (position, normal, uv, colour) in its own vertex
/// array, wired to the shared instance buffer. Unindexed so any size draws (rlgl's indices are 16 bit) and flat
/// faces cost nothing extra.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int Stride = 9 * sizeof(float);

    private uint vertexArray;
    private uint vertexBuffer;

    public int vertexCount { get; private set; }

    public int sourceVersion { get; private set; }

    public Bounds bounds { get; private set; }

    public static GpuMesh Upload(Mesh mesh, InstanceBuffer instances)
    {
        var gpu = new GpuMesh();
        gpu.Replace(mesh.vertices, mesh.normals, mesh.uv, mesh.colors, mesh.triangles, instances);
        gpu.sourceVersion = mesh.version;
        gpu.bounds = mesh.bounds;
        return gpu;
    }

    public static GpuMesh Upload(VertexStream stream, InstanceBuffer instances)
    {
        var gpu = new GpuMesh();
        gpu.Load(CollectionsMarshal.AsSpan(stream.Data), stream.VertexCount, instances);
        gpu.bounds = stream.Bounds;
        return gpu;
    }

    public void Replace(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Engine.Color[]? colors, int[] triangles, InstanceBuffer instances)
    {
        var stream = new VertexStream();
        for (var i = 0; i < triangles.Length; i++)
        {
            var index = triangles[i];
            stream.Add(positions[index], index < normals.Length ? normals[index] : Vector3.UnitY, index < uvs.Length ? uvs[index] : Vector2.Zero, colors is null ? Engine.Color.white : colors[index]);
        }

        Load(CollectionsMarshal.AsSpan(stream.Data), stream.VertexCount, instances);
    }

    /// <summary>Draws <paramref name="instanceCount"/> instances already uploaded to the instance buffer.</summary>
    public void Draw(int instanceCount)
    {
        if (vertexCount == 0 || instanceCount == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArrayInstanced(0, vertexCount, instanceCount);
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            vertexArray = 0;
        }
    }

    private void Load(ReadOnlySpan<float> data, int count, InstanceBuffer instances)
    {
        Dispose();
        vertexCount = count;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        fixed (float* pointer = data)
        {
            vertexBuffer = Rlgl.LoadVertexBuffer(pointer, Math.Max(1, data.Length) * sizeof(float), false);
        }

        Rlgl.SetVertexAttribute(0, 3, GlConstants.Float, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 3, GlConstants.Float, false, Stride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 2, GlConstants.Float, false, Stride, 6 * sizeof(float));
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, GlConstants.UnsignedByte, true, Stride, 8 * sizeof(float));
        Rlgl.EnableVertexAttribute(3);
        instances.AttachToBoundVertexArray();
        Rlgl.DisableVertexArray();
    }
}
