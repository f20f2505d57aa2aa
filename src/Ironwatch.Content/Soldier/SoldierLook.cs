namespace Ironwatch.Content.Soldier;

/// <summary>Adds to a soldier being built the look pivot, the touch look and the cross-hair ray.</summary>
internal static class SoldierLook
{
    public static void Build(BuiltSoldier soldier)
    {
    }
}
