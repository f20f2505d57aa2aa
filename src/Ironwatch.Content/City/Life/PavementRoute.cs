using System.Numerics;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.City.Life;

/// <summary>
/// A walk on the pavements: ground points (x, z) walked in order, round and round for a <see cref="PathLoopType.Loop"/>
/// or back and forth for a <see cref="PathLoopType.PingPong"/>.
/// </summary>
public sealed class PavementRoute(IReadOnlyList<Vector2> points, PathLoopType walk)
{
    public IReadOnlyList<Vector2> Points { get; } = points;

    public PathLoopType Walk { get; } = walk;

    /// <summary>The stretches walked, the closing one of a loop included; worked out once, since every figure's placing reads them.</summary>
    public (Vector2 From, Vector2 To)[] Legs { get; } = LegsOf(points, walk);

    /// <summary>How close the walk comes to <paramref name="point"/>.</summary>
    public float DistanceTo(Vector2 point)
    {
        var nearest = float.PositiveInfinity;
        foreach (var (from, to) in Legs)
        {
            nearest = MathF.Min(nearest, DistanceToLeg(point, from, to));
        }

        return nearest;
    }

    private static (Vector2 From, Vector2 To)[] LegsOf(IReadOnlyList<Vector2> points, PathLoopType walk)
    {
        var closes = walk == PathLoopType.Loop && points.Count > 2;
        var legs = new (Vector2 From, Vector2 To)[Math.Max(0, points.Count - 1) + (closes ? 1 : 0)];
        for (var i = 0; i + 1 < points.Count; i++)
        {
            legs[i] = (points[i], points[i + 1]);
        }

        if (closes)
        {
            legs[^1] = (points[^1], points[0]);
        }

        return legs;
    }

    private static float DistanceToLeg(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector2.Dot(point - from, along) / length, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + (along * t));
    }
}
