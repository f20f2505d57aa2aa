namespace Ironwatch.Game.Level;

/// <summary>The level kinds as they travel on <see cref="LevelHandler.SetLevelType"/>.</summary>
public static class LevelKind
{
    public const int Shooting = 1;
    public const int Rescue = 2;
    public const int Dual = 3;
}
