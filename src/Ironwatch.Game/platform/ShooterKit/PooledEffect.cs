using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// A pooled burst (sparks, dust, blood, a blast): each time it is spawned its particles start over from nothing and
/// its light flashes, and after <see cref="lifeTime"/> seconds it goes back to its pool.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    public float lifeTime = 1.5f;

    /// <summary>A flash that dies out over <see cref="flashTime"/>; may be absent.</summary>
    public Light? flash;

    public float flashIntensity = 3f;
    public float flashTime = 0.25f;

    private ParticleSystem[] particles = [];
    private float age;

    protected override void Awake() => particles = gameObject.GetComponentsInChildren<ParticleSystem>(true);

    protected override void OnEnable()
    {
        age = 0f;
        foreach (var system in particles)
        {
            system.Clear();
            system.Play();
        }

        if (flash is not null)
        {
            flash.intensity = flashIntensity;
            flash.enabled = true;
        }
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (flash is { enabled: true })
        {
            flash.intensity = flashTime > 0f ? flashIntensity * MathF.Max(0f, 1f - (age / flashTime)) : 0f;
            flash.enabled = flash.intensity > 0f;
        }

        if (age >= lifeTime)
        {
            ObjectPool.RecyclePooledObj(gameObject);
        }
    }
}
