using System.Numerics;

namespace Ironwatch.Content.City.Layout;

/// <summary>
/// A piece of a road's centre line between two junctions (or a junction and the road's end), from
/// <paramref name="From"/> to <paramref name="To"/>; <paramref name="JunctionAtFrom"/> and <paramref name="JunctionAtTo"/> tell which ends meet a crossing road.
/// </summary>
public sealed record RoadStretch(CityRoad Road, Vector2 From, Vector2 To, bool JunctionAtFrom, bool JunctionAtTo)
{
    public float Length => Vector2.Distance(From, To);

    /// <summary>The unit direction from <see cref="From"/> to <see cref="To"/>.</summary>
    public Vector2 Direction => Vector2.Normalize(To - From);

    /// <summary>Right of <see cref="Direction"/>, seen from above with z to the north.</summary>
    public Vector2 Right => new(Direction.Y, -Direction.X);

    /// <summary>The ground point <paramref name="along"/> metres from <see cref="From"/> and <paramref name="across"/> to the right.</summary>
    public Vector2 At(float along, float across) => From + (Direction * along) + (Right * across);

    /// <summary>Heading in degrees about the vertical (0 = north) of a car driving toward <see cref="To"/>.</summary>
    public float Heading => float.RadiansToDegrees(MathF.Atan2(Direction.X, Direction.Y));
}
