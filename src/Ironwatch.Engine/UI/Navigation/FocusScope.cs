namespace Ironwatch.Engine;

/// <summary>
/// A panel or dialog whose controls the keyboard and gamepad move between. The open scope is the enabled one shown
/// last, so a popup opened over a menu takes the keys until it closes. Enter and the pad's A press the focused
/// control, or <see cref="submitControl"/> when nothing has the focus; Esc and the pad's B press <see cref="cancelControl"/>.
/// A scope without them leaves those keys to the controls' own bindings.
/// While a scope is open, the bindings of controls outside it do nothing: a dialog over a menu takes every key.
/// </summary>
public class FocusScope : Behaviour
{
    private static readonly List<FocusScope> Open = [];

    /// <summary>
    /// While this scope is open, every key and pad button reaches the scope's own code untouched: no focus moves,
    /// nothing is pressed by Enter or Esc. For a question whose answer is any key, such as a rebinding.
    /// </summary>
    public bool takesRawKeys;

    /// <summary>
    /// Scopes of a higher layer stay over those of a lower one, whenever those open: a cover over the whole screen
    /// keeps the keys while a scene loaded under it opens its panels.
    /// </summary>
    public int layer;

    /// <summary>The scope that takes the keys now: of the highest layer, the one shown last; or null.</summary>
    public static FocusScope? topmost => Open.Count == 0 ? null : Open[^1];

    /// <summary>Every open scope, lower layers first, then the first shown first.</summary>
    public static IReadOnlyList<FocusScope> openScopes => Open;

    public virtual Selectable? submitControl => null;

    public virtual Selectable? cancelControl => null;

    /// <summary>The name the trace gives the scope; null: its object's name.</summary>
    public virtual string? traceName => null;

    /// <summary>A control the keys can reach in this scope: under it, interactable and showing.</summary>
    internal bool Holds(Selectable control) => control.IsInteractable() && control.IsVisible() && Encloses(control);

    /// <summary>The control lies under this scope, wherever it shows.</summary>
    internal bool Encloses(Component control)
    {
        for (var node = control.transform; node is not null; node = node.parent)
        {
            if (ReferenceEquals(node, transform))
            {
                return true;
            }
        }

        return false;
    }

    internal static void ClearRegistry() => Open.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        InterfaceSystems.EnsureRegistered();
        Open.Remove(this);
        var index = Open.Count;
        while (index > 0 && Open[index - 1].layer > layer)
        {
            index--;
        }

        Open.Insert(index, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Open.Remove(this);
    }
}
