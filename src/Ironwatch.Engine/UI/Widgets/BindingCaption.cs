namespace Ironwatch.Engine;

/// <summary>
/// Keeps a text's key names in step with the bindings: <see cref="format"/> holds {0}, {1} … where the keys of
/// <see cref="actions"/> go ("Fly / Land\n[{0}]"), written again whenever a binding changes.
/// </summary>
public sealed class BindingCaption : Behaviour
{
    private Action? refresh;

    public string format = "{0}";

    public InputAction[] actions = [];

    /// <summary>The text this writes into; the object's own when not given.</summary>
    public Text? target;

    protected override void OnEnable()
    {
        refresh ??= Refresh;
        InputActions.changed += refresh;
        Refresh();
    }

    // Fields set after the component was added (as builders do) are shown by the first frame.
    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        if (refresh is not null)
        {
            InputActions.changed -= refresh;
        }
    }

    /// <summary>Writes the caption now; also for captions built before they are first shown.</summary>
    public void Refresh()
    {
        var text = target ??= GetComponent<Text>();
        if (text is null || actions.Length == 0)
        {
            return;
        }

        var keys = new object[actions.Length];
        for (var index = 0; index < actions.Length; index++)
        {
            keys[index] = actions[index].keyLabel;
        }

        try
        {
            text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, keys);
        }
        catch (FormatException)
        {
            Log.Warning("The caption \"" + format + "\" on " + name + " names more keys than its " + actions.Length + " actions; it is shown as it is.");
            text.text = format;
        }
    }
}
