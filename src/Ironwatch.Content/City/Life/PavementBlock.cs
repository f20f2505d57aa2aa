using System.Numerics;

namespace Ironwatch.Content.City.Life;

/// <summary>
/// A city block with streets on all four sides, as the ring of pavement round it: from its south-west corner to its
/// north-east corner (x, z), on the pavements' walking line.
/// </summary>
public sealed record PavementBlock(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) * 0.5f;

    /// <summary>The corners anticlockwise seen from above, from the south-west one.</summary>
    public Vector2[] Corners => [Min, new(Max.X, Min.Y), Max, new(Min.X, Max.Y)];

    public bool Overlaps(CitySite site) =>
        Min.X <= site.Max.X && Max.X >= site.Min.X && Min.Y <= site.Max.Y && Max.Y >= site.Min.Y;
}
