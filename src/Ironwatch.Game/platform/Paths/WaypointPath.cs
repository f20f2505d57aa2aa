using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Paths;

/// <summary>
/// A line of points in the scene. Content either lists the points (in the path object's own space, so moving the
/// path moves them) or places child objects, taken in child order, when the list is empty.
/// </summary>
public sealed class WaypointPath : Behaviour
{
    public List<Vector3> points = [];

    public int pointCount => points.Count > 0 ? points.Count : transform.childCount;

    /// <summary>The world position of point <paramref name="index"/>.</summary>
    public Vector3 GetPoint(int index) =>
        points.Count > 0 ? transform.TransformPoint(points[index]) : transform.GetChild(index).position;

    /// <summary>The index of the point nearest to <paramref name="worldPosition"/>; -1 for an empty path.</summary>
    public int NearestPoint(Vector3 worldPosition)
    {
        var nearest = -1;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < pointCount; i++)
        {
            var distance = Vector3.DistanceSquared(GetPoint(i), worldPosition);
            if (distance < nearestDistance)
            {
                nearest = i;
                nearestDistance = distance;
            }
        }

        return nearest;
    }
}
