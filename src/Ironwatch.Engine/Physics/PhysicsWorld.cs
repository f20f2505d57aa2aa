using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Ironwatch.Engine;

/// <summary>
/// The engine's side of the simulation: one library world, the colliders and bodies in it, the
/// transform sync before and after each step, and the contact messages after it.
/// </summary>
internal sealed class PhysicsWorld
{
    private readonly List<Collider> staticColliders = [];
    private readonly List<Collider> triggerColliders = [];
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly Action<Arbiter> onBeginCollide;
    private readonly Action<Arbiter> onEndCollide;
    private JitterWorld world;
    private Vector3 appliedGravity;

    private PhysicsWorld()
    {
        onBeginCollide = BeginCollide;
        onEndCollide = EndCollide;
        world = CreateLibraryWorld();
        Queries = new PhysicsQueries(this);
        Triggers = new TriggerOverlaps(this);
        PhysicsSystem.Register(this);
    }

    /// <summary>One world per process, like the rest of the engine's scene state.</summary>
    public static PhysicsWorld Instance { get; } = new();

    public CollisionFilter Filter { get; } = new();

    public ContactTracker Contacts { get; } = new();

    public PhysicsQueries Queries { get; }

    public TriggerOverlaps Triggers { get; }

    public JitterWorld Library => world;

    /// <summary>Counts finished steps; helpers cache per-step results against it.</summary>
    public int StepCount { get; private set; }

    public IReadOnlyList<Collider> TriggerColliders => triggerColliders;

    public static Rigidbody? FindOwningRigidbody(Collider collider)
    {
        for (var current = collider.transform; current is not null; current = current.parent)
        {
            var body = current.gameObject.GetComponent<Rigidbody>();
            if (body is not null && body.Body is not null)
            {
                return body;
            }
        }

        return null;
    }

    public void Step(float stepLength)
    {
        if (stepLength <= 0f)
        {
            return;
        }

        if (appliedGravity != Physics.gravity)
        {
            appliedGravity = Physics.gravity;
            world.Gravity = appliedGravity.ToJitter();
        }

        SyncStaticColliders();
        PrepareRigidbodies(stepLength);
        world.Step(stepLength, false);
        WriteBackRigidbodies();

        Contacts.BeginTriggerPass();
        Triggers.Find(Contacts, StepCount);
        Contacts.EndTriggerPass();

        // Whatever the messages add or move belongs to the next step.
        StepCount++;
        Contacts.Dispatch();
    }

    /// <summary>Back to an empty world with default settings; components still holding state are forgotten.</summary>
    public void Reset()
    {
        Contacts.Clear();
        foreach (var collider in staticColliders)
        {
            Forget(collider);
        }

        foreach (var body in rigidbodies)
        {
            foreach (var collider in body.Colliders)
            {
                Forget(collider);
            }

            body.Colliders.Clear();
            body.ReleaseBody();
            body.RegistryIndex = -1;
        }

        staticColliders.Clear();
        triggerColliders.Clear();
        rigidbodies.Clear();
        Filter.Reset();
        Triggers.Clear();
        world.Dispose();
        world = CreateLibraryWorld();
        StepCount = 0;
    }

