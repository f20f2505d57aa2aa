using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Platform.ShooterKit;

// The shot itself. While firing, one shot leaves the muzzle every fireRate seconds of game time, toward the middle
// of the target's collider with a random spread. Its ray stops at the first solid thing; only a shot that reaches
// the player ("Player", on the struck collider or the body it belongs to) is reported. Every shot flashes, draws
// its tracer to where it stopped and sounds through the sound manager, so a miss reads as one too. A shot that
// strikes the soldier on foot hurts the soldier as well, and one that misses it strikes sparks off the walls.
public sealed partial class NPCAttack
{
    /// <summary>Damage of one shot that reaches the player.</summary>
    public float damage = 1f;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.9f;

    /// <summary>Largest sideways and vertical deviation of a shot per unit of distance.</summary>
    public float shotSpread = 0.04f;

    /// <summary>How far a shot carries.</summary>
    public float range = 90f;

    /// <summary>What a shot can strike; trigger volumes never stop it.</summary>
    public int fireMask = Physics.DefaultRaycastLayers;

    /// <summary>Where shots leave the gun; the object's own position when absent.</summary>
    public Transform? muzzle;

    /// <summary>Shown for <see cref="flashTime"/> with each shot.</summary>
    public Renderer? muzzleFlash;

    public float flashTime = 0.06f;

    /// <summary>A streak from the muzzle to where the shot stopped, drawn for <see cref="tracerTime"/>.</summary>
    public LineRenderer? tracer;

    public float tracerTime = 0.05f;

    /// <summary>The recoil clip played on <see cref="clips"/> with each shot.</summary>
    public Animation? clips;

    public string fireClip = "fire";

    private const float FireClipFade = 0.05f;

    private Transform? aimedAt;
    private Collider? aimedCollider;
    private bool isFiring;
    private float untilNextShot;
    private float lastShotTime = float.NegativeInfinity;
    private float flashLeft;
    private float tracerLeft;

    /// <summary>Who the shots are aimed at; a missing or inactive target holds fire.</summary>
    public Transform? target
    {
        get => aimedAt;
        set
        {
            if (aimedAt != value)
            {
                aimedAt = value;
                aimedCollider = value?.GetComponent<Collider>();
            }
        }
    }

    /// <summary>Shots leave on the cadence while set; the first at once, unless the last shot left less than a cadence ago.</summary>
    public bool firing
    {
        get => isFiring;
        set
        {
            if (value && !isFiring)
            {
                untilNextShot = MathF.Max(0f, lastShotTime + fireRate - Time.time);
            }

            isFiring = value;
        }
    }

    public int shotsFired { get; private set; }

    /// <summary>Where the last shot stopped: the struck point, or the end of its range.</summary>
    public Vector3 lastShotEnd { get; private set; }

    /// <summary>The middle of the target's collider, or the target's origin; where the shots and the brain's eyes go.</summary>
    public Vector3 aimPoint =>
        aimsAtSoldier ? SoldierAimPoint : aimedCollider is not null && aimedCollider.enabled ? aimedCollider.bounds.center : aimedAt?.position ?? transform.position;

    // After animation, so the shot leaves from where the gun is drawn this frame.
    protected override void LateUpdate()
    {
        FadeEffects(Time.deltaTime);
        if (!isFiring || aimedAt is null || !aimedAt.gameObject.activeInHierarchy)
        {
            return;
        }

        untilNextShot -= Time.deltaTime;
        if (untilNextShot > 0f)
        {
            return;
        }

        untilNextShot += fireRate;
        Shoot();
    }

    protected override void OnDisable()
    {
        isFiring = false;
        FadeEffects(float.PositiveInfinity);
    }

    private void Shoot()
    {
        shotsFired++;
        lastShotTime = Time.time;
        var from = (muzzle ?? transform).position;
        var toTarget = aimPoint - from;
        var direction = Vector3.Normalize(toTarget.LengthSquared() > 1e-6f ? toTarget : transform.forward);
        direction = Vector3.Normalize(direction + Spread(direction));

        var reached = Physics.Raycast(from, direction, out var hit, range, fireMask, QueryTriggerInteraction.Ignore);
        lastShotEnd = reached ? hit.point : from + (direction * range);
        if (reached && PlayerHit.IsPlayer(hit))
        {
            ConsumePlayerHealth?.Invoke(damage);
            HurtSoldier(hit);
        }
        else if (reached)
        {
            MarkMiss(hit);
        }

        ShowShot(from);
        SoundManager.instance?.PlayEnemyFireSound();
    }

    /// <summary>A random deviation across <paramref name="direction"/>, each axis within the spread.</summary>
    private Vector3 Spread(Vector3 direction)
    {
        var side = Vector3.Cross(Vectors.Up, direction);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vectors.Right;
        var up = Vector3.Cross(direction, side);
        return (side * GameRandom.Range(-shotSpread, shotSpread)) + (up * GameRandom.Range(-shotSpread, shotSpread));
    }

    private void ShowShot(Vector3 from)
    {
        if (muzzleFlash is not null)
        {
            muzzleFlash.enabled = true;
            flashLeft = flashTime;
        }

        if (tracer is not null)
        {
            tracer.SetPosition(0, from);
            tracer.SetPosition(1, lastShotEnd);
            tracer.enabled = true;
            tracerLeft = tracerTime;
        }

        if (clips is not null)
        {
            clips.Rewind(fireClip);
            clips.CrossFade(fireClip, FireClipFade);
        }
    }

    private void FadeEffects(float elapsed)
    {
        flashLeft -= elapsed;
        if (flashLeft <= 0f && muzzleFlash is { enabled: true })
        {
            muzzleFlash.enabled = false;
        }

        tracerLeft -= elapsed;
        if (tracerLeft <= 0f && tracer is { enabled: true })
        {
            tracer.enabled = false;
        }
    }
}
