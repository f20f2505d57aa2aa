/*
 * Picks a regular and a bold face, loads both into texture atlases and hands them to the interface
 * as Regular and Bold. The constructor does the work in order: Find asks fontconfig or walks the
 * candidate paths, Load builds the atlas or falls back to raylib's default font, and
 * ShareAtlasWithShapes then reuses the regular atlas for panels. Loading uploads textures, so the
 * window must be open before construction and still open at Dispose. The characters loaded here
 * have to match those TextDrawer is willing to draw.
 */
using System.Diagnostics;
using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop.Interface;

/// <summary>
/// A clean sans-serif face found on this system (fontconfig on Linux, the usual folders elsewhere), loaded at a
/// large size so scaled-down text stays crisp; raylib's built-in font when none is found.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int LoadSize = 64;

    /// <summary>
    /// Tried in order, the first existing file winning, when fontconfig gives no usable answer or
    /// is not asked.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>
    /// True when Load created the font here. The default font belongs to raylib, so it must not be
    /// unloaded in Dispose.
    /// </summary>
    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontLibrary()
    {
        (Regular, ownsRegular) = Load(Find("sans", RegularCandidates));
        (Bold, ownsBold) = Load(Find("sans:bold", BoldCandidates));
        if (!ownsBold && ownsRegular)
        {
            // A real regular face reads better as bold than the pixel font would. ownsBold stays
            // false, so the shared font is unloaded once, through Regular.
            Bold = Regular;
        }

        if (ownsRegular)
        {
            ShareAtlasWithShapes(Regular);
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }

        if (ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }
    }

    /// <summary>
    /// Points raylib's shape drawing at a solid texel of the font atlas, so panels and text share one texture and
    /// the interface draws in a few batches instead of one per switch between a panel and a label.
    /// </summary>
    private static unsafe void ShareAtlasWithShapes(Font font)
    {
        // The bar is a solid vertical stroke, so the middle of its glyph is a likely place for a
        // fully covered texel.
        var index = Raylib.GetGlyphIndex(font, '|');
        var glyph = font.Glyphs[index].Image;
        var atlas = font.Recs[index];
        if (glyph.Data is null || glyph.Format != PixelFormat.UncompressedGrayscale && glyph.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return;
        }

        var x = glyph.Width / 2;
        var y = glyph.Height / 2;
        var bytesPerPixel = glyph.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        // Reads the middle pixel's coverage, which is the last byte of the pixel in both formats.
        // A 6x50 gray-alpha glyph gives x 3, y 25, so byte (25 * 6 + 3) * 2 + 1 = 307.
        var coverage = ((byte*)glyph.Data)[(((y * glyph.Width) + x) * bytesPerPixel) + bytesPerPixel - 1];
        // Anything short of full coverage would make panels partly transparent, so the shapes
        // texture is then left as it was.
        if (coverage < 255)
        {
            return;
        }

        var centre = new System.Numerics.Vector2(atlas.X + (atlas.Width * 0.5f), atlas.Y + (atlas.Height * 0.5f));
        Raylib.SetShapesTexture(font.Texture, new Rectangle(centre.X - 0.25f, centre.Y - 0.25f, 0.5f, 0.5f));
    }

    private static (Font font, bool owned) Load(string? path)
    {
        if (path is null)
        {
            Log.Warning("No TrueType font found on this system; the interface uses the built-in pixel font.");
            return (Raylib.GetFontDefault(), false);
        }

        // 224 consecutive codepoints, 32 to 255, match the ' ' to 'ÿ' range in
        // TextDrawer.Codepoint; the punctuation marks follow from index 224. Widen one side only
        // and glyphs go missing.
        var codepoints = new int[224 + TextDrawer.Punctuation.Length];
        for (var i = 0; i < 224; i++)
        {
            codepoints[i] = 32 + i;
        }

        TextDrawer.Punctuation.CopyTo(codepoints, 224);

        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Warning("The font " + path + " could not be loaded; the interface uses the built-in pixel font.");
            return (Raylib.GetFontDefault(), false);
        }

        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Texture is a struct and the mipmap call updated the local copy, so it has to be stored
        // back into the font.
        font.Texture = texture;
        return (font, true);
    }

    private static string? Find(string pattern, string[] candidates)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var matched = AskFontconfig(pattern);
            // fc-match answers with its nearest match, which may be a bitmap or other format, so
            // the extension is checked as well as the file's existence.
            if (matched is not null && File.Exists(matched) && IsTrueType(matched))
            {
                return matched;
            }
        }

        return candidates.FirstOrDefault(File.Exists);
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            // Reads before waiting: a child blocked on a full output pipe would not exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception problem) when (problem is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info("fontconfig is not available (" + problem.Message + "); looking in the usual font folders.");
            return null;
        }
    }
}
