using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Ironwatch.Engine;

/// <summary>
/// Makes its object and the colliders below it (those without a body of their own) one moving body.
/// A dynamic body is moved by the simulation and writes its pose back to the transform after each
/// step; a kinematic body follows its transform, or <see cref="MovePosition"/>, and pushes dynamic ones.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool gravityFlag = true;
    private bool kinematicFlag;
    private RigidbodyConstraints constraintsValue;
    private float maxAngularVelocityValue = 7f;
    private Vector3 velocityBeforeBody;
    private Vector3 angularVelocityBeforeBody;
    private PendingMotion pending;
    private float dampingStepLength = -1f;

    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, 1e-7f);
            RefreshMass();
        }
    }

    /// <summary>Linear damping per second: 0 keeps the speed, larger values slow the body down.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            dampingStepLength = -1f;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            dampingStepLength = -1f;
        }
    }

    public bool useGravity
    {
        get => gravityFlag;
        set
        {
            gravityFlag = value;
            if (Body is { } body)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved by code only; it can be switched at any time.</summary>
    public bool isKinematic
    {
        get => kinematicFlag;
        set
        {
            if (kinematicFlag == value)
            {
                return;
            }

            kinematicFlag = value;
            if (Body is { } body)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                RefreshMass();
                body.SetActivationState(true);
            }
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Body is { } body)
            {
                body.AllowedMotion = AllowedMotion(value);
            }
        }
    }

    /// <summary>Radians per second that the body never exceeds.</summary>
    public float maxAngularVelocity
    {
        get => maxAngularVelocityValue;
        set => maxAngularVelocityValue = MathF.Max(0f, value);
    }

    /// <summary>Metres per second; a kinematic body moves only by its transform or <see cref="MovePosition"/> and ignores it.</summary>
    public Vector3 velocity
    {
        get => Body?.Velocity.ToNumerics() ?? velocityBeforeBody;
        set
        {
            velocityBeforeBody = value;
            if (Body is { } body)
            {
                body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? angularVelocityBeforeBody;
        set
        {
            angularVelocityBeforeBody = value;
            if (Body is { } body)
            {
                body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The body's position; setting it moves body and transform at once.</summary>
    public Vector3 position
    {
        get => Body?.Position.ToNumerics() ?? transform.position;
        set
        {
            transform.position = value;
            if (Body is { } body)
            {
                body.Position = value.ToJitter();
                SyncedMatrix = transform.localToWorldMatrix;
                PoseStamp = PhysicsWorld.Instance.StepCount;
                PhysicsWorld.Instance.Queries.WorldChanged();
            }
        }
    }

    public Quaternion rotation
    {
        get => Body?.Orientation.ToNumerics() ?? transform.rotation;
        set
        {
            transform.rotation = value;
            if (Body is { } body)
            {
                body.Orientation = Quaternion.Normalize(value).ToJitter();
                SyncedMatrix = transform.localToWorldMatrix;
                PoseStamp = PhysicsWorld.Instance.StepCount;
                PhysicsWorld.Instance.Queries.WorldChanged();
            }
        }
    }

    /// <summary>The body turns about its own origin.</summary>
    public Vector3 worldCenterOfMass => position;

    /// <summary>What the behaviours of the body's object listen to, for its colliders' contact messages.</summary>
    internal ObjectContactHandlers ObjectHandlers;

    internal JitterBody? Body { get; set; }

    internal List<Collider> Colliders { get; private set; } = new(1);

    internal int RegistryIndex { get; set; } = -1;

    internal Matrix4x4 SyncedMatrix { get; set; }

    internal Vector3 SyncedScale { get; set; }

    /// <summary>The physics step in which the body last moved.</summary>
    internal int PoseStamp { get; set; } = -1;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                pending.Force += force;
                break;
            case ForceMode.Acceleration:
                pending.Acceleration += force;
                break;
            case ForceMode.Impulse:
                pending.Impulse += force;
                break;
            case ForceMode.VelocityChange:
                pending.VelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>Torque about world axes; Force and Impulse modes are divided by the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                pending.Torque += torque;
                break;
            case ForceMode.Acceleration:
                pending.AngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                pending.AngularImpulse += torque;
                break;
            case ForceMode.VelocityChange:
                pending.AngularVelocityChange += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - worldCenterOfMass, force), mode);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, pushing what is in the way when kinematic.</summary>
    public void MovePosition(Vector3 target)
    {
        pending.MovesPosition = true;
        pending.TargetPosition = target;
    }

    public void MoveRotation(Quaternion target)
    {
        pending.MovesRotation = true;
        pending.TargetRotation = Quaternion.Normalize(target);
    }

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    public bool IsSleeping() => Body is { } body && !body.IsActive;

    protected override void OnEnable() => PhysicsWorld.Instance.AddRigidbody(this);

    protected override void OnDisable() => PhysicsWorld.Instance.RemoveRigidbody(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        Body = null;
        Colliders = new List<Collider>(1);
        RegistryIndex = -1;
        PoseStamp = -1;
        pending = default;
    }

    /// <summary>Gives a freshly created library body this component's settings.</summary>
    internal void ConfigureBody(JitterBody body)
    {
        Body = body;
        body.MotionType = kinematicFlag ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = gravityFlag;
        body.AllowedMotion = AllowedMotion(constraintsValue);
        body.Position = transform.position.ToJitter();
        body.Orientation = transform.rotation.ToJitter();
        SyncedMatrix = transform.localToWorldMatrix;
        SyncedScale = Vector3.Abs(transform.lossyScale);
        dampingStepLength = -1f;
        RefreshMass();
        if (!kinematicFlag)
        {
            body.Velocity = velocityBeforeBody.ToJitter();
            body.AngularVelocity = angularVelocityBeforeBody.ToJitter();
        }
    }

    internal void ReleaseBody()
    {
        if (Body is { } body)
        {
            velocityBeforeBody = body.Velocity.ToNumerics();
            angularVelocityBeforeBody = body.AngularVelocity.ToNumerics();
        }

        Body = null;
    }

    internal void RefreshMass() => Body?.SetMassInertia(massValue);

    internal Collider? ColliderOf(RigidBodyShape shape)
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (ReferenceEquals(colliders[i].Shape, shape))
            {
                return colliders[i];
            }
        }

        return null;
    }

    internal Collider? ColliderWithShapeId(ulong shapeId)
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape is { } shape && shape.ShapeId == shapeId)
            {
                return colliders[i];
            }
        }

        return null;
    }
}
