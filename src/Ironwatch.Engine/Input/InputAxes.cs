namespace Ironwatch.Engine;

/// <summary>The named axes by name.</summary>
internal static class InputAxes
{
    private static readonly Dictionary<string, AxisState> ByName = new(StringComparer.Ordinal);
    private static readonly List<AxisState> All = [];

    static InputAxes() => Restore();

    public static void Define(InputAxis definition)
    {
        if (ByName.TryGetValue(definition.name, out var existing))
        {
            existing.definition = definition;
            return;
        }

        var state = new AxisState(definition);
        ByName.Add(definition.name, state);
        All.Add(state);
    }

    public static AxisState Get(string name) =>
        ByName.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException("No input axis is named \"" + name + "\".", nameof(name));

    public static bool Exists(string name) => ByName.ContainsKey(name);

    /// <summary>A host may hold an axis nobody defined yet: it becomes an axis of its own.</summary>
    public static void SetDirect(string name, float value)
    {
        if (!ByName.ContainsKey(name))
        {
            Define(new InputAxis(name));
        }

        ByName[name].direct = value;
    }

    /// <summary>What an on-screen control pushes the axis to; an unknown name becomes an axis of its own.</summary>
    public static void SetControl(string name, float value)
    {
        if (!ByName.ContainsKey(name))
        {
            Define(new InputAxis(name));
        }

        ByName[name].control = value;
    }

    public static void ClearDirect(string name)
    {
        if (ByName.TryGetValue(name, out var state))
        {
            state.direct = float.NaN;
        }
    }

    public static void Update(float deltaSeconds)
    {
        foreach (var state in All)
        {
            state.Update(deltaSeconds);
        }
    }

    /// <summary>Back to the default axes with every value at rest.</summary>
    public static void Restore()
    {
        ByName.Clear();
        All.Clear();
        foreach (var definition in InputAxis.Defaults)
        {
            Define(definition);
        }
    }
}
