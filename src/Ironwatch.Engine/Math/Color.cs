/*
 * Holds a colour as four floats, with named colours, blending, tinting and a hex parser. Neither
 * the constructor nor the operators clamp, so a product can leave 0..1.
 */
using System.Globalization;

namespace Ironwatch.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps the blend between the two ends: a t of 1.5 returns the second colour.
        t = GameMath.Clamp01(t);
        return new Color(
            GameMath.LerpUnclamped(from.r, to.r, t),
            GameMath.LerpUnclamped(from.g, to.g, t),
            GameMath.LerpUnclamped(from.b, to.b, t),
            GameMath.LerpUnclamped(from.a, to.a, t));
    }

    /// <summary>
    /// Scales alpha too, so halving an opaque colour also makes it half transparent; WithAlpha can
    /// put the alpha back.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; content code writes palettes this way.</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException("Not a colour: " + hex);
        }

        if (digits.Length == 6)
        {
            // Moves RGB up one byte and fills in an opaque alpha, so both lengths share the
            // unpacking below: FF8000 becomes FF8000FF.
            value = (value << 8) | 0xFF;
        }

        // Takes the bytes from the top down, so FF8000FF gives red 1, green 128 / 255 or about
        // 0.502, blue 0 and alpha 1.
        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }
}
