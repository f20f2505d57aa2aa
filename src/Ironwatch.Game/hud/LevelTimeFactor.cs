namespace Ironwatch.Game.Hud;

/// <summary>How fast each story level's timer drains, against the same base rate: later levels give more time.</summary>
public static class LevelTimeFactor
{
    /// <returns>The factor of level 1 to 18; 0 for other numbers, whose levels run no timer.</returns>
    public static float For(int level) => level switch
    {
        1 or 2 or 4 => 2.0f,
        3 or >= 5 and <= 10 => 1.9f,
        >= 11 and <= 18 => 0.87f,
        _ => 0f,
    };
}
