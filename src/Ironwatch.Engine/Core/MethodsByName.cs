using System.Collections;

namespace Ironwatch.Engine;

/// <summary>
/// Finds methods by name for messages, delayed calls and routines started by name, in each behaviour type's
/// <see cref="MessageTable"/>.
/// </summary>
internal static class MethodsByName
{
    public static NamedMethod? FindParameterless(Type type, string name)
    {
        foreach (var candidate in Candidates(type, name))
        {
            if (candidate.Parameter is null)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Calls the method with the argument when it takes one, without when it takes none.</summary>
    public static bool TryCall(Behaviour target, string name, object? argument)
    {
        if (Pick(target.GetType(), name, argument) is not { } picked)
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
        if (Pick(target.GetType(), name, argument) is not { } picked || !typeof(IEnumerator).IsAssignableFrom(picked.Method.ReturnType))
        {
            return null;
        }

        return (IEnumerator?)picked.Invoke(target, argument);
    }

    private static NamedMethod? Pick(Type type, string name, object? argument)
    {
        NamedMethod? parameterless = null;
        foreach (var candidate in Candidates(type, name))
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

    private static NamedMethod[] Candidates(Type type, string name) => BehaviourTypeInfo.For(type).Messages.Candidates(name);
}
