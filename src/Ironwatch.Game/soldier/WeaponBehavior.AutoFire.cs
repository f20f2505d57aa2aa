namespace Ironwatch.Game.Soldier;

// The trigger as the weapon sees it: the fire control, or an enemy under the cross-hair, which fires the gun by
// itself at its own rate, single-shot guns included. A thrown weapon is never thrown that way: only the player pulls
// a grenade.
public sealed partial class WeaponBehavior
{
    private bool TriggerHeld => InputComponent?.fireHold == true || (!fireOnRelease && FPSPlayerComponent?.startShooting == true);
}
