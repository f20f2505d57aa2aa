namespace Ironwatch.Content.City.Layout;

/// <summary>Which sides of a piece of land face a road.</summary>
[Flags]
public enum RoadSides
{
    None = 0,
    West = 1,
    South = 2,
    East = 4,
    North = 8,
}

/// <summary>Land between the roads outside every kept site: a raised pavement with buildings set back from the roads it faces.</summary>
public sealed record LandPiece(Patch Area, RoadSides Roads);
