using System.Numerics;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.City.Life;

/// <summary>
/// A walk on the pavements: ground points (x, z) walked in order, round and round for a <see cref="PathLoopType.Loop"/>
/// or back and forth for a <see cref="PathLoopType.PingPong"/>.
/// </summary>
public sealed record PavementRoute(IReadOnlyList<Vector2> Points, PathLoopType Walk)
{
    /// <summary>The stretches walked, the closing one of a loop included.</summary>
    public IEnumerable<(Vector2 From, Vector2 To)> Legs()
    {
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            yield return (Points[i], Points[i + 1]);
        }

        if (Walk == PathLoopType.Loop && Points.Count > 2)
        {
            yield return (Points[^1], Points[0]);
        }
    }

    /// <summary>How close the walk comes to <paramref name="point"/>.</summary>
    public float DistanceTo(Vector2 point) => Legs().Min(leg => DistanceToLeg(point, leg.From, leg.To));

    private static float DistanceToLeg(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector2.Dot(point - from, along) / length, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + (along * t));
    }
}
