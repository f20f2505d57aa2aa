using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Ironwatch.Engine;

/// <summary>
/// A solid or trigger volume. Without a <see cref="Rigidbody"/> on itself or a parent it is static: it
/// does not move by itself, but moving its transform moves it for the next physics step. The
/// transform's scale scales the shape.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool triggerFlag;
    private Vector3 centerValue;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (triggerFlag == value)
            {
                return;
            }

            triggerFlag = value;
            if (IsRegistered)
            {
                PhysicsWorld.Instance.ReattachCollider(this);
            }
        }
    }

    /// <summary>The shape's centre in the collider's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => IsRegistered ? OwnerBody : PhysicsWorld.FindOwningRigidbody(this);

    /// <summary>The world-space box around the shape; empty while the collider is not in the world.</summary>
    public Bounds bounds
    {
        get
        {
            if (Shape is not { } shape || Body is not { } body)
            {
                return new Bounds(transform.TransformPoint(centerValue), Vector3.Zero);
            }

            var orientation = body.Orientation;
            var position = body.Position;
            shape.CalculateBoundingBox(in orientation, in position, out var box);
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>What the behaviours of this collider's object listen to, for the contact messages.</summary>
    internal ObjectContactHandlers ObjectHandlers;

    /// <summary>In the physics world: enabled on an active object.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>The shape in the world: the base shape itself, or the base shape moved and turned into its body's frame.</summary>
    internal RigidBodyShape? Shape { get; set; }

    internal RigidBodyShape? BaseShape { get; set; }

    internal JitterBody? Body { get; set; }

    internal Rigidbody? OwnerBody { get; set; }

    /// <summary>Position in the static list or the owner's collider list, for constant-time removal.</summary>
    internal int RegistryIndex { get; set; } = -1;

    internal int TriggerIndex { get; set; } = -1;

    /// <summary>The transform matrix that the shape's pose was last taken from.</summary>
    internal Matrix4x4 SyncedMatrix { get; set; }

    /// <summary>The absolute world scale the shape's size was last taken from.</summary>
    internal Vector3 SyncedScale { get; set; }

    /// <summary>The physics step in which the shape last moved or changed on its own (not with its body).</summary>
    internal int PoseStamp { get; set; } = -1;

    /// <summary>Whether the shape may have moved in the current step, with its body or on its own.</summary>
    internal bool MovedIn(int step) => PoseStamp == step || (OwnerBody is { } owner && owner.PoseStamp == step);

    /// <summary>How many tracked contact pairs this collider is part of.</summary>
    internal int ContactPairCount { get; set; }

    /// <summary>How many explicitly ignored pairs name this collider.</summary>
    internal int IgnoredPairCount { get; set; }

    /// <summary>Turns the base shape's symmetry axis (local Y) onto the collider's axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    internal abstract RigidBodyShape CreateBaseShape(Vector3 absoluteScale);

    internal abstract void ResizeBaseShape(RigidBodyShape shape, Vector3 absoluteScale);

    protected override void OnEnable() => PhysicsWorld.Instance.AddCollider(this);

    protected override void OnDisable() => PhysicsWorld.Instance.RemoveCollider(this);

    protected override void OnDestroy() => PhysicsWorld.Instance.Filter.ForgetCollider(this);

    /// <summary>Also runs when the object moves in the hierarchy: under a new body the shape moves to that body.</summary>
    internal override void RefreshLifecycle()
    {
        base.RefreshLifecycle();
        if (IsRegistered && !ReferenceEquals(PhysicsWorld.FindOwningRigidbody(this), OwnerBody))
        {
            PhysicsWorld.Instance.RehomeCollider(this);
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        IsRegistered = false;
        Shape = null;
        BaseShape = null;
        Body = null;
        OwnerBody = null;
        RegistryIndex = -1;
        TriggerIndex = -1;
        ContactPairCount = 0;
        IgnoredPairCount = 0;
    }

    /// <summary>Subclasses call this when a dimension changes, so the world shape follows at once.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered)
        {
            PhysicsWorld.Instance.ReshapeCollider(this);
        }
    }

    /// <summary>Lengths must stay positive for the physics library; a flat or zero scale keeps a sliver.</summary>
    internal static float Positive(float length) => MathF.Max(MathF.Abs(length), 1e-4f);

    internal static Vector3 Positive(Vector3 lengths) => new(Positive(lengths.X), Positive(lengths.Y), Positive(lengths.Z));

    internal static JVector ToJitterPositive(Vector3 lengths) => Positive(lengths).ToJitter();
}
