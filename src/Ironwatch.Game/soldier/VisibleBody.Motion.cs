/*
 * The walker's state and the player's input are turned into one clip and a set of body amounts:
 * height, forward and right offset, pitch and yaw. The choice runs from the air or water, through
 * forward and backward movement and strafing, down to turning on the spot and idling, and the
 * first case that fits wins. The amounts are eased from their last values, so they carry over
 * between cases and the body blends from one pose to the next. Clips are played on the body and
 * its shadow together, and both are set to loop at start.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>Which clip the body plays and how it leans, drops and turns for it: walking, running, strafing, turning on the spot, idling, in the air.</summary>
public sealed partial class VisibleBody
{
    public const string WalkClip = "walk";
    public const string RunClip = "run";
    public const string StrafeRightClip = "straferight";
    public const string StrafeLeftClip = "strafeleft";
    public const string CrouchWalkClip = "crouchwalk";
    public const string CrouchStrafeRightClip = "crouchstraferight";
    public const string CrouchStrafeLeftClip = "crouchstrafeleft";
    public const string CrouchIdleClip = "crouchidle";
    public const string IdleClip = "idle2";
    public const string JumpClip = "jump";

    /// <summary>Clip speeds while aiming down the sights.</summary>
    public const float AimingSpeed = 0.67f;

    private const float MoveThreshold = 0.1f;
    /// <summary>
    /// Compared with the smoothed turn of the view per frame, in degrees, not with a rate per
    /// second.
    /// </summary>
    private const float TurnThreshold = 0.4f;
    /// <summary>
    /// A 0.02 s step turns the body by at most 4.4 degrees.
    /// </summary>
    private const float TurnDegreesPerSecond = 220f;
    private const float TurnSmoothing = 10f;
    private const float StandUpRate = 2f;
    private const float CrouchDownRate = 1.5f;
    private const float MoveFade = 0.25f;
    private const float StrafeFade = 0.3f;
    private const float IdleFade = 0.4f;
    private const float JumpFade = 0.2f;

    private void ChooseMotion(float dt, bool thirdPerson)
    {
        var walker = FPSWalkerComponent;
        if (walker is null)
        {
            return;
        }

        // Holding breath or swimming counts as being off the ground, even when the walker is
        // grounded.
        if (walker.grounded && !walker.holdingBreath && !walker.swimming)
        {
            OnTheGround(walker, dt, thirdPerson);
        }
        else
        {
            InTheAir(walker, dt, thirdPerson);
        }
    }

    private void OnTheGround(Platform.ShooterKit.FPSRigidBodyWalker walker, float dt, bool thirdPerson)
    {
        var crouched = walker.crouched;
        var upStanding = thirdPerson ? modelUp : modelUpFP;
        var upCrouched = thirdPerson ? modelUpCrouch : modelUpCrouchFP;
        // Pitch steps are multiplied by the time scale instead of the frame time, so they are
        // degrees per physics step: 0.4 at normal speed, 0.2 at half speed.
        var scale = Time.timeScale;

        // The forward offset eases only once the walker has risen from prone or crouch; until then
        // it keeps its value.
        if (walker.proneRisen || walker.crouchRisen)
        {
            modelForwardAmt = Approach(modelForwardAmt, crouched ? modelForwardCrouch : modelForward, FractionRate, dt);
        }

        speedAmt = FPSPlayerComponent is { zoomed: true } ? AimingSpeed : 1f;
        // The stronger axis sets the clip speed, so a diagonal is no faster than a straight line.
        // Aiming with inputs 0.5 and 0.2 gives 0.67 × 0.5 = 0.335.
        speedMax = speedAmt * MathF.Max(MathF.Abs(walker.inputX), MathF.Abs(walker.inputY));
        var moveX = InputComponent?.moveX ?? walker.inputX;

        if (MathF.Abs(walker.inputY) > MoveThreshold)
        {
            var forward = walker.inputY > MoveThreshold;
            // A negative speed plays the same clip in reverse, so walking backward needs no clip
            // of its own.
            var direction = forward ? 1f : -1f;
            modelRightMod = Approach(modelRightMod, 0f, FractionRate, dt);
            if (crouched)
            {
                modelUpAmt = Ease(modelUpAmt, upCrouched, CrouchDownRate, dt);
                modelPitchAmt = GameMath.MoveTowards(modelPitchAmt, modelPitch, 2f * scale);
                PlayBoth(CrouchWalkClip, MoveFade, direction * speedMax * crouchWalkAnimSpeed);
            }
            else if (forward && walker.sprintActive)
            {
                // The body drops to its running height at once rather than easing down to it.
                modelUpAmt = GameMath.MoveTowards(modelUpRun, upStanding, 2f * dt);
                // Only first person leans into the run; third person returns to the normal pitch,
                // and faster.
                modelPitchAmt = thirdPerson
                    ? GameMath.MoveTowards(modelPitchAmt, modelPitch, 6f * scale)
                    : GameMath.MoveTowards(modelPitchAmt, modelPitchRun, 2f * scale);
                PlayBoth(RunClip, MoveFade, speedMax * sprintAnimSpeed);
            }
            else
            {
                modelUpAmt = Ease(modelUpAmt, upStanding, StandUpRate, dt);
                modelPitchAmt = GameMath.MoveTowards(modelPitchAmt, modelPitch, (thirdPerson ? 2f : 0.4f) * scale);
                PlayBoth(WalkClip, MoveFade, direction * speedMax * walkAnimSpeed);
            }

            // The angle flips when moving backward because the clip runs in reverse: forward and
            // right turns the body by +strafeAngle, backward and right by -strafeAngle, which
            // keeps the legs in line with the diagonal.
            var yawTarget = moveX > MoveThreshold ? (forward ? strafeAngle : -strafeAngle)
                : moveX < -MoveThreshold ? (forward ? -strafeAngle : strafeAngle)
                : 0f;
            rotAngleAmt = Ease(rotAngleAmt, yawTarget, TurnDegreesPerSecond, dt);
            return;
        }

        modelPitchAmt = GameMath.MoveTowards(modelPitchAmt, modelPitch, 0.4f * scale);
        // Reached only when forward input is within the threshold, so a diagonal plays the walk or
        // run clip and never a strafe.
        if (MathF.Abs(moveX) > MoveThreshold)
        {
            var right = moveX > MoveThreshold;
            modelRightMod = Approach(modelRightMod, 0f, FractionRate, dt);
            rotAngleAmt = Ease(rotAngleAmt, 0f, TurnDegreesPerSecond, dt);
            if (crouched)
            {
                PlayBoth(right ? CrouchStrafeRightClip : CrouchStrafeLeftClip, StrafeFade, speedMax * crouchWalkAnimSpeed);
                modelUpAmt = Ease(modelUpAmt, upCrouched, CrouchDownRate, dt);
            }
            else
            {
                PlayBoth(right ? StrafeRightClip : StrafeLeftClip, StrafeFade, speedMax * (walker.sprintActive ? 2f : 1.27f));
                modelUpAmt = Ease(modelUpAmt, upStanding, StandUpRate, dt);
            }

            return;
        }

        StandingStill(crouched, upStanding, upCrouched, dt, thirdPerson);
    }

    private void StandingStill(bool crouched, float upStanding, float upCrouched, float dt, bool thirdPerson)
    {
        // In third person a camera that orbits the idle soldier does not turn the body.
        var turnInput = thirdPerson && MouseLookComponent is { tpIdleCamRotate: true } ? 0f : MouseLookComponent?.horizontalDelta ?? 0f;
        // Smoothing keeps a brief flick of the view from starting the turn clip. With 0.02 s steps
        // a steady turn of 1 gives 0.2, 0.36, then 0.488, passing the threshold on the third step.
        smoothedTurnAmt = Approach(smoothedTurnAmt, turnInput, TurnSmoothing, dt);
        // The look measures its turn from the new yaw back to the last one, so a turn to the right
        // is negative.
        var turningRight = smoothedTurnAmt < -TurnThreshold;
        if (turningRight || smoothedTurnAmt > TurnThreshold)
        {
            modelRightMod = Approach(modelRightMod, idleRight, FractionRate, dt);
            // This step and the idle ones below are fixed degrees per physics step, scaled by
            // neither frame time nor time scale.
            rotAngleAmt = GameMath.MoveTowards(rotAngleAmt, 0f, turningRight ? 2f : 1f);
            var clip = crouched
                ? (turningRight ? CrouchStrafeRightClip : CrouchStrafeLeftClip)
                : (turningRight ? StrafeRightClip : StrafeLeftClip);
            PlayBoth(clip, IdleFade, crouched ? 0.7f : 1f);
            modelUpAmt = crouched ? Ease(modelUpAmt, upCrouched, CrouchDownRate, dt) : Ease(modelUpAmt, upStanding, StandUpRate, dt);
            return;
        }

        var idleStep = thirdPerson ? 4f : 2f;
        if (crouched)
        {
            modelRightMod = Approach(modelRightMod, crouchRight, FractionRate, dt);
            rotAngleAmt = GameMath.MoveTowards(rotAngleAmt, crouchAngle, idleStep);
            modelUpAmt = Ease(modelUpAmt, upCrouched, CrouchDownRate, dt);
            PlayBoth(CrouchIdleClip, IdleFade, 1f);
        }
        else
        {
            modelRightMod = Approach(modelRightMod, idleRight, FractionRate, dt);
            rotAngleAmt = GameMath.MoveTowards(rotAngleAmt, idleAngle, idleStep);
            modelUpAmt = Ease(modelUpAmt, upStanding, StandUpRate, dt);
            PlayBoth(IdleClip, IdleFade, 1f);
        }
    }

    private void InTheAir(Platform.ShooterKit.FPSRigidBodyWalker walker, float dt, bool thirdPerson)
    {
        rotAngleAmt = Ease(rotAngleAmt, jumpAngle, TurnDegreesPerSecond, dt);
        modelRightMod = Approach(modelRightMod, 0f, FractionRate, dt);
        var inWater = walker.holdingBreath || walker.swimming;
        // The swimming offset applies in first person only, because the third-person placement
        // ignores the forward offset.
        modelForwardAmt = Approach(modelForwardAmt, inWater && !thirdPerson ? modelForwardSwimming : modelForward, FractionRate, dt);
        modelUpAmt = Ease(modelUpAmt, thirdPerson ? modelUp : modelUpFP, StandUpRate, dt);
        PlayBoth(JumpClip, JumpFade, 0.3f);
    }

    /// <summary>Fades the clip in on the body and on the shadow body at the same speed; the shadow keeps the main clip's place.</summary>
    private void PlayBoth(string clip, float fade, float speed)
    {
        // A body or clip that is missing is passed over, so the shadow can still play without the
        // main body.
        if (AnimationComponent?[clip] is { } main)
        {
            main.speed = speed;
            AnimationComponent.CrossFade(clip, fade);
        }

        if (AnimationComponentShadow?[clip] is { } shadow)
        {
            shadow.speed = speed;
            AnimationComponentShadow.CrossFade(clip, fade);
            if (AnimationComponent?[clip] is { } leader)
            {
                // Copying the normalized time on each call keeps the shadow's limbs in step with
                // the body, even if one of them started the clip later.
                shadow.normalizedTime = leader.normalizedTime;
            }
        }
    }

    private void StopClips()
    {
        AnimationComponent?.Stop();
        AnimationComponentShadow?.Stop();
    }

    private static void LoopClips(Animation? clips)
    {
        if (clips is null)
        {
            return;
        }

        // Looping lets a clip last as long as its state does, including the jump clip during a
        // long fall or swim.
        foreach (AnimationState state in clips)
        {
            state.wrapMode = WrapMode.Loop;
        }
    }
}
