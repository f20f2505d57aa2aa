namespace Ironwatch.Game.Enemies;

/// <summary>The tags the enemies' zones and hit boxes compare.</summary>
public static class ZoneTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Attack = "attack";
    public const string Fire = "fire";
    public const string PlasticBomb = "plasticbomb";

    /// <summary>The enemies' layer.</summary>
    public const int EnemyLayer = 13;
}
