namespace Ironwatch.Desktop.Rendering;

/// <summary>One instance waiting to be drawn this frame.</summary>
internal struct DrawItem
{
    public long sortKey;
    public int meshIndex;
    public Engine.Material material;
    public SurfaceKey surface;
    public int lightMask;
    public bool drawInView;
    public bool castsShadow;
    public float distance;
    public Engine.Bounds bounds;
    public InstanceData instance;
}
