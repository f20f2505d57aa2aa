namespace Ironwatch.Engine;

/// <summary>The base of everything the backend draws in the 3D view; it is listed while enabled on an active object.</summary>
public abstract class Renderer : Behaviour
{
    private int slot = -1;

    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;

    public bool receiveShadows { get; set; } = true;

    /// <summary>Where it is in the world, for culling and sorting.</summary>
    public abstract Bounds bounds { get; }

    internal ref int RegistrySlot => ref slot;

    protected override void OnEnable()
    {
        base.OnEnable();
        RenderScene.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RenderScene.Remove(this);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        slot = -1;
    }
}
