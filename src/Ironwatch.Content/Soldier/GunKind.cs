namespace Ironwatch.Content.Soldier;

/// <summary>The soldier's weapons, in selection order.</summary>
public enum GunKind
{
    Pistol,
    Rifle,
    Shotgun,
    Grenade,
}
