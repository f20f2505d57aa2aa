namespace Ironwatch.Content.Soldier;

/// <summary>Adds to a soldier being built the three guns on the weapon holder, with their models, sounds, muzzle flashes and clips.</summary>
internal static class SoldierGuns
{
    public static void Build(BuiltSoldier soldier)
    {
    }
}
