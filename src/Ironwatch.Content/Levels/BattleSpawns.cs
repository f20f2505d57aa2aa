using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The spawn points of a battle round the robot's start: six on the street in a ring, the nearest a cannon shot
/// away, and three high up and further out, from where the flyers come in. A point that falls on a building is lifted
/// above it when the level is shown (<see cref="RobotBattleLink"/>).
/// </summary>
internal static class BattleSpawns
{
    public const float GroundRing = 32f;
    public const float AirRing = 48f;
    public const float AirHeight = 24f;

    private static readonly float[] GroundBearings = [25f, 85f, 145f, 205f, 265f, 325f];
    private static readonly float[] AirBearings = [0f, 120f, 240f];

    public static GameObject[] Build(Transform battle)
    {
        var points = new List<GameObject>();
        foreach (var bearing in GroundBearings)
        {
            points.Add(Point(battle, points.Count, bearing, GroundRing, 0f));
        }

        foreach (var bearing in AirBearings)
        {
            points.Add(Point(battle, points.Count, bearing, AirRing, AirHeight));
        }

        return [.. points];
    }

    /// <summary>A point on the ring at <paramref name="bearing"/> degrees from the robot's front, facing the start.</summary>
    private static GameObject Point(Transform battle, int index, float bearing, float ring, float height)
    {
        var point = new GameObject("SpawnPoint " + (index + 1));
        point.transform.SetParent(battle, false);
        var radians = bearing * MathF.PI / 180f;
        var at = new Vector3(MathF.Sin(radians) * ring, height, MathF.Cos(radians) * ring);
        point.transform.SetLocalPositionAndRotation(at, Rotations.LookRotation(Vectors.Flat(-at)));
        return point;
    }
}
