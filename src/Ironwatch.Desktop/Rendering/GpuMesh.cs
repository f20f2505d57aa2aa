/*
 * Turns a mesh or a vertex stream into GPU buffers and draws them instanced. Both Upload methods
 * and Replace end in Load, which frees any earlier buffers, folds equal corners through
 * CornerIndex and records the attribute layout in a vertex array. Draw then needs only that array,
 * but the instances must have been uploaded to the same InstanceBuffer beforehand. An indexBuffer
 * of 0 marks a mesh drawn without indices.
 */
using System.Numerics;
using Ironwatch.Engine;
using Raylib_cs;
using Mesh = Ironwatch.Engine.Mesh;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: one interleaved vertex buffer (position, normal, uv, colour) in its own vertex array, wired
/// to the shared instance buffer. Equal corners are stored once and drawn through 16-bit indices, so the two
/// triangles of a flat quad shade four vertices, not six; a mesh with more distinct corners than 16 bits can
/// address is drawn unindexed.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Position 3, normal 3, uv 2, and a colour packed as four bytes into the ninth float: 36 bytes
    /// in all.
    /// </summary>
    private const int FloatsPerVertex = 9;
    private const int Stride = FloatsPerVertex * sizeof(float);

    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;

    /// <summary>Corners drawn per instance: indices when indexed, vertices otherwise.</summary>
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
        gpu.Load([.. stream.Data], instances);
        gpu.bounds = stream.Bounds;
        return gpu;
    }

    public void Replace(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Engine.Color[]? colors, int[] triangles, InstanceBuffer instances)
    {
        var stream = new VertexStream();
        for (var i = 0; i < triangles.Length; i++)
        {
            var index = triangles[i];
            // Triangles are unrolled into one vertex per corner. Normals and uvs may be short or
            // empty and fall back to up and zero, but colours, when given, must cover each index
            // used.
            stream.Add(positions[index], index < normals.Length ? normals[index] : Vector3.UnitY, index < uvs.Length ? uvs[index] : Vector2.Zero, colors is null ? Engine.Color.white : colors[index]);
        }

        Load([.. stream.Data], instances);
    }

    /// <summary>Draws <paramref name="instanceCount"/> instances already uploaded to the instance buffer.</summary>
    public void Draw(int instanceCount)
    {
        if (vertexCount == 0 || instanceCount == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(vertexArray);
        if (indexBuffer != 0)
        {
            // The null pointer means offset 0 in the index buffer that the vertex array remembers.
            Rlgl.DrawVertexArrayElementsInstanced(0, vertexCount, null, instanceCount);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, vertexCount, instanceCount);
        }
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            if (indexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(indexBuffer);
            }

            // Zeroing the handles makes a second call harmless and lets Load start over; a stale
            // indexBuffer would send an unindexed mesh down the indexed path.
            vertexArray = 0;
            indexBuffer = 0;
        }
    }

    private void Load(float[] data, InstanceBuffer instances)
    {
        Dispose();
        // Counted before folding, which also equals the number of indices: a quad of six corners
        // may store four vertices but still draws six.
        vertexCount = data.Length / FloatsPerVertex;
        vertexArray = Rlgl.LoadVertexArray();
        // Bound before the buffers are made, because the index buffer's binding is recorded in the
        // bound vertex array.
        Rlgl.EnableVertexArray(vertexArray);
        if (CornerIndex.TryBuild(data, FloatsPerVertex, out var corners, out var indices))
        {
            fixed (float* pointer = corners)
            {
                vertexBuffer = Rlgl.LoadVertexBuffer(pointer, corners.Length * sizeof(float), false);
            }

            fixed (ushort* pointer = indices)
            {
                indexBuffer = Rlgl.LoadVertexBufferElement(pointer, indices.Length * sizeof(ushort), false);
            }
        }
        else
        {
            fixed (float* pointer = data)
            {
                // An empty mesh still gets a buffer of one float, so its attributes have something
                // to point at; Draw skips it.
                vertexBuffer = Rlgl.LoadVertexBuffer(pointer, Math.Max(1, data.Length) * sizeof(float), false);
            }
        }

        Rlgl.SetVertexAttribute(0, 3, GlConstants.Float, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 3, GlConstants.Float, false, Stride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 2, GlConstants.Float, false, Stride, 6 * sizeof(float));
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, GlConstants.UnsignedByte, true, Stride, 8 * sizeof(float));
        Rlgl.EnableVertexAttribute(3);
        // Comes after the mesh's own attributes, since it binds the instance buffer and later
        // attribute calls would read from that instead.
        instances.AttachToBoundVertexArray();
        Rlgl.DisableVertexArray();
    }
}
