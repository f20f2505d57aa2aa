namespace Ironwatch.Game.State;

/// <summary>The physics layers the game's code and templates share, and the masks built from them.</summary>
public static class GameLayers
{
    /// <summary>Spent shells and other small debris: no ray sees them, the robot never touches them.</summary>
    public const int Debris = 2;

    /// <summary>The robot's own colliders: its capsule, leg collider and strike colliders.</summary>
    public const int Robot = 8;

    /// <summary>The enemies' layer.</summary>
    public const int Enemies = 13;

    /// <summary>The solid bodies of enemies on foot: they rest on the street, the robot walks through them.</summary>
    public const int EnemyBodies = 14;

    /// <summary>What the robot walks on and its camera keeps out of: everything but the robot, its debris and the enemies.</summary>
    public const int RobotEnvironment = ~((1 << Robot) | (1 << Debris) | (1 << Enemies));

    /// <summary>What the guns' lines of fire and their aim can rest on: everything but the robot and its debris.</summary>
    public const int LineOfFire = ~((1 << Robot) | (1 << Debris));
}
