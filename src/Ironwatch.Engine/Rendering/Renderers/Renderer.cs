namespace Ironwatch.Engine;

/// <summary>The base of everything the backend draws in the 3D view; it is listed while enabled on an active object.</summary>
public abstract class Renderer : Behaviour, IRegistered
{
    private int slot = -1;

    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;

    public bool receiveShadows { get; set; } = true;

    /// <summary>Where it is in the world, for culling and sorting.</summary>
    public abstract Bounds bounds { get; }

    int IRegistered.RegistrySlot
    {
        get => slot;
        set => slot = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RenderingSystem.EnsureRegistered();
        Register();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unregister();
    }

    /// <summary>Joins the render scene's list of this kind of renderer.</summary>
    private protected abstract void Register();

    private protected abstract void Unregister();

    internal override void OnCloned()
    {
        base.OnCloned();
        slot = -1;
    }
}
