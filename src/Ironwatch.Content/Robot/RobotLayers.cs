using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>Layers the robot's content uses, and the masks its probes and guns see through.</summary>
public static class RobotLayers
{
    /// <summary>The robot's own colliders: its capsule, leg collider and strike colliders.</summary>
    public const int Robot = 8;

    /// <summary>Spent shells and other small debris: no ray sees them, the robot never touches them.</summary>
    public const int Debris = 2;

    /// <summary>The enemies' layer.</summary>
    public const int Enemies = 13;

    /// <summary>What the robot walks on and the camera keeps out of: everything but the robot, its debris and the enemies.</summary>
    public const int Environment = ~((1 << Robot) | (1 << Debris) | (1 << Enemies));

    /// <summary>What the guns' lines of fire can rest on: everything but the robot and its debris.</summary>
    public const int LineOfFire = ~((1 << Robot) | (1 << Debris));

    /// <summary>Keeps the robot from tripping over its own shells; safe to call again.</summary>
    public static void Configure() => Physics.IgnoreLayerCollision(Robot, Debris);
}
