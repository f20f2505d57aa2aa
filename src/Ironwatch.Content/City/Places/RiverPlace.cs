using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The river's walled channel from the south rim to the north rim: shallow water between stone quays, a towpath along
/// each wall, and ramps that lead from the street down to the towpaths (the robot walks out again the same way; from
/// the water it steps straight up onto a towpath). A knee-high parapet caps the walls, low enough to step over.
/// </summary>
internal static class RiverPlace
{
    /// <summary>Top of the channel's floor under the water: one short step below the towpaths.</summary>
    public const float BedHeight = -4f;
    public const float WaterHeight = -3.75f;

    /// <summary>The wall faces and the water's edges, west to east.</summary>
    public const float WestWallFace = -138.8f;
    public const float WestWaterEdge = -128f;
    public const float EastWaterEdge = -112f;
    public const float EastWallFace = -101.2f;

    private const float Foot = -4.6f;
    private const float ParapetHeight = 0.45f;
    private const float SegmentLength = 50f;
    private const float RampWidth = 5f;
    private const float RampLength = 14f;
    private const float RampLanding = 6f;

    /// <summary>The ramps: the wall they hug (west or east) and the z of their top; each runs south from there.</summary>
    public static readonly (bool East, float Top)[] RampTops = [(true, 24f), (true, -150f), (true, 170f), (false, 36f), (false, -100f), (false, 210f)];

    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private const float TowpathHeight = CityPlaces.TowpathHeight;

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("River");
        var site = CityMap.River;
        var south = site.Min.Y;
        var north = site.Max.Y;
        for (var z = south; z < north - 0.01f; z += SegmentLength)
        {
            Segment(sketch, z, MathF.Min(z + SegmentLength, north));
        }

        // The long boxes that carry everything: walls, towpaths and the bed under the water.
        var length = north - south;
        var middle = (south + north) * 0.5f;
        Long(sketch, site.Min.X, WestWallFace, Foot, 0f, middle, length);
        Long(sketch, WestWallFace, WestWaterEdge, Foot, TowpathHeight, middle, length);
        Long(sketch, WestWaterEdge, EastWaterEdge, Foot, BedHeight, middle, length);
        Long(sketch, EastWaterEdge, EastWallFace, Foot, TowpathHeight, middle, length);
        Long(sketch, EastWallFace, site.Max.X, Foot, 0f, middle, length);

        Parapets(sketch, site.Min.X + 0.3f, west: true);
        Parapets(sketch, site.Max.X - 0.3f, west: false);
        foreach (var (east, top) in RampTops)
        {
            var x = east ? EastWallFace - (RampWidth * 0.5f) : WestWallFace + (RampWidth * 0.5f);
            Ramps.Build(sketch, new Vector3(x, 0f, top), -Vector3.UnitZ, -TowpathHeight, RampLength, RampWidth, RampLanding, PlaceColors.Stone);
        }

        return sketch.Finish();
    }

    /// <summary>One stretch's faces: wall courses, quay edges, water with ripples, mooring rings.</summary>
    private static void Segment(PlaceSketch sketch, float from, float to)
    {
        var length = to - from;
        var middle = (from + to) * 0.5f;
        sketch.Box(new Vector3((WestWaterEdge + EastWaterEdge) * 0.5f, WaterHeight - 0.05f, middle), new Vector3(EastWaterEdge - WestWaterEdge, 0.1f, length), PlaceColors.Water);
        for (var ripple = 0; ripple < 3; ripple++)
        {
            var x = WestWaterEdge + 3f + (ripple * 5f) + (from % 7f * 0.3f);
            sketch.Box(new Vector3(x, WaterHeight + 0.01f, middle + (ripple * 4f) - 4f), new Vector3(0.5f, 0.02f, length * 0.6f), PlaceColors.WaterLight);
        }

        foreach (var (face, sign) in new[] { (WestWallFace, 1f), (EastWallFace, -1f) })
        {
            // Darker courses of stone and a band of weed where the water once stood higher.
            for (var course = TowpathHeight + 0.9f; course < -0.2f; course += 0.9f)
            {
                sketch.Box(new Vector3(face + (sign * 0.02f), course, middle), new Vector3(0.06f, 0.08f, length), PlaceColors.StoneDark);
            }

            sketch.Box(new Vector3(face + (sign * 0.03f), TowpathHeight + 0.25f, middle), new Vector3(0.08f, 0.5f, length), new Color(0.34f, 0.40f, 0.30f));
            var edge = face == WestWallFace ? WestWaterEdge + 0.3f : EastWaterEdge - 0.3f;
            sketch.Box(new Vector3(edge, TowpathHeight + 0.03f, middle), new Vector3(0.6f, 0.08f, length), PlaceColors.StoneDark);
            sketch.Box(new Vector3((face + edge) * 0.5f, TowpathHeight + 0.01f, middle), new Vector3(MathF.Abs(edge - face) - 0.6f, 0.02f, length), PlaceColors.PavingDark);
            StreetProps.Bollard(sketch, new Vector3(edge - (sign * 0.2f), TowpathHeight, middle), PlaceColors.MetalDark);
        }
    }

    /// <summary>A solid strip of the channel between two x, from the foot up to <paramref name="top"/>.</summary>
    private static void Long(PlaceSketch sketch, float west, float east, float bottom, float top, float middle, float length)
    {
        var centre = new Vector3((west + east) * 0.5f, (bottom + top) * 0.5f, middle);
        var size = new Vector3(east - west, top - bottom, length);
        sketch.Box(centre, size, top >= 0f ? PlaceColors.Stone : PlaceColors.Concrete);
        sketch.Collider(centre, size);
    }

    /// <summary>The wall's cap, broken where a ramp's landing meets the street and where the bridge's deck runs.</summary>
    private static void Parapets(PlaceSketch sketch, float x, bool west)
    {
        var gaps = RampTops.Where(ramp => ramp.East != west).Select(ramp => (From: ramp.Top, To: ramp.Top + RampLanding))
            .Append((From: CityMap.Bridge.Min.Y, To: CityMap.Bridge.Max.Y))
            .OrderBy(gap => gap.From);
        var start = CityMap.River.Min.Y;
        foreach (var (from, to) in gaps)
        {
            Parapet(sketch, x, start, from);
            start = to;
        }

        Parapet(sketch, x, start, CityMap.River.Max.Y);
    }

    private static void Parapet(PlaceSketch sketch, float x, float from, float to)
    {
        var centre = new Vector3(x, ParapetHeight * 0.5f, (from + to) * 0.5f);
        var size = new Vector3(0.6f, ParapetHeight, to - from);
        sketch.Solid(centre, size, PlaceColors.Stone * 1.05f);
        sketch.Box(centre + new Vector3(0f, ParapetHeight * 0.5f, 0f), new Vector3(0.8f, 0.08f, to - from), PlaceColors.StoneDark);
    }
}
