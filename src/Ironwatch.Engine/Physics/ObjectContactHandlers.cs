namespace Ironwatch.Engine;

/// <summary>
/// The contact messages that any behaviour of one object overrides, kept until the object's components
/// change: most objects a trigger meets have no script that listens, and are then passed over at once.
/// </summary>
internal struct ObjectContactHandlers
{
    private int stamp;
    private ContactHandlers handlers;

    public ContactHandlers Of(GameObject gameObject)
    {
        if (stamp != gameObject.ComponentsStamp)
        {
            stamp = gameObject.ComponentsStamp;
            handlers = ContactHandlers.None;
            var components = gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour behaviour)
                {
                    handlers |= behaviour.ContactHandlers;
                }
            }
        }

        return handlers;
    }
}
