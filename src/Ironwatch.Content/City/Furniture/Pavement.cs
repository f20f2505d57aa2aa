using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Content.City.Streets;

namespace Ironwatch.Content.City.Furniture;

/// <summary>Where along a stretch things may stand on the pavement beside it.</summary>
internal static class Pavement
{
    /// <summary>How far from a junction's centre the furniture keeps clear: the crossing, its zebras and signals.</summary>
    public const float JunctionClearance = 15f;

    /// <summary>The pavement's point beside <paramref name="stretch"/>, or null where that side has none.</summary>
    public static Vector3? Spot(RoadStretch stretch, float along, float across)
    {
        if ((stretch.JunctionAtFrom && along < JunctionClearance) || (stretch.JunctionAtTo && along > stretch.Length - JunctionClearance) || along < 1f || along > stretch.Length - 1f)
        {
            return null;
        }

        var point = stretch.At(along, across);
        var land = CityLayout.Instance.LandAt(point);
        return land is null || CityLayout.Instance.OnRoad(point) ? null : new Vector3(point.X, Pavements.Top, point.Y);
    }

    /// <summary>Points every <paramref name="spacing"/> metres beside the stretch from <paramref name="first"/> on, on the pavement only.</summary>
    public static IEnumerable<Vector3> Row(RoadStretch stretch, float first, float spacing, float across)
    {
        for (var along = first; along < stretch.Length; along += spacing)
        {
            if (Spot(stretch, along, across) is { } spot)
            {
                yield return spot;
            }
        }
    }
}
