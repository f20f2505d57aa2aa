namespace Ironwatch.Engine;

/// <summary>
/// Something the player does (fly, fire, pause) and the keys and pad buttons that do it. Controls bound to the
/// action answer to its current <see cref="bindings"/>, so a rebinding reaches every control at once. Actions
/// that share a context bit are live at the same time; a key may belong to only one of them.
/// </summary>
public sealed class InputAction
{
    internal InputAction(string name, string label, int contexts, IReadOnlyList<InputBinding> defaults)
    {
        this.name = name;
        this.label = label;
        this.contexts = contexts;
        this.defaults = defaults;
        bindings = [.. defaults];
    }

    /// <summary>The name it is saved and found by.</summary>
    public string name { get; }

    /// <summary>What the player reads in the settings.</summary>
    public string label { get; }

    /// <summary>Bits of the contexts (robot, soldier, dialogs …) in which the action is live.</summary>
    public int contexts { get; }

    public IReadOnlyList<InputBinding> defaults { get; }

    /// <summary>The live list; change it through <see cref="InputActions"/> so the change is checked, saved and announced.</summary>
    public List<InputBinding> bindings { get; }

    /// <summary>An action moved by four keys (or a stick) has pad slots instead of one key.</summary>
    public bool isPad => IndexOf(InputBindingKind.KeyPad) >= 0 || IndexOf(InputBindingKind.GamepadStick) >= 0;

    public bool SharesContextWith(InputAction other) => (contexts & other.contexts) != 0;

    /// <summary>The key in a keyboard slot, or None when the slot is empty.</summary>
    public KeyCode KeyIn(BindingSlot slot)
    {
        if (slot == BindingSlot.Key)
        {
            var index = IndexOf(InputBindingKind.Key);
            return index < 0 ? KeyCode.None : bindings[index].key;
        }

        var pad = IndexOf(InputBindingKind.KeyPad);
        return pad < 0 ? KeyCode.None : PadKey(bindings[pad], slot);
    }

    /// <summary>The first pad button, if the action has one.</summary>
    public GamepadButton? Button()
    {
        var index = IndexOf(InputBindingKind.GamepadButton);
        return index < 0 ? null : bindings[index].gamepadButton;
    }

    /// <summary>The first stick, if the action has one.</summary>
    public GamepadStick? Stick()
    {
        var index = IndexOf(InputBindingKind.GamepadStick);
        return index < 0 ? null : bindings[index].stick;
    }

    public bool Uses(KeyCode key) =>
        key != KeyCode.None && bindings.Exists(binding => binding.kind is InputBindingKind.Key or InputBindingKind.KeyPad && KeysOf(binding).Contains(key));

    public bool Uses(GamepadButton button) =>
        bindings.Exists(binding => binding.kind == InputBindingKind.GamepadButton && binding.gamepadButton == button);

    /// <summary>The keys and buttons of both actions that clash, as the player would read them; null when none do.</summary>
    public string? ClashWith(InputAction other)
    {
        foreach (var binding in bindings)
        {
            if (binding.kind == InputBindingKind.GamepadButton && other.Uses(binding.gamepadButton))
            {
                return KeyNames.ToLabel(binding.gamepadButton);
            }

            if (binding.kind is InputBindingKind.Key or InputBindingKind.KeyPad)
            {
                foreach (var key in KeysOf(binding))
                {
                    if (key != KeyCode.None && other.Uses(key))
                    {
                        return KeyNames.ToLabel(key);
                    }
                }
            }
        }

        return null;
    }

    /// <summary>The action's keys as the player reads them on a button: "Space", or "W A S D" for a key pad.</summary>
    public string keyLabel
    {
        get
        {
            var pad = IndexOf(InputBindingKind.KeyPad);
            if (pad >= 0 && IndexOf(InputBindingKind.Key) < 0)
            {
                var keys = bindings[pad];
                return string.Join(' ', new[] { keys.upKey, keys.key, keys.downKey, keys.rightKey }.Where(k => k != KeyCode.None).Select(KeyNames.ToLabel));
            }

            var key = KeyIn(BindingSlot.Key);
            return key == KeyCode.None ? "-" : KeyNames.ToLabel(key);
        }
    }

