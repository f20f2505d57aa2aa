/*
 * Moves a throw through its stages with flags and time stamps, a step per call of PullAndRelease.
 * Pull builds up fireHoldMult and sets the three state flags; Release clears two of them and
 * stamps releaseTimer; once releaseTime has gone by, PullAndRelease clears releaseAnimState and,
 * unless a reload is on, sets doReleaseFire. Launch reads fireHoldMult for the fuse time and then
 * zeroes it, so the strength has to last until then.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// A weapon that fires on release (the grenade): held, it is pulled and gains strength up to its longest hold; let go,
/// it swings after its shortest pull and throws a moment later.
/// </summary>
public sealed partial class WeaponBehavior
{
    partial void PullAndRelease()
    {
        if (!fireOnRelease || InputComponent is not { } input || !FiringSoldierAlive)
        {
            return;
        }

        var selector = PlayerWeaponsComponent;
        if (ammo <= 0 || selector?.displayingGrenade == true || FPSWalkerComponent?.holdingObject == true)
        {
            return;
        }

        var now = Time.time;
        var isGrenadeWeapon = selector is not null
            && selector.grenadeWeapon >= 0
            && selector.grenadeWeapon < selector.weaponOrder.Length
            && ReferenceEquals(selector.weaponOrder[selector.grenadeWeapon], this);
        var offhandPull = isGrenadeWeapon && selector!.pullGrenadeState;
        var wanted = (input.fireHold && selector?.offhandThrowActive != true) || offhandPull;
        if (wanted && now - shootStartTime > fireRate && now > releaseTimer + releaseTime)
        {
            Pull(offhandPull);
            // The request ends only after Pull has been called, so even a quick tap gets through
            // to it once.
            if (offhandPull && !input.grenadeHold)
            {
                selector!.pullGrenadeState = false;
            }
        }
        else if (fireOnReleaseState)
        {
            Release(now);
        }

        // Release sets releaseTimer to now, so this fails in the same call and the swing gets its
        // time before the throw.
        if (!fireOnReleaseState && now > releaseTimer + releaseTime)
        {
            if (releaseAnimState)
            {
                if (IronsightsComponent?.reloading != true)
                {
                    doReleaseFire = true;
                }

                otherfx?.Stop();
                releaseAnimState = false;
            }

            if (isGrenadeWeapon && selector!.offhandThrowActive)
            {
                selector.grenadeThrownState = true;
            }
        }
    }

    private void Pull(bool offhand)
    {
        if (fireHoldTimer < maxHoldTime)
        {
            fireHoldTimer += Time.deltaTime;
        }

        // The timer can overshoot by part of a frame, hence the cap; a zero maxHoldTime gives full
        // strength and avoids dividing by zero. With maxHoldTime 2, half a second of holding gives
        // 0.25, and Launch sets the fuse to 0.75 * fuseTime + 0.2.
        fireHoldMult = maxHoldTime > 0f ? MathF.Min(1f, fireHoldTimer / maxHoldTime) : 1f;
        // Strength grows on each call, but the clips, sound and flags below start once per throw.
        if (pullAnimState || releaseAnimState)
        {
            return;
        }

        if (weaponAnimation?["Pull"] is { } pull)
        {
            pull.layer = 1;
            WeaponClips.FadeInFromStart(weaponAnimation, "Pull", PullAnimSpeed * (offhand ? 1.25f : 1f), 0.35f);
        }

        if (doCamPullAnim1)
        {
            WeaponClips.FadeInFromStart(CameraAnimationComponent, "CameraMeleeSwingRight", CamPullAnim1speed, 0.35f);
        }

        if (doCamPullAnim2)
        {
            WeaponClips.FadeInFromStart(CameraAnimationComponent, "CameraSwitch", CamPullAnim2speed, 0.1f);
        }

        FiringChecks.PlayOnce(otherfx, pullSnd, FiringChecks.EffectsVolume);
        pullTimer = Time.time;
        pullAnimState = true;
        releaseAnimState = true;
        fireOnReleaseState = true;
        doReleaseFire = false;
    }

    /// <summary>The swing of the throw, once the shortest pull is over and the weapon is up.</summary>
    private void Release(float now)
    {
        // After too short a pull fireOnReleaseState stays set, so later calls try again until both
        // waits are over.
        if (now <= pullTimer + pullTime || now <= startTime + readyTimeAmt)
        {
            return;
        }

        pullAnimState = false;
        releaseTimer = now;
        // A reload drops the swing clips but not the state change, so the cycle still runs to its
        // end.
        if (IronsightsComponent?.reloading != true)
        {
            if (weaponAnimation?["Fire"] is { } swing)
            {
                swing.normalizedTime = 0f;
                swing.layer = 1;
                WeaponClips.FadeInFromStart(weaponAnimation, "Fire", fireAnimSpeed, 0.15f, PlayMode.StopAll);
            }

            if (doCamReleaseAnim1)
            {
                WeaponClips.FadeInFromStart(CameraAnimationComponent, "CameraMeleeSwingRight", CamReleaseAnim1speed, 0.35f);
            }

            if (doCamReleaseAnim2)
            {
                WeaponClips.FadeInFromStart(CameraAnimationComponent, "CameraSwitch", CamReleaseAnim2speed, 0.1f);
            }
        }

        fireOnReleaseState = false;
    }
}
