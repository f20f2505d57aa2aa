using System.Collections;
using System.Reflection;

namespace Ironwatch.Bench;

/// <summary>
/// The sizes of the collections that statics hold, directly or one object down (a static cache's own lists): a
/// cache that gains entries on every load shows here by name, where the heap only shows that something grew.
/// </summary>
internal sealed class StaticCollections(IEnumerable<Assembly> assemblies)
{
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly FieldInfo[] fields =
    [
        .. assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(Static))
            .Where(field => !field.FieldType.IsPrimitive && !field.FieldType.IsEnum && field.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(field.FieldType)),
    ];

    /// <summary>Each collection's size now, by the static's name and the path to the collection.</summary>
    public Dictionary<string, int> Sizes()
    {
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            if (field.GetValue(null) is not { } value)
            {
                continue;
            }

            var name = field.DeclaringType!.FullName + "." + field.Name;
            if (Size(value) is { } size)
            {
                sizes[name] = size;
                continue;
            }

            if (value.GetType().IsValueType)
            {
                continue;
            }

            foreach (var inner in value.GetType().GetFields(Instance))
            {
                if (!inner.FieldType.IsValueType && inner.GetValue(value) is { } held && Size(held) is { } innerSize)
                {
                    sizes[name + "." + inner.Name] = innerSize;
                }
            }
        }

        return sizes;
    }

    /// <summary>The collections that grew from <paramref name="before"/> to now, largest growth first.</summary>
    public IEnumerable<string> Grown(Dictionary<string, int> before) =>
        Sizes().Where(pair => pair.Value > before.GetValueOrDefault(pair.Key))
            .OrderByDescending(pair => pair.Value - before.GetValueOrDefault(pair.Key))
            .Select(pair => pair.Key + " " + before.GetValueOrDefault(pair.Key) + "->" + pair.Value);

    private static int? Size(object value) => value switch
    {
        ICollection collection => collection.Count,
        string => null,
        _ when value.GetType().GetProperty("Count", BindingFlags.Instance | BindingFlags.Public) is { PropertyType.Name: "Int32" } count
            && value is IEnumerable => (int)count.GetValue(value)!,
        _ => null,
    };
}
