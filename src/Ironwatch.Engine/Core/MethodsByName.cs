using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Finds methods by name for messages, delayed calls and routines started by name. Private methods of base
/// classes count too, as scripts often keep their handlers private. Lookups are cached per type and name.
/// </summary>
internal static class MethodsByName
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Cache = new();

    public static MethodInfo? FindParameterless(Type type, string name)
    {
        foreach (var method in Candidates(type, name))
        {
            if (method.GetParameters().Length == 0)
            {
                return method;
            }
        }

        return null;
    }

    /// <summary>Calls the method with the argument when it takes one, without when it takes none.</summary>
    public static bool TryCall(Behaviour target, string name, object? argument)
    {
        var method = Pick(target.GetType(), name, argument);
        if (method is null)
        {
            return false;
        }

        try
        {
            method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception, "Message " + name + " to " + target.GetType().Name + " on " + target.name);
        }

        return true;
    }

    public static IEnumerator? CreateRoutine(Behaviour target, string name, object? argument)
    {
        var method = Pick(target.GetType(), name, argument);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            return null;
        }

        return (IEnumerator?)method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
    }

    private static MethodInfo? Pick(Type type, string name, object? argument)
    {
        MethodInfo? parameterless = null;
        foreach (var method in Candidates(type, name))
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 1 && argument is not null && parameters[0].ParameterType.IsInstanceOfType(argument))
            {
                return method;
            }

            if (parameters.Length == 0)
            {
                parameterless ??= method;
            }
        }

        return parameterless;
    }

    private static MethodInfo[] Candidates(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        for (var current = key.Type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(Declared))
            {
                if (method.Name == key.Name && method.GetParameters().Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    found.Add(method);
                }
            }
        }

        return [.. found];
    });
}
