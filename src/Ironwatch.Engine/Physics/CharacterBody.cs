using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Walks an upright capsule with a dynamic <see cref="Rigidbody"/>: the body keeps its gravity and
/// contacts, its rotation is frozen, and <see cref="Move"/> sets the horizontal velocity each step
/// after taking out what would run into a wall, so it slides along walls instead of sticking.
/// Adds a capsule and a body to its object if they are missing.
/// </summary>
public sealed class CharacterBody : Behaviour
{
    private float slopeLimitDegrees = 45f;
    private int probedStep = -1;
    private int jumpedStep = -1;
    private bool grounded;
    private Vector3 groundNormalValue = Vector3.UnitY;

    /// <summary>The steepest slope, in degrees, that counts as ground; anything steeper is a wall.</summary>
    public float slopeLimit
    {
        get => slopeLimitDegrees;
        set => slopeLimitDegrees = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>Obstacles lower than this do not count as walls; the rounded foot climbs them.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept by the probes so that resting contacts are not taken for obstacles.</summary>
    public float skinWidth { get; set; } = 0.04f;

    /// <summary>How far below the feet the ground may be and still count.</summary>
    public float groundProbeDistance { get; set; } = 0.1f;

    public Rigidbody body { get; private set; } = null!;

    public CapsuleCollider capsule { get; private set; } = null!;

    /// <summary>Standing on ground no steeper than <see cref="slopeLimit"/> at the latest physics step.</summary>
    public bool isGrounded
    {
        get
        {
            Probe();
            return grounded;
        }
    }

    /// <summary>The normal of the ground under the feet, or up while in the air.</summary>
    public Vector3 groundNormal
    {
        get
        {
            Probe();
            return groundNormalValue;
        }
    }

    public Vector3 velocity => body.velocity;

    /// <summary>Sets the horizontal velocity for the coming step; the vertical part stays with gravity and jumps.</summary>
    public void Move(Vector3 desiredHorizontalVelocity)
    {
        var horizontal = new Vector3(desiredHorizontalVelocity.X, 0f, desiredHorizontalVelocity.Z);
        horizontal = SlideAlongWalls(horizontal, Time.fixedDeltaTime);
        var current = body.velocity;
        body.velocity = new Vector3(horizontal.X, current.Y, horizontal.Z);
    }

    /// <summary>Leaves the ground upwards at <paramref name="speed"/>; does nothing in the air.</summary>
    public bool Jump(float speed)
    {
        if (!isGrounded)
        {
            return false;
        }

        var current = body.velocity;
        body.velocity = new Vector3(current.X, speed, current.Z);
        jumpedStep = PhysicsWorld.Instance.StepCount;
        grounded = false;
        groundNormalValue = Vector3.UnitY;
        return true;
    }

    protected override void Awake()
    {
        capsule = GetComponent<CapsuleCollider>() ?? gameObject.AddComponent<CapsuleCollider>();
        body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.constraints |= RigidbodyConstraints.FreezeRotation;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        probedStep = -1;
        jumpedStep = -1;
    }

    /// <summary>One short downward sphere cast per physics step, from the centre of the capsule's lower half sphere.</summary>
    private void Probe()
    {
        var step = PhysicsWorld.Instance.StepCount;
        if (probedStep == step || jumpedStep == step)
        {
            return;
        }

        probedStep = step;
        grounded = false;
        groundNormalValue = Vector3.UnitY;
        var shape = CapsuleInWorld();
        var probeRadius = shape.Radius - skinWidth;
        if (probeRadius <= 0f)
        {
            return;
        }

        var foot = shape.Center - (Vector3.UnitY * (shape.StraightLength * 0.5f));
        if (PhysicsWorld.Instance.Queries.SphereCast(foot, probeRadius, -Vector3.UnitY, out var hit, skinWidth + groundProbeDistance,
                Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, body.Body) &&
            IsWalkable(hit.normal))
        {
            grounded = true;
            groundNormalValue = hit.normal;
        }
    }

    private Vector3 SlideAlongWalls(Vector3 horizontal, float stepLength)
    {
        var shape = CapsuleInWorld();
        var radius = shape.Radius - skinWidth;
        if (radius <= 0f)
        {
            return horizontal;
        }

        // The swept capsule's foot is lifted by the step offset, so low steps are not walls.
        var straight = MathF.Max(0f, shape.StraightLength - stepOffset);
        var lift = (shape.StraightLength - straight) * 0.5f;
        var center = shape.Center + (Vector3.UnitY * lift);

        // Twice, so that a corner between two walls stops the body instead of pushing it through the second one.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var speed = horizontal.Length();
            if (speed < 1e-6f ||
                !PhysicsWorld.Instance.Queries.CapsuleCast(center, Quaternion.Identity, radius, straight, horizontal, out var hit,
                    (speed * stepLength) + (2f * skinWidth), Physics.DefaultRaycastLayers, body.Body) ||
                IsWalkable(hit.normal))
            {
                break;
            }

            var wallNormal = new Vector3(hit.normal.X, 0f, hit.normal.Z);
            if (wallNormal.LengthSquared() < 1e-8f)
            {
                break;
            }

            wallNormal = Vector3.Normalize(wallNormal);
            var into = Vector3.Dot(horizontal, wallNormal);
            if (into >= 0f)
            {
                break;
            }

            horizontal -= wallNormal * into;
        }

        return horizontal;
    }

    private bool IsWalkable(Vector3 normal) => Vector3.Dot(normal, Vector3.UnitY) >= MathF.Cos(slopeLimitDegrees * (MathF.PI / 180f));

    private (Vector3 Center, float Radius, float StraightLength) CapsuleInWorld()
    {
        var (radius, straightLength) = capsule.Dimensions(Vector3.Abs(transform.lossyScale));
        return (transform.TransformPoint(capsule.center), radius, straightLength);
    }
}
