namespace Ironwatch.Engine;

/// <summary>A coloured rectangle or sprite, optionally only partly filled (bars, timers, cooldown pies).</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    public FillOrigin fillOrigin { get; set; }

    /// <summary>Radial fills only: clockwise from the origin when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>0..1: how much of a filled image is drawn.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the sprite at its own proportions, centred in the rectangle, instead of stretched.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Where the whole picture goes on screen, after <see cref="preserveAspect"/>.</summary>
    public Rect GetDrawRect()
    {
        var area = screenRect;
        if (!preserveAspect || sprite is null || area.width <= 0f || area.height <= 0f)
        {
            return area;
        }

        var fitted = area.width / area.height > sprite.aspect
            ? new Rect(0f, 0f, area.height * sprite.aspect, area.height)
            : new Rect(0f, 0f, area.width, area.width / sprite.aspect);
        return fitted with { x = area.center.X - (fitted.width * 0.5f), y = area.center.Y - (fitted.height * 0.5f) };
    }

    /// <summary>The part of <see cref="GetDrawRect"/> that a horizontal or vertical fill shows.</summary>
    public Rect GetFilledRect()
    {
        var whole = GetDrawRect();
        if (type != ImageType.Filled)
        {
            return whole;
        }

        return fillMethod switch
        {
            FillMethod.Horizontal when fillOrigin == FillOrigin.Right =>
                whole with { x = whole.xMax - (whole.width * fill), width = whole.width * fill },
            FillMethod.Horizontal => whole with { width = whole.width * fill },
            FillMethod.Vertical when fillOrigin == FillOrigin.Top => whole with { height = whole.height * fill },
            FillMethod.Vertical => whole with { y = whole.yMax - (whole.height * fill), height = whole.height * fill },
            _ => whole,
        };
    }

    /// <summary>The pie a radial fill shows.</summary>
    public RadialArc GetRadialArc()
    {
        var start = fillOrigin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        var sweep = (type == ImageType.Filled ? fill : 1f) * 360f;
        return new RadialArc(GetDrawRect(), start, fillClockwise ? sweep : -sweep);
    }
}
