using System.Collections.Concurrent;
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Every method of one behaviour type that a message, a delayed call or a routine started by name can reach, by
/// name: those of no or one parameter, the type's own first, then its bases' (private ones too, as scripts often keep
/// their handlers private). Built when the type is first seen, so the first message of a kind in play finds its
/// handler, or finds there is none, without reflection.
/// </summary>
internal sealed class MessageTable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Made with the first table: a first-used empty array would be made on the first miss in play.
    private static readonly NamedMethod[] None = [];

    // A base class's method is one delegate for all the types that inherit it.
    private static readonly ConcurrentDictionary<MethodInfo, NamedMethod> Methods = new();

    private readonly Dictionary<string, NamedMethod[]> byName = new(StringComparer.Ordinal);

    public MessageTable(Type type)
    {
        var found = new Dictionary<string, List<NamedMethod>>(StringComparer.Ordinal);
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(Declared))
            {
                if (method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length > 1)
                {
                    continue;
                }

                var parameter = parameters.Length == 0 ? null : parameters[0].ParameterType;
                var named = Methods.GetOrAdd(method, static (key, parameter) => new NamedMethod(key, parameter), parameter);
                if (!found.TryGetValue(method.Name, out var list))
                {
                    found.Add(method.Name, list = []);
                }

                list.Add(named);
            }
        }

        foreach (var (name, list) in found)
        {
            byName.Add(name, [.. list]);
        }
    }

    /// <summary>The methods of that name, nearest type first; empty when there are none.</summary>
    public NamedMethod[] Candidates(string name) => byName.TryGetValue(name, out var candidates) ? candidates : None;
}
