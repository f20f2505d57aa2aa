/*
 * Turns one shot into a camera kick and, for weapons that ask for it, a lasting climb of the view.
 * WeaponKick works only in first person: it has SetKickAmounts choose the strengths for the
 * soldier's stance, draws a random up and side kick from them, and turns the camera part of the
 * way there. The same two draws then go to ClimbView, which adds them to the look component's
 * recoil, so kick and climb pull the same way. The amounts must be set before the draws, which
 * read them.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>A shot kicks the camera up, aside and over, harder from the hip and on the move, and climbs the view.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>How far each kick turns the camera toward its kicked rotation.</summary>
    private const float KickShare = 0.1f;

    public void WeaponKick()
    {
        if (CameraControlComponent?.thirdPersonActive == true)
        {
            return;
        }

        SetKickAmounts();
        // With the default kickUp of 7 fired from the hip, kickUpAmt is 12.25 and up falls between
        // 18.4 and 24.5 degrees; KickShare then turns the camera by roughly a tenth of that. Side
        // may go either way, up never goes down.
        var side = GameRandom.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        var up = GameRandom.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        var dzAiming = MouseLookComponent?.dzAiming == true;
        if (!dzAiming)
        {
            // The roll goes left or right with even chance and never below half strength, so no
            // shot lands near zero. It reaches only randZkick; the camera's own Z angle is kept.
            var roll = GameRandom.value > 0.5f
                ? GameRandom.Range(0.5f * kickRollAmt, kickRollAmt)
                : GameRandom.Range(-kickRollAmt, -0.5f * kickRollAmt);
            randZkick = 1.5f * roll;
        }

        if (mainCamTransform is { } cam)
        {
            var angles = cam.localEulerAngles;
            kickRotation = Rotations.Euler(angles.X - up, angles.Y - side, angles.Z);
            cam.localRotation = Rotations.Slerp(cam.localRotation, kickRotation, KickShare);
        }

        if (useViewClimb && !dzAiming)
        {
            ClimbView(up, side);
        }
    }

    private void SetKickAmounts()
    {
        // Lying prone counts as aiming even without zoom, while a melee weapon takes the hip
        // values whatever the stance.
        var aimed = (FPSPlayerComponent?.zoomed == true || FPSWalkerComponent?.prone == true) && !this.IsMeleeWeapon();
        if (aimed)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
            kickRollAmt = kickRoll;
            return;
        }

        var crouchedMoving = FPSWalkerComponent?.crouched == true && (horizontal != 0f || vertical != 0f);
        // Only moving while crouched raises the factor to 2.75; walking upright keeps the 1.75 of
        // standing still.
        var hip = crouchedMoving ? 2.75f : 1.75f;
        kickRollAmt = kickRoll * 0.5f;
        kickUpAmt = kickUp * hip;
        kickSideAmt = kickSide * hip;
    }

    /// <summary>The look component carries the climb, so the view stays where recoil took it.</summary>
    private void ClimbView(float up, float side)
    {
        if (MouseLookComponent is not { } look)
        {
            return;
        }

        var growth = 1f;
        var steady = 1f;
        if (useRecoilIncrease)
        {
            // Growth scales both axes: lying prone fixes it at 0.5, any other stance takes it from
            // RecoilGrowth.
            growth = FPSWalkerComponent?.prone == true ? 0.5f : RecoilGrowth(viewKickIncrease);
            steady = 0.5f;
            if (viewClimbUp > 0f)
            {
                look.recoilY += growth / 6f * up * 0.125f * viewClimbUp;
            }
        }
        else if (viewClimbUp > 0f)
        {
            look.recoilY += up * 0.125f * viewClimbUp;
        }

        if (viewClimbSide > 0f || viewClimbRight > 0f)
        {
            // One positive setting is enough to apply both terms. viewClimbRight is a constant
            // drift added to the random side part, so the climb leans to one side over many shots.
            look.recoilX += growth * steady * ((side * 0.25f * viewClimbSide) + viewClimbRight);
        }
    }
}
