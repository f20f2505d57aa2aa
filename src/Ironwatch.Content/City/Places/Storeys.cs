using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// A solid block with storeys of windows on all four faces: a glass band per floor behind piers that run the full
/// height, so each floor reads as a row of windows for a few boxes; some panes glow at night. A low parapet rims the
/// flat roof.
/// </summary>
internal static class Storeys
{
    /// <summary>How one building's face is divided.</summary>
    public readonly record struct Style(Color Wall, Color Glass, float FloorHeight = 3.5f, float PierSpacing = 3.2f, float WindowShare = 0.5f, float FirstFloor = 0f);

    /// <summary>Builds the block standing on <paramref name="foot"/> (middle of its base) and returns its roof height.</summary>
    public static float Build(PlaceSketch sketch, Vector3 foot, Vector2 size, float height, Style style, int seed)
    {
        sketch.SolidBlock(foot, new Vector3(size.X, height, size.Y), style.Wall);
        Windows(sketch, foot, size, style.FirstFloor, height - 0.8f, style, seed);
        Parapet(sketch, foot + new Vector3(0f, height, 0f), size, 0.9f, style.Wall * 0.85f);
        return foot.Y + height;
    }

    /// <summary>Window rows from <paramref name="from"/> to <paramref name="to"/> above the foot, on every face.</summary>
    public static void Windows(PlaceSketch sketch, Vector3 foot, Vector2 size, float from, float to, Style style, int seed)
    {
        var lit = new Random(seed);
        var windowHeight = style.FloorHeight * style.WindowShare;
        for (var side = 0; side < 4; side++)
        {
            var length = Length(size, side);
            var bands = 0;
            for (var floor = from; floor + style.FloorHeight <= to + 0.01f; floor += style.FloorHeight)
            {
                var middle = floor + (style.FloorHeight * 0.55f);
                Face(sketch, foot, size, side, 0f, length - 1.2f, middle, windowHeight, 0.12f, style.Glass);
                if (lit.NextSingle() < 0.55f)
                {
                    var run = length * (0.3f + (lit.NextSingle() * 0.6f));
                    var at = (lit.NextSingle() - 0.5f) * (length - run - 1.2f);
                    FaceGlow(sketch, foot, size, side, at, run, middle, windowHeight * 0.9f, PlaceColors.LitWindows[lit.Next(PlaceColors.LitWindows.Length)]);
                }

                bands++;
            }

            if (bands == 0)
            {
                continue;
            }

            var piers = Math.Max(1, (int)(length / style.PierSpacing));
            var spacing = length / piers;
            var pierHeight = (bands * style.FloorHeight) - 0.4f;
            for (var pier = 1; pier < piers; pier++)
            {
                Face(sketch, foot, size, side, (-length * 0.5f) + (pier * spacing), 0.45f, from + 0.2f + (pierHeight * 0.5f), pierHeight, 0.22f, style.Wall);
            }
        }
    }

    /// <summary>A rim round a flat roof whose top is at <paramref name="roof"/>.</summary>
    public static void Parapet(PlaceSketch sketch, Vector3 roof, Vector2 size, float height, Color color)
    {
        var y = roof.Y + (height * 0.5f);
        sketch.Box(new Vector3(roof.X, y, roof.Z + (size.Y * 0.5f) - 0.2f), new Vector3(size.X, height, 0.4f), color);
        sketch.Box(new Vector3(roof.X, y, roof.Z - (size.Y * 0.5f) + 0.2f), new Vector3(size.X, height, 0.4f), color);
        sketch.Box(new Vector3(roof.X + (size.X * 0.5f) - 0.2f, y, roof.Z), new Vector3(0.4f, height, size.Y), color);
        sketch.Box(new Vector3(roof.X - (size.X * 0.5f) + 0.2f, y, roof.Z), new Vector3(0.4f, height, size.Y), color);
    }

    /// <summary>
    /// A box laid on one face of the block (sides: 0 east, 1 west, 2 north, 3 south), <paramref name="along"/> from the
    /// face's middle, standing <paramref name="proud"/> out of the wall.
    /// </summary>
    public static void Face(PlaceSketch sketch, Vector3 foot, Vector2 size, int side, float along, float length, float y, float height, float proud, Color color)
    {
        var (centre, extent) = OnFace(foot, size, side, along, length, y, height, proud);
        sketch.Box(centre, extent, color);
    }

    private static void FaceGlow(PlaceSketch sketch, Vector3 foot, Vector2 size, int side, float along, float length, float y, float height, Color color)
    {
        var (centre, extent) = OnFace(foot, size, side, along, length, y, height, 0.16f);
        sketch.Glow(centre, extent, color);
    }

    private static (Vector3 Centre, Vector3 Size) OnFace(Vector3 foot, Vector2 size, int side, float along, float length, float y, float height, float proud)
    {
        var normal = side switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitZ };
        var across = side < 2 ? Vector3.UnitZ : Vector3.UnitX;
        var half = side < 2 ? size.X * 0.5f : size.Y * 0.5f;
        var thickness = proud + 0.1f;
        var centre = foot + (normal * (half + ((proud - 0.1f) * 0.5f))) + (across * along) + (Vector3.UnitY * y);
        var extent = (Vector3.Abs(normal) * thickness) + (across * length) + (Vector3.UnitY * height);
        return (centre, extent);
    }

    private static float Length(Vector2 size, int side) => side < 2 ? size.Y : size.X;
}
