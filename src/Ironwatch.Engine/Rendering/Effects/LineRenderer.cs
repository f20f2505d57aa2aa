using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// A ribbon through points that always faces the camera (tracers, beams, guide lines). Width and colour run from
/// the first point to the last.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];
    private int pointCount = 2;

    public LineRenderer()
    {
        shadowCastingMode = ShadowCastingMode.Off;
        receiveShadows = false;
    }

    /// <summary>Points are world positions when true, else local to the transform.</summary>
    public bool useWorldSpace { get; set; } = true;

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>Adds light to what is behind (a glowing tracer) instead of covering it by alpha.</summary>
    public bool additive { get; set; }

    public int positionCount
    {
        get => pointCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
            {
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            }

            pointCount = value;
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (pointCount == 0)
            {
                return new Bounds(transform.position, Vector3.Zero);
            }

            var all = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (var i = 1; i < pointCount; i++)
            {
                all.Encapsulate(GetWorldPosition(i));
            }

            all.Expand(Math.Max(startWidth, endWidth));
            return all;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)pointCount, nameof(index));
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)pointCount, nameof(index));
        return points[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>The point in world space, whatever <see cref="useWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));

    internal override void OnCloned()
    {
        base.OnCloned();
        points = (Vector3[])points.Clone();
    }

    private protected override void Register() => RenderScene.Lines.Add(this);

    private protected override void Unregister() => RenderScene.Lines.Remove(this);
}
