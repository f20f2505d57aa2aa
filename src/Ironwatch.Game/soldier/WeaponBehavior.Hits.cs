using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>What one hit does: pushes a loose body, damages what can take damage on its layer, and leaves its effects.</summary>
public sealed partial class WeaponBehavior
{
    // One diagnostic line per layer, made once, so a hit writes its line without building a string.
    private static readonly string[] LayerHitLines = Enumerable.Range(0, 32).Select(static layer => "Layer Hit: " + layer).ToArray();

    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        if (hit.rigidbody is { useGravity: true } body)
        {
            body.AddForceAtPosition(directionArg * force / (Time.fixedDeltaTime * 100f), hit.point);
        }

        damageAmt = damage;
        var struck = hit.collider.gameObject;
        Log.Debug(LayerHitLines[struck.layer & 31]);
        if (DamageStruck(struck, directionArg))
        {
            FPSPlayerComponent?.UpdateHitTime();
        }

        if (isSecondCast)
        {
            return;
        }

        var melee = this.IsMeleeWeapon();
        var flesh = struck.CompareTag("Flesh") || struck.CompareTag("Enemy");
        if (flesh)
        {
            hitCount++;
        }

        var surface = ShotSurfaces.Of(flesh, hitCount, hit.collider.isTrigger);
        if (surface.impact)
        {
            WeaponEffectsComponent?.ImpactEffects(hit.collider, hit.point, false, melee, hit.normal);
        }

        if (surface.mark)
        {
            WeaponEffectsComponent?.BulletMarks(hit, melee);
        }
    }

    /// <summary>Damages what the struck object's layer lets a bullet damage; true when something took it.</summary>
    private bool DamageStruck(GameObject struck, Vector3 directionArg)
    {
        switch (struck.layer)
        {
            case ShotSurfaces.EnemyLayer:
                return DamageEnemy(struck, directionArg);
            case ShotSurfaces.BreakableLayer:
                if (struck.GetComponent<BreakableObject>() is not { } pane)
                {
                    return false;
                }

                pane.ApplyDamage(damageAmt);
                return true;
            case ShotSurfaces.DefaultLayer:
                return DamageProp(struck);
            default:
                return false;
        }
    }

    private bool DamageEnemy(GameObject struck, Vector3 directionArg)
    {
        var scored = false;
        var from = mainCamTransform?.position ?? transform.position;
        if (struck.GetComponent<CharacterDamage>() is { } character && ShotSurfaces.Awake(character.AI))
        {
            character.ApplyDamage(damageAmt, directionArg, from, transform, true, false, null, 0f);
            scored = true;
        }

        if (struck.GetComponent<LocationDamage>() is { } part && ShotSurfaces.Awake(part.AI))
        {
            part.ApplyDamage(damageAmt, directionArg, from, transform, true, false);
            scored = true;
        }

        return scored;
    }

    /// <summary>A prop takes the damage once, through the first of its breakable or explosive parts.</summary>
    private bool DamageProp(GameObject struck)
    {
        if (struck.GetComponent<BreakableObject>() is { } breakable)
        {
            breakable.ApplyDamage(damageAmt);
            return true;
        }

        if (struck.GetComponent<ExplosiveObject>() is { } explosive)
        {
            explosive.ApplyDamage(damageAmt);
            return true;
        }

        return false;
    }
}
