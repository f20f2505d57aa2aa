using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Assembles one mesh from many placed shapes for content code (a building with its window rows, a tree, a car).
/// Each shape's colour goes into the vertex colours, so a whole prop draws with one white material.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int vertexCount => positions.Count;

    /// <summary>Adds <paramref name="source"/> moved by <paramref name="transform"/> (a row-vector world matrix) and tinted.</summary>
    public MeshBuilder Add(Mesh source, Matrix4x4 transform, Color color)
    {
        ArgumentNullException.ThrowIfNull(source);
        var first = positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var sourceColors = source.colors;
        for (var i = 0; i < source.vertexCount; i++)
        {
            positions.Add(Vector3.Transform(source.vertices[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(source.normals[i], normalMatrix)));
            uvs.Add(i < source.uv.Length ? source.uv[i] : Vector2.Zero);
            colors.Add(sourceColors is null ? color : sourceColors[i] * color);
        }

        // A mirroring transform turns the faces inside out; swap the winding back.
        var mirrored = transform.GetDeterminant() < 0f;
        var triangles = source.triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            indices.Add(first + triangles[i]);
            indices.Add(first + triangles[mirrored ? i + 2 : i + 1]);
            indices.Add(first + triangles[mirrored ? i + 1 : i + 2]);
        }

        return this;
    }

    public MeshBuilder Add(Mesh source, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        Add(source, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) => Add(Primitives.cube, center, Quaternion.Identity, size, color);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color) => Add(Primitives.cube, center, rotation, size, color);

    /// <summary>A cylinder standing on <paramref name="bottom"/>.</summary>
    public MeshBuilder AddCylinder(Vector3 bottom, float radius, float height, Color color) =>
        Add(Primitives.cylinder, bottom + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height * 0.5f, radius * 2f), color);

    /// <summary>A cone standing on <paramref name="bottom"/>.</summary>
    public MeshBuilder AddCone(Vector3 bottom, float radius, float height, Color color) =>
        Add(Primitives.cone, bottom + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    public MeshBuilder AddSphere(Vector3 center, float radius, Color color) =>
        Add(Primitives.sphere, center, Quaternion.Identity, new Vector3(radius * 2f), color);

    public MeshBuilder AddMesh(MeshBuilder other, Matrix4x4 transform) => Add(other.ToMesh("part"), transform, Color.white);

    public Mesh ToMesh(string name) => new(name)
    {
        vertices = [.. positions],
        normals = [.. normals],
        uv = [.. uvs],
        colors = [.. colors],
        triangles = [.. indices],
    };

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    private static Vector3 SafeNormalize(Vector3 value) => value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitY;
}
