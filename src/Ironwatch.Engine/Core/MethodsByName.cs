using System.Collections;
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Finds methods by name for messages, delayed calls and routines started by name. Private methods of base
/// classes count too, as scripts often keep their handlers private. Lookups are cached per type and name; the type's
/// list hangs on the behaviour, so a message sent every frame costs a look along a few names.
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

    private static NamedMethod[] Candidates(Behaviour target, string name)
    {
        var info = target.TypeInfo;
        foreach (var (known, methods) in info.MethodsNamed)
        {
            if (string.Equals(known, name, StringComparison.Ordinal))
            {
                return methods;
            }
        }

        var found = Find(target.GetType(), name);
        lock (info)
        {
            // Another thread may have added the name meanwhile; it found the same methods.
            if (Array.FindIndex(info.MethodsNamed, entry => string.Equals(entry.Name, name, StringComparison.Ordinal)) < 0)
            {
                info.MethodsNamed = [.. info.MethodsNamed, (name, found)];
            }
        }

        return found;
    }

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
