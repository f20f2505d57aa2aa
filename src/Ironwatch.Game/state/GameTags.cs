namespace Ironwatch.Game.State;

/// <summary>The tags the game's code compares, each defined here once for every subsystem and every template.</summary>
public static class GameTags
{
    /// <summary>The robot's collider, on the object with the hero controller and its extension.</summary>
    public const string Player = "Player";

    /// <summary>Everything the robot's weapons may hit, on every solid part of an enemy.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The robot's strike colliders (fist, foot), counted by an enemy's hit box.</summary>
    public const string Attack = "attack";

    /// <summary>A rocket, which kills an enemy's hit box outright.</summary>
    public const string Fire = "fire";

    /// <summary>A plastic bomb and its blast zone.</summary>
    public const string PlasticBomb = "plasticbomb";

    /// <summary>Traffic that belongs to the robot's side.</summary>
    public const string Robot = "Robot";

    /// <summary>The shoulder launcher, from which a projectile measures the nearest enemy.</summary>
    public const string Launcher = "Launcher";

    /// <summary>Where a rocket goes when no enemy is about.</summary>
    public const string RocketDistraction = "RocketDistraction";

    /// <summary>The point a plastic bomb flies to.</summary>
    public const string Target = "Target";

    /// <summary>A rescue's arrival.</summary>
    public const string Helibike = "helibike";
}
