using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Content.City.Streets;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Furniture;

/// <summary>
/// A signal post on every pavement corner of a junction: a pole with a head facing each of the two roads it stands
/// by, showing red to one and green to the other.
/// </summary>
internal static class TrafficSignals
{
    private const float CornerOffset = 8f;
    private const float PoleHeight = 3.6f;

    public static void Draw(CityMeshSet set)
    {
        var layout = CityLayout.Instance;
        foreach (var junction in layout.Junctions)
        {
            foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            {
                var corner = junction + (new Vector2(x, z) * CornerOffset);
                if (layout.LandAt(corner) is null || layout.OnRoad(corner))
                {
                    continue;
                }

                var foot = new Vector3(corner.X, Pavements.Top, corner.Y);
                set.Box(CityLayer.Solid, foot + new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.16f, PoleHeight, 0.16f), CityPalette.DarkMetal);

                // The head toward the north-south road faces along it, the other along the east-west road.
                Head(set, foot + new Vector3(0f, PoleHeight - 0.5f, 0f), yaw: z > 0f ? 0f : 180f, CityPalette.SignalRed);
                Head(set, foot + new Vector3(0f, PoleHeight - 0.5f, 0f), yaw: x > 0f ? 90f : 270f, CityPalette.SignalGreen);
            }
        }
    }

    /// <summary>A black box of three lamps facing <paramref name="yaw"/>, the one that shows lit.</summary>
    private static void Head(CityMeshSet set, Vector3 centre, float yaw, Color showing)
    {
        var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw));
        Vector3 At(float y, float z) => centre + Vector3.Transform(new Vector3(0f, y, z), turn);
        set.Box(CityLayer.Solid, At(0f, 0.18f), new Vector3(0.34f, 1f, 0.24f), yaw, CityPalette.DarkMetal);
        var lamps = new[] { (0.3f, CityPalette.SignalRed), (0f, CityPalette.SignalAmber), (-0.3f, CityPalette.SignalGreen) };
        foreach (var (y, color) in lamps)
        {
            set.Box(CityLayer.Solid, At(y, 0.31f), new Vector3(0.2f, 0.2f, 0.04f), yaw, color == showing ? color : color * 0.3f);
        }
    }
}
