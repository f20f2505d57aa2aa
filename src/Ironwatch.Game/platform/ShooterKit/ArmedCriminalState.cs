namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>What an armed criminal is doing.</summary>
public enum ArmedCriminalState
{
    /// <summary>Walking its patrol, or standing where it was put when it has none.</summary>
    Patrol,

    /// <summary>Facing the player, aiming, and firing once the aim is steady.</summary>
    Engage,

    /// <summary>Running for cover, or away, from a player who came down too close.</summary>
    Flee,

    Dead,
}
