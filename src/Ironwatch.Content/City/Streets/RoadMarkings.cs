using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Streets;

/// <summary>
/// Paint on the asphalt: a dashed centre line and the parking strips' edges along every stretch, a zebra crossing on
/// every arm of a junction and a stop line across the lane that comes up to it.
/// </summary>
internal static class RoadMarkings
{
    /// <summary>Paint's top, just above the asphalt.</summary>
    public const float PaintTop = 0.02f;

    /// <summary>How far the zebra's stripes lie from the junction's centre: just past the crossing road's kerb.</summary>
    public const float ZebraNear = 8.5f;
    public const float ZebraFar = 12f;
    private const float StopLineAt = 13f;

    /// <summary>The edge of the strip along the kerb where cars park, counted from the centre line.</summary>
    public const float ParkingStripEdge = 5.2f;

    private const float DashLength = 3f;
    private const float DashGap = 3f;

    public static void Draw(CityMeshSet set)
    {
        foreach (var stretch in CityLayout.Instance.Stretches)
        {
            var start = stretch.JunctionAtFrom ? StopLineAt + 1f : 1f;
            var end = stretch.Length - (stretch.JunctionAtTo ? StopLineAt + 1f : 1f);
            for (var along = start; along + DashLength <= end; along += DashLength + DashGap)
            {
                Paint(set, stretch, along + (DashLength / 2f), 0f, 0.18f, DashLength, CityPalette.Marking);
            }

            if (end > start)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    Paint(set, stretch, (start + end) / 2f, side * ParkingStripEdge, 0.12f, end - start, CityPalette.Marking);
                }
            }

            if (stretch.JunctionAtFrom)
            {
                Crossing(set, stretch, ZebraNear, approachSide: -1f);
            }

            if (stretch.JunctionAtTo)
            {
                Crossing(set, stretch, stretch.Length - ZebraNear, approachSide: 1f);
            }
        }
    }

    /// <summary>A zebra from <paramref name="near"/> outward, and the stop line of the lane driving toward the junction.</summary>
    private static void Crossing(CityMeshSet set, RoadStretch stretch, float near, float approachSide)
    {
        var depth = ZebraFar - ZebraNear;
        var inward = near < stretch.Length / 2f ? 1f : -1f;
        var centre = near + (inward * depth / 2f);
        var half = stretch.Road.HalfWidth;
        for (var across = -half + 1f; across <= half - 0.9f; across += 1.1f)
        {
            Paint(set, stretch, centre, across, 0.55f, depth, CityPalette.Marking);
        }

        var stopLine = near + (inward * (StopLineAt - ZebraNear));
        Paint(set, stretch, stopLine, approachSide * half / 2f, half - 0.6f, 0.45f, CityPalette.StopLine);
    }

    /// <summary>A painted strip centred <paramref name="along"/> and <paramref name="across"/>, <paramref name="width"/> wide and <paramref name="length"/> long in the road's direction.</summary>
    private static void Paint(CityMeshSet set, RoadStretch stretch, float along, float across, float width, float length, Color color)
    {
        var at = stretch.At(along, across);
        set.Box(CityLayer.Flat, new Vector3(at.X, PaintTop - 0.01f, at.Y), new Vector3(width, 0.02f, length), stretch.Heading, color);
    }
}
