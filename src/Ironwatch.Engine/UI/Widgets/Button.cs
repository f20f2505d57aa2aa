namespace Ironwatch.Engine;

/// <summary>
/// A push button: <see cref="onPress"/> when it goes down, <see cref="onRelease"/> when it comes up, then
/// <see cref="onClick"/> if the press ended over the button (a binding or a script always ends over it).
/// </summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; private set; } = new();

    public UIEvent onPress { get; private set; } = new();

    public UIEvent onRelease { get; private set; } = new();

    protected override void OnPressed(PointerEventData pointer) => onPress.Invoke();

    protected override void OnReleased(PointerEventData pointer, bool over)
    {
        onRelease.Invoke();
        if (over)
        {
            onClick.Invoke();
        }
    }

}
