/*
 * Answers ray, sphere, capsule and overlap questions against the dynamic tree of the owning world.
 * A query checks its input, stores its filter settings in fields through Configure, and lets the
 * tree pick shapes that the Accepts methods then judge by body, trigger flag and layer. Shapes
 * that pass are mapped back to their colliders through ColliderLookup. Single raycasts go through
 * a memo first, which holds only until WorldChanged is called. Settings and buffers are shared
 * between queries, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Ironwatch.Engine;

/// <summary>
/// Ray, line, sphere and overlap queries on the library's tree. The filter delegates and buffers are
/// made once, so a query allocates nothing unless it returns a new array.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld owner;
    private readonly DynamicTree.RayCastFilterPre rayCandidate;
    private readonly DynamicTree.RayCastFilterPost rayResult;
    private readonly DynamicTree.SweepCastFilterPre sweepCandidate;
    private readonly DynamicTree.SweepCastFilterPost sweepResult;
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<RaycastHit> hits = new(16);
    private readonly List<Collider> overlaps = new(16);
    private readonly RaycastMemo rays = new();
    /// <summary>
    /// The tree's filter delegates receive only a proxy or a result, so the mask, trigger choice
    /// and ignored body reach them through these fields. Configure must therefore run before any
    /// tree call or direct use of Accepts.
    /// </summary>
    private int layerMask;
    private bool includeTriggers;
    private JitterBody? ignoredBody;

    public PhysicsQueries(PhysicsWorld owner)
    {
        this.owner = owner;
        rayCandidate = Accepts;
        // Rejecting a result here does not end the cast: the ray carries on to shapes beyond the
        // one it started in.
        rayResult = static result => !StartsInside(result.Lambda, result.Normal);
        sweepCandidate = Accepts;
        // A sweep result at distance zero is dropped, so a shape already touched at the start does
        // not hide one further along.
        sweepResult = static result => result.Lambda > 0f;
    }

    private DynamicTree Tree => owner.Library.DynamicTree;

    /// <summary>Shapes, poses or bodies changed: remembered ray answers no longer hold.</summary>
    public void WorldChanged() => rays.WorldChanged();

    public void Clear() => rays.Clear();

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        // The key holds the resolved trigger flag, not the enum, so a change of
        // Physics.queriesHitTriggers leads to a different key instead of an answer made under the
        // old setting.
        var query = new RayQuery(origin, direction, maxDistance, mask, IncludesTriggers(triggers));
        if (rays.TryRecall(in query, out var found, out hit))
        {
            return found;
        }

        found = CastRay(origin, direction, out hit, maxDistance, mask, triggers);
        // Misses are stored as well as hits, so repeating a ray that found nothing also skips the
        // tree.
        rays.Remember(in query, found, in hit);
        return found;
    }

    private bool CastRay(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        hit = default;
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f))
        {
            return false;
        }

        Configure(mask, triggers, null);
        if (!Tree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, rayCandidate, rayResult, out var proxy, out var normal, out var lambda) ||
            ColliderLookup.OwnerOf(proxy) is not { } collider)
        {
            return false;
        }

        // The direction has unit length, so lambda is already the distance in world units: from
        // the origin along (0, 0, 4), a lambda of 2.5 gives the point (0, 0, 2.5).
        hit = new RaycastHit { collider = collider, point = origin + (unit * lambda), normal = normal.ToNumerics(), distance = lambda };
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, in a buffer that the next query reuses.</summary>
    public IReadOnlyList<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        hits.Clear();
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f))
        {
            return hits;
        }

        Configure(mask, triggers, null);
        var jitterOrigin = origin.ToJitter();
        var jitterDirection = unit.ToJitter();
        candidates.Clear();
        // This tree query takes no length and only gathers candidates, so the loop below casts
        // against each shape itself and applies maxDistance, the filter and the starts-inside rule
        // that the single ray leaves to the tree.
        Tree.Query(candidates, in jitterOrigin, in jitterDirection);
        foreach (var candidate in candidates)
        {
            if (candidate is RigidBodyShape shape && Accepts(shape) &&
                shape.RayCast(in jitterOrigin, in jitterDirection, out var normal, out var lambda) &&
                lambda <= maxDistance && !StartsInside(lambda, normal) && ColliderLookup.OwnerOf(shape) is { } collider)
            {
                hits.Add(new RaycastHit { collider = collider, point = origin + (unit * lambda), normal = normal.ToNumerics(), distance = lambda });
            }
        }

        candidates.Clear();
        SortByDistance(hits);
        return hits;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers) =>
        SphereCast(origin, radius, direction, out hit, maxDistance, mask, triggers, null);

    /// <summary>A sphere cast that passes through one body, for helpers that probe around their own body.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers, JitterBody? ignore)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f) || !(radius > 0f))
        {
            return false;
        }

        Configure(mask, triggers, ignore);
        var position = origin.ToJitter();
        var sweep = unit.ToJitter();
        var found = Tree.SweepCastSphere(radius, in position, in sweep, maxDistance, sweepCandidate, sweepResult,
            out var proxy, out _, out var pointOnHit, out var normal, out var lambda);
        return SweepHit(found, proxy, pointOnHit, normal, lambda, out hit);
    }

    /// <summary>Sweeps a capsule (axis along <paramref name="orientation"/>'s Y) and reports the first hit.</summary>
    public bool CapsuleCast(Vector3 center, Quaternion orientation, float radius, float straightLength, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, JitterBody? ignore)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f))
        {
            return false;
        }

        Configure(mask, QueryTriggerInteraction.Ignore, ignore);
        var position = center.ToJitter();
        var turn = orientation.ToJitter();
        var sweep = unit.ToJitter();
        // The library takes half the straight part, so a straightLength of 1.2 is passed as 0.6;
        // the round caps add one radius at each end.
        var found = Tree.SweepCastCapsule(radius, straightLength * 0.5f, in turn, in position, in sweep, maxDistance, sweepCandidate, sweepResult,
            out var proxy, out _, out var pointOnHit, out var normal, out var lambda);
        return SweepHit(found, proxy, pointOnHit, normal, lambda, out hit);
    }

    /// <summary>Colliders touching the sphere, in a buffer that the next query reuses.</summary>
    public IReadOnlyList<Collider> OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction triggers)
    {
        overlaps.Clear();
        // Zero is allowed and acts as a point test; negative and NaN radii return the emptied
        // buffer, not null.
        if (!(radius >= 0f))
        {
            return overlaps;
        }

        Configure(mask, triggers, null);
        var extent = new JVector(radius);
        var position = center.ToJitter();
        var box = new JBoundingBox(position - extent, position + extent);
        candidates.Clear();
        Tree.Query(candidates, in box);
        // The box search uses the radius as given, while the exact test gets a sphere of at least
        // 1e-6, so a zero radius still has a shape to test.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var identity = JQuaternion.Identity;
        foreach (var candidate in candidates)
        {
            // A shape without a body has no pose for the exact test, so it is skipped.
            if (candidate is not RigidBodyShape shape || !Accepts(shape) || shape.RigidBody is not { } body)
            {
                continue;
            }

            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition) &&
                ColliderLookup.OwnerOf(shape) is { } collider)
            {
                overlaps.Add(collider);
            }
        }

        candidates.Clear();
        return overlaps;
    }

    /// <summary>The library's sweep normal points from the swept shape into what it hit; a hit reports the surface's own normal.</summary>
    private bool SweepHit(bool found, IDynamicTreeProxy? proxy, JVector pointOnHit, JVector normal, float lambda, out RaycastHit hit)
    {
        // Cleared on hit and miss alike, so the ignored body is not kept referenced once the sweep
        // is over.
        ignoredBody = null;
        if (!found || ColliderLookup.OwnerOf(proxy) is not { } collider)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit { collider = collider, point = pointOnHit.ToNumerics(), normal = -normal.ToNumerics(), distance = lambda };
        return true;
    }

    /// <summary>The library reports a ray that starts inside a shape as a hit at zero with no normal; such shapes are not in the way.</summary>
    private static bool StartsInside(float lambda, JVector normal) => lambda <= 0f && normal.Equals(JVector.Zero);

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        // Length squares the components, so very large finite vectors can overflow to infinity and
        // are refused like zero and NaN ones. A direction of (3, 0, 4) has length 5 and becomes
        // (0.6, 0, 0.8).
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            unit = Vector3.Zero;
            return false;
        }

        unit = direction / length;
        return true;
    }

    private static void SortByDistance(List<RaycastHit> found)
    {
        // Insertion sort: hit lists are short and this keeps the query free of allocations.
        for (var i = 1; i < found.Count; i++)
        {
            var current = found[i];
            var j = i - 1;
            // The strict comparison keeps hits at equal distance in the order they were found.
            // With distances 5, 2, 9, the 5 shifts right, 2 takes its place and 9 stays.
            while (j >= 0 && found[j].distance > current.distance)
            {
                found[j + 1] = found[j];
                j--;
            }

            found[j + 1] = current;
        }
    }

    private static bool IncludesTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => Physics.queriesHitTriggers,
    };

    private void Configure(int mask, QueryTriggerInteraction triggers, JitterBody? ignore)
    {
        layerMask = mask;
        includeTriggers = IncludesTriggers(triggers);
        ignoredBody = ignore;
    }

    private bool Accepts(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && Accepts(shape);

    private bool Accepts(RigidBodyShape shape)
    {
        if (ignoredBody is not null && ReferenceEquals(shape.RigidBody, ignoredBody))
        {
            return false;
        }

        var collider = ColliderLookup.OwnerOf(shape);
        // Layer 3 tests bit value 8, so a mask of 8 or 12 accepts it and 4 does not. The
        // comparison is with zero because the bit of layer 31 makes the integer negative.
        return collider is not null && (includeTriggers || !collider.isTrigger) && (layerMask & (1 << collider.gameObject.layer)) != 0;
    }
}
