using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides, so that only those are called every frame, and the methods
/// its messages reach.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        Messages = new MessageTable(type);
        DeclaresRoutines = HasRoutineMethods(type);
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public MessageTable Messages { get; }

    /// <summary>Whether the type or a base of its own has routine methods, so its behaviours keep a routine list from the start.</summary>
    public bool DeclaresRoutines { get; }

    public static BehaviourTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool HasRoutineMethods(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(Declared))
            {
                if (typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Overrides(Type type, string methodName)
    {
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
