/*
 * Pins down the contract of ObjectPool: a fixed ring of copies for each index, handed out in turn
 * and reused even while still active. Spawning places and activates a copy, and recycling switches
 * it off and puts it back under its pool's parent. Small pools made by hand show the rules, and
 * the built soldier shows that its weapon effects are wired to one filled pool and that spawning
 * is free of allocation.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Soldier.Effects;

public sealed class ObjectPoolTests
{
    public ObjectPoolTests() => EffectsStage.Fresh();

    [Fact]
    public void A_pool_hands_out_its_own_copies_oldest_first_and_never_grows()
    {
        var pool = new GameObject("Holder").AddComponent<ObjectPool>();
        var template = GameObject.CreateTemplate("Piece");
        pool.AddPool(3, template, 4);

        var handedOut = new List<GameObject>();
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector3(i, 1f, 0f);
            // A quarter turn about the vertical takes forward from +Z to +X, which is why the X of
            // forward must be 1 below.
            var piece = pool.SpawnPooledObj(3, at, Rotations.Euler(0f, 90f, 0f))!;
            Assert.True(piece.activeInHierarchy);
            Assert.Equal(at, piece.transform.position);
            Assert.Equal(1f, piece.transform.forward.X, 0.001f);
            handedOut.Add(piece);
        }

        Assert.Equal(4, handedOut.Distinct().Count());
        Assert.Equal(4, pool.PoolSize(3));
        Assert.Same(handedOut[0], handedOut[4]);
        // Copies repeat every four requests: request 4 gives copy 0 again and request 9 gives copy
        // 1, as 9 modulo 4 is 1.
        Assert.Same(handedOut[1], handedOut[9]);
        // Nothing was recycled, so the last six requests took copies that were still in use.
        Assert.Equal(4, pool.CountActive(3));
        Assert.Equal(4, handedOut[0].transform.parent!.childCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(99)]
    [InlineData(-1)]
    public void An_index_without_a_pool_gives_nothing(int index)
    {
        var pool = new GameObject("Holder").AddComponent<ObjectPool>();
        // Only index 3 is filled. The rows ask for unfilled indices below it, one far beyond it
        // and a negative one, and each must give null and a count of 0, not an exception.
        pool.AddPool(3, GameObject.CreateTemplate("Piece"), 2);

        Assert.Null(pool.SpawnPooledObj(index, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(0, pool.CountActive(index));
    }

    [Fact]
    public void A_recycled_copy_goes_back_under_its_pool_inactive_and_comes_out_again_fresh()
    {
        var pool = new GameObject("Holder").AddComponent<ObjectPool>();
        // With a single copy the next spawn has to return the very same piece, which shows that it
        // can be used again.
        pool.AddPool(1, GameObject.CreateTemplate("Piece"), 1);
        var piece = pool.SpawnPooledObj(1, Vector3.Zero, Quaternion.Identity)!;
        var home = piece.transform.parent;
        var gun = new GameObject("Gun").transform;
        // Moved under another parent, as happens to an ejected case, so that going home is a real
        // change.
        piece.transform.SetParent(gun, true);

        ObjectPool.RecyclePooledObj(piece);

        Assert.False(piece.activeSelf);
        Assert.Same(home, piece.transform.parent);
        Assert.Equal(0, pool.CountActive(1));
        Assert.Same(piece, pool.SpawnPooledObj(1, Vector3.One, Quaternion.Identity));
        Assert.Equal(Vector3.One, piece.transform.position);
    }

    [Fact]
    public void The_built_soldier_carries_every_pool_of_its_weapons_and_steady_fire_from_them_allocates_nothing()
    {
        var (soldier, pool, effects) = EffectsStage.BuiltEffects();

        Assert.Same(effects, soldier.Player.WeaponEffectsComponent);
        Assert.Same(pool, effects.ObjectPoolComponent);
        foreach (var index in (int[])[SoldierPools.Tracer, SoldierPools.Shell, SoldierPools.Grenade, SoldierPools.BulletMark, SoldierPools.Impact, SoldierPools.FleshImpact, SoldierPools.Blast])
        {
            Assert.True(pool.PoolSize(index) > 0, "pool " + index);
        }

        // Warm every copy up once, then go round the ring many times over.
        for (var i = 0; i < 2 * SoldierShotEffects.Marks; i++)
        {
            pool.SpawnPooledObj(SoldierPools.BulletMark, Vector3.Zero, Quaternion.Identity);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            pool.SpawnPooledObj(SoldierPools.BulletMark, new Vector3(i * 0.01f, 1f, 0f), Quaternion.Identity);
        }

        // Compared exactly and for this thread only, so a single object allocated in any of the
        // 500 spawns would fail it.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(SoldierShotEffects.Marks, pool.CountActive(SoldierPools.BulletMark));
    }
}
