using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// An on-screen stick. Its own rectangle is the base; the knob follows the finger up to the base's radius
/// and snaps back on release. <see cref="Horizontal"/> and <see cref="Vertical"/> are the knob's deflection
/// over the radius, −1..1 with up positive. A gamepad stick or a key pad among the bindings drives it
/// exactly as a finger would. When axis names are given, the deflection is also published on those axes.
/// </summary>
public sealed class Joystick : Selectable
{
    public UIRect? knob { get; set; }

    public string? horizontalAxisName { get; set; }

    public string? verticalAxisName { get; set; }

    public Vector2 deflection { get; private set; }

    public float Horizontal => deflection.X;

    public float Vertical => deflection.Y;

    /// <summary>True while nothing holds the stick.</summary>
    public bool released => !isPressed;

    public UIEvent onPress { get; private set; } = new();

    public UIEvent onRelease { get; private set; } = new();

    /// <summary>The base's radius in screen pixels: half its shorter side.</summary>
    public float radius
    {
        get
        {
            var area = uiRect.screenRect;
            return Math.Min(area.width, area.height) * 0.5f;
        }
    }

    /// <summary>A direction key held through the moment the stick is taken away and given back keeps steering.</summary>
    protected override bool takesHeldBindingsOnAppearing => true;

    internal override Vector2 BindingPosition(Vector2 direction) =>
        uiRect.screenRect.center + (new Vector2(direction.X, -direction.Y) * radius);

    protected override void OnPressed(PointerEventData pointer)
    {
        Deflect(pointer.position);
        onPress.Invoke();
    }

    protected override void OnDragged(PointerEventData pointer) => Deflect(pointer.position);

    protected override void OnReleased(PointerEventData pointer, bool over)
    {
        Show(Vector2.Zero);
        onRelease.Invoke();
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        deflection = Vector2.Zero;
    }

    private void Deflect(Vector2 screenPoint)
    {
        var reach = radius;
        if (reach <= 0f)
        {
            Show(Vector2.Zero);
            return;
        }

        var offset = (screenPoint - uiRect.screenRect.center) / reach;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }

        // Screen y grows down; the stick reads up as positive.
        Show(new Vector2(offset.X, -offset.Y));
    }

    private void Show(Vector2 newDeflection)
    {
        deflection = newDeflection;
        if (knob is not null)
        {
            var baseRect = uiRect.rect;
            var reachInCanvas = Math.Min(baseRect.width, baseRect.height) * 0.5f;
            knob.anchoredPosition = new Vector2(newDeflection.X, -newDeflection.Y) * reachInCanvas;
        }

        if (horizontalAxisName is not null)
        {
            InputAxes.SetControl(horizontalAxisName, newDeflection.X);
        }

        if (verticalAxisName is not null)
        {
            InputAxes.SetControl(verticalAxisName, newDeflection.Y);
        }
    }
}
