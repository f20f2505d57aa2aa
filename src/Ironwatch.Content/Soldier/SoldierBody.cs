namespace Ironwatch.Content.Soldier;

/// <summary>Adds to a soldier being built the soldier's visible body with its clips.</summary>
internal static class SoldierBody
{
    public static void Build(BuiltSoldier soldier)
    {
    }
}
