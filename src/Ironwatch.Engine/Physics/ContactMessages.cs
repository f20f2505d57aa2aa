namespace Ironwatch.Engine;

/// <summary>
/// Delivers one contact message to the behaviours of a collider's object and, when the collider
/// belongs to a body on another object, to that object's behaviours too. Disabled behaviours hear
/// of contacts as well, so that a script can switch itself on when something touches it.
/// </summary>
internal static class ContactMessages
{
    public static void Send(ContactEventKind kind, Collider receiver, Collider other, Collision? collision)
    {
        var receiverObject = receiver.gameObject;
        if (receiver.ObjectHandlers.Of(receiverObject).Handles(kind))
        {
            SendToObject(receiverObject, kind, other, collision);
        }

        if (receiver.OwnerBody is { } body && !ReferenceEquals(body.gameObject, receiverObject) && body.ObjectHandlers.Of(body.gameObject).Handles(kind))
        {
            SendToObject(body.gameObject, kind, other, collision);
        }
    }

    private static void SendToObject(GameObject target, ContactEventKind kind, Collider other, Collision? collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed && behaviour.ContactHandlers.Handles(kind))
            {
                behaviour.ReceiveContact(kind, other, collision);
            }
        }
    }
}
