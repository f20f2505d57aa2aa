/*
 * Draws text in two passes: Layout splits the string into lines and records them in the shared
 * lines array, then Draw places each line by the alignment and steps through its glyphs. Only the
 * entries below the returned count are valid, and the next Draw overwrites them, so one instance
 * cannot serve two calls at once. Measure uses the same Advance as both passes, so widths agree.
 */
using System.Numerics;
using Ironwatch.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Ironwatch.Desktop.Interface;

/// <summary>Lays a string out in a rectangle (word wrap, line breaks, nine alignments) and draws it glyph by glyph without allocating.</summary>
internal sealed class TextDrawer
{
    private const int MaxLines = 64;
    private const float LineSpacing = 1.2f;

    private readonly (int start, int end, float width)[] lines = new (int, int, float)[MaxLines];

    public void Draw(Font font, string text, Engine.Rect area, float size, TextAnchor alignment, Color color)
    {
        if (text.Length == 0 || size <= 0.5f)
        {
            return;
        }

        var count = Layout(font, text, area.width, size);
        var lineHeight = size * LineSpacing;
        // The gap after the last line is left out so centred text sits true: three lines at size
        // 20 take 72 - 4 = 68.
        var blockHeight = (count * lineHeight) - (lineHeight - size);
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => area.y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => area.yMax - blockHeight,
            _ => area.y + ((area.height - blockHeight) * 0.5f),
        };
        for (var line = 0; line < count; line++)
        {
            var (start, end, width) = lines[line];
            var left = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => area.x,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => area.xMax - width,
                _ => area.x + ((area.width - width) * 0.5f),
            };
            var x = left;
            var y = top + (line * lineHeight);
            for (var i = start; i < end; i++)
            {
                var codepoint = Codepoint(text[i]);
                if (codepoint != ' ')
                {
                    // Only the drawn position is rounded, for sharp glyphs; x keeps its fraction
                    // so the rounding does not add up along the line.
                    Raylib.DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
                }

                x += Advance(font, codepoint, size);
            }
        }
    }

    /// <summary>The width of a single unwrapped line, in pixels.</summary>
    public static float Measure(Font font, string text, float size)
    {
        var width = 0f;
        foreach (var character in text)
        {
            width += Advance(font, Codepoint(character), size);
        }

        return width;
    }

    /// <summary>Typographic marks loaded beside Latin-1: dashes, quotes, bullet, ellipsis, euro.</summary>
    public static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC];

    /// <summary>
    /// Characters outside the loaded set become '?', tabs included. Each half of a surrogate pair
    /// is replaced separately, so an emoji shows as two.
    /// </summary>
    private static int Codepoint(char character) =>
        character is >= ' ' and <= 'ÿ' || Array.IndexOf(Punctuation, character) >= 0 ? character : '?';

    private static unsafe float Advance(Font font, int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        // Glyphs without an advance, as in raylib's default font, use their atlas width. An
        // advance of 32 at base size 64 gives 8 at size 16.
        return (advance == 0 ? font.Recs[index].Width : advance) * size / font.BaseSize;
    }

    /// <summary>
    /// Breaks at the last space that fits and drops that space. With 10-pixel characters and a
    /// width of 45, "aa bb" overflows at the second b, giving (0, 2, 20) and (3, 5, 20); the inner
    /// loop re-measures the b already passed. A word with no earlier space runs over the edge
    /// unbroken. Half a pixel of slack absorbs float rounding.
    /// </summary>
    private int Layout(Font font, string text, float maxWidth, float size)
    {
        var count = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        // Stops one short of MaxLines to keep a slot for the final line, which takes all remaining
        // text.
        for (var i = 0; i < text.Length && count < MaxLines - 1; i++)
        {
            var character = text[i];
            if (character == '\n')
            {
                lines[count++] = (start, i, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = Advance(font, Codepoint(character), size);
            if (character == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth + 0.5f && lastSpace > start)
            {
                lines[count++] = (start, lastSpace, widthAtSpace);
                start = lastSpace + 1;
                width = 0f;
                for (var j = start; j < i; j++)
                {
                    width += Advance(font, Codepoint(text[j]), size);
                }

                lastSpace = -1;
            }

            width += advance;
        }

        // Added even when nothing remains, so text ending in a line break counts an empty last
        // line in its height.
        lines[count++] = (start, text.Length, width);
        return count;
    }
}
