using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The weapon selector on the weapon holder: keeps one weapon active at a time, switches on the input's weapon
/// choices, and throws the grenade on the grenade control.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class PlayerWeapons : Behaviour
{
    /// <summary>The weapons in selection order: gun numbers 0, 1 and 2 choose the first three.</summary>
    public WeaponBehavior[] weaponOrder = [];

    /// <summary>Index into <see cref="weaponOrder"/> of the active weapon.</summary>
    public int currentWeapon;

    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>A switch is under way (the old weapon going down, the new one coming up).</summary>
    public bool switching;

    /// <summary>Index into <see cref="weaponOrder"/> of the grenade, -1 without one.</summary>
    public int grenadeWeapon = -1;

    public bool offhandThrowActive;
    public bool pullGrenadeState;
    public bool grenadeThrownState;
    public bool displayingGrenade;

    /// <summary>Tint of the muzzle flash under water.</summary>
    public Color waterMuzzleFlashColor = new(0.4f, 0.6f, 0.8f, 1f);
}
#pragma warning restore CA2211
