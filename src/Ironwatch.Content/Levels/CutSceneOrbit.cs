using System.Numerics;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// A camera move that circles a place while closing in: the eye sweeps round <c>centre</c> from one bearing to
/// another, its distance and height easing from their first values to their last, always looking at <c>look</c>.
/// Cut into short straight shots that meet end to end, so the path reads as one curve.
/// </summary>
internal static class CutSceneOrbit
{
    private const int Pieces = 10;

    /// <summary>A bearing of 0 puts the eye due south of the centre (looking north); positive bearings swing it east.</summary>
    public readonly record struct Ring(float Bearing, float Distance, float Height);

    public static Shot[] Shots(float from, float to, Vector3 centre, Vector3 look, Ring start, Ring end)
    {
        var shots = new Shot[Pieces];
        for (var i = 0; i < Pieces; i++)
        {
            var (a, b) = ((float)i / Pieces, (float)(i + 1) / Pieces);
            shots[i] = new Shot(from + ((to - from) * a), from + ((to - from) * b), Eye(centre, start, end, a), Eye(centre, start, end, b), look, look);
        }

        return shots;
    }

    private static Vector3 Eye(Vector3 centre, Ring start, Ring end, float along)
    {
        // Eased, so the circling starts and settles gently.
        var t = along * along * (3f - (2f * along));
        var bearing = float.DegreesToRadians(float.Lerp(start.Bearing, end.Bearing, t));
        var distance = float.Lerp(start.Distance, end.Distance, t);
        var height = float.Lerp(start.Height, end.Height, t);
        return centre + new Vector3(MathF.Sin(bearing) * distance, height, -MathF.Cos(bearing) * distance);
    }
}
