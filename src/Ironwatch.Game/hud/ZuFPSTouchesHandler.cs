using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>
/// The look region's drags as three static touch channels: begin, move and end, each with the pointer's screen
/// position. Listens to the drag region on its own object while it is enabled.
/// </summary>
#pragma warning disable CA2211 // Touch channels are static by design: the soldier's look listens to them.
public sealed class ZuFPSTouchesHandler : Behaviour
{
    private DragRegion? region;
    private Action<PointerEventData>? begin;
    private Action<PointerEventData>? move;
    private Action<PointerEventData>? end;

    public static event TouchDelegate? onTouchBeginEvent;

    public static event TouchDelegate? onTouchMovEvent;

    public static event TouchDelegate? onTouchEndEvent;

    internal static void ResetStatics()
    {
        onTouchBeginEvent = null;
        onTouchMovEvent = null;
        onTouchEndEvent = null;
    }

    protected override void OnEnable()
    {
        region ??= GetComponent<DragRegion>();
        if (region is null)
        {
            return;
        }

        begin ??= pointer => onTouchBeginEvent?.Invoke(pointer.position);
        move ??= pointer => onTouchMovEvent?.Invoke(pointer.position);
        end ??= pointer => onTouchEndEvent?.Invoke(pointer.position);
        region.onBeginDrag.AddListener(begin);
        region.onDrag.AddListener(move);
        region.onEndDrag.AddListener(end);
    }

    protected override void OnDisable()
    {
        if (region is null || begin is null || move is null || end is null)
        {
            return;
        }

        region.onBeginDrag.RemoveListener(begin);
        region.onDrag.RemoveListener(move);
        region.onEndDrag.RemoveListener(end);
    }
}
#pragma warning restore CA2211
