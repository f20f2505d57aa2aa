using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// What a collision message tells one side about the other. The engine reuses these records, so
/// read what you need during the message instead of keeping the record.
/// </summary>
public sealed class Collision
{
    /// <summary>Two bodies touch through at most this many points at a time.</summary>
    internal const int MaximumContacts = 4;

    private readonly ContactPoint[] contactBuffer = new ContactPoint[MaximumContacts];
    private Collider? otherCollider;

    /// <summary>The collider that was hit.</summary>
    public Collider collider => otherCollider ?? throw new InvalidOperationException("The collision record is not in use.");

    public GameObject gameObject => collider.gameObject;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public Transform transform => collider.attachedRigidbody is { } body ? body.transform : collider.transform;

    /// <summary>Velocity of the other side relative to the receiver when contact began.</summary>
    public Vector3 relativeVelocity { get; private set; }

    public int contactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> contacts => contactBuffer.AsSpan(0, contactCount);

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, contactCount);
        return contactBuffer[index];
    }

    internal void Begin(Collider other, Vector3 velocityOfOtherRelativeToReceiver)
    {
        otherCollider = other;
        relativeVelocity = velocityOfOtherRelativeToReceiver;
        contactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (contactCount < MaximumContacts)
        {
            contactBuffer[contactCount++] = contact;
        }
    }

    /// <summary>Exit messages carry no contact points: the colliders no longer touch.</summary>
    internal void ClearContacts() => contactCount = 0;

    internal void Release()
    {
        otherCollider = null;
        contactCount = 0;
        Array.Clear(contactBuffer);
    }
}
