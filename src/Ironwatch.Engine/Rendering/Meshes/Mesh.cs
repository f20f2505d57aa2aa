using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours. The backend uploads a
/// mesh once per <see cref="version"/> and shares the upload between every renderer that draws it.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private Color[]? colorArray;
    private int[] triangleArray = [];

    public Mesh(string name = "Mesh")
    {
        this.name = name;
        id = Interlocked.Increment(ref nextId);
    }

    public string name { get; set; }

    /// <summary>Unique per mesh for the life of the process.</summary>
    public int id { get; }

    /// <summary>Grows whenever the geometry changes, so the backend knows to upload it again.</summary>
    public int version { get; private set; }

    public Bounds bounds { get; private set; }

    /// <summary>
    /// A coarser version of the same shape, drawn where this one would cover few pixels; null draws this mesh at
    /// every distance.
    /// </summary>
    public Mesh? lowDetail { get; set; }

    public int vertexCount => vertexArray.Length;

    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value ?? throw new ArgumentNullException(nameof(value));
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            normalArray = value ?? throw new ArgumentNullException(nameof(value));
            version++;
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            uvArray = value ?? throw new ArgumentNullException(nameof(value));
            version++;
        }
    }

    /// <summary>Per-vertex colours multiplied with the material colour; null draws white.</summary>
    public Color[]? colors
    {
        get => colorArray;
        set
        {
            colorArray = value;
            version++;
        }
    }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front (the engine's left-handed winding).</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException("A triangle list needs a multiple of three indices, not " + value.Length + ".", nameof(value));
            }

            triangleArray = value;
            version++;
        }
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            bounds = default;
            return;
        }

        var min = vertexArray[0];
        var max = vertexArray[0];
        foreach (var vertex in vertexArray)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Marks the arrays as edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    public override string ToString() => name + " (" + vertexCount + " vertices, " + (triangleArray.Length / 3) + " triangles)";
}
