using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Adds to a soldier being built the object pools and the weapon effects: impacts, marks, tracers, shells and
/// grenades. The pools and the effects sit on the weapon holder, where the weapons find them; what the pools
/// hand out lives in the world, each pool under a holder of its own.
/// </summary>
public static class SoldierShotEffects
{
    /// <summary>What the soldier's shots strike: not debris, not the enemies' solid bodies (their hit zones take the shots), not the soldier.</summary>
    public const int ShotMask = ~((1 << GameLayers.Debris) | (1 << GameLayers.EnemyBodies) | (1 << KitLayers.Soldier) | (1 << GameLayers.Robot));

    // Sizes: enough that a long burst's tracers, marks and cases are all still in flight or on show when reused.
    public const int Tracers = 24;
    public const int Shells = 30;
    public const int Grenades = 4;
    public const int Marks = 40;
    public const int Impacts = 16;
    public const int FleshImpacts = 12;
    public const int Blasts = 4;

    internal static void Build(BuiltSoldier soldier)
    {
        var holder = soldier.WeaponHolder;
        var pool = holder.AddComponent<ObjectPool>();
        pool.AddPool(SoldierPools.Tracer, ShotEffectTemplates.Tracer(), Tracers);
        pool.AddPool(SoldierPools.Shell, ShotEffectTemplates.Shell(), Shells);
        pool.AddPool(SoldierPools.Grenade, ShotEffectTemplates.Grenade(pool, SoldierPools.Blast), Grenades);
        pool.AddPool(SoldierPools.BulletMark, ShotEffectTemplates.Mark(), Marks);
        pool.AddPool(SoldierPools.Impact, ShotEffectTemplates.Impact(), Impacts);
        pool.AddPool(SoldierPools.FleshImpact, ShotEffectTemplates.FleshImpact(), FleshImpacts);
        pool.AddPool(SoldierPools.Blast, ShotEffectTemplates.Blast(), Blasts);

        var effects = holder.AddComponent<WeaponEffects>();
        effects.ObjectPoolComponent = pool;
        effects.tracerPoolIndex = SoldierPools.Tracer;
        effects.markPoolIndex = SoldierPools.BulletMark;
        effects.impactPoolIndex = SoldierPools.Impact;
        effects.fleshImpactPoolIndex = SoldierPools.FleshImpact;
        effects.FPSWalkerComponent = soldier.Walker;
        soldier.Player.WeaponEffectsComponent = effects;

        // Cases and grenades leave from the soldier's own eyes and hands; they must not bounce off its body.
        Physics.IgnoreLayerCollision(GameLayers.Debris, KitLayers.Soldier);
    }
}
