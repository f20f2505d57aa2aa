using System.Numerics;

namespace Ironwatch.Content.Robot;

/// <summary>Which colour of a skin a part wears.</summary>
public enum RobotPaint
{
    Armour,
    Frame,
    Trim,
    Glow,
    Metal,
}

/// <summary>
/// One rigid part of the mech: its parent, where its joint sits in the parent, and the block that is drawn for it
/// (centre relative to the joint, size). The clips rotate parts about their joints.
/// </summary>
public sealed record RobotPart(string Name, string? Parent, Vector3 Joint, Vector3 BlockCentre, Vector3 BlockSize, RobotPaint Paint);
