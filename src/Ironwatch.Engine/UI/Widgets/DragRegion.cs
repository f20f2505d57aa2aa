namespace Ironwatch.Engine;

/// <summary>
/// A screen area that reports a finger dragging over it: begin when pressed, move on every frame the pointer
/// moves while held, end on release. Controls above it take their presses first.
/// </summary>
public sealed class DragRegion : Selectable
{
    public UIEvent<PointerEventData> onBeginDrag { get; private set; } = new();

    public UIEvent<PointerEventData> onDrag { get; private set; } = new();

    public UIEvent<PointerEventData> onEndDrag { get; private set; } = new();

    public bool isDragging => isPressed;

    protected override void OnPressed(PointerEventData pointer) => onBeginDrag.Invoke(pointer);

    protected override void OnDragged(PointerEventData pointer) => onDrag.Invoke(pointer);

    protected override void OnReleased(PointerEventData pointer, bool over) => onEndDrag.Invoke(pointer);

}
