using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// A spent brass case thrown from the gun: the weapon spawns it from its pool at the ejection point, tells it who
/// fired, pushes it out and calls <see cref="InitializeShell"/>. It takes the soldier's own speed (so it does not
/// hang in the air behind a running soldier), spins, tinkles once when it first lands, and after
/// <see cref="lifeTime"/> seconds goes back to its pool.
/// </summary>
#pragma warning disable CA2211 // Kit values are plain fields by design.
public sealed class ShellEjection : Behaviour
{
    public GameObject? playerObj;
    public bool dzAiming;
    public Rigidbody? playerRBcomponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public Rigidbody? RBcomponent;
    public FPSPlayer? FPSPlayerComponent;
    public GameObject? gunObj;
    public int objectPoolIndex;

    public float lifeTime = 2f;

    /// <summary>Largest spin, in radians per second about each axis.</summary>
    public float spin = 25f;

    /// <summary>The tinkle on landing; may be absent.</summary>
    public AudioSource? landSound;

    public float landVolume = 0.35f;

    private float age;
    private bool landed;

    /// <summary>The case has touched something since it was thrown.</summary>
    public bool hasLanded => landed;

    public void InitializeShell()
    {
        age = 0f;
        landed = false;

        // Free of the gun, where the weapon put it, so it falls in the world and not with the view.
        if (GetComponent<PooledMember>() is { ring: { } ring } && transform.parent != ring.holder.transform)
        {
            transform.SetParent(ring.holder.transform, true);
        }

        if (RBcomponent is not null)
        {
            if (playerRBcomponent is not null)
            {
                RBcomponent.velocity += playerRBcomponent.velocity;
            }

            RBcomponent.angularVelocity = new Vector3(GameRandom.Range(-spin, spin), GameRandom.Range(-spin, spin), GameRandom.Range(-spin, spin));
        }
    }

    protected override void Awake() => RBcomponent ??= GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        age = 0f;
        landed = false;

        // A case taken back while still flying starts still, so only its new ejection moves it.
        if (RBcomponent is not null)
        {
            RBcomponent.velocity = Vector3.Zero;
            RBcomponent.angularVelocity = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= lifeTime)
        {
            ObjectPool.RecyclePooledObj(gameObject);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (landed)
        {
            return;
        }

        landed = true;
        ImpactSound.Play(landSound, landVolume, 0.9f, 1.15f);
    }
}
#pragma warning restore CA2211
