/*
 * Works as a feedback loop: Roll reads the model's present Z angle, measures how far it is from
 * its target, smooths that and the sway terms into rollRot, and turns the model by it, which the
 * next call reads back. Start must have stored initialRollAngle and weaponMeshInitalPos first.
 * rollRot, rollVel and strafeSmoothed carry over between calls.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// The model's roll: it leans with strafing, the sights' sway and the head bob, and settles back to its rest roll.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    public bool doWeaponRoll = true;
    public float rollSmoothSpeed = 0.15f;
    public float rollSwayAmt = 30f;
    public float zoomRollBob = 6f;
    public float walkRollBob = 1.5f;
    public float sprintRollBob = 3.5f;
    public float strafeRoll = 0.5f;
    public float blockRoll = 30f;
    public float backstabRoll = 30f;

    public float rollRot;
    public float rollVel;
    /// <summary>
    /// The model's distance from its target roll, not the target itself: at 40 degrees with a
    /// target of 30 it is 10.
    /// </summary>
    public float rollNeutralAngle;
    public float rollBobAmt;
    public float rollSmoothSpeedAmt;
    public float weapRollAmt;
    public float strafeSmoothed;
    public float initialRollAngle;

    private void Roll()
    {
        var step = Time.smoothDeltaTime;
        if (!doWeaponRoll || Time.timeScale <= 0f || step <= 0f || weaponMesh is not { } mesh)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        var zoomed = FPSPlayerComponent?.zoomed == true;
        var backstab = FPSPlayerComponent?.canBackstab == true;
        rollBobAmt = walker?.canRun == true ? sprintRollBob : zoomed && !IsMelee && !SightsReloading ? zoomRollBob : walkRollBob;
        rollSmoothSpeedAmt = zoomed && IsMelee ? 0.2f : rollSmoothSpeed;
        // Until fireRate has passed since the last shot, the block or backstab pose is dropped.
        if (Time.time - shootStartTime < fireRate)
        {
            weapRollAmt = 0f;
        }
        else
        {
            weapRollAmt = backstab ? backstabRoll : zoomIsBlock && zoomed ? blockRoll : 0f;
        }

        strafeSmoothed = GameMath.Lerp(strafeSmoothed, walker?.inputX ?? 0f, step * 7f);
        var model = mesh.transform;
        rollNeutralAngle = ShortestTurn(model.localEulerAngles.Z - (initialRollAngle + weapRollAmt));
        // Scales the per-frame factors to 60 frames a second: a step of 1/30 counts as 2 frames.
        var frames = 60f * step;
        var settle = frames * rollNeutralAngle * rollSmoothSpeedAmt;
        float change;
        if (zoomed && !zoomIsBlock)
        {
            change = settle - rollRot;
            // RotateAround also shifts the model's position, so aiming draws it back to its
            // starting place.
            model.localPosition = Vectors.MoveTowards(model.localPosition, weaponMeshInitalPos, 0.05f * step);
        }
        else
        {
            var side = IronsightsComponent?.side ?? 0f;
            var bob = IronsightsComponent?.horizontalBob?.dampOrg ?? 0f;
            change = settle + (frames * rollSwayAmt * side) - (strafeRoll * frames * strafeSmoothed) + (frames * bob * -2.5f * rollBobAmt) - rollRot;
        }

        change = ShortestTurn(change);
        // Since change already has rollRot subtracted, the target here is the plain sum of the
        // terms: settle 1.5 with rollRot 0.5 gives change 1 and target 1.5.
        rollRot = GameMath.SmoothDamp(rollRot, rollRot + change, ref rollVel, step, step);

        var axis = muzzleFlash ?? shotOrigin;
        if (axis is not null)
        {
            // Angles here turn the right-handed way, so the model turns against rollRot for the settling term to
            // pull it back toward its rest roll.
            model.RotateAround(axis.position, axis.forward, -rollRot);
        }
    }
}
#pragma warning restore CA2211
