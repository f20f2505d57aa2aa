namespace Ironwatch.Engine;

/// <summary>An on/off switch that flips on each click; <see cref="graphic"/> shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool on;

    public Graphic? graphic { get; set; }

    public UIEvent<bool> onValueChanged { get; private set; } = new();

    /// <summary>Setting a different value raises <see cref="onValueChanged"/>; the same value raises nothing.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Right switches it on, left off.</summary>
    internal override bool Nudge(int step)
    {
        isOn = step > 0;
        return true;
    }

    protected override void OnReleased(PointerEventData pointer, bool over)
    {
        if (over)
        {
            isOn = !on;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }


    private void Set(bool value, bool notify)
    {
        if (value == on)
        {
            return;
        }

        on = value;
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is not null)
        {
            graphic.enabled = on;
        }
    }
}
