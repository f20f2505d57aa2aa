using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Delivers the pointer, the keyboard focus and the bindings to controls at the start of each frame, and settles the state tints
/// the backend draws at its end.
/// </summary>
internal sealed class UISystem : EngineSystem
{
    /// <summary>Right after the devices' state is built.</summary>
    public const int DispatchOrder = InputSystem.InputOrder + 100;

    private readonly FocusNavigation navigation = new();
    private Selectable? captured;
    private Selectable? hovered;
    private Vector2? lastPointer;

    public override int Order => DispatchOrder;

    protected internal override void BeginFrame()
    {
        DispatchPointer();
        UpdateHover();
        navigation.Update(hovered);

        // Index loop: a control's handler may enable or disable controls. Bindings reach only the open scope's controls.
        var controls = Selectable.Enabled;
        for (var index = 0; index < controls.Count; index++)
        {
            var control = controls[index];
            control.UpdateBindings(FocusScope.topmost is { } open && !open.Encloses(control));
        }
    }

    protected internal override void EndFrame()
    {
        if (Application.drawsNothing)
        {
            return;
        }

        var controls = Selectable.Enabled;
        for (var index = 0; index < controls.Count; index++)
        {
            controls[index].ApplyTint();
        }
    }

    protected internal override void Reset()
    {
        captured = null;
        hovered = null;
        lastPointer = null;
        Canvas.ClearRegistry();
        FocusScope.ClearRegistry();
        navigation.Reset();
        Selectable.Enabled.Clear();
        Screen.Reset();
    }

    /// <summary>The control that takes a press keeps it until the pointer comes up, wherever the pointer goes.</summary>
    private void DispatchPointer()
    {
        var position = InputState.PointerPosition;
        var pointer = new PointerEventData(position, InputState.PointerDelta, InputState.PointerPressPosition);

        // A release that came before this frame's new press ends the old one first.
        if (InputState.PointerWentDown && InputState.PointerWentUp && captured is not null)
        {
            EndPress(pointer);
        }

        // A video covers the whole screen: a touch skips it and reaches nothing underneath.
        if (InputState.PointerWentDown && FullScreenVideo.current is { } video)
        {
            video.Skip();
        }
        else if (InputState.PointerWentDown)
        {
            var target = UIRaycaster.FindControl(InputState.PointerPressPosition);
            var press = pointer with { position = InputState.PointerPressPosition, delta = Vector2.Zero };
            captured = target is not null && target.Press(PressSource.Pointer, press) ? target : null;
        }

        if (captured is null)
        {
            return;
        }

        if (InputState.PointerMovedWhileHeld)
        {
            captured.Drag(PressSource.Pointer, pointer);
        }

        if (!InputState.PointerHeld)
        {
            EndPress(pointer);
        }
    }

    private void EndPress(PointerEventData pointer)
    {
        var control = captured!;
        captured = null;
        var over = ReferenceEquals(UIRaycaster.FindControl(pointer.position), control);
        control.Unpress(PressSource.Pointer, pointer, over);
    }

    private void UpdateHover()
    {
        // The hover lights a control and, as the pointer moves, focuses it in the open scope; with no picture only
        // that focus needs it.
        var moved = InputState.PointerPosition != lastPointer;
        lastPointer = InputState.PointerPosition;
        if (Application.drawsNothing && !(moved && FocusScope.topmost is not null))
        {
            return;
        }

        var under = UIRaycaster.FindControl(InputState.PointerPosition);
        if (ReferenceEquals(under, hovered))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.isHovered = false;
        }

        hovered = under;
        if (under is not null)
        {
            under.isHovered = true;
        }
    }
}
