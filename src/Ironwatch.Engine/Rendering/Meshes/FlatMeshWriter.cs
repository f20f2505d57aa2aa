using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>Collects faces with one normal each (the low-poly look): every triangle gets its own three vertices.</summary>
internal sealed class FlatMeshWriter
{
    private const float DegenerateArea = 1e-10f;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];

    /// <summary>A quad a-b-c-d, clockwise seen from its front; a triangle that collapses to a line (a pole) is left out.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        AddTriangle(a, b, c, uvA, uvB, uvC);
        AddTriangle(a, c, d, uvA, uvC, uvD);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < DegenerateArea)
        {
            return;
        }

        var normal = Vector3.Normalize(cross);
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(normal);
        normals.Add(normal);
        normals.Add(normal);
        uvs.Add(uvA);
        uvs.Add(uvB);
        uvs.Add(uvC);
    }

    public Mesh ToMesh(string name)
    {
        var indices = new int[positions.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }

        return new Mesh(name) { vertices = [.. positions], normals = [.. normals], uv = [.. uvs], triangles = indices };
    }
}
