using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Robot;

/// <summary>
/// The boxes around the colliders of the enemies in play, gathered for one aim: a ray can only end on an
/// enemy if it passes through one of them, so a ray that misses them all need not be cast.
/// </summary>
internal sealed class EnemyBoxes
{
    /// <summary>Keeps a ray that grazes a box edge a candidate, whatever the rounding of the two tests.</summary>
    private const float Margin = 0.01f;

    private readonly List<GameObject> enemies = [];
    private readonly List<Collider> colliders = [];
    private readonly List<Bounds> boxes = [];

    public int Count => boxes.Count;

    public void Gather()
    {
        boxes.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, enemies);
        foreach (var enemy in enemies)
        {
            enemy.GetComponents(colliders);
            foreach (var collider in colliders)
            {
                boxes.Add(collider.bounds);
            }
        }

        enemies.Clear();
        colliders.Clear();
    }

    /// <summary>Whether the segment from <paramref name="origin"/> along the unit <paramref name="direction"/> for <paramref name="length"/> crosses a box.</summary>
    public bool AnyOn(Vector3 origin, Vector3 direction, float length)
    {
        foreach (var box in boxes)
        {
            if (Crosses(origin, direction, length, box.min - new Vector3(Margin), box.max + new Vector3(Margin)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Crosses(Vector3 origin, Vector3 direction, float length, Vector3 min, Vector3 max)
    {
        var near = 0f;
        var far = length;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = origin[axis];
            var step = direction[axis];
            if (MathF.Abs(step) < 1e-12f)
            {
                if (start < min[axis] || start > max[axis])
                {
                    return false;
                }

                continue;
            }

            var enter = (min[axis] - start) / step;
            var leave = (max[axis] - start) / step;
            if (enter > leave)
            {
                (enter, leave) = (leave, enter);
            }

            near = MathF.Max(near, enter);
            far = MathF.Min(far, leave);
            if (near > far)
            {
                return false;
            }
        }

        return true;
    }
}