    public void AddCollider(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = true;
        if (collider.isTrigger)
        {
            collider.TriggerIndex = triggerColliders.Count;
            triggerColliders.Add(collider);
        }

        Attach(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        Detach(collider);
        if (collider.TriggerIndex >= 0)
        {
            RemoveAt(triggerColliders, collider.TriggerIndex, static (c, i) => c.TriggerIndex = i);
            collider.TriggerIndex = -1;
        }

        collider.IsRegistered = false;
        Contacts.RemoveCollider(collider);
    }

    /// <summary>The collider changed kind (trigger or solid): its contacts start over.</summary>
    public void ReattachCollider(Collider collider)
    {
        RemoveCollider(collider);
        AddCollider(collider);
    }

    /// <summary>The collider now belongs to another body (or none): its shape moves there, its overlaps carry on.</summary>
    public void RehomeCollider(Collider collider)
    {
        Detach(collider);
        Contacts.RemoveCollisionsOf(collider);
        Attach(collider);
    }

    /// <summary>A dimension changed: resize the shape in place and refresh what depends on it.</summary>
    public void ReshapeCollider(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        if (collider.OwnerBody is { } owner)
        {
            // The shape may change between its plain and its moved form, so it is rebuilt on its body.
            DetachFromRigidbody(collider, owner);
            Contacts.RemoveCollisionsOf(collider);
            AttachToRigidbody(collider, owner);
            return;
        }

        collider.SyncedScale = Vector3.Abs(collider.transform.lossyScale);
        collider.ResizeBaseShape(collider.BaseShape!, collider.SyncedScale);
        PlaceStaticBody(collider, body);
    }

    public void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null)
        {
            return;
        }

        var body = world.CreateRigidBody();
        body.Tag = rigidbody;
        body.BeginCollide += onBeginCollide;
        body.EndCollide += onEndCollide;
        rigidbody.ConfigureBody(body);
        rigidbody.RegistryIndex = rigidbodies.Count;
        rigidbodies.Add(rigidbody);

