using System.Collections;
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Finds methods by name for messages, delayed calls and routines started by name. Private methods of base
/// classes count too, as scripts often keep their handlers private. Lookups are cached per type and name; the type's
/// cache hangs on the behaviour, so a message sent every frame costs one lookup of its name.
/// </summary>
internal static class MethodsByName
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static MethodInfo? FindParameterless(Behaviour target, string name)
    {
        foreach (var candidate in Candidates(target, name))
        {
            if (candidate.Parameter is null)
            {
                return candidate.Method;
            }
        }

        return null;
    }

    /// <summary>Calls the method with the argument when it takes one, without when it takes none.</summary>
    public static bool TryCall(Behaviour target, string name, object? argument)
    {
        if (Pick(target, name, argument) is not { } picked)
        {
            return false;
        }

        try
        {
            picked.Invoke(target, argument);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The invoker hands the handler's own fault through unwrapped.
            Log.Exception(exception, "Message " + name + " to " + target.GetType().Name + " on " + target.name);
        }

        return true;
    }

    public static IEnumerator? CreateRoutine(Behaviour target, string name, object? argument)
    {
        if (Pick(target, name, argument) is not { } picked || !typeof(IEnumerator).IsAssignableFrom(picked.Method.ReturnType))
        {
            return null;
        }

        return (IEnumerator?)picked.Invoke(target, argument);
    }

    private static NamedMethod? Pick(Behaviour target, string name, object? argument)
    {
        NamedMethod? parameterless = null;
        foreach (var candidate in Candidates(target, name))
        {
            if (candidate.Parameter is { } parameter && argument is not null && parameter.IsInstanceOfType(argument))
            {
                return candidate;
            }

            if (candidate.Parameter is null)
            {
                parameterless ??= candidate;
            }
        }

        return parameterless;
    }

    private static NamedMethod[] Candidates(Behaviour target, string name) =>
        target.TypeInfo.MethodsNamed.GetOrAdd(name, static (key, type) => Find(type, key), target.GetType());

    private static NamedMethod[] Find(Type type, string name)
    {
        var found = new List<NamedMethod>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(Declared))
            {
                var parameters = method.GetParameters();
                if (method.Name == name && parameters.Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    found.Add(new NamedMethod(method, parameters.Length == 0 ? null : parameters[0].ParameterType));
                }
            }
        }

        return [.. found];
    }
}
