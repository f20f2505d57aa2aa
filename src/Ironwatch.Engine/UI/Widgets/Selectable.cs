using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// The base of every control. A press can come from the pointer, from the control's device
/// <see cref="bindings"/> or from an input script; all go through the same press, drag and release steps,
/// so the game sees the same events in the same order whichever device was used. The control stays
/// pressed while any source holds it.
/// </summary>
public abstract class Selectable : Behaviour
{
    private static readonly List<Selectable> EnabledControls = [];

    private bool interactableValue = true;
    private PressSource heldBy;
    private bool bindingsWereHeld;
    private Vector2 lastBindingPosition;
    private PointerEventData lastPointer;
    private UIRect? cachedRect;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            if (!value)
            {
                Release();
            }
        }
    }

    /// <summary>The graphic that shows the control's state through its <see cref="Graphic.tint"/>.</summary>
    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColors;

    /// <summary>Keys, pad buttons and sticks that press this control; a settings file may rewrite the list.</summary>
    public List<InputBinding> bindings { get; private set; } = [];

    /// <summary>An action whose current bindings press this control too, so a rebinding reaches it at once.</summary>
    public InputAction? action { get; set; }

    public bool isPressed => heldBy != PressSource.None;

    /// <summary>The pointer rests over this control (and nothing above it catches presses).</summary>
    public bool isHovered { get; internal set; }

    /// <summary>The keyboard and gamepad act on this control; it shows as highlighted, as under the pointer.</summary>
    public bool isFocused => ReferenceEquals(KeyboardFocus.current, this);

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (isPressed)
            {
                return SelectionState.Pressed;
            }

            // Once the keys hold a focus, it alone is highlighted: the pointer resting elsewhere does not light a second control.
            return isFocused || (isHovered && KeyboardFocus.current is null) ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public UIRect uiRect => cachedRect ??= GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Its own flag, its object active and enabled, and no group above it locked.</summary>
    public bool IsInteractable() => interactableValue && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    /// <summary>Lifts every press at once, as if the finger left the screen: release events, no click.</summary>
    public void Release()
    {
        if (heldBy == PressSource.None)
        {
            return;
        }

        heldBy = PressSource.None;
        OnReleased(lastPointer, false);
    }

    internal static List<Selectable> Enabled => EnabledControls;

    /// <summary>Every control enabled now, in any scene; read it, never hold on to it across frames.</summary>
    public static IReadOnlyList<Selectable> enabledControls => EnabledControls;

    /// <summary>Something of it shows: a rectangle with an area, under no group faded out.</summary>
    internal bool IsVisible()
    {
        var area = uiRect.screenRect;
        return area.width > 0f && area.height > 0f && CanvasGroup.AlphaAt(transform) > 0f;
    }

    /// <summary>Left (−1) or right (+1) while focused; a control that takes it (a slider, a toggle) returns true, the rest let the focus move.</summary>
    internal virtual bool Nudge(int step) => false;

    internal bool IsHeldBy(PressSource source) => (heldBy & source) != 0;

    /// <summary>A non-interactable control ignores the press; false then.</summary>
    internal bool Press(PressSource source, PointerEventData pointer)
    {
        if (!IsInteractable())
        {
            return false;
        }

        var first = heldBy == PressSource.None;
        heldBy |= source;
        lastPointer = pointer;
        if (first)
        {
            OnPressed(pointer);
        }

        return true;
    }

    internal void Drag(PressSource source, PointerEventData pointer)
    {
        if (IsHeldBy(source))
        {
            lastPointer = pointer;
            OnDragged(pointer);
        }
    }

    /// <param name="over">Whether the press ends over the control; only then does it count as a click.</param>
    internal void Unpress(PressSource source, PointerEventData pointer, bool over)
    {
        if (!IsHeldBy(source))
        {
            return;
        }

        heldBy &= ~source;
        lastPointer = pointer;
        if (heldBy == PressSource.None)
        {
            OnReleased(pointer, over);
        }
    }

    /// <summary>
    /// Presses, moves or releases the control from its bindings; a binding is a finger that always lands on it. A
    /// <paramref name="covered"/> control (outside the open focus scope) reads its bindings as let go.
    /// </summary>
    internal void UpdateBindings(bool covered)
    {
        if (bindings.Count == 0 && action is null && !bindingsWereHeld)
        {
            return;
        }

        var direction = Vector2.Zero;
        var tapped = false;
        var held = !covered && BindingsHeld(out direction, out tapped);
        var position = BindingPosition(direction);
        var wasHeld = bindingsWereHeld;
        bindingsWereHeld = held;
        if (!wasHeld && (held || tapped))
        {
            lastBindingPosition = position;
            Press(PressSource.Binding, new PointerEventData(position, Vector2.Zero, position));
        }
        else if (held && position != lastBindingPosition)
        {
            Drag(PressSource.Binding, new PointerEventData(position, position - lastBindingPosition, lastPointer.pressPosition));
            lastBindingPosition = position;
        }

        if (!held)
        {
            // Let go where it was pressed: a click, unless a scope opened over it meanwhile.
            Unpress(PressSource.Binding, new PointerEventData(position, Vector2.Zero, lastPointer.pressPosition), !covered);
        }
    }

    /// <param name="tapped">A binding went down this frame, even if it came up again before the frame began.</param>
    private bool BindingsHeld(out Vector2 direction, out bool tapped)
    {
        var held = false;
        tapped = false;
        direction = Vector2.Zero;
        Poll(bindings, ref held, ref tapped, ref direction);
        if (action is not null)
        {
            Poll(action.bindings, ref held, ref tapped, ref direction);
        }

        return held;
    }

    private static void Poll(List<InputBinding> list, ref bool held, ref bool tapped, ref Vector2 direction)
    {
        foreach (var binding in list)
        {
            tapped |= binding.wentDown;
            if (binding.isHeld)
            {
                held = true;
                direction = direction == Vector2.Zero ? binding.direction : direction;
            }
        }
    }

    internal void ApplyTint()
    {
        if (targetGraphic is not null)
        {
            targetGraphic.tint = colors.For(currentState);
        }
    }

    /// <summary>Where a device press lands for a push in <paramref name="direction"/> (x right, y up): the centre by default.</summary>
    internal virtual Vector2 BindingPosition(Vector2 direction) => uiRect.screenRect.center;

    protected virtual void OnPressed(PointerEventData pointer)
    {
    }

    protected virtual void OnDragged(PointerEventData pointer)
    {
    }

    protected virtual void OnReleased(PointerEventData pointer, bool over)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InterfaceSystems.EnsureRegistered();
        EnabledControls.Add(this);

        // A key already held when the control appears does not press it, just as a finger already down does not;
        // nor does a tap that another control has just answered by showing this one (Esc pauses, not resumes).
        // A control that is steered rather than pressed takes the held key at once.
        bindingsWereHeld = !takesHeldBindingsOnAppearing && (BindingsHeld(out _, out var tapped) || tapped);
    }

    /// <summary>Whether a binding already held when the control appears drives it from its first frame.</summary>
    protected virtual bool takesHeldBindingsOnAppearing => false;

    /// <summary>A control that goes away mid-press releases, so nothing stays held (a fire button, a stick).</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        EnabledControls.Remove(this);
        isHovered = false;
        Release();
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        heldBy = PressSource.None;
        bindingsWereHeld = false;
        isHovered = false;
    }
}
