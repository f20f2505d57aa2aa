using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// A walkable slope for the robot between two levels: a flat landing at the top, then a gentle slope down, well under
/// the steepest the walker counts as ground, so it can be walked both ways.
/// </summary>
internal static class Ramps
{
    private const float Thickness = 0.6f;

    /// <summary>
    /// The slope starts at <paramref name="top"/> (middle of its upper edge) and runs <paramref name="length"/> along
    /// <paramref name="downhill"/> (flat) while it drops <paramref name="drop"/>; the landing lies uphill of it.
    /// </summary>
    public static void Build(PlaceSketch sketch, Vector3 top, Vector3 downhill, float drop, float length, float width, float landing, Color color)
    {
        downhill = Vector3.Normalize(downhill with { Y = 0f });
        var (centre, size, rotation) = Slope(top, downhill, drop, length, width);
        sketch.Box(centre, size, rotation, color);
        sketch.Collider(centre, size, rotation);

        var yaw = YawOf(downhill);
        var landingCentre = top - (downhill * (landing * 0.5f)) - (Vector3.UnitY * (Thickness * 0.5f));
        var landingSize = new Vector3(width, Thickness, landing);
        sketch.Box(landingCentre, landingSize, yaw, color * 0.95f);
        sketch.Collider(landingCentre, landingSize, yaw);
    }

    /// <summary>The slab of a slope whose top surface runs from <paramref name="top"/> down along <paramref name="downhill"/>.</summary>
    public static (Vector3 Centre, Vector3 Size, Quaternion Rotation) Slope(Vector3 top, Vector3 downhill, float drop, float length, float width)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, downhill)), MathF.Atan2(drop, length));
        var rotation = Quaternion.Concatenate(YawOf(downhill), tilt);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = top + (downhill * (length * 0.5f)) - (Vector3.UnitY * (drop * 0.5f)) - (up * (Thickness * 0.5f));
        var size = new Vector3(width, Thickness, MathF.Sqrt((length * length) + (drop * drop)) + 0.4f);
        return (centre, size, rotation);
    }

    /// <summary>The turn about the vertical that points local +Z along <paramref name="flat"/>.</summary>
    public static Quaternion YawOf(Vector3 flat) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
}
