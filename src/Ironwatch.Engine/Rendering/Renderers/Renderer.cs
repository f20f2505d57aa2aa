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

    /// <summary>The bounds of a local box carried by a transform matrix (row vectors).</summary>
    protected static Bounds TransformBounds(Bounds local, System.Numerics.Matrix4x4 matrix)
    {
        var center = System.Numerics.Vector3.Transform(local.center, matrix);
        var e = local.extents;
        var extents = new System.Numerics.Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds(center, extents * 2f);
    }
}
