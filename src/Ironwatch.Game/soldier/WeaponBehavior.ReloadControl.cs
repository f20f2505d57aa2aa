using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// The reload control of each frame: an empty clip refills at once while the soldier may shoot; a sprint, a hidden
// gun or the trigger held during a long shell reload break a reload off.
public sealed partial class WeaponBehavior
{
    /// <summary>The reload control of each frame: the instant refill of an empty clip, or the break-off of a reload.</summary>
    private void ReloadControl()
    {
        if (!doReload)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        var notSprinting = walker is null || !walker.sprintActive || walker.sprintReload || TriggerHeld || walker.cancelSprint || !walker.moving;
        // The next shell is due at the same moment; the frame's work runs before routines resume, so the shot wins.
        var breakForShot = notSprinting && TriggerHeld && !IsMagazineWeapon
            && bulletsReloaded >= 2 * bulletsToReload && Time.time >= reloadEndTime + reloadTime;
        var hidden = walker?.hideWeapon == true;
        if (notSprinting && !hidden && !breakForShot)
        {
            RefillEmptyClip(walker?.sprintReload == true);
        }
        else if (SightsReloading)
        {
            BreakOffReload();
        }
    }

    /// <summary>An empty clip refills the moment the weapon is ready, without a reload and without touching the reserve.</summary>
    private void RefillEmptyClip(bool reloadsWhileSprinting)
    {
        var ready = Time.time > startTime + readyTimeAmt;
        if (bulletsLeft >= 1 || !PastLastShot || !(canShoot || reloadsWhileSprinting) || ammo <= 0 || SightsReloading || SelectorSwitching || !ready)
        {
            return;
        }

        bulletsLeft = bulletsToReload;
        BulletsHandler();
        if (IsMagazineWeapon)
        {
            WeaponClips.SetSpeed(weaponAnimation, "Reload", reloadAnimSpeed);
        }

        WeaponClips.SetSpeed(weaponAnimation, "Ready", readyAnimSpeed);
    }

    private void BreakOffReload()
    {
        StopReload();
        if (!IsMagazineWeapon)
        {
            bulletsReloaded = 0;
            reloadStartTime = -16f;
            reloadEndTime = -16f;
            reloadLastStartTime = -16f;
            if (WeaponClips.Find(weaponAnimation, "Neutral") is { } neutral)
            {
                neutral.speed = 1.5f;
                weaponAnimation!.Play("Neutral");
            }
        }

        foreach (var move in CameraReloadMoves)
        {
            WeaponClips.PutAtEnd(CameraAnimationComponent, move);
        }

        var pastHalf = Time.time > reloadStartTime + (0.5f * reloadTime);
        if (IsMagazineWeapon && pastHalf && !sprintReloadState)
        {
            bulletsNeeded = bulletsPerClip - bulletsLeft;
            FillClipFromReserve();
            sprintReloadState = true;
            BulletsHandler();
            return;
        }

        if (otherfx is { } source)
        {
            source.clip = null;
        }

        if (IsMagazineWeapon)
        {
            WeaponClips.FadeIn(weaponAnimation, "Reload", reloadAnimSpeed * -1.5f, 0.35f);
        }
    }
}
