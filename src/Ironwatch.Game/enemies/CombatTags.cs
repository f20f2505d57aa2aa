namespace Ironwatch.Game.Enemies;

/// <summary>The tags (and the layer) that the enemies' zones, hit boxes and triggers compare.</summary>
public static class CombatTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Attack = "attack";
    public const string Fire = "fire";
    public const string PlasticBomb = "plasticbomb";

    /// <summary>The enemies' layer.</summary>
    public const int EnemyLayer = 13;
}
