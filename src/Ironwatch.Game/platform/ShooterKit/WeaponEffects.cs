using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// What a shot leaves in the world, from the pools of the <see cref="ObjectPool"/> beside it: sparks and dust
/// where it strikes something hard, a puff of blood where it strikes a body ("Flesh", "Enemy", or a part of a
/// character that takes damage), dark marks on hard surfaces and streaks flying along the shots.
/// </summary>
#pragma warning disable CA2211 // Kit values are plain fields by design.
public sealed partial class WeaponEffects : Behaviour
{
    public const string FleshTag = "Flesh";

    public ObjectPool? ObjectPoolComponent;

    public int impactPoolIndex;
    public int fleshImpactPoolIndex;
    public int markPoolIndex;
    public int tracerPoolIndex;

    /// <summary>How far from the surface a mark sits, so it never sinks into what it is on.</summary>
    public float markLift = 0.012f;

    /// <summary>A melee blow leaves a wider, shallower scuff than a bullet.</summary>
    public Vector3 meleeMarkScale = new(2.2f, 0.6f, 1f);

    /// <summary>What ends a tracer's flight short of its greatest length.</summary>
    public int tracerMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Debris);

    public float tracerRange = 200f;

    /// <summary>The walker whose head under water picks the tracers' swim distance; may be absent.</summary>
    public FPSRigidBodyWalker? FPSWalkerComponent;

    /// <summary>Sparks and dust, or blood, at <paramref name="hitPoint"/>; alike whoever struck and with what.</summary>
    public void ImpactEffects(Collider hitcol, Vector3 hitPoint, bool NpcAttack, bool meleeAttack, Vector3 rayNormal)
    {
        ArgumentNullException.ThrowIfNull(hitcol);
        var facing = Rotations.LookRotation(SafeNormal(rayNormal));
        var index = IsFlesh(hitcol) ? fleshImpactPoolIndex : impactPoolIndex;
        ObjectPoolComponent?.SpawnPooledObj(index, hitPoint, facing);
    }

    public void BulletMarks(RaycastHit hit, bool meleeAttack)
    {
        if (hit.collider is null || hit.collider.isTrigger || IsFlesh(hit.collider) || hit.rigidbody is { isKinematic: false } || WillGo(hit.collider))
        {
            // Bodies, things that move or fall, and things about to break or blow up would leave a mark in the air.
            return;
        }

        var normal = SafeNormal(hit.normal);
        var mark = ObjectPoolComponent?.SpawnPooledObj(markPoolIndex, hit.point + (normal * markLift), MarkRotation(normal));
        if (mark is not null)
        {
            mark.transform.localScale = meleeAttack ? meleeMarkScale : Vector3.One;
        }
    }

    public void BulletTracers(Vector3 direction, Vector3 position, float tracerDist, float tracerDistSwim, bool isPlayer)
    {
        var heading = Vectors.NormalizedOrZero(direction);
        if (heading == Vector3.Zero)
        {
            return;
        }

        var ahead = FPSWalkerComponent is { holdingBreath: true } ? tracerDistSwim : tracerDist;
        var start = position + (heading * ahead);
        var tracer = ObjectPoolComponent?.SpawnPooledObj(tracerPoolIndex, start, Rotations.LookRotation(heading));
        if (tracer?.GetComponent<BulletTracer>() is not { } streak)
        {
            return;
        }

        var length = Physics.Raycast(start, heading, out var stop, tracerRange, tracerMask, QueryTriggerInteraction.Ignore) ? stop.distance : tracerRange;
        streak.Fly(heading, length);
    }

    /// <summary>A body bleeds: tagged as flesh or as an enemy, or a part of a character that takes damage.</summary>
    public static bool IsFlesh(Collider hitcol)
    {
        ArgumentNullException.ThrowIfNull(hitcol);
        var struck = hitcol.gameObject;
        return struck.CompareTag(FleshTag) || struck.CompareTag(GameTags.Enemy) || struck.GetComponent<LocationDamage>() is not null ||
               struck.GetComponentInParent<CharacterDamage>() is not null;
    }

    private static bool WillGo(Collider struck) =>
        struck.GetComponentInParent<BreakableObject>() is not null || struck.GetComponentInParent<ExplosiveObject>() is not null;

    protected override void Awake()
    {
        ObjectPoolComponent ??= GetComponent<ObjectPool>();
    }

    /// <summary>The mark faces out of the surface: its forward axis points into it, along the normal reversed.</summary>
    private static Quaternion MarkRotation(Vector3 normal)
    {
        var spin = Rotations.AngleAxis(GameRandom.Range(0f, 360f), Vectors.Forward);
        return Rotations.LookRotation(-normal, MathF.Abs(normal.Y) > 0.95f ? Vectors.Forward : Vectors.Up) * spin;
    }

    private static Vector3 SafeNormal(Vector3 normal)
    {
        var n = Vectors.NormalizedOrZero(normal);
        return n == Vector3.Zero ? Vectors.Up : n;
    }
}
#pragma warning restore CA2211
