using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// How a surface looks: colour, glow, an optional texture placed by offset and scale, and how it is shaded.
/// Materials are shared by every renderer that holds them; <see cref="version"/> grows on every change so the
/// backend's batches notice.
/// </summary>
public sealed class Material
{
    private static int nextId;

    private Color colorValue = Color.white;
    private Color emission = Color.black;
    private Texture2D? texture;
    private Vector2 textureOffset;
    private Vector2 textureScale = Vector2.One;
    private bool transparentValue;
    private bool unlitValue;
    private bool doubleSidedValue;

    public Material(string name = "Material")
    {
        this.name = name;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A copy with its own identity (a tinted variant of a shared look).</summary>
    public Material(Material source)
        : this(source?.name ?? throw new ArgumentNullException(nameof(source)))
    {
        colorValue = source.colorValue;
        emission = source.emission;
        texture = source.texture;
        textureOffset = source.textureOffset;
        textureScale = source.textureScale;
        transparentValue = source.transparentValue;
        unlitValue = source.unlitValue;
        doubleSidedValue = source.doubleSidedValue;
    }

    public string name { get; set; }

    public int id { get; }

    public int version { get; private set; }

    public Color color
    {
        get => colorValue;
        set => Change(ref colorValue, value);
    }

    /// <summary>Light the surface gives off on its own (lit windows, lamps); black for none.</summary>
    public Color emissionColor
    {
        get => emission;
        set => Change(ref emission, value);
    }

    public Texture2D? mainTexture
    {
        get => texture;
        set
        {
            texture = value;
            version++;
        }
    }

    public Vector2 mainTextureOffset
    {
        get => textureOffset;
        set => Change(ref textureOffset, value);
    }

    public Vector2 mainTextureScale
    {
        get => textureScale;
        set => Change(ref textureScale, value);
    }

    /// <summary>Blended by the colour's alpha and drawn after everything opaque, far to near.</summary>
    public bool transparent
    {
        get => transparentValue;
        set => Change(ref transparentValue, value);
    }

    /// <summary>Shown at its colour, untouched by lights, shadows and ambient (signs, sky props, effects).</summary>
    public bool unlit
    {
        get => unlitValue;
        set => Change(ref unlitValue, value);
    }

    /// <summary>Both faces drawn (leaves, flags, single quads).</summary>
    public bool doubleSided
    {
        get => doubleSidedValue;
        set => Change(ref doubleSidedValue, value);
    }

    public override string ToString() => name;

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            version++;
        }
    }
}
