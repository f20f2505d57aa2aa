using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// Pools of ready-made objects (projectiles, shells, marks, impact effects) by index, so firing creates nothing in
/// steady state. Index 0 is never a pool: it means "none" to the weapons. Each pool is a ring of inactive copies
/// made up front; a spawn takes the oldest, so a pool that runs short recycles what has been out longest.
/// </summary>
public sealed partial class ObjectPool : Behaviour
{
    private PooledRing?[] pools = [];

    /// <summary>
    /// Makes pool <paramref name="objRegIndex"/>: <paramref name="size"/> inactive copies of <paramref name="template"/>
    /// under a holder of their own at the top of the scene, so what they show stays where it was left in the world.
    /// A second pool under the same index replaces the first.
    /// </summary>
    public void AddPool(int objRegIndex, GameObject template, int size)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(objRegIndex);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        if (objRegIndex >= pools.Length)
        {
            Array.Resize(ref pools, objRegIndex + 1);
        }

        if (pools[objRegIndex] is { } old)
        {
            Destroy(old.holder);
        }

        pools[objRegIndex] = new PooledRing(template, size, objRegIndex);
    }

    /// <summary>How many objects pool <paramref name="objRegIndex"/> holds; 0 when there is no such pool.</summary>
    public int PoolSize(int objRegIndex) => Ring(objRegIndex)?.size ?? 0;

    /// <summary>How many objects of pool <paramref name="objRegIndex"/> are out in the world now.</summary>
    public int CountActive(int objRegIndex) => Ring(objRegIndex)?.CountActive() ?? 0;

    /// <summary>Takes the next object of pool <paramref name="objRegIndex"/>, placed and active; null when there is no such pool.</summary>
    public GameObject? SpawnPooledObj(int objRegIndex, Vector3 spawnPosition, Quaternion spawnRotation) =>
        Ring(objRegIndex)?.Take(spawnPosition, spawnRotation);

    /// <summary>Puts a pooled object away: inactive, back under its pool's holder, ready for its next spawn.</summary>
    public static void RecyclePooledObj(GameObject pooled)
    {
        ArgumentNullException.ThrowIfNull(pooled);
        pooled.SetActive(false);
        if (pooled.GetComponent<PooledMember>() is { ring: { } ring } && pooled.transform.parent != ring.holder.transform)
        {
            pooled.transform.SetParent(ring.holder.transform, false);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var ring in pools)
        {
            if (ring is not null)
            {
                Destroy(ring.holder);
            }
        }
    }

    private PooledRing? Ring(int objRegIndex) => objRegIndex > 0 && objRegIndex < pools.Length ? pools[objRegIndex] : null;
}
