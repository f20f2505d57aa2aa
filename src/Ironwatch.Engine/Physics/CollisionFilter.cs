using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironwatch.Engine;

/// <summary>
/// Decides which collider pairs may touch: the layer matrix and explicitly ignored pairs. Triggers
/// never reach the library's contact solver; the pairs with a trigger that the library's pair pass
/// meets are handed to the engine's own overlap test instead.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private const uint AllLayers = uint.MaxValue;

    private readonly uint[] layerRows = new uint[LayerMask.LayerCount];
    private readonly HashSet<ColliderPair> ignoredPairs = [];

    /// <summary>Pairs with a trigger whose boxes overlapped during the last library step.</summary>
    public List<ColliderPair> TriggerCandidates { get; } = new(256);

    public CollisionFilter() => Reset();

    public void Reset()
    {
        Array.Fill(layerRows, AllLayers);
        foreach (var pair in ignoredPairs)
        {
            pair.First.IgnoredPairCount = 0;
            pair.Second.IgnoredPairCount = 0;
        }

        ignoredPairs.Clear();
        TriggerCandidates.Clear();
    }

    /// <summary>
    /// The tree's pair filter: a pair of solids without a dynamic body can never make a contact or an
    /// overlap, so it never enters the pair table the library walks every step. Walkers and cars brushing
    /// the city's statics are most of such pairs. A body that turns dynamic has its pairs listed again.
    /// </summary>
    public static bool MayInteract(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }

        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (ReferenceEquals(bodyA, bodyB))
        {
            return false;
        }

        // The library body's motion mirrors the engine body's, and asking it spares the collider lookup.
        if (bodyA?.MotionType == MotionType.Dynamic || bodyB?.MotionType == MotionType.Dynamic)
        {
            return true;
        }

        var first = ColliderLookup.OwnerOf(shapeA);
        var second = ColliderLookup.OwnerOf(shapeB);
        return first is null || second is null || first.isTrigger || second.isTrigger;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var first = ColliderLookup.OwnerOf(proxyA);
        var second = ColliderLookup.OwnerOf(proxyB);
        if (first is null || second is null)
        {
            return false;
        }

        if (first.isTrigger || second.isTrigger)
        {
            TriggerCandidates.Add(ColliderPair.Of(first, second));
            return false;
        }

        // The library makes contacts only where a dynamic body takes part; other pairs need no closer look.
        return (IsDynamic(first) || IsDynamic(second)) && AllowsContact(first, second);
    }

    public bool AllowsContact(Collider first, Collider second) =>
        LayersCollide(first.gameObject.layer, second.gameObject.layer) && !IsIgnored(first, second);

    private static bool IsDynamic(Collider collider) => collider.OwnerBody is { isKinematic: false };

    public bool LayersCollide(int layerA, int layerB) => (layerRows[layerA] & (1u << layerB)) != 0;

    public void SetLayersIgnored(int layerA, int layerB, bool ignore)
    {
        if (ignore)
        {
            layerRows[layerA] &= ~(1u << layerB);
            layerRows[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerRows[layerA] |= 1u << layerB;
            layerRows[layerB] |= 1u << layerA;
        }
    }

    public bool IsIgnored(Collider first, Collider second) =>
        first.IgnoredPairCount > 0 && second.IgnoredPairCount > 0 && ignoredPairs.Contains(ColliderPair.Of(first, second));

    public void SetIgnored(Collider first, Collider second, bool ignore)
    {
        var pair = ColliderPair.Of(first, second);
        if (ignore ? ignoredPairs.Add(pair) : ignoredPairs.Remove(pair))
        {
            var change = ignore ? 1 : -1;
            first.IgnoredPairCount += change;
            second.IgnoredPairCount += change;
        }
    }

    /// <summary>A destroyed collider can never be named again, so its pairs go.</summary>
    public void ForgetCollider(Collider collider)
    {
        if (collider.IgnoredPairCount == 0)
        {
            return;
        }

        ignoredPairs.RemoveWhere(pair =>
        {
            if (!pair.Contains(collider))
            {
                return false;
            }

            pair.First.IgnoredPairCount--;
            pair.Second.IgnoredPairCount--;
            return true;
        });
    }
}
