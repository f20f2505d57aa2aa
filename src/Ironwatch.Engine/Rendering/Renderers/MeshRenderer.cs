namespace Ironwatch.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform. A static renderer promises not to move or change
/// while enabled, so the backend can merge it with its neighbours into a few large draws.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? meshValue;
    private Material? materialValue;
    private bool staticValue;

    public Mesh? mesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            TouchStatic();
            if (value is not null)
            {
                RenderScene.NoteGiven(this);
            }
        }
    }

    /// <summary>The shared material; changing its fields changes every renderer that holds it.</summary>
    public Material? material
    {
        get => materialValue;
        set
        {
            materialValue = value;
            TouchStatic();
        }
    }

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    public bool isStatic
    {
        get => staticValue;
        set
        {
            if (staticValue != value)
            {
                staticValue = value;
                RenderScene.MarkStaticChanged();
            }
        }
    }

    public override Bounds bounds => meshValue is null ? new Bounds(transform.position, System.Numerics.Vector3.Zero) : RenderBounds.Transform(meshValue.bounds, transform.localToWorldMatrix);

    protected override void OnEnable()
    {
        base.OnEnable();
        TouchStatic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TouchStatic();
    }

    private void TouchStatic()
    {
        if (staticValue)
        {
            RenderScene.MarkStaticChanged();
        }
    }

    private protected override void Register() => RenderScene.MeshRenderers.Add(this);

    private protected override void Unregister() => RenderScene.MeshRenderers.Remove(this);
}
