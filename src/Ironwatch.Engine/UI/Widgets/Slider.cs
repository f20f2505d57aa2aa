using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing and dragging along the
/// slider's rectangle. <see cref="fillRect"/> and <see cref="handleRect"/>, when given, are re-anchored to show it.
/// </summary>
public sealed class Slider : Selectable
{
    private float minimum;
    private float maximum = 1f;
    private float current;

    public SliderDirection direction { get; set; }

    public bool wholeNumbers { get; set; }

    /// <summary>
    /// Assigning a rectangle or a direction moves nothing by itself; the anchors follow at the next
    /// value change or enable.
    /// </summary>
    public UIRect? fillRect { get; set; }

    public UIRect? handleRect { get; set; }

    /// <summary>Raised with the new value once for every change, never for a value that stays the same.</summary>
    public UIEvent<float> onValueChanged { get; private set; } = new();

    /// <summary>Raised when the slider is taken hold of, after the value moved to the press.</summary>
    public UIEvent onPress { get; private set; } = new();

    /// <summary>Raised when the slider is let go of.</summary>
    public UIEvent onRelease { get; private set; } = new();

    public float minValue
    {
        get => minimum;
        set
        {
            minimum = value;
            Set(current, true);
        }
    }

    public float maxValue
    {
        get => maximum;
        set
        {
            maximum = value;
            Set(current, true);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        // An empty range would divide by zero, so it reads as 0. With bounds 10 and 20, a value of
        // 12.5 gives 0.25.
        get => maximum == minimum ? 0f : (current - minimum) / (maximum - minimum);
        set => this.value = minimum + ((maximum - minimum) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <summary>A key step is a tenth of the range, or one for whole numbers; right raises the value whatever the slider's direction.</summary>
    internal override bool Nudge(int step)
    {
        var size = wholeNumbers ? 1f : (maximum - minimum) / 10f;
        value = current + (step * size);
        // Even at the end of the range the step counts as taken, so the focus stays here.
        return true;
    }

    // A device press lands where the value already is, so it does not move the slider.
    internal override Vector2 BindingPosition(Vector2 direction) => PointAt(normalizedValue);

    protected override void OnPressed(PointerEventData pointer)
    {
        normalizedValue = FractionAt(pointer.position);
        onPress.Invoke();
    }

    protected override void OnReleased(PointerEventData pointer, bool over) => onRelease.Invoke();

    protected override void OnDragged(PointerEventData pointer) => normalizedValue = FractionAt(pointer.position);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Set redraws only on a change, so the starting value needs drawing here.
        ShowValue();
    }


    private void Set(float requested, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, as when minValue is set to 5
        // while maxValue is still 1; sorting them avoids that.
        var low = Math.Min(minimum, maximum);
        var high = Math.Max(minimum, maximum);
        var clamped = Math.Clamp(requested, low, high);
        if (wholeNumbers)
        {
            // Midpoints round to the even number: 2.5 becomes 2, 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        if (clamped == current)
        {
            return;
        }

        // Stored before the event, so a listener reading the slider sees the new value, and one
        // assigning that value again ends at the equality test.
        current = clamped;
        ShowValue();
        if (notify)
        {
            onValueChanged.Invoke(clamped);
        }
    }

    private float FractionAt(Vector2 screenPoint)
    {
        var area = uiRect.screenRect;
        var fraction = direction switch
        {
            SliderDirection.LeftToRight => (screenPoint.X - area.x) / area.width,
            SliderDirection.RightToLeft => (area.xMax - screenPoint.X) / area.width,
            SliderDirection.BottomToTop => (area.yMax - screenPoint.Y) / area.height,
            _ => (screenPoint.Y - area.y) / area.height,
        };
        // A rectangle without width or height yields NaN or infinity, read as 0; a drag past
        // either end stays at that end.
        return float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f;
    }

    private Vector2 PointAt(float fraction)
    {
        var area = uiRect.screenRect;
        return direction switch
        {
            SliderDirection.LeftToRight => new Vector2(area.x + (area.width * fraction), area.center.Y),
            SliderDirection.RightToLeft => new Vector2(area.xMax - (area.width * fraction), area.center.Y),
            SliderDirection.BottomToTop => new Vector2(area.center.X, area.yMax - (area.height * fraction)),
            _ => new Vector2(area.center.X, area.y + (area.height * fraction)),
        };
    }

    private void ShowValue()
    {
        var fraction = normalizedValue;
        // Anchor y grows downwards: BottomToTop at 0.25 fills from y 0.75 to 1.
        var (fillFrom, fillTo, handleAt) = direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(fraction, 1f), new Vector2(fraction, 0.5f)),
            SliderDirection.RightToLeft => (new Vector2(1f - fraction, 0f), Vector2.One, new Vector2(1f - fraction, 0.5f)),
            SliderDirection.BottomToTop => (new Vector2(0f, 1f - fraction), Vector2.One, new Vector2(0.5f, 1f - fraction)),
            _ => (Vector2.Zero, new Vector2(1f, fraction), new Vector2(0.5f, fraction)),
        };
        if (fillRect is not null)
        {
            fillRect.anchorMin = fillFrom;
            fillRect.anchorMax = fillTo;
        }

        if (handleRect is not null)
        {
            var across = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            // Both anchors share the position along the slide and span 0 to 1 across it, replacing
            // the 0.5.
            handleRect.anchorMin = across ? handleAt with { Y = 0f } : handleAt with { X = 0f };
            handleRect.anchorMax = across ? handleAt with { Y = 1f } : handleAt with { X = 1f };
        }
    }
}
