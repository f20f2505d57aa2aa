/*
 * Decides each frame whether the gun may shoot and moves it in and out of its sprint pose.
 * ArmedFrame calls PoseControl first, which sets canShoot from the walker's state, and
 * FollowSprintPose afterwards, which reads it to choose the pose. ReadyToFire reads canShoot and
 * recoveryTime, so a change here also changes when shots are allowed. For a dead soldier
 * PoseControl is skipped, and FollowSprintPose works with the last canShoot.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// Poses: the gun follows the soldier's sprint and hide, and decides whether it may shoot.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    public const string RifleSprintPose = "RifleSprinting";
    public const string PistolSprintPose = "PistolSprinting";

    /// <summary>The sprint pose is shown.</summary>
    public bool sprintAnimState;

    /// <summary>The weapon is in its ready (non-sprint) state.</summary>
    public bool sprintState;

    /// <summary>The weapon was hidden and shows "Ready" when it comes back.</summary>
    public bool hideAnimState;

    private string SprintPose => PistolSprintAnim ? PistolSprintPose : RifleSprintPose;

    private bool ZoomedGun => FPSPlayerComponent?.zoomed == true && !IsMelee;

    /// <summary>
    /// Cases are tried in order and the first match returns: no walker, hidden weapon, a state that
    /// forbids the sprint pose, no real movement. Only what is left counts as a sprint or crawl.
    /// </summary>
    private void PoseControl()
    {
        if (FPSWalkerComponent is not { } walker)
        {
            MakeReady();
            return;
        }

        if (walker.hideWeapon)
        {
            // Hiding the weapon drops a pull in progress, so a half-pulled throw does not go on
            // when the weapon returns.
            fireOnReleaseState = false;
            pullAnimState = false;
            releaseAnimState = false;
            fireHoldTimer = 0f;
            fireHoldMult = 0f;
            hideAnimState = true;
            // Only a climb blocks shooting here; a weapon hidden for another reason stays ready.
            if (walker.lowerGunForClimb)
            {
                SetClimbLowered(true);
                canShoot = false;
                sprintState = false;
            }
            else
            {
                MakeReady();
            }

            return;
        }

        if (hideAnimState)
        {
            if (WeaponClips.Find(weaponAnimation, "Ready") is not null)
            {
                weaponAnimation!.CrossFade("Ready", 0.001f, PlayMode.StopAll);
                WeaponClips.PutAtEnd(weaponAnimation, "Ready");
            }

            hideAnimState = false;
        }

        SetClimbLowered(false);
        var airborne = !walker.grounded && walker.jumping;
        var firingStanding = TriggerHeld && !walker.prone;
        // Pulling the trigger breaks off a sprint, but not a crawl, since firingStanding leaves
        // out the prone soldier. A reload counts only when the walker does not allow reloading
        // during a sprint.
        if ((!walker.sprintActive && !walker.prone) || (SightsReloading && !walker.sprintReload) || walker.crouched
            || ZoomedGun || walker.cancelSprint || airborne || walker.fallingDistance > 0.75f || firingStanding)
        {
            MakeReady();
            sprintReloadState = false;
            return;
        }

        // A real sprint or crawl, unless the soldier is not really moving.
        var vertical = walker.inputY != 0f;
        // Where only forward sprints exist, the forward input alone decides: pure strafing gives
        // inputY 0 and counts as not moving. Otherwise walker.moving decides.
        var notMoving = (!vertical && (walker.forwardSprintOnly || !walker.moving)) || (vertical && !walker.forwardSprintOnly && !walker.moving);
        // Crawling sideways has no forward input either, yet it is real movement and keeps the gun
        // down.
        if (notMoving && !(walker.prone && walker.inputX != 0f))
        {
            MakeReady();
            return;
        }

        sprintState = false;
        canShoot = ZoomedGun && (!SightsReloading || walker.sprintReload);
    }

    /// <summary>The weapon may shoot; firing waits <see cref="recoveryTimeAmt"/> after it leaves a sprint.</summary>
    private void MakeReady()
    {
        // The time is stamped only on the change from sprint to ready. This runs on every ready
        // frame, and stamping each time would keep pushing the recovery ahead so that ReadyToFire
        // would refuse every ordinary shot.
        if (!sprintState)
        {
            recoveryTime = Time.time;
            sprintState = true;
        }

        canShoot = true;
    }

    private void SetClimbLowered(bool lowered)
    {
        if (IronsightsComponent is { } sights)
        {
            sights.climbMove = lowered;
        }
    }

    /// <summary>Shows the sprint pose while the gun may not shoot and the soldier runs, and leaves it otherwise.</summary>
    private void FollowSprintPose()
    {
        var walker = FPSWalkerComponent;
        // Reloading, crouching, hiding or standing still ends the pose even while canShoot is
        // false.
        var leave = canShoot || walker is null || walker.hideWeapon || walker.crouched || walker.cancelSprint || !walker.moving || SightsReloading;
        var pose = WeaponClips.Find(sprintAnimation, SprintPose);
        var speed = PistolSprintAnim ? 4f : 2f;
        if (leave)
        {
            // The fade starts only on the frame the state changes; without sprintAnimState it
            // would be restarted every frame.
            if (sprintAnimState)
            {
                MarkSprintSwitch();
                if (pose is not null)
                {
                    // The way out plays the same clip backwards, so it must start no later than
                    // the clip's end; the way in likewise starts no earlier than zero.
                    pose.time = MathF.Min(pose.time, pose.length);
                }

                WeaponClips.FadeIn(sprintAnimation, SprintPose, -speed, 0.35f);
                sprintAnimState = false;
            }

            return;
        }

        if (sprintAnimState)
        {
            return;
        }

        MarkSprintSwitch();
        if (pose is not null)
        {
            pose.time = MathF.Max(pose.time, 0f);
        }

        WeaponClips.FadeIn(sprintAnimation, SprintPose, speed, 0.35f);
        sprintAnimState = true;
        if (SelectorSwitching && SightsReloading && WeaponClips.Find(weaponAnimation, "Reload") is not null)
        {
            weaponAnimation!.CrossFade("Reload", 0.35f);
        }
    }

    private void MarkSprintSwitch()
    {
        // Both entering and leaving the pose stamp the selector's time.
        if (PlayerWeaponsComponent is { } selector)
        {
            selector.sprintSwitchTime = Time.time;
        }
    }
}
#pragma warning restore CA2211
