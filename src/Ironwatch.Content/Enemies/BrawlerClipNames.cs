namespace Ironwatch.Content.Enemies;

/// <summary>
/// The brawler's clip names, numbered after their kind as the enemy's clip choice expects, plus the bare names
/// its hit box and its stand-down use ("hit", "attack", "idle").
/// </summary>
public static class BrawlerClipNames
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Attack = "attack";
    public const string Hit = "hit";

    public const int IdleCount = 3;
    public const int WalkCount = 2;
    public const int RunCount = 2;
    public const int AttackCount = 2;
    public const int HitCount = 2;

    /// <summary>The moments in the punch and the kick when the blow lands.</summary>
    public const float PunchLands = 0.3f;
    public const float KickLands = 0.45f;
}
