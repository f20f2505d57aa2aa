/*
 * Moves the hero's body outside flight, with one step method for walking and combat and one each
 * for climbing, swimming and lying thrown. A step turns the stick input into a velocity or a move
 * on the body, then checks whether the state should change. Climbing and swimming are entered only
 * from the Base state, and the climb, swim and thrown steps hand back to Base when their own end
 * condition holds. The planar velocity outlives a state change, so speed gained walking carries
 * into swimming or a take-off, while the trigger callbacks only remember which water volume the
 * swim test measures against.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>Walking, running, the combat stance, climbing, swimming and settling after a throw.</summary>
public sealed partial class HeroCtrl
{
    public const string WaterTag = "Water";

    private Vector3 planarVelocity;
    private float touchDownLockLeft;
    private Vector3 climbNormal;
    /// <summary>
    /// Above zero, the climb is in its over-the-edge phase and this is the time left to move onto
    /// the roof.
    /// </summary>
    private float ledgeLeft;
    private Collider? waterVolume;
    private float restingFor;

    public float walkSpeed { get; set; } = 3f;

    /// <summary>
    /// Must stay above zero: the turn rate and the normalised speed divide by it.
    /// </summary>
    public float runSpeed { get; set; } = 8f;

    /// <summary>Input beyond this length runs; below it walks at a speed in proportion.</summary>
    public float runThreshold { get; set; } = 0.7f;

    public float combatSpeed { get; set; } = 2.2f;

    /// <summary>Metres per second squared: a giant gathers speed slowly and stops slowly.</summary>
    public float acceleration { get; set; } = 5f;

    public float deceleration { get; set; } = 7f;

    /// <summary>Turning rate at a standstill and at full run, degrees per second.</summary>
    public float turnSpeedStanding { get; set; } = 160f;

    public float turnSpeedRunning { get; set; } = 75f;

    /// <summary>Layers whose walls the hero climbs when pushing into them; none by default.</summary>
    public int climbableMask { get; set; }

    public float climbSpeed { get; set; } = 2.5f;

    public float swimSpeed { get; set; } = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WaterTag))
        {
            waterVolume = other;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving an older volume after entering another must not clear the newer one.
        if (ReferenceEquals(other, waterVolume))
        {
            waterVolume = null;
        }
    }

    private void GroundStep(float step)
    {
        // A take-off runs while the state is still Base, so it has to take over the step before
        // walking sets its own velocity.
        if (isTakingOff)
        {
            TakeOffStep(step);
            return;
        }

        // After a touch-down the input counts as zero until the lock runs out, so the hero stands
        // still.
        var input = touchDownLockLeft > 0f ? Vector3.Zero : PlanarInput();
        touchDownLockLeft = MathF.Max(0f, touchDownLockLeft - step);
        var magnitude = input.Length();
        var target = state == BaseState.Combat ? input * combatSpeed : ForwardOnlyVelocity(input, magnitude);
        if (strike != StrikeKind.None)
        {
            target *= 0.2f;
        }

        planarVelocity = Approach(planarVelocity, target, step);
        body.Move(planarVelocity);

        // Faster means wider turns: at 4 of 8 m/s the rate is halfway, 117.5 degrees per second.
        var turnRate = GameMath.Lerp(turnSpeedStanding, turnSpeedRunning, planarVelocity.Length() / runSpeed) * step;
        if (state == BaseState.Combat)
        {
            TurnToward(cameraTransform?.forward ?? transform.forward, turnRate);
        }
        else if (magnitude > 0.05f)
        {
            TurnToward(input, turnRate);
        }

        if (state == BaseState.Base)
        {
            TryEnterClimbOrSwim();
        }
    }

    /// <summary>
    /// The body only walks where it faces, scaled by how well the facing matches the input: asked to go the
    /// other way it first turns on the spot, which is what gives it its weight.
    /// </summary>
    private Vector3 ForwardOnlyVelocity(Vector3 input, float magnitude)
    {
        if (magnitude < 0.05f)
        {
            return Vector3.Zero;
        }

        // With the defaults, input 0.35 walks at 1.5 m/s and input 0.85 runs at 5.5 m/s, and both
        // branches meet at walkSpeed on the threshold.
        var speed = magnitude <= runThreshold
            ? walkSpeed * (magnitude / runThreshold)
            : GameMath.Lerp(walkSpeed, runSpeed, (magnitude - runThreshold) / (1f - runThreshold));
        var facing = Flat(transform.forward);
        // Squared below, so facing 60 degrees off the input leaves a quarter of the speed, and 90
        // degrees or more leaves none.
        var alignment = MathF.Max(0f, Vector3.Dot(facing, input / magnitude));
        return facing * (speed * alignment * alignment);
    }

    private Vector3 Approach(Vector3 current, Vector3 target, float step)
    {
        var rate = target.LengthSquared() > current.LengthSquared() ? acceleration : deceleration;
        var delta = target - current;
        var most = rate * step;
        // Landing on the target when it is within reach prevents overshoot and keeps a zero
        // difference from being normalised.
        return delta.LengthSquared() <= most * most ? target : current + (Vector3.Normalize(delta) * most);
    }

    private float NormalisedSpeed() => state == BaseState.Fly
        ? flightVelocity.Length() / fastFlySpeed
        : planarVelocity.Length() / runSpeed;

    private void TryEnterClimbOrSwim()
    {
        // Water is tested first, so it wins over a climbable wall; the feet must be 0.6 of the
        // height below the surface.
        if (waterVolume is not null && transform.position.Y < waterVolume.bounds.max.Y - SwimDepth())
        {
            EnterState(BaseState.Swim);
            return;
        }

        if (climbableMask == 0 || v < 0.5f || !body.isGrounded)
        {
            return;
        }

        var chest = transform.position + (Vector3.UnitY * (height * 0.5f));
        if (Physics.Raycast(chest, Flat(transform.forward), out var hit, body.capsule.radius + 0.8f, climbableMask, QueryTriggerInteraction.Ignore))
        {
            climbNormal = hit.normal;
            ledgeLeft = 0f;
            EnterState(BaseState.Climb);
        }
    }

    private void ClimbStep(float step)
    {
        if (ledgeLeft > 0f)
        {
            // Over the top: up until the feet clear the edge, then onto the roof, then walk on.
            var feet = transform.position + (Vector3.UnitY * 0.2f);
            // While the wall is still in front of the feet, the rise goes on and the countdown
            // waits.
            var wallAtFeet = Physics.Raycast(feet, -climbNormal, body.capsule.radius + 1.2f, climbableMask, QueryTriggerInteraction.Ignore);
            if (wallAtFeet)
            {
                body.body.velocity = Vector3.UnitY * (climbSpeed * 1.5f);
                return;
            }

            ledgeLeft -= step;
            body.body.velocity = (Vector3.UnitY * 0.5f) - (climbNormal * 3f);
            if (ledgeLeft <= 0f)
            {
                EnterState(BaseState.Base);
            }

            return;
        }

        var chest = transform.position + (Vector3.UnitY * (height * 0.5f));
        if (!Physics.Raycast(chest, -climbNormal, out var hit, body.capsule.radius + 1.2f, climbableMask, QueryTriggerInteraction.Ignore))
        {
            // The chest has passed the top edge; the next step starts the ledge phase.
            ledgeLeft = 1f;
            return;
        }

        climbNormal = hit.normal;
        TurnToward(-climbNormal, 360f * step);
        var along = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, climbNormal));
        // The last term presses the body lightly against the wall so the chest ray keeps finding
        // it.
        body.body.velocity = (Vector3.UnitY * (v * climbSpeed)) + (along * (h * climbSpeed * 0.5f)) - (climbNormal * 0.5f);
        if (v < -0.1f && GroundDistance(0.3f) < 0.1f)
        {
            EnterState(BaseState.Base);
        }
    }

    private float SwimDepth() => height * 0.6f;

    private void SwimStep(float step)
    {
        if (waterVolume is null)
        {
            EnterState(BaseState.Base);
            return;
        }

        var floatAt = waterVolume.bounds.max.Y - SwimDepth();
        var input = PlanarInput();
        planarVelocity = Approach(planarVelocity, input * swimSpeed, step);
        // The pull towards floating depth grows with the gap: 0.5 m too deep rises at 1 m/s, and
        // from 1.5 m on it is capped at 3.
        var rise = GameMath.Clamp((floatAt - transform.position.Y) * 2f, -3f, 3f);
        body.body.velocity = new Vector3(planarVelocity.X, rise, planarVelocity.Z);
        TurnToward(input, turnSpeedRunning * step);
        // Standing higher than the floating depth with ground underfoot means the shore is
        // reached; the 0.05 margin keeps the hero from slipping straight back into swimming.
        if (transform.position.Y > floatAt + 0.05f && GroundDistance(0.3f) < 0.2f)
        {
            EnterState(BaseState.Base);
        }
    }

    private void PhysXStep(float step)
    {
        var resting = body.isGrounded && body.velocity.LengthSquared() < 0.25f;
        // Any movement above 0.5 m/s or loss of ground restarts the count, so the rest must be
        // unbroken for half a second.
        restingFor = resting ? restingFor + step : 0f;
        if (restingFor >= 0.5f)
        {
            restingFor = 0f;
            // Without this, walking would resume with the speed held before the throw.
            planarVelocity = Vector3.Zero;
            EnterState(BaseState.Base);
        }
    }
}
