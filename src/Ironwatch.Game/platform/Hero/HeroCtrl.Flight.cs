using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>Take-off, hover, flight along the view, fast flight and the landing with its touch-down.</summary>
public sealed partial class HeroCtrl
{
    private bool isTakingOff;
    private float takeOffLeft;
    private bool isLanding;
    private float forwardHeldFor;
    private Vector3 flightVelocity;

    /// <summary>Seconds from the flight request to being in flight.</summary>
    public float takeOffSeconds { get; set; } = 0.4f;

    public float takeOffClimbSpeed { get; set; } = 5f;

    /// <summary>The lowest hover above the ground; the hero climbs to it after a take-off.</summary>
    public float minHoverHeight { get; set; } = 7f;

    public float hoverClimbSpeed { get; set; } = 4f;

    public float maxAltitude { get; set; } = 120f;

    public float flySpeed { get; set; } = 10f;

    public float fastFlySpeed { get; set; } = 22f;

    /// <summary>Holding forward this long turns flight into fast flight.</summary>
    public float fastFlightDelay { get; set; } = 1.5f;

    public float flightAcceleration { get; set; } = 9f;

    public float flightTurnSpeed { get; set; } = 90f;

    /// <summary>Degrees added to the view's pitch when steering: the camera's resting downward look flies level.</summary>
    public float flightPitchBias { get; set; } = 15f;

    public float landingSpeed { get; set; } = 11f;

    public float touchDownSpeed { get; set; } = 3f;

    /// <summary>The still moment after touch-down before the hero walks again.</summary>
    public float touchDownSeconds { get; set; } = 0.6f;

    public bool isFastFlying => state == BaseState.Fly && !isLanding && forwardHeldFor >= fastFlightDelay;

    public bool isLandingNow => isLanding;

    /// <summary>A request made on the ground that arrives once in the air (or the other way round) is out of date and ignored.</summary>
    private void OnFlyRequest(bool takeOff)
    {
        if (state == BaseState.Fly)
        {
            isLanding |= !takeOff;
            return;
        }

        if (!takeOff || state == BaseState.PhysX || isTakingOff)
        {
            return;
        }

        EnterState(BaseState.Base);
        CancelStrike();
        isTakingOff = true;
        takeOffLeft = takeOffSeconds;
        body.body.useGravity = false;
        animator?.SetTrigger(HeroAnimatorParameters.TakeOff);
    }

    private void TakeOffStep(float step)
    {
        takeOffLeft -= step;
        planarVelocity *= 0.9f;
        body.body.velocity = new Vector3(planarVelocity.X, takeOffClimbSpeed, planarVelocity.Z);
        if (takeOffLeft > 0f)
        {
            return;
        }

        isTakingOff = false;
        isLanding = false;
        forwardHeldFor = 0f;
        flightVelocity = body.body.velocity;
        EnterState(BaseState.Fly);
    }

    private void FlyStep(float step)
    {
        if (isLanding)
        {
            LandingStep(step);
            return;
        }

        forwardHeldFor = v > 0.5f ? forwardHeldFor + step : 0f;
        var speed = isFastFlying ? fastFlySpeed : flySpeed;
        var target = ViewSteering() * speed;
        if (GroundDistance(minHoverHeight) < minHoverHeight)
        {
            target.Y = MathF.Max(target.Y, hoverClimbSpeed);
        }

        if (transform.position.Y > maxAltitude)
        {
            target.Y = MathF.Min(target.Y, 0f);
        }

        flightVelocity = MoveToward(flightVelocity, target, flightAcceleration * step);
        body.body.velocity = flightVelocity;
        var planar = Flat(flightVelocity);
        TurnToward(planar != Vector3.Zero && new Vector2(flightVelocity.X, flightVelocity.Z).Length() > 1f
            ? planar
            : cameraTransform?.forward ?? transform.forward, flightTurnSpeed * step);
    }

    /// <summary>The input as a direction in the air: forward follows the view's pitch, so looking up and pushing forward climbs.</summary>
    private Vector3 ViewSteering()
    {
        var view = cameraTransform?.forward ?? transform.forward;
        var flat = Flat(view);
        if (flat == Vector3.Zero)
        {
            flat = Flat(transform.forward);
        }

        var pitch = (MathF.Asin(Math.Clamp(view.Y, -1f, 1f)) * GameMath.Rad2Deg) + flightPitchBias;
        pitch = Math.Clamp(pitch, -80f, 80f) * GameMath.Deg2Rad;
        var forward = (flat * MathF.Cos(pitch)) + (Vector3.UnitY * MathF.Sin(pitch));
        var right = new Vector3(flat.Z, 0f, -flat.X);
        var direction = (forward * v) + (right * h);
        return direction.LengthSquared() > 1f ? Vector3.Normalize(direction) : direction;
    }

    private void LandingStep(float step)
    {
        var below = GroundDistance(1000f);
        var descent = below > 4f ? landingSpeed : GameMath.Lerp(touchDownSpeed, landingSpeed, below / 4f);
        var planar = PlanarInput() * (flySpeed * 0.4f);
        var target = new Vector3(planar.X, -descent, planar.Z);
        flightVelocity = MoveToward(flightVelocity, target, flightAcceleration * 3f * step);
        body.body.velocity = flightVelocity;
        if (below <= 0.2f || body.isGrounded)
        {
            TouchDown();
        }
    }

    private void TouchDown()
    {
        isLanding = false;
        forwardHeldFor = 0f;
        planarVelocity = Vector3.Zero;
        flightVelocity = Vector3.Zero;
        body.body.velocity = Vector3.Zero;
        EnterState(BaseState.Base);
        touchDownLockLeft = touchDownSeconds;
        animator?.Play(HeroAnimatorParameters.LandState);
    }

    private static Vector3 MoveToward(Vector3 current, Vector3 target, float most)
    {
        var delta = target - current;
        return delta.LengthSquared() <= most * most ? target : current + (Vector3.Normalize(delta) * most);
    }
}
