namespace Ironwatch.Engine;

/// <summary>
/// Every action the player can rebind, their bindings and the rules of a rebinding: a key another live action
/// uses is swapped with the slot's old key (both actions stay usable), and the keys the pointer, the menus and
/// the window keep for themselves are refused. Bindings that differ from the defaults are kept in the preferences
/// under "binding." and the action's name, and read back when the action is defined.
/// </summary>
public static class InputActions
{
    public const string PreferencePrefix = "binding.";

    /// <summary>Esc cancels a rebinding and backs out of menus; the pointer's button is the touch; F11 and F12 are the window's.</summary>
    private static readonly KeyCode[] ReservedKeys = [KeyCode.Escape, KeyCode.Mouse0, KeyCode.F11, KeyCode.F12];

    private static readonly List<InputAction> Defined = [];

    /// <summary>Raised after any binding changed, so captions and settings rows can show it.</summary>
    public static event Action? changed;

    public static IReadOnlyList<InputAction> all => Defined;

    /// <summary>The action of that name, made on first use with the saved bindings or the defaults.</summary>
    public static InputAction Define(string name, string label, int contexts, params InputBinding[] defaults)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Find(name) is { } known)
        {
            return known;
        }

        var action = new InputAction(name, label, contexts, defaults);
        Defined.Add(action);
        LoadSaved(action);
        return action;
    }

    public static InputAction? Find(string name) => Defined.Find(action => action.name == name);

    public static bool IsReserved(KeyCode key) => Array.IndexOf(ReservedKeys, key) >= 0;

    /// <summary>The first other live action that shares a key or button with <paramref name="action"/>.</summary>
    public static InputAction? ConflictOf(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Defined.Find(other => other != action && other.SharesContextWith(action) && action.ClashWith(other) is not null);
    }

    public static RebindResult RebindKey(InputAction action, BindingSlot slot, KeyCode key)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (slot == BindingSlot.Gamepad)
        {
            throw new ArgumentException("A key goes into a keyboard slot.", nameof(slot));
        }

        if (IsReserved(key) || key == KeyCode.None)
        {
            return new RebindResult(RebindOutcome.Refused);
        }

        var old = action.KeyIn(slot);
        if (old == key)
        {
            return new RebindResult(RebindOutcome.Unchanged);
        }

        // A reserved key a default put here (Esc to pause) is not handed on: the other action just loses the key.
        var handedOn = IsReserved(old) ? KeyCode.None : old;
        var other = Defined.Find(candidate => candidate != action && candidate.SharesContextWith(action) && candidate.Uses(key));
        other?.ReplaceKey(key, handedOn);

        // The key may sit in another slot of the same action (W moved to the left of the pad): that slot takes the old key.
        action.ReplaceKey(key, handedOn);
        action.SetKey(slot, key);
        Changed(action, other);
        return new RebindResult(other is null ? RebindOutcome.Bound : RebindOutcome.Swapped, other);
    }

    public static RebindResult RebindButton(InputAction action, GamepadButton button)
    {
        ArgumentNullException.ThrowIfNull(action);
        var old = action.Button();
        if (old == button)
        {
            return new RebindResult(RebindOutcome.Unchanged);
        }

        var other = Defined.Find(candidate => candidate != action && candidate.SharesContextWith(action) && candidate.Uses(button));
        other?.ReplaceButton(button, old);
        action.SetButton(button);
        Changed(action, other);
        return new RebindResult(other is null ? RebindOutcome.Bound : RebindOutcome.Swapped, other);
    }

    /// <summary>Every action back to its defaults, and the saved bindings forgotten.</summary>
    public static void ResetAll()
    {
        foreach (var action in Defined)
        {
            action.bindings.Clear();
            action.bindings.AddRange(action.defaults);
            Preferences.DeleteKey(PreferencePrefix + action.name);
        }

        changed?.Invoke();
    }

    /// <summary>Back to a fresh process; for tests.</summary>
    internal static void Reset()
    {
        Defined.Clear();
        changed = null;
    }

    private static void Changed(InputAction action, InputAction? other)
    {
        Save(action);
        if (other is not null)
        {
            Save(other);
        }

        changed?.Invoke();
    }

    private static void Save(InputAction action)
    {
        var key = PreferencePrefix + action.name;
        if (action.bindings.SequenceEqual(action.defaults))
        {
            Preferences.DeleteKey(key);
        }
        else
        {
            Preferences.SetString(key, InputBinding.FormatList(action.bindings));
        }
    }

    /// <summary>A saved list that cannot be read, or that holds a reserved key, is logged and left for the defaults.</summary>
    private static void LoadSaved(InputAction action)
    {
        var key = PreferencePrefix + action.name;
        if (!Preferences.HasKey(key))
        {
            return;
        }

        var text = Preferences.GetString(key);
        List<InputBinding> saved;
        try
        {
            saved = InputBinding.ParseList(text);
        }
        catch (FormatException problem)
        {
            Log.Warning("The saved keys of '" + action.name + "' (" + key + " = \"" + text + "\") cannot be read, so it keeps its default keys: " + problem.Message);
            return;
        }

        if (saved.Exists(binding => binding.kind == InputBindingKind.Key && IsReserved(binding.key) && !action.defaults.Contains(binding)))
        {
            Log.Warning("The saved keys of '" + action.name + "' (\"" + text + "\") take a key kept for the menus or the window, so it keeps its default keys.");
            return;
        }

        action.bindings.Clear();
        action.bindings.AddRange(saved);
    }
}
