using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// One attempt to fire: refused without cartridges, while the camera turns, under water, during a reload or before
/// the weapon is up; otherwise kept to the weapon's rate on the audio clock, which keeps running in slow motion.
/// </summary>
public sealed partial class WeaponBehavior
{
    public void Fire()
    {
        if ((doReload ? bulletsLeft <= 0 : ammo <= 0) || (semiAuto && semiState))
        {
            return;
        }

        if (CameraControlComponent?.rotating == true || RefusedUnderWater() || !ReloadLetsShotGo() || !ReadyToFire())
        {
            return;
        }

        var clock = AudioSettings.dspTime;
        if (clock < lastFireTime + (0.8 * fireRate))
        {
            return;
        }

        if (clock > lastFireTime + firingPauseMinimumTime)
        {
            nextFireTime = clock;
        }

        // The audio clock does not slow with the game: in slow motion the game's own clock holds the rate too.
        if (Time.timeScale < 1f && Time.time < shootStartTime + fireRate)
        {
            return;
        }

        if (clock > nextFireTime - schedulingTime)
        {
            Shoot();
        }
    }

    private bool RefusedUnderWater()
    {
        if (FPSWalkerComponent is not { holdingBreath: true } walker || (fireableUnderwater && !walker.lowerGunForSwim))
        {
            return false;
        }

        if (cantFireState)
        {
            FiringChecks.PlayOnce(otherfx, noammoSnd, FiringChecks.EffectsVolume);
            cantFireState = false;
            waterFireState = true;
        }

        return true;
    }

    /// <summary>A magazine reload holds the trigger; a shell reload gives way once two steps are in and the last has settled.</summary>
    private bool ReloadLetsShotGo()
    {
        if (!doReload)
        {
            return true;
        }

        var reloading = IronsightsComponent?.reloading == true;
        if (this.IsMagazineWeapon())
        {
            return !reloading;
        }

        return reloading
            ? bulletsLeft >= 2 * bulletsToReload && Time.time > reloadEndTime + reloadTime
            : bulletsLeft > 0;
    }

    private bool ReadyToFire()
    {
        var now = Time.time;
        var able = (canShoot && PlayerWeaponsComponent?.switching != true) || doReleaseFire;
        var recovered = recoveryTime + recoveryTimeAmt < now || doReleaseFire;
        return able && recovered && now > startTime + readyTimeAmt;
    }

    private void Shoot()
    {
        firePitch = GameRandom.Range(0.96f, 1f);
        if (Time.timeScale == 1f)
        {
            PlayerAltAutoFireSources(nextFireTime);
        }
        else
        {
            FiringChecks.PlayOnce(firefx, fireSnd, fireVol);
        }

        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        if (!this.IsMagazineWeapon())
        {
            bulletsReloaded = 0;
            reloadStartTime = -16f;
            reloadEndTime = -16f;
            reloadLastStartTime = -16f;
        }

        StopCoroutine(fireOneShotRoutine);
        fireOneShotRoutine = StartCoroutine(FireOneShot());
        StopCoroutine(reloadRoutine);
        reloadRoutine = null;
        if (IronsightsComponent is { } sights)
        {
            sights.reloading = false;
        }

        if (otherfx is not null)
        {
            otherfx.clip = null;
        }

        if (!this.IsMeleeWeapon())
        {
            if (CameraControlComponent?.thirdPersonActive != true)
            {
                MuzzFlash();
            }

            if (spawnShell)
            {
                StartCoroutine(SpawnShell());
            }

            bulletsJustFired++;
        }

        if (FPSWalkerComponent?.holdingObject != true)
        {
            shootStartTime = Time.time;
            shooting = true;
            doReleaseFire = false;
        }
    }
}
