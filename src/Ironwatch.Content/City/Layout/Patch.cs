using System.Numerics;

namespace Ironwatch.Content.City.Layout;

/// <summary>An axis-aligned rectangle of the ground (x, z), from its south-west to its north-east corner.</summary>
public readonly record struct Patch(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) * 0.5f;

    public bool IsEmpty => Max.X - Min.X <= 0.01f || Max.Y - Min.Y <= 0.01f;

    public static Patch Of(CitySite site) => new(site.Min, site.Max);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Whether the two share some area (touching edges do not count).</summary>
    public bool Overlaps(Patch other) =>
        Min.X < other.Max.X - 0.01f && other.Min.X < Max.X - 0.01f && Min.Y < other.Max.Y - 0.01f && other.Min.Y < Max.Y - 0.01f;

    public Patch Shrunk(float west, float south, float east, float north) =>
        new(Min + new Vector2(west, south), Max - new Vector2(east, north));

    /// <summary>What is left of this patch once <paramref name="hole"/> is cut out: up to four strips, west and east whole, south and north between them.</summary>
    public IEnumerable<Patch> Minus(Patch hole)
    {
        if (!Overlaps(hole))
        {
            yield return this;
            yield break;
        }

        var west = new Patch(Min, new Vector2(hole.Min.X, Max.Y));
        var east = new Patch(new Vector2(hole.Max.X, Min.Y), Max);
        var middleMinX = MathF.Max(Min.X, hole.Min.X);
        var middleMaxX = MathF.Min(Max.X, hole.Max.X);
        var south = new Patch(new Vector2(middleMinX, Min.Y), new Vector2(middleMaxX, hole.Min.Y));
        var north = new Patch(new Vector2(middleMinX, hole.Max.Y), new Vector2(middleMaxX, Max.Y));
        foreach (var strip in new[] { west, east, south, north })
        {
            if (!strip.IsEmpty)
            {
                yield return strip;
            }
        }
    }

    /// <summary>This patch less every one of <paramref name="holes"/>.</summary>
    public List<Patch> MinusAll(IEnumerable<Patch> holes)
    {
        var left = new List<Patch> { this };
        foreach (var hole in holes)
        {
            left = [.. left.SelectMany(piece => piece.Minus(hole))];
        }

        return left;
    }

    /// <summary>The patch cut into tiles no larger than <paramref name="tile"/> a side, evenly.</summary>
    public IEnumerable<Patch> Tiles(float tile)
    {
        var across = Math.Max(1, (int)MathF.Ceiling(Size.X / tile));
        var along = Math.Max(1, (int)MathF.Ceiling(Size.Y / tile));
        var step = new Vector2(Size.X / across, Size.Y / along);
        for (var i = 0; i < across; i++)
        {
            for (var j = 0; j < along; j++)
            {
                var corner = Min + (step * new Vector2(i, j));
                yield return new Patch(corner, corner + step);
            }
        }
    }
}
