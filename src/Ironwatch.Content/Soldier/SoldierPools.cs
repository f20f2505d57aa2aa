namespace Ironwatch.Content.Soldier;

/// <summary>The soldier's object pools by index; 0 means none, so a weapon with pool 0 fires rays.</summary>
public static class SoldierPools
{
    public const int None = 0;
    public const int Tracer = 1;
    public const int Shell = 2;
    public const int Grenade = 3;
    public const int BulletMark = 4;
    public const int Impact = 5;
    public const int FleshImpact = 6;
    public const int Blast = 7;
}
