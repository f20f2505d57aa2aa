using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Furniture;

/// <summary>
/// Cars parked along the kerbs, in the strip outside the lane traffic drives in, facing the way their side drives;
/// gaps between them and none near the junctions. Each is solid.
/// </summary>
internal static class ParkedCars
{
    /// <summary>From the centre line to a parked car's middle: its body stays inside the parking strip.</summary>
    public const float Across = 6.05f;

    private const float Slot = 6.5f;
    private const float Clearance = 22f;
    private const float Taken = 0.3f;

    /// <summary>Half the car's width and length, and its roof height, for the box the robot bumps into.</summary>
    private static readonly Vector3 HalfSize = new(0.9f, 0.75f, 2.2f);

    /// <summary>
    /// Left free: the kerb the street fight's car comes in along to the crossing, and both kerbs of the avenue between
    /// Crossing and Park Street, where a bus pulls in at its stop and the robot lands by the people the blast threw down.
    /// </summary>
    private static readonly Patch[] KeptFree =
    [
        new(new Vector2(-60f, 0f), new Vector2(0f, CityMap.RoadHalfWidth)),
        new(new Vector2(60f, 60f - CityMap.RoadHalfWidth), new Vector2(120f, 60f + CityMap.RoadHalfWidth)),
    ];

    /// <summary>Draws the cars; returns their solid boxes (centre, size).</summary>
    public static IReadOnlyList<(Vector3 Centre, Vector3 Size)> Draw(CityMeshSet set)
    {
        var random = new Random(31);
        var solids = new List<(Vector3, Vector3)>();
        foreach (var stretch in CityLayout.Instance.Stretches)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                for (var along = Clearance; along < stretch.Length - Clearance; along += Slot)
                {
                    if (random.NextSingle() > Taken || Furniture.Pavement.Spot(stretch, along, side * 9.5f) is null)
                    {
                        continue;
                    }

                    var point = stretch.At(along, side * Across);
                    if (KeptFree.Any(patch => patch.Contains(point)))
                    {
                        continue;
                    }

                    var heading = stretch.Heading + (side > 0f ? 0f : 180f);
                    var paint = CityPalette.CarPaints[random.Next(CityPalette.CarPaints.Length)];
                    var placement = Matrix4x4.CreateRotationY(float.DegreesToRadians(heading)) * Matrix4x4.CreateTranslation(point.X, 0f, point.Y);
                    set.Shape(CityLayer.Solid, CutSceneCar.ParkedShape(paint), placement, Color.white);
                    var size = Vector3.Abs(Vector3.TransformNormal(HalfSize * 2f, Matrix4x4.CreateRotationY(float.DegreesToRadians(heading))));
                    solids.Add((new Vector3(point.X, HalfSize.Y, point.Y), size));
                }
            }
        }

        return solids;
    }
}