        // Colliders below that were static, or belonged to a body further up, now move with this one.
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (collider.IsRegistered && !ReferenceEquals(collider.OwnerBody, rigidbody) && ReferenceEquals(FindOwningRigidbody(collider), rigidbody))
            {
                RehomeCollider(collider);
            }
        }
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }

        var orphans = rigidbody.Colliders.ToArray();
        foreach (var collider in orphans)
        {
            DetachFromRigidbody(collider, rigidbody);
            Contacts.RemoveCollisionsOf(collider);
        }

        rigidbody.ReleaseBody();
        world.Remove(body);
        RemoveAt(rigidbodies, rigidbody.RegistryIndex, static (b, i) => b.RegistryIndex = i);
        rigidbody.RegistryIndex = -1;

        foreach (var collider in orphans)
        {
            Attach(collider);
        }
    }

    /// <summary>After a filter change: pairs it now forbids end at once, pairs it now allows are looked for in the next step.</summary>
    public void FilterChanged()
    {
        Triggers.RetestAllPairs();
        Contacts.EndPairsWhere(pair =>
        {
            if (Filter.AllowsContact(pair.First, pair.Second))
            {
                return false;
            }

            RemoveArbiter(pair.First, pair.Second);
            return true;
        });
    }

    private static void Forget(Collider collider)
    {
        collider.IsRegistered = false;
        collider.Shape = null;
        collider.BaseShape = null;
        collider.Body = null;
        collider.OwnerBody = null;
        collider.RegistryIndex = -1;
        collider.TriggerIndex = -1;
        collider.ContactPairCount = 0;
    }

    private static void RemoveAt<T>(List<T> items, int index, Action<T, int> setIndex)
    {
        var last = items.Count - 1;
        if (index != last)
        {
            items[index] = items[last];
            setIndex(items[index], index);
        }

        items.RemoveAt(last);
    }

    private JitterWorld CreateLibraryWorld()
    {
        var created = new JitterWorld { BroadPhaseFilter = Filter };
        created.Gravity = Physics.gravity.ToJitter();
        appliedGravity = Physics.gravity;
        return created;
    }

    private void Attach(Collider collider)
    {
        var owner = FindOwningRigidbody(collider);
        if (owner is not null)
        {
            AttachToRigidbody(collider, owner);
        }
        else
        {
            AttachStatic(collider);
        }
    }

    private void Detach(Collider collider)
    {
        if (collider.OwnerBody is { } owner)
        {
            DetachFromRigidbody(collider, owner);
        }
        else if (collider.Body is { } body)
        {
            world.Remove(body);
            RemoveAt(staticColliders, collider.RegistryIndex, static (c, i) => c.RegistryIndex = i);
            collider.RegistryIndex = -1;
            collider.Body = null;
            collider.Shape = null;
            collider.BaseShape = null;
        }
    }

    private void AttachStatic(Collider collider)
    {
        var body = world.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = MotionType.Static;
        collider.SyncedScale = Vector3.Abs(collider.transform.lossyScale);
        var shape = collider.CreateBaseShape(collider.SyncedScale);
        collider.BaseShape = shape;
        collider.Shape = shape;
        collider.Body = body;
        collider.OwnerBody = null;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        PlaceStaticBody(collider, body);
        collider.RegistryIndex = staticColliders.Count;
        staticColliders.Add(collider);
    }

    /// <summary>A static body sits at the shape's centre and turns with the shape's axis, so its shape needs no offset.</summary>
    private void PlaceStaticBody(Collider collider, JitterBody body)
    {
        var transform = collider.transform;
        collider.SyncedMatrix = transform.localToWorldMatrix;
        collider.PoseStamp = StepCount;
        Triggers.MovedByItself(collider);
        body.Position = transform.TransformPoint(collider.center).ToJitter();
        body.Orientation = (transform.rotation * collider.AxisRotation).ToJitter();
    }

    private void AttachToRigidbody(Collider collider, Rigidbody owner)
    {
        collider.PoseStamp = StepCount;
        Triggers.MovedByItself(collider);
        var body = owner.Body!;
        collider.SyncedScale = Vector3.Abs(collider.transform.lossyScale);
        var baseShape = collider.CreateBaseShape(collider.SyncedScale);
        var placement = RelativePlacement(collider, owner);
        RigidBodyShape shape = placement.IsIdentity
            ? baseShape
            : new TransformedShape(baseShape, placement.Translation.ToJitter(), placement.Rotation.ToJitterMatrix());
        collider.BaseShape = baseShape;
        collider.Shape = shape;
        collider.Body = body;
        collider.OwnerBody = owner;
        collider.SyncedMatrix = collider.transform.localToWorldMatrix;
        collider.RegistryIndex = owner.Colliders.Count;
        owner.Colliders.Add(collider);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        owner.RefreshMass();
    }

    private void DetachFromRigidbody(Collider collider, Rigidbody owner)
    {
        if (collider.Shape is { } shape && owner.Body is { } body)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.RefreshMass();
        }

        RemoveAt(owner.Colliders, collider.RegistryIndex, static (c, i) => c.RegistryIndex = i);
        collider.RegistryIndex = -1;
        collider.Body = null;
        collider.Shape = null;
        collider.BaseShape = null;
        collider.OwnerBody = null;
    }

    /// <summary>Where the collider's shape sits in its body's frame.</summary>
    private static ShapePlacement RelativePlacement(Collider collider, Rigidbody owner)
    {
        var colliderTransform = collider.transform;
        var bodyTransform = owner.transform;
        if (ReferenceEquals(colliderTransform, bodyTransform) && collider.center == Vector3.Zero && collider.AxisRotation == Quaternion.Identity)
        {
            return ShapePlacement.Identity;
        }

        var inverseBodyRotation = Quaternion.Inverse(bodyTransform.rotation);
        var worldCenter = colliderTransform.TransformPoint(collider.center);
        var translation = Vector3.Transform(worldCenter - bodyTransform.position, inverseBodyRotation);
        var rotation = Quaternion.Normalize(inverseBodyRotation * colliderTransform.rotation * collider.AxisRotation);
        return new ShapePlacement(translation, rotation);
    }

    private void SyncStaticColliders()
    {
        for (var i = 0; i < staticColliders.Count; i++)
        {
            var collider = staticColliders[i];
            var transform = collider.transform;
            if (transform.localToWorldMatrix == collider.SyncedMatrix)
            {
                continue;
            }

            var scale = Vector3.Abs(transform.lossyScale);
            if (scale != collider.SyncedScale)
            {
                collider.SyncedScale = scale;
                collider.ResizeBaseShape(collider.BaseShape!, scale);
            }

            PlaceStaticBody(collider, collider.Body!);
        }
    }

    private void PrepareRigidbodies(float stepLength)
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rigidbody = rigidbodies[i];
            var body = rigidbody.Body!;
            var transform = rigidbody.transform;
            var matrix = transform.localToWorldMatrix;
            if (matrix != rigidbody.SyncedMatrix)
            {
                // Code moved the transform since the last step: the body jumps there.
                rigidbody.SyncedMatrix = matrix;
                rigidbody.PoseStamp = StepCount;
                body.Position = transform.position.ToJitter();
                body.Orientation = transform.rotation.ToJitter();
                var scale = Vector3.Abs(transform.lossyScale);
                if (scale != rigidbody.SyncedScale)
                {
                    rigidbody.SyncedScale = scale;
                    RebuildShapes(rigidbody);
                }
            }

            SyncMovedParts(rigidbody);
            rigidbody.ApplyPendingMotion(body, stepLength);
        }
    }

    private void RebuildShapes(Rigidbody rigidbody)
    {
        var colliders = rigidbody.Colliders.ToArray();
        foreach (var collider in colliders)
        {
            DetachFromRigidbody(collider, rigidbody);
            Contacts.RemoveCollisionsOf(collider);
            AttachToRigidbody(collider, rigidbody);
        }
    }

    /// <summary>Colliders on animated parts below the body move their shapes within it.</summary>
    private void SyncMovedParts(Rigidbody rigidbody)
    {
        var colliders = rigidbody.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Shape is not TransformedShape moved || ReferenceEquals(collider.transform, rigidbody.transform))
            {
                continue;
            }

            var matrix = collider.transform.localToWorldMatrix;
            if (matrix == collider.SyncedMatrix)
            {
                continue;
            }

            collider.SyncedMatrix = matrix;
            var placement = RelativePlacement(collider, rigidbody);
            var translation = placement.Translation.ToJitter();
            var rotation = placement.Rotation.ToJitterMatrix();
            if (!moved.Translation.Equals(translation) || !moved.Transformation.Equals(rotation))
            {
                moved.Translation = translation;
                moved.Transformation = rotation;
                collider.PoseStamp = StepCount;
                Triggers.MovedByItself(collider);
                moved.UpdateWorldBoundingBox(0f);
                world.DynamicTree.Update(moved);
            }
        }
    }

    private void WriteBackRigidbodies()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rigidbody = rigidbodies[i];
            rigidbody.WriteBackPose(rigidbody.Body!, StepCount);
        }
    }

    private void RemoveArbiter(Collider first, Collider second)
    {
        if (first.Shape is not { } a || second.Shape is not { } b)
        {
            return;
        }

        var low = Math.Min(a.ShapeId, b.ShapeId);
        var high = Math.Max(a.ShapeId, b.ShapeId);
        if (world.GetArbiter(low, high, out var arbiter))
        {
            world.Remove(arbiter);
        }
    }

    private void BeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = FindCollider(arbiter, data.Key.Key1);
        var second = FindCollider(arbiter, data.Key.Key2);
        if (first is null || second is null || !Contacts.CollisionBegins(first, second, out var pair))
        {
            return;
        }

        CollisionRecords.Fill(pair, arbiter, ref data);
    }

    private void EndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = FindCollider(arbiter, data.Key.Key1);
        var second = FindCollider(arbiter, data.Key.Key2);
        if (first is not null && second is not null)
        {
            Contacts.CollisionEnds(first, second);
        }
    }

    private static Collider? FindCollider(Arbiter arbiter, ulong shapeId) =>
        ColliderLookup.OwnerOf(arbiter.Body1, shapeId) ?? ColliderLookup.OwnerOf(arbiter.Body2, shapeId);

    private readonly record struct ShapePlacement(Vector3 Translation, Quaternion Rotation)
    {
        public static ShapePlacement Identity => new(Vector3.Zero, Quaternion.Identity);

        public bool IsIdentity => Translation == Vector3.Zero && Rotation == Quaternion.Identity;
    }
}
