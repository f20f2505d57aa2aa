using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>One static event, how many handlers it holds right now, and how many of those belong to destroyed objects.</summary>
public readonly record struct ChannelCount(string Name, int Subscribers, int Stale);

/// <summary>
/// Every static event of some assemblies, found once by reflection, so a channel added later is counted without
/// anyone listing it. A static channel outlives every scene: a handler left on it keeps its object alive and runs
/// again after the object is gone, so after a reload each should hold at most the one that the new scene added.
/// </summary>
public sealed class StaticChannels
{
    private const BindingFlags StaticDeclared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly (string Name, FieldInfo Field)[] channels;

    public StaticChannels(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        channels = [.. assemblies.Distinct().SelectMany(Loadable).SelectMany(ChannelsOf).OrderBy(channel => channel.Name, StringComparer.Ordinal)];
    }

    public int Count => channels.Length;

    /// <summary>Each channel's handlers now, in the order of their names.</summary>
    public ChannelCount[] Subscribers() => [.. channels.Select(channel => Counted(channel.Name, channel.Field.GetValue(null) as Delegate))];

    private static ChannelCount Counted(string name, Delegate? handlers)
    {
        if (handlers is null)
        {
            return new ChannelCount(name, 0, 0);
        }

        var each = handlers.GetInvocationList();

        // A destroyed object compares equal to null: its handler was left behind when it went.
        var stale = each.Count(handler => handler.Target is EngineObject owner && !owner);
        return new ChannelCount(name, each.Length, stale);
    }

    /// <summary>The backing field of each field-like static event: it has the event's name and a delegate's type.</summary>
    private static IEnumerable<(string Name, FieldInfo Field)> ChannelsOf(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            yield break;
        }

        foreach (var channel in type.GetEvents(StaticDeclared))
        {
            if (type.GetField(channel.Name, StaticDeclared) is { } field && typeof(Delegate).IsAssignableFrom(field.FieldType))
            {
                yield return (type.FullName + "." + channel.Name, field);
            }
        }
    }

    private static Type[] Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return [.. partial.Types.OfType<Type>()];
        }
    }
}
