using System.Numerics;

namespace Ironwatch.Content.Robot;

/// <summary>Which material of a skin a part wears: the slots of the robot's material sets, in their order.</summary>
public enum RobotPaint
{
    Hull = 0,
    Trim = 1,
    Joints = 2,
    Visor = 3,
}

/// <summary>
/// One rigid part of the mech: its parent, where its joint sits in the parent, and the block that is drawn for it
/// (centre relative to the joint, size). The clips rotate parts about their joints.
/// </summary>
public sealed record RobotPart(string Name, string? Parent, Vector3 Joint, Vector3 BlockCentre, Vector3 BlockSize, RobotPaint Paint);
