using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>Colliders and bodies entering and leaving the world, and colliders changing body.</summary>
internal sealed partial class PhysicsWorld
{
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
            Queries.WorldChanged();
            world.Remove(body);
            RemoveAt(staticColliders, collider.RegistryIndex, static (c, i) => c.RegistryIndex = i);
            collider.transform.StaticColliderCount--;
            collider.RegistryIndex = -1;
            collider.Body = null;
            collider.Shape = null;
            collider.BaseShape = null;
        }
    }
}
