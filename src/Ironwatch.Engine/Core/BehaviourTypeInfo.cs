using System.Collections.Concurrent;
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides, so that only those are called every frame, and the methods
/// of the type found by name so far.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    /// <summary>
    /// The type's methods looked up by name so far, kept by <see cref="MethodsByName"/>: a type answers a few names,
    /// so a short list read without a lock, replaced whole when a name is added, beats a table.
    /// </summary>
    public (string Name, NamedMethod[] Methods)[] MethodsNamed { get; set; } = [];

    public static BehaviourTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string methodName)
    {
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // Reflection returns the most derived version, so an Update inherited from an intermediate
        // script class also counts; a method still declared on Behaviour itself means there is no
        // override.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
