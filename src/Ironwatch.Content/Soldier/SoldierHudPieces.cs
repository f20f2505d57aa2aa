namespace Ironwatch.Content.Soldier;

/// <summary>Adds to a soldier being built the cross-hair, hit marker, pain flash and the soldier's read-outs.</summary>
internal static class SoldierHudPieces
{
    public static void Build(BuiltSoldier soldier)
    {
    }
}
