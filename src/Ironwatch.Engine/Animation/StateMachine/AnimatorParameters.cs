namespace Ironwatch.Engine;

/// <summary>The live parameter values of one animator, looked up by name without allocating.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);
    private Slot[] slots = Array.Empty<Slot>();

    /// <summary>
    /// Takes the parameters of a new controller at their defaults, except that a parameter of the same
    /// name and type as one already here keeps its current value.
    /// </summary>
    public void Rebind(IReadOnlyList<AnimatorControllerParameter> definitions)
    {
        var next = new Slot[definitions.Count];
        for (int i = 0; i < next.Length; i++)
        {
            AnimatorControllerParameter definition = definitions[i];
            next[i] = indices.TryGetValue(definition.name, out int old) && slots[old].type == definition.type
                ? slots[old]
                : new Slot(definition.type, definition.defaultFloat, definition.defaultInt, definition.defaultBool);
        }

        indices.Clear();
        for (int i = 0; i < next.Length; i++)
        {
            indices[definitions[i].name] = i;
        }

        slots = next;
    }

    /// <summary>Takes over every value of <paramref name="source"/>, which runs the same controller (a template being copied).</summary>
    public void CopyValuesFrom(AnimatorParameters source)
    {
        indices.Clear();
        foreach (KeyValuePair<string, int> entry in source.indices)
        {
            indices.Add(entry.Key, entry.Value);
        }

        slots = (Slot[])source.slots.Clone();
    }

    // Each setter finds the slot and writes it directly: no closures, since animators are set every frame.
    public ParameterAccess SetFloat(string name, float value)
    {
        ParameterAccess access = Find(name, AnimatorControllerParameterType.Float, out int index);
        if (access == ParameterAccess.Done)
        {
            slots[index].floatValue = value;
        }

        return access;
    }

    public ParameterAccess SetInteger(string name, int value)
    {
        ParameterAccess access = Find(name, AnimatorControllerParameterType.Int, out int index);
        if (access == ParameterAccess.Done)
        {
            slots[index].intValue = value;
        }

        return access;
    }

    /// <summary>Sets a bool, or sets (true) and resets (false) a trigger.</summary>
    public ParameterAccess SetFlag(string name, AnimatorControllerParameterType type, bool value)
    {
        ParameterAccess access = Find(name, type, out int index);
        if (access == ParameterAccess.Done)
        {
            slots[index].boolValue = value;
        }

        return access;
    }

    public ParameterAccess GetFloat(string name, out float value)
    {
        ParameterAccess access = Find(name, AnimatorControllerParameterType.Float, out int index);
        value = access == ParameterAccess.Done ? slots[index].floatValue : 0f;
        return access;
    }

    public ParameterAccess GetInteger(string name, out int value)
    {
        ParameterAccess access = Find(name, AnimatorControllerParameterType.Int, out int index);
        value = access == ParameterAccess.Done ? slots[index].intValue : 0;
        return access;
    }

    /// <summary>Reads a bool, or whether a trigger is set.</summary>
    public ParameterAccess GetBool(string name, out bool value)
    {
        ParameterAccess access = Find(name, AnimatorControllerParameterType.Bool, out int index);
        if (access == ParameterAccess.WrongType && slots[index].type == AnimatorControllerParameterType.Trigger)
        {
            access = ParameterAccess.Done;
        }

        value = access == ParameterAccess.Done && slots[index].boolValue;
        return access;
    }

    /// <summary>Whether <paramref name="condition"/> holds now; a condition on a missing parameter never does.</summary>
    public bool Holds(in AnimatorCondition condition)
    {
        if (!indices.TryGetValue(condition.parameter, out int index))
        {
            return false;
        }

        Slot slot = slots[index];
        float number = slot.type == AnimatorControllerParameterType.Float ? slot.floatValue : slot.intValue;
        return condition.mode switch
        {
            AnimatorConditionMode.If => slot.boolValue,
            AnimatorConditionMode.IfNot => !slot.boolValue,
            AnimatorConditionMode.Greater => number > condition.threshold,
            AnimatorConditionMode.Less => number < condition.threshold,
            AnimatorConditionMode.Equals => slot.intValue == (int)condition.threshold,
            AnimatorConditionMode.NotEqual => slot.intValue != (int)condition.threshold,
            _ => false,
        };
    }

    /// <summary>Clears every trigger that the conditions of a transition just taken test.</summary>
    public void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            if (indices.TryGetValue(conditions[i].parameter, out int index)
                && slots[index].type == AnimatorControllerParameterType.Trigger)
            {
                slots[index].boolValue = false;
            }
        }
    }

    private ParameterAccess Find(string name, AnimatorControllerParameterType type, out int index)
    {
        if (!indices.TryGetValue(name, out index))
        {
            return ParameterAccess.Unknown;
        }

        return slots[index].type == type ? ParameterAccess.Done : ParameterAccess.WrongType;
    }

    private struct Slot
    {
        public Slot(AnimatorControllerParameterType type, float floatValue, int intValue, bool boolValue)
        {
            this.type = type;
            this.floatValue = floatValue;
            this.intValue = intValue;
            this.boolValue = boolValue;
        }

        public AnimatorControllerParameterType type;
        public float floatValue;
        public int intValue;
        public bool boolValue;
    }
}