    /// <summary>The pad button or stick as the player reads it.</summary>
    public string gamepadLabel => Button() is { } button ? KeyNames.ToLabel(button) : Stick() is { } stick ? stick + " stick" : "-";

    /// <summary>Puts <paramref name="key"/> into a keyboard slot; None empties a key slot.</summary>
    internal void SetKey(BindingSlot slot, KeyCode key)
    {
        if (slot == BindingSlot.Key)
        {
            var index = IndexOf(InputBindingKind.Key);
            if (index >= 0 && key == KeyCode.None)
            {
                bindings.RemoveAt(index);
            }
            else if (index >= 0)
            {
                bindings[index] = InputBinding.Key(key);
            }
            else if (key != KeyCode.None)
            {
                bindings.Insert(0, InputBinding.Key(key));
            }

            return;
        }

        var pad = IndexOf(InputBindingKind.KeyPad);
        var old = pad >= 0 ? bindings[pad] : InputBinding.KeyPad(KeyCode.None, KeyCode.None, KeyCode.None, KeyCode.None);
        var changed = InputBinding.KeyPad(
            slot == BindingSlot.PadLeft ? key : old.key,
            slot == BindingSlot.PadRight ? key : old.rightKey,
            slot == BindingSlot.PadDown ? key : old.downKey,
            slot == BindingSlot.PadUp ? key : old.upKey);
        if (pad >= 0)
        {
            bindings[pad] = changed;
        }
        else
        {
            bindings.Insert(0, changed);
        }
    }

    /// <summary>Puts <paramref name="button"/> in the pad-button slot; null empties it.</summary>
    internal void SetButton(GamepadButton? button)
    {
        var index = IndexOf(InputBindingKind.GamepadButton);
        if (index >= 0 && button is null)
        {
            bindings.RemoveAt(index);
        }
        else if (index >= 0)
        {
            bindings[index] = InputBinding.Gamepad(button!.Value);
        }
        else if (button is { } added)
        {
            bindings.Add(InputBinding.Gamepad(added));
        }
    }

    /// <summary>Wherever the action uses <paramref name="from"/>, it uses <paramref name="to"/> instead (None: nothing).</summary>
    internal void ReplaceKey(KeyCode from, KeyCode to)
    {
        for (var index = bindings.Count - 1; index >= 0; index--)
        {
            var binding = bindings[index];
            if (binding.kind == InputBindingKind.Key && binding.key == from)
            {
                if (to == KeyCode.None)
                {
                    bindings.RemoveAt(index);
                }
                else
                {
                    bindings[index] = InputBinding.Key(to);
                }
            }
            else if (binding.kind == InputBindingKind.KeyPad && KeysOf(binding).Contains(from))
            {
                bindings[index] = InputBinding.KeyPad(Swap(binding.key), Swap(binding.rightKey), Swap(binding.downKey), Swap(binding.upKey));
            }
        }

        KeyCode Swap(KeyCode key) => key == from ? to : key;
    }

    internal void ReplaceButton(GamepadButton from, GamepadButton? to)
    {
        for (var index = bindings.Count - 1; index >= 0; index--)
        {
            if (bindings[index].kind != InputBindingKind.GamepadButton || bindings[index].gamepadButton != from)
            {
                continue;
            }

            if (to is { } button)
            {
                bindings[index] = InputBinding.Gamepad(button);
            }
            else
            {
                bindings.RemoveAt(index);
            }
        }
    }

    private static KeyCode PadKey(InputBinding pad, BindingSlot slot) => slot switch
    {
        BindingSlot.PadLeft => pad.key,
        BindingSlot.PadRight => pad.rightKey,
        BindingSlot.PadDown => pad.downKey,
        BindingSlot.PadUp => pad.upKey,
        _ => KeyCode.None,
    };

    private static KeyCode[] KeysOf(InputBinding binding) => binding.kind == InputBindingKind.KeyPad
        ? [binding.key, binding.rightKey, binding.downKey, binding.upKey]
        : [binding.key];

    private int IndexOf(InputBindingKind kind) => bindings.FindIndex(binding => binding.kind == kind);
}
