using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The furniture of an office floor: desks, lockers, filing cabinets, benches, a water cooler and the light panels
/// of the ceiling. Each solid piece is one box that collides on the sketch's current layer, so a person on foot can
/// crouch behind it and a shot stops on it.
/// </summary>
internal static class StationFurniture
{
    public const float DeskHeight = 0.76f;

    private static readonly Color Steel = new(0.46f, 0.52f, 0.56f);
    private static readonly Color LockerGreen = new(0.34f, 0.46f, 0.40f);
    private static readonly Color Paper = new(0.95f, 0.94f, 0.88f);
    private static readonly Color CoolerBlue = new(0.55f, 0.75f, 0.95f);
    private static readonly Color Panel = new(0.98f, 0.98f, 0.94f);

    /// <summary>A desk whose long side runs along x, with a screen and papers, and a chair on its <paramref name="chairSide"/> (z: -1 or 1).</summary>
    public static void Desk(PlaceSketch sketch, Vector3 foot, float chairSide)
    {
        sketch.SolidBlock(foot, new Vector3(1.6f, DeskHeight, 0.9f), PlaceColors.Wood);
        sketch.Box(foot + new Vector3(-0.3f, DeskHeight + 0.22f, -0.2f * chairSide), new Vector3(0.5f, 0.36f, 0.05f), PlaceColors.MetalDark);
        sketch.Box(foot + new Vector3(0.4f, DeskHeight + 0.01f, 0.1f * chairSide), new Vector3(0.3f, 0.02f, 0.4f), Paper);
        var chair = foot + new Vector3(0f, 0f, 0.75f * chairSide);
        sketch.Block(chair, new Vector3(0.5f, 0.45f, 0.5f), PlaceColors.MetalDark);
        sketch.Block(chair + new Vector3(0f, 0.45f, 0.22f * chairSide), new Vector3(0.5f, 0.5f, 0.07f), PlaceColors.MetalDark);
    }

    /// <summary>A row of <paramref name="count"/> tall lockers standing on <paramref name="start"/>, running along <paramref name="along"/> (unit x or z), doors toward <paramref name="facing"/>.</summary>
    public static void Lockers(PlaceSketch sketch, Vector3 start, Vector3 along, Vector3 facing, int count)
    {
        const float Width = 0.5f;
        const float Height = 1.9f;
        var length = count * Width;
        var size = (Vector3.Abs(along) * length) + (Vector3.Abs(facing) * 0.5f) + new Vector3(0f, Height, 0f);
        sketch.SolidBlock(start + (along * (length * 0.5f)), size, LockerGreen);
        for (var i = 0; i < count; i++)
        {
            var door = start + (along * ((i + 0.5f) * Width)) + (facing * 0.26f);
            sketch.Box(door + new Vector3(0f, 1.55f, 0f), (Vector3.Abs(along) * 0.3f) + (Vector3.Abs(facing) * 0.02f) + new Vector3(0f, 0.06f, 0f), PlaceColors.MetalDark);
            sketch.Box(door + new Vector3(0f, 0.95f, 0f), (Vector3.Abs(along) * 0.03f) + (Vector3.Abs(facing) * 0.03f) + new Vector3(0f, 1.7f, 0f), PlaceColors.MetalDark);
        }
    }

    /// <summary>A grey four-drawer filing cabinet, its drawers toward <paramref name="facing"/>.</summary>
    public static void FilingCabinet(PlaceSketch sketch, Vector3 foot, Vector3 facing)
    {
        sketch.SolidBlock(foot, new Vector3(0.5f, 1.3f, 0.5f), Steel);
        for (var drawer = 0; drawer < 4; drawer++)
        {
            sketch.Box(foot + (facing * 0.26f) + new Vector3(0f, 0.18f + (drawer * 0.31f), 0f), (Vector3.Abs(Vector3.Cross(Vector3.UnitY, facing)) * 0.16f) + (Vector3.Abs(facing) * 0.03f) + new Vector3(0f, 0.04f, 0f), PlaceColors.MetalDark);
        }
    }

    /// <summary>A water cooler: a white stand with a blue bottle upside down on top.</summary>
    public static void WaterCooler(PlaceSketch sketch, Vector3 foot)
    {
        sketch.SolidBlock(foot, new Vector3(0.4f, 1.0f, 0.4f), PlaceColors.White);
        sketch.Cylinder(foot + new Vector3(0f, 1.0f, 0f), 0.16f, 0.45f, CoolerBlue);
    }

    /// <summary>A bench facing <paramref name="facing"/>, solid to sit or hide behind.</summary>
    public static void Bench(PlaceSketch sketch, Vector3 foot, Vector3 facing)
    {
        StreetProps.Bench(sketch, foot, facing);
        var side = Vector3.Cross(Vector3.UnitY, facing);
        sketch.Collider(foot + new Vector3(0f, 0.5f, 0f), (Vector3.Abs(side) * 2f) + (Vector3.Abs(facing) * 0.6f) + new Vector3(0f, 1f, 0f));
    }

    /// <summary>A light panel set in a ceiling <paramref name="ceiling"/> high, and the light it gives.</summary>
    public static void CeilingPanel(PlaceSketch sketch, Vector3 under, float ceiling)
    {
        sketch.Box(new Vector3(under.X, ceiling - 0.12f, under.Z), new Vector3(1.2f, 0.06f, 0.5f), Panel);
        // Hung a little low, so the ceiling round the panel catches the light too.
        sketch.CeilingLight(new Vector3(under.X, ceiling - 0.7f, under.Z));
    }
}
