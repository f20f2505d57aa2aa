/*
 * Gives two colliders a single key whichever order they are passed in, so a hash set finds the
 * same entry both ways. Of sorts by instance ID, which lets equality and hashing compare slot by
 * slot.
 */
namespace Ironwatch.Engine;

/// <summary>An unordered pair of colliders, stored with the older collider first so both orders meet.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private ColliderPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public static ColliderPair Of(Collider a, Collider b) =>
        a.GetInstanceID() <= b.GetInstanceID() ? new ColliderPair(a, b) : new ColliderPair(b, a);

    public bool Contains(Collider collider) => ReferenceEquals(First, collider) || ReferenceEquals(Second, collider);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    /// <summary>
    /// Needs both colliders non-null, so a default pair cannot be hashed.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(First.GetInstanceID(), Second.GetInstanceID());
}
