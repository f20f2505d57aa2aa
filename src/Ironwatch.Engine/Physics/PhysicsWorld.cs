/*
 * Runs one physics step at a time around a Jitter world and keeps the engine's lists of colliders
 * and bodies beside it. Step pushes engine-side changes into the library, advances it, writes
 * poses back, then finds trigger overlaps and sends the contact messages. Reset detaches the
 * registered components before it disposes the library world and builds another. Queries and
 * Triggers hold a reference to this object and reach the library through it.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Ironwatch.Engine;

/// <summary>
/// The engine's side of the simulation: one library world, the colliders and bodies in it, the
/// transform sync before and after each step, and the contact messages after it.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<Collider> staticColliders = [];
    private readonly List<Collider> triggerColliders = [];
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Transform> movedStatics = [];
    private readonly TreeRefit refits = new();
    private readonly Action<Arbiter> onBeginCollide;
    private readonly Action<Arbiter> onEndCollide;
    private JitterWorld world;
    private Vector3 appliedGravity;

    private PhysicsWorld()
    {
        onBeginCollide = BeginCollide;
        onEndCollide = EndCollide;
        // Property initialisers run before this body, so Filter already exists when the library
        // world takes it.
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

    /// <summary>
    /// Reset replaces the world, so a reference kept across it points at a disposed one.
    /// </summary>
    public JitterWorld Library => world;

    /// <summary>Counts finished steps; helpers cache per-step results against it.</summary>
    public int StepCount { get; private set; }

    public IReadOnlyList<Collider> TriggerColliders => triggerColliders;

    public static Rigidbody? FindOwningRigidbody(Collider collider)
    {
        // The walk starts at the collider's own transform, so the nearest body wins. A Rigidbody
        // without a library body is passed over and the search goes on upwards.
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
        // The false argument keeps the library's step on the calling thread.
        world.Step(stepLength, false);
        WriteBackRigidbodies();
        Queries.WorldChanged();

        Contacts.BeginTriggerPass();
        // Find gets the count before it rises: a body whose position is set while StepCount is 7
        // is stamped 7, which matches the next pass.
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
            collider.transform.StaticColliderCount = 0;
            Forget(collider);
        }

        foreach (var body in rigidbodies)
        {
            foreach (var collider in body.Colliders)
            {
                Forget(collider);
            }

            body.Colliders.Clear();
            // ReleaseBody reads the velocities from the library body to keep them, so it must run
            // before the world is disposed.
            body.ReleaseBody();
            body.RegistryIndex = -1;
        }

        foreach (var transform in movedStatics)
        {
            transform.QueuedForStaticSync = false;
        }

        movedStatics.Clear();
        staticColliders.Clear();
        triggerColliders.Clear();
        rigidbodies.Clear();
        Filter.Reset();
        Triggers.Clear();
        Queries.Clear();
        world.Dispose();
        world = CreateLibraryWorld();
        StepCount = 0;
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

    /// <summary>
    /// Removes in constant time by moving the last item into the gap, so order is not kept.
    /// Removing index 1 from A, B, C, D leaves A, D, C and calls setIndex(D, 1). The removed item's
    /// own index is left to the caller.
    /// </summary>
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
        created.DynamicTree.Filter = CollisionFilter.MayInteract;
        created.Gravity = Physics.gravity.ToJitter();
        // Recorded here so that Step compares against what this new world really uses.
        appliedGravity = Physics.gravity;
        return created;
    }
}
