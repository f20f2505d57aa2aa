using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>The trigger: semi-automatic, burst and automatic fire, the throw when a pull is let go, and the empty click.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The soldier has hit points left; without a soldier to ask, the weapon cannot tell and does nothing.</summary>
    private bool FiringSoldierAlive => FPSPlayerComponent is { hitPoints: >= 1f };

    partial void TriggerHandling()
    {
        if (FPSPlayerComponent is not { } player || InputComponent is not { } input)
        {
            return;
        }

        if (player.hitPoints < 1f)
        {
            PutDownOnDeath();
            return;
        }

        if (Time.timeScale <= 0f || unarmed)
        {
            return;
        }

        // Only the player's own release ends a press: the cross-hair's fire pulls again at the gun's rate.
        if (!input.fireHold && !fireOnRelease)
        {
            semiState = false;
            burstHold = false;
        }

        // A pulled weapon fires once the throw is due, however the trigger is held now.
        var pulling = fireOnRelease && (!doReleaseFire || waterFireState);
        var triggered = fireOnRelease ? doReleaseFire && !waterFireState : TriggerHeld;
        if (pulling)
        {
            semiState = false;
            burstHold = false;
        }
        else if (triggered)
        {
            PullTrigger();
        }

        if (burstState && burstFire)
        {
            ContinueBurst();
        }

        if (Time.time - shootStartTime > 0.2f)
        {
            shooting = false;
        }
    }

    private void PullTrigger()
    {
        if (semiAuto)
        {
            if (!semiState)
            {
                Fire();
                semiState = true;
            }
        }
        else if (burstFire)
        {
            if (!burstState && !burstHold)
            {
                burstState = true;
                if (burstShotsFired < burstShots)
                {
                    burstHold = true;
                }
            }
        }
        else
        {
            // Called every frame while held: the cadence of the fire schedule keeps the rate.
            Fire();
        }
    }

    private void ContinueBurst()
    {
        var interrupted = !canShoot
            || IronsightsComponent?.reloading == true
            || PlayerWeaponsComponent?.switching == true
            || this.SprintPoseProgress(false) > 0.35f
            || Time.time < startTime + readyTimeAmt;
        if (interrupted || burstShotsFired >= burstShots)
        {
            burstState = false;
            burstShotsFired = 0;
            return;
        }

        Fire();
    }

    private void PutDownOnDeath()
    {
        WeaponClips.Stop(weaponAnimation, "Fire");
        if (doReleaseFire)
        {
            WeaponClips.Stop(weaponAnimation, "Pull");
        }

        if (PlayerWeaponsComponent is { } selector)
        {
            selector.offhandThrowActive = false;
        }
    }

    partial void EmptyClick()
    {
        if (InputComponent is not { } input || !FiringSoldierAlive)
        {
            return;
        }

        if (!TriggerHeld)
        {
            cantFireState = true;
            waterFireState = false;
            return;
        }

        var empty = cantFireState && canShoot && bulletsLeft < 1 && doReload && ammo < 1 && !meleeIfNoAmmo;
        if (empty && this.SprintPoseProgress(PistolSprintAnim) < 0.35f)
        {
            FiringChecks.PlayOnce(otherfx, noammoSnd, FiringChecks.EffectsVolume);
            shooting = false;
            cantFireState = false;
        }
    }
}
