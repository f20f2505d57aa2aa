namespace Ironwatch.Game.Enemies;

/// <summary>The states of an enemy on the game's own state machine; the numbers are stored in scene data.</summary>
#pragma warning disable CA1707, IDE1006 // The names are the scene data's own.
public enum State
{
    idle = 0,
    walk = 1,
    run = 2,
    attack = 3,
    alert = 4,
    hit = 5,
    death = 6,
}
#pragma warning restore CA1707, IDE1006
