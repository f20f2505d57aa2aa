using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// A thrown grenade: the weapon spawns it from its pool, sets <see cref="fuseTimeAmt"/> and throws it with an
/// impulse. It bounces off what it strikes, losing speed each time, and when the fuse has burnt it goes off: its
/// blast comes from the pool <see cref="blastPoolIndex"/> (fireball, smoke, flash and sound), it hurts every
/// character, the soldier and every breakable or explosive thing within <see cref="blastRadius"/>, throws loose
/// bodies, and goes back to its pool.
/// </summary>
#pragma warning disable CA2211 // Kit values are plain fields by design.
public sealed class GrenadeObject : Behaviour
{
    public float fuseTimeAmt = 2f;
    public float blastRadius = 7f;
    public float blastDamage = 220f;
    public float blastForce = 10f;

    /// <summary>Share of its speed a grenade keeps off each bounce.</summary>
    public float bounciness = 0.45f;

    /// <summary>Below this speed it rolls and settles instead of bouncing.</summary>
    public float bounceSpeed = 1.5f;

    public int shelterMask = BlastDamage.DefaultShelter;

    public ObjectPool? ObjectPoolComponent;
    public int blastPoolIndex;

    /// <summary>Who threw it, told to the characters it hurts; the pool's holder when not set.</summary>
    public Transform? thrower;

    /// <summary>A knock on each hard bounce; may be absent.</summary>
    public AudioSource? bounceSound;

    public float bounceVolume = 0.6f;

    private Rigidbody? body;
    private float burning;

    /// <summary>Seconds since it left the hand.</summary>
    public float fuseBurnt => burning;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        burning = 0f;
        if (body is not null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        burning += Time.deltaTime;
        if (burning >= fuseTimeAmt)
        {
            Detonate();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (body is null || collision.contactCount == 0)
        {
            return;
        }

        // The speed it struck with, not what the contact left of it: a hard throw springs back off the floor.
        var contact = collision.GetContact(0);
        var normal = Vectors.NormalizedOrZero(contact.normal);
        if (Vector3.Dot(body.position - contact.point, normal) < 0f)
        {
            normal = -normal;
        }

        var into = MathF.Abs(Vector3.Dot(collision.relativeVelocity, normal));
        if (into < bounceSpeed)
        {
            return;
        }

        var along = Vectors.ProjectOnPlane(body.velocity, normal);
        body.velocity = (along * (1f - (0.5f * (1f - bounciness)))) + (normal * (into * bounciness));
        ImpactSound.Play(bounceSound, bounceVolume, 0.9f, 1.1f);
    }

    private void Detonate()
    {
        var centre = transform.position;
        ObjectPoolComponent?.SpawnPooledObj(blastPoolIndex, centre, Quaternion.Identity);
        // Only the soldier throws grenades: the pool sits on its weapon holder.
        BlastDamage.Explode(centre, blastRadius, blastDamage, blastForce, gameObject, thrower ?? ObjectPoolComponent?.transform, true, shelterMask);
        ObjectPool.RecyclePooledObj(gameObject);
    }
}
#pragma warning restore CA2211
