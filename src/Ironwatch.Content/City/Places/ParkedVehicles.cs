/*
 * Puts cars and ambulances together from coloured boxes and cylinders in a sketch that the caller
 * owns. Car and Ambulance give each piece in the vehicle's own frame, with x across, y up, z
 * toward the front and the origin on the ground; Part and Wheels turn that offset by the yaw and
 * move it to foot. Each vehicle ends with one collider for the whole, which is not turned but
 * sized for the yaw.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>Vehicles that stand where a place keeps them (a police yard, an ambulance bay), baked into the place's mesh.</summary>
internal static class ParkedVehicles
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color CarGlass = new(0.18f, 0.24f, 0.30f);
    private static readonly Color HeadLight = new(1f, 0.95f, 0.7f);
    private static readonly Color TailLight = new(0.8f, 0.08f, 0.06f);

    /// <summary>A saloon, its front along <paramref name="yawDegrees"/> (0 = north); with a light bar for the police.</summary>
    public static void Car(PlaceSketch sketch, Vector3 foot, float yawDegrees, Color paint, bool police)
    {
        // A yaw of 90 swings the front from +z, north, to +x, east.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yawDegrees));
        Part(sketch, foot, turn, new(0f, 0.62f, 0f), new(1.78f, 0.62f, 4.3f), paint);
        Part(sketch, foot, turn, new(0f, 1.18f, -0.25f), new(1.6f, 0.52f, 2.2f), CarGlass);
        Part(sketch, foot, turn, new(0f, 1.46f, -0.25f), new(1.56f, 0.06f, 2.0f), police ? PlaceColors.White : paint);
        Part(sketch, foot, turn, new(0f, 0.6f, 2.16f), new(1.5f, 0.16f, 0.04f), HeadLight);
        Part(sketch, foot, turn, new(0f, 0.62f, -2.16f), new(1.5f, 0.12f, 0.04f), TailLight);
        if (police)
        {
            // Wider than the body by 0.01 a side, so the band shows on both flanks instead of
            // hiding inside the paint.
            Part(sketch, foot, turn, new(0f, 0.62f, 0f), new(1.8f, 0.2f, 2.6f), PlaceColors.White);
            Part(sketch, foot, turn, new(-0.35f, 1.58f, -0.25f), new(0.6f, 0.18f, 0.3f), PlaceColors.Red);
            Part(sketch, foot, turn, new(0.35f, 1.58f, -0.25f), new(0.6f, 0.18f, 0.3f), new Color(0.2f, 0.35f, 1f));
        }

        Wheels(sketch, foot, turn, 0.82f, 1.3f, -1.25f);
        // Turning the size and dropping the signs swaps width and length: at 90 degrees, 1.8 by
        // 4.3 becomes 4.3 by 1.8. This fits the car at quarter turns only.
        sketch.Collider(foot + new Vector3(0f, 0.75f, 0f), Vector3.Abs(Vector3.Transform(new Vector3(1.8f, 1.5f, 4.3f), turn)));
    }

    /// <summary>A box ambulance in white with a red band and cross, its front along <paramref name="yawDegrees"/>.</summary>
    public static void Ambulance(PlaceSketch sketch, Vector3 foot, float yawDegrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yawDegrees));
        Part(sketch, foot, turn, new(0f, 0.8f, 2.0f), new(2.1f, 1.1f, 1.6f), PlaceColors.White);
        Part(sketch, foot, turn, new(0f, 1.6f, 2.1f), new(2.0f, 0.7f, 1.0f), CarGlass);
        Part(sketch, foot, turn, new(0f, 1.55f, -0.6f), new(2.3f, 2.6f, 3.8f), PlaceColors.White);
        // Widths grow outward, 2.3 for the body, 2.34 for this band and 2.36 for the cross, so
        // each shows over the last.
        Part(sketch, foot, turn, new(0f, 1.3f, -0.6f), new(2.34f, 0.3f, 3.84f), PlaceColors.Red);
        // The cross on both flanks: one box through the body shows an arm on each side.
        Part(sketch, foot, turn, new(0f, 2.1f, -0.6f), new(2.36f, 0.24f, 0.9f), PlaceColors.Red);
        Part(sketch, foot, turn, new(0f, 2.1f, -0.6f), new(2.36f, 0.9f, 0.24f), PlaceColors.Red);
        Part(sketch, foot, turn, new(0f, 2.95f, 1.0f), new(1.4f, 0.2f, 0.3f), new Color(0.2f, 0.35f, 1f));
        Part(sketch, foot, turn, new(0f, 0.7f, 2.82f), new(1.7f, 0.16f, 0.04f), HeadLight);
        Wheels(sketch, foot, turn, 0.95f, 1.8f, -1.6f);
        sketch.Collider(foot + new Vector3(0f, 1.45f, 0f), Vector3.Abs(Vector3.Transform(new Vector3(2.3f, 2.9f, 5.7f), turn)));
    }

    private static void Wheels(PlaceSketch sketch, Vector3 foot, Quaternion turn, float track, float front, float back)
    {
        // Lays the cylinder across the vehicle first, then applies the yaw. In the other order the
        // yaw would only spin it about its own axis, and the axles would stay along world x.
        var side = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), turn);
        foreach (var (x, z) in new[] { (-track, front), (track, front), (-track, back), (track, back) })
        {
            // The centre height of 0.36 is half the 0.72 diameter, so the tyre touches the ground.
            sketch.Shape(Primitives.cylinder, foot + Vector3.Transform(new Vector3(x, 0.36f, z), turn), side, new Vector3(0.72f, 0.13f, 0.72f), Tyre);
        }
    }

    private static void Part(PlaceSketch sketch, Vector3 foot, Quaternion turn, Vector3 centre, Vector3 size, Color color) =>
        sketch.Box(foot + Vector3.Transform(centre, turn), size, turn, color);
}
