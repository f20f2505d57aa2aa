using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

// Whether a melee weapon could stab a living enemy in the back right now: a short ray along the aim, only while
// the soldier is free to strike (not reloading, switching, carrying, running or just out of a sprint).
public sealed partial class FPSPlayer
{
    /// <summary>The enemies' layer.</summary>
    public const int EnemyLayer = 13;

    /// <summary>No backstab this long after a sprint ends.</summary>
    public const float AfterSprintSeconds = 0.4f;

    /// <summary>Reach of the backstab ray, plus the walker's height change.</summary>
    public float reachDistance = 2.1f;

    private void UpdateBackstab()
    {
        var weapon = SelectedWeapon;
        var walker = FPSWalkerComponent;
        if (weapon is null || mainCamTransform is null || IronsightsComponent is { reloading: true } || weapon.lastReload
            || PlayerWeaponsComponent is { switching: true } || walker is { holdingObject: true }
            || (walker is { canRun: true } && walker.inputY != 0f) || (walker is not null && Time.time < walker.sprintStopTime + AfterSprintSeconds))
        {
            canBackstab = false;
            return;
        }

        var camera = CameraControlComponent;
        var origin = mainCamTransform.position;
        var direction = weapon.weaponLookDirection;
        if (camera is { thirdPersonActive: true })
        {
            direction = mainCamTransform.forward;
            origin += direction * (camera.zoomDistance + camera.currentDistance + 0.5f);
        }

        var reach = reachDistance + (walker?.playerHeightMod ?? 0f);
        if (!Physics.Raycast(origin, direction, out var hit, reach, rayMask, QueryTriggerInteraction.Ignore))
        {
            canBackstab = false;
            return;
        }

        canBackstab = weapon.meleeSwingDelay > 0f && hit.gameObject.layer == EnemyLayer
            && hit.gameObject.GetComponentInParent<CharacterDamage>() is { AI.playerIsBehind: true, hitPoints: > 0f };
    }
}
