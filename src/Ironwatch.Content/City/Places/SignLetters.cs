using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>Block capitals for signs, five by seven cells, each lit cell a small box standing out of the sign's face.</summary>
internal static class SignLetters
{
    /// <summary>
    /// Rows run from top to bottom and '#' marks a lit cell. Write's spacing and centring count on
    /// five columns and seven rows, so a new glyph must keep that size. Keys match exactly, so
    /// lower-case letters find nothing.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['G'] = [" ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ####"],
        ['H'] = ["#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['I'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####"],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['L'] = ["#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['1'] = ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['7'] = ["#####", "    #", "   # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['8'] = [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        ['9'] = [" ### ", "#   #", "#   #", " ####", "    #", "    #", " ### "],
        ['.'] = ["     ", "     ", "     ", "     ", "     ", "     ", "  #  "],
    };

    /// <summary>
    /// Writes <paramref name="text"/> centred on <paramref name="centre"/> on a face looking along
    /// <paramref name="facing"/> (flat), each cell <paramref name="cell"/> metres; letters the font lacks are spaces.
    /// </summary>
    public static void Write(PlaceSketch sketch, string text, Vector3 centre, Vector3 facing, float cell, Color color)
    {
        // The reader faces the sign, against its facing: their right is facing × up, so the text runs that way.
        var right = Vector3.Cross(facing, Vector3.UnitY);
        var depth = (Vector3.Abs(facing) * (cell * 0.6f)) + (Vector3.Abs(right) * (cell * 0.92f)) + (Vector3.UnitY * (cell * 0.92f));
        foreach (var (x, y) in Cells(text))
        {
            sketch.Box(centre + (right * (x * cell)) + (Vector3.UnitY * (y * cell)) + (facing * (cell * 0.3f)), depth, color);
        }
    }

    /// <summary>The lit cells of <paramref name="text"/>, in cells right of and above its centre.</summary>
    public static IEnumerable<(float X, float Y)> Cells(string text)
    {
        var width = (text.Length * 6) - 1;
        for (var letter = 0; letter < text.Length; letter++)
        {
            if (!Glyphs.TryGetValue(text[letter], out var rows))
            {
                continue;
            }

            for (var row = 0; row < rows.Length; row++)
            {
                for (var column = 0; column < rows[row].Length; column++)
                {
                    if (rows[row][column] == '#')
                    {
                        yield return ((letter * 6) + column - ((width - 1) * 0.5f), 3f - row);
                    }
                }
            }
        }
    }
}
