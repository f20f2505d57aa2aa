using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// A ribbon left behind a moving object: it drops a point each time the object has moved
/// <see cref="minVertexDistance"/>, and each point fades out <see cref="time"/> seconds after it was dropped.
/// Index 0 is the newest point (the object itself); colour and width run from there to the oldest.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 128;

    private readonly Vector3[] positions = new Vector3[Capacity];
    private readonly float[] times = new float[Capacity];
    private int newest = -1;
    private int stored;

    public TrailRenderer()
    {
        shadowCastingMode = ShadowCastingMode.Off;
        receiveShadows = false;
    }

    /// <summary>Seconds a point stays.</summary>
    public float time { get; set; } = 0.5f;

    public float minVertexDistance { get; set; } = 0.1f;

    public float startWidth { get; set; } = 0.2f;

    public float endWidth { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    public bool additive { get; set; }

    /// <summary>New points are dropped while true; existing ones still fade.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>The object's position plus the dropped points.</summary>
    public int positionCount => stored + 1;

    public override Bounds bounds
    {
        get
        {
            var all = new Bounds(transform.position, Vector3.Zero);
            for (var i = 1; i < positionCount; i++)
            {
                all.Encapsulate(GetPosition(i));
            }

            all.Expand(Math.Max(startWidth, endWidth));
            return all;
        }
    }

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)positionCount, nameof(index));
        return index == 0 ? transform.position : positions[Slot(index - 1)];
    }

    /// <summary>0 for the newest point, 1 for one about to vanish.</summary>
    public float GetAge(int index, float now)
    {
        if (index == 0 || time <= 0f)
        {
            return 0f;
        }

        return Math.Clamp((now - times[Slot(index - 1)]) / time, 0f, 1f);
    }

    public void Clear()
    {
        newest = -1;
        stored = 0;
    }

    /// <summary>Drops and expires points for the time <paramref name="now"/>; the loop calls it once per frame.</summary>
    internal void Sample(float now)
    {
        while (stored > 0 && now - times[Slot(stored - 1)] >= time)
        {
            stored--;
        }

        if (!emitting)
        {
            return;
        }

        var here = transform.position;
        if (newest >= 0 && Vector3.DistanceSquared(here, positions[newest]) < minVertexDistance * minVertexDistance)
        {
            return;
        }

        newest = (newest + 1) % Capacity;
        positions[newest] = here;
        times[newest] = now;
        stored = Math.Min(stored + 1, Capacity);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        Clear();
    }

    /// <summary>The buffer slot of the dropped point <paramref name="age"/> steps back from the newest.</summary>
    private int Slot(int age) => ((newest - age) % Capacity + Capacity) % Capacity;

    private protected override void Register() => RenderScene.Trails.Add(this);

    private protected override void Unregister() => RenderScene.Trails.Remove(this);
}
