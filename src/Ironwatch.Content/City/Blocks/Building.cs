using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Blocks;

/// <summary>
/// One building of a block: its footprint on the pavement, its storeys above the shop floor, its colours, and the
/// sides that face a street, which get the shop fronts and the finer window work.
/// </summary>
internal sealed record Building(Patch Footprint, int Storeys, Color Facade, Color Awning, RoadSides Fronts, int Seed)
{
    public const float ShopFloor = 4.5f;
    public const float StoreyHeight = 3.3f;

    /// <summary>Height of the roof's surface above the pavement.</summary>
    public float Height => ShopFloor + (Storeys * StoreyHeight) + 0.4f;

    /// <summary>The solid the robot bumps into and lands on.</summary>
    public (Vector3 Centre, Vector3 Size) Solid(float foot) =>
        (new Vector3(Footprint.Centre.X, foot + (Height / 2f), Footprint.Centre.Y), new Vector3(Footprint.Size.X, Height, Footprint.Size.Y));
}
