using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// A pooled hole left on a hard surface: it stays <see cref="stayTime"/> seconds, fades out over
/// <see cref="fadeTime"/> and goes back to its pool. Each mark fades its own copy of the material.
/// </summary>
public sealed class BulletMark : Behaviour
{
    public MeshRenderer? mark;
    public float stayTime = 8f;
    public float fadeTime = 2f;

    private Material? ownMaterial;
    private Color baseColor;
    private float age;

    /// <summary>How much of the mark shows, 1 while it stays, down to 0 at the end of its fade.</summary>
    public float opacity { get; private set; } = 1f;

    protected override void Awake()
    {
        if (mark?.material is { } shared)
        {
            ownMaterial = new Material(shared);
            baseColor = shared.color;
            mark.material = ownMaterial;
        }
    }

    protected override void OnEnable()
    {
        age = 0f;
        Show(1f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age <= stayTime)
        {
            return;
        }

        var left = fadeTime > 0f ? 1f - ((age - stayTime) / fadeTime) : 0f;
        if (left <= 0f)
        {
            ObjectPool.RecyclePooledObj(gameObject);
            return;
        }

        Show(left);
    }

    private void Show(float amount)
    {
        opacity = amount;
        if (ownMaterial is not null)
        {
            ownMaterial.color = new Color(baseColor.r, baseColor.g, baseColor.b, baseColor.a * amount);
        }
    }
}
