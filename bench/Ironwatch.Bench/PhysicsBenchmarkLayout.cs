using System.Numerics;

namespace Ironwatch.Bench;

/// <summary>
/// The scene both sides of the physics benchmark build: a floor of 2,000 static tiles, 500 crates
/// dropped from staggered heights, 200 zones standing on the floor where many crates come to rest,
/// and 1,000 downward rays over the floor.
/// </summary>
internal static class PhysicsBenchmarkLayout
{
    public const float StepSeconds = 0.02f;
    public const float CrateSize = 0.8f;
    public const float RayLength = 50f;

    public static readonly Vector3 TileSize = Vector3.One;
    public static readonly Vector3 ZoneSize = new(2f, 2f, 2f);

    public static Vector3[] Tiles { get; } = Grid(50, 40, 1f, -0.5f, static (_, _) => 0f);

    public static Vector3[] Crates { get; } = Grid(25, 20, 2f, 2f, static (x, z) => 1.5f * ((x + (2 * z)) % 3));

    public static Vector3[] Zones { get; } = Grid(20, 10, 2.5f, 1f, static (_, _) => 0f);

    public static Vector3[] RayOrigins { get; } = Grid(40, 25, 1.2f, 20f, static (_, _) => 0f);

    public static readonly Vector3 RayDirection = -Vector3.UnitY;

    /// <summary>A grid centred on the origin in X and Z at height <paramref name="baseHeight"/> plus a per-cell offset.</summary>
    private static Vector3[] Grid(int columns, int rows, float spacing, float baseHeight, Func<int, int, float> extraHeight)
    {
        var points = new Vector3[columns * rows];
        var originX = -0.5f * (columns - 1) * spacing;
        var originZ = -0.5f * (rows - 1) * spacing;
        for (var z = 0; z < rows; z++)
        {
            for (var x = 0; x < columns; x++)
            {
                points[(z * columns) + x] = new Vector3(originX + (x * spacing), baseHeight + extraHeight(x, z), originZ + (z * spacing));
            }
        }

        return points;
    }
}
