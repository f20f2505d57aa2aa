using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>A doorway in a wall: where along the wall its middle is, how wide and how tall it is.</summary>
internal readonly record struct Opening(float At, float Width, float Height);

/// <summary>Straight walls, solid, with doorways cut through them: one box per stretch between doorways and one over each.</summary>
internal static class Walls
{
    /// <summary>
    /// A wall from <paramref name="from"/> to <paramref name="to"/> (its foot, along x or z), <paramref name="height"/>
    /// tall; openings are measured from <paramref name="from"/>.
    /// </summary>
    public static void Build(PlaceSketch sketch, Vector3 from, Vector3 to, float height, float thickness, Color color, params Opening[] openings)
    {
        var length = Vector3.Distance(from, to);
        var along = (to - from) / length;
        var cursor = 0f;
        foreach (var opening in openings.OrderBy(opening => opening.At))
        {
            var start = opening.At - (opening.Width * 0.5f);
            Stretch(sketch, from, along, cursor, start, 0f, height, thickness, color);
            Stretch(sketch, from, along, start, start + opening.Width, opening.Height, height, thickness, color);
            cursor = start + opening.Width;
        }

        Stretch(sketch, from, along, cursor, length, 0f, height, thickness, color);
    }

    /// <summary>A door leaf standing open against the wall beside its doorway, so a room reads as entered through a door.</summary>
    public static void OpenDoor(PlaceSketch sketch, Vector3 from, Vector3 to, Opening opening, float side, Color color)
    {
        var along = Vector3.Normalize(to - from);
        var across = Vector3.Cross(Vector3.UnitY, along) * side;
        var hinge = from + (along * (opening.At + (opening.Width * 0.5f)));
        var centre = hinge + (across * (opening.Width * 0.5f)) + (Vector3.UnitY * (opening.Height * 0.5f));
        var size = (Vector3.Abs(across) * opening.Width) + (Vector3.Abs(along) * 0.06f) + (Vector3.UnitY * (opening.Height - 0.05f));
        sketch.Box(centre + (along * 0.05f), size, color);
    }

    private static void Stretch(PlaceSketch sketch, Vector3 from, Vector3 along, float start, float end, float bottom, float top, float thickness, Color color)
    {
        if (end - start < 0.01f || top - bottom < 0.01f)
        {
            return;
        }

        var centre = from + (along * ((start + end) * 0.5f)) + (Vector3.UnitY * ((bottom + top) * 0.5f));
        var across = Vector3.Cross(Vector3.UnitY, along);
        var size = (Vector3.Abs(along) * (end - start)) + (Vector3.Abs(across) * thickness) + (Vector3.UnitY * (top - bottom));
        sketch.Solid(centre, size, color);
    }
}
