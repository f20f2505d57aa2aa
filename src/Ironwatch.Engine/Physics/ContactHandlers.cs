/*
 * Works out by reflection which contact messages a behaviour type overrides and keeps the answer
 * per type as a set of bits. For looks the type up in a shared table and inspects it on the first
 * request; Handles then tests a single bit, which lets a sender pass over behaviours that have no
 * override.
 */
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>Which contact messages a behaviour type overrides, so the others are never called.</summary>
[Flags]
internal enum ContactHandlers
{
    None = 0,
    TriggerEnter = 1 << ContactEventKind.TriggerEnter,
    TriggerStay = 1 << ContactEventKind.TriggerStay,
    TriggerExit = 1 << ContactEventKind.TriggerExit,
    CollisionEnter = 1 << ContactEventKind.CollisionEnter,
    CollisionExit = 1 << ContactEventKind.CollisionExit,

    /// <summary>Not yet looked up for this instance.</summary>
    Unknown = 1 << 30,
}

internal static class ContactHandlerTypes
{
    private static readonly Dictionary<Type, ContactHandlers> Cache = [];

    public static bool Handles(this ContactHandlers handlers, ContactEventKind kind) => ((int)handlers & (1 << (int)kind)) != 0;

    public static ContactHandlers For(Type type)
    {
        // The lock spans lookup, inspection and insertion, so two threads cannot both add the same
        // type, which would make Add throw.
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var handlers))
            {
                handlers = Inspect(type);
                Cache.Add(type, handlers);
            }

            return handlers;
        }
    }

    private static ContactHandlers Inspect(Type type)
    {
        var handlers = ContactHandlers.None;
        foreach (var kind in Enum.GetValues<ContactEventKind>())
        {
            var parameter = kind is ContactEventKind.CollisionEnter or ContactEventKind.CollisionExit ? typeof(Collision) : typeof(Collider);
            var method = type.GetMethod("On" + kind, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [parameter]);
            // A method still declared by Behaviour is the inherited default; an override in the
            // type or a class between them counts.
            if (method is not null && method.DeclaringType != typeof(Behaviour))
            {
                handlers |= (ContactHandlers)(1 << (int)kind);
            }
        }

        return handlers;
    }
}
