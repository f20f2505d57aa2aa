using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

// The soldier on foot as a target: shots go for its chest, not the middle of its capsule, and a shot that strikes
// one of its colliders takes the damage off the soldier's own health; the robot's channel still hears of it. A miss
// shows where it struck through the soldier's weapon effects, so the soldier sees the shots coming.
public sealed partial class NPCAttack
{
    /// <summary>Height above the soldier's feet that the shots and the brain's eyes go for.</summary>
    public float soldierAimHeight = 1.4f;

    private bool aimsAtSoldier => aimedAt is not null && aimedAt.gameObject.layer == KitLayers.Soldier;

    private Vector3 SoldierAimPoint => aimedAt!.position + (Vectors.Up * soldierAimHeight);

    /// <summary>A shot at the soldier that struck something else leaves its impact and mark, as the soldier's own shots do.</summary>
    private void MarkMiss(in RaycastHit hit)
    {
        if (!aimsAtSoldier || aimedAt!.GetComponent<FPSPlayer>()?.WeaponEffectsComponent is not { } effects)
        {
            return;
        }

        effects.ImpactEffects(hit.collider, hit.point, true, false, hit.normal);
        effects.BulletMarks(hit, false);
    }

    private void HurtSoldier(in RaycastHit hit)
    {
        if (PlayerHit.IsSoldier(hit) && hit.collider.gameObject.GetComponentInParent<FPSPlayer>() is { } soldier)
        {
            soldier.ApplyDamage(damage, transform, false);
        }
    }
}
