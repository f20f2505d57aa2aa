namespace Ironwatch.Content.Soldier;

/// <summary>Adds to a soldier being built the object pools and the weapon effects: impacts, marks, tracers, shells and grenades.</summary>
internal static class SoldierShotEffects
{
    public static void Build(BuiltSoldier soldier)
    {
    }
}
